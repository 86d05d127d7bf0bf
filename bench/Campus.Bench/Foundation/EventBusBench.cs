/*
 * Measures single event bus and uid operations in tight loops, in nanoseconds and bytes per call.
 * Run prepares an empty, a busy and a crowded channel and passes one small step for each case to
 * Measure, which warms up, times and reports it. Listeners and the uid step add into the shared
 * _sink, printed at the end so that the work has a visible result.
 */
using System.Diagnostics;
using Campus.Game.Foundation;

namespace Campus.Bench.Foundation;

/// <summary>Broadcasts on the event bus (empty and with listeners), subscription churn, and location-id packing.</summary>
public sealed class EventBusBench : IBench
{
    private const int Broadcasts = 5_000_000;
    private const int Churns = 200_000;
    private const int Listeners = 8;
    private const int CrowdedChannel = 64;

    /// <summary>
    /// Needs to be a long: eight listeners adding i over 5,000,000 broadcasts reach about 1e14, far
    /// past the range of int.
    /// </summary>
    private long _sink;

    public string Name => "event-bus";

    public string Description => $"broadcasts to 0 and {Listeners} listeners, subscribe+release beside {CrowdedChannel} listeners, point uid pack+unpack";

    public void Run(BenchReport report)
    {
        var busy = new FEvent<int, float>();
        for (var i = 0; i < Listeners; i++)
        {
            busy.AddEventHandler(new Listener(this).Hear);
        }

        var empty = new FEvent<int, float>();
        var none = Measure(report, "broadcast, no listener", Broadcasts, i => empty.BroadCastEvent(i, 1f));
        var eight = Measure(report, $"broadcast, {Listeners} listeners", Broadcasts, i => busy.BroadCastEvent(i, 1f));
        // Subtracting the empty broadcast removes the harness and the fixed cost of a call: 19 ns
        // against 3 ns leaves 16 / 8 = 2 ns for a listener.
        report.Figure("per listener call", (eight - none) / Listeners, "ns");

        var crowded = new FEvent();
        for (var i = 0; i < CrowdedChannel; i++)
        {
            crowded.AddEventHandler(new Listener(this).Tick);
        }

        var churner = new Listener(this);
        // Releasing within the step brings the channel back to 64 listeners before the next one.
        // The method group makes a new delegate each time, which is part of the allocated figure.
        Measure(report, $"subscribe+release beside {CrowdedChannel}", Churns, _ => crowded.Subscribe(churner.Tick).Release());

        Measure(report, "point uid pack+unpack", Broadcasts, i =>
        {
            // The mask and remainders bound each part of the uid: i = 300 gives building 44, room
            // numbers 0 and 45, item 45 and point 0.
            var uid = Global.GetPointUid(Global.GetItemUid(Global.GetRoomUid((BuildingID)(i & 0xFF), i % 15, i % 255), i % 255), i % 15);
            _sink += Global.GetRoomIdx(uid);
        });
        report.Note("checksum " + _sink.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // Each step goes through a delegate, so every figure carries the cost of one call of the harness.
    private static double Measure(BenchReport report, string name, int count, Action<int> step)
    {
        for (var i = 0; i < Math.Min(count, 100_000); i++)
        {
            step(i);
        }

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            step(i);
        }

        watch.Stop();
        // Taken before the figures are reported, so the strings built for the report are not
        // counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var ns = watch.Elapsed.TotalNanoseconds / count;
        report.Figure(name, ns, "ns");
        report.Figure(name + " allocated", (double)allocated / count, "bytes");
        return ns;
    }

    private sealed class Listener(EventBusBench owner)
    {
        public void Hear(int value, float scale) => owner._sink += value;

        public void Tick() => owner._sink++;
    }
}
