/*
 * Finds the cost of the presentation effects by subtraction: FrameCost times the same frame loop
 * in a fresh game, once idle and once with blinking, green and dusk effects, and Run reports the
 * difference. A third game then times pooled sounds and particles. The managers are reached
 * through a process-wide singleton registry, so it is reset before a game is created and again
 * after its measurements.
 */
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;

namespace Campus.Bench.Presentation;

/// <summary>
/// The presentation managers headless on the shipped tables: a frame with 300 blinking item materials, the green
/// ghost and the dusk shading against a frame without them; a pooled sound prepared, played and stopped; a
/// pooled particle played and collected.
/// </summary>
public sealed class PresentationBench : IBench
{
    private const int Frames = 20_000;
    private const int BlinkingRenderers = 300;
    private const int Plays = 2_000;

    public string Name => "presentation";

    public string Description => $"frame with {BlinkingRenderers} blinking renderers and dusk shading, pooled sound and particle plays";

    public void Run(BenchReport report)
    {
        var idle = FrameCost(report, "frame, effects idle", busy: false);
        var busy = FrameCost(report, $"frame, {BlinkingRenderers} blinking + green + dusk", busy: true);
        // FrameCost returns nanoseconds, hence the division: 50,000 busy less 20,000 idle is
        // reported as 30 µs.
        report.Figure("blink and shading per frame", (busy - idle) / 1000.0, "µs");

        using var app = NewGame();
        var host = new HeadlessHost(app.Runtime);
        var audio = AudioManager.GetInstance();
        var effects = EffectManager.GetInstance();
        var spot = new GameObject(app.Runtime, "Spot").Transform;
        // The sound is stopped in the same step that starts it, so plays do not pile up; the
        // figure includes the cost of one whole frame.
        BenchTiming.Measure(report, "sound prepare+play+stop and a frame, pooled", Plays, () =>
        {
            audio.StopSound(audio.PlaySound(SoundName.ChiFan, spot, true, true));
            host.Frame();
        });
        // One play simulates 0.75 s, or 45 frames at 60 Hz, so a tenth of Plays is used: 200 plays
        // already come to 9,000 frames.
        BenchTiming.Measure(report, "particle play and its 45 frames to collection, pooled", Plays / 10, () =>
        {
            effects.PlayParticle(ParticleName.QieHuan, Vector3.Zero, Vector3.Zero, Vector3.Zero);
            host.RunSeconds(0.75f);
        });
        // Shows whether pooling works: a count near the number of plays would mean that objects
        // were made anew rather than reused.
        report.Figure("particle objects made", effects.Transform.ChildCount);
        SingletonRegistry.ResetAll();
    }

    /// <summary>
    /// Clears the registry first so that the new game does not meet managers of the previous one.
    /// The caller disposes the returned app.
    /// </summary>
    private static GameApp NewGame()
    {
        SingletonRegistry.ResetAll();
        return GameApp.Create(new RuntimeOptions { AssetsRoot = BenchTiming.AssetsFolder() });
    }

    private static double FrameCost(BenchReport report, string name, bool busy)
    {
        using var app = NewGame();
        var rt = app.Runtime;
        var host = new HeadlessHost(rt);
        var clock = new DuskClock();
        // With its own clock registered, the bench decides the hour, and the idle and busy runs
        // differ by what Step is told.
        rt.AddService<IDayClock>(clock);
        var effects = EffectManager.GetInstance();
        if (busy)
        {
            var library = MaterialLibrary.Of(rt);
            for (var i = 0; i < BlinkingRenderers; i++)
            {
                var r = new GameObject(rt, "Item").AddComponent<MeshRenderer>();
                r.SharedMaterials = [library.Get("Wood"), library.Get("Metal")];
                effects.Blink(r.Materials);
            }

            var ghost = new GameObject(rt, "Ghost").AddComponent<MeshRenderer>();
            ghost.SharedMaterial = library.Get("Fabric");
            effects.Green(ghost);
        }

        // The clock steps before the frame, so the first busy frame already runs at hour 18.
        var ns = BenchTiming.Measure(report, name, Frames, () =>
        {
            clock.Step(busy);
            host.Frame();
        });
        SingletonRegistry.ResetAll();
        return ns;
    }

    /// <summary>Hour 18, a game minute every 30 frames as the campus clock runs; stays at noon when idle.</summary>
    private sealed class DuskClock : IDayClock
    {
        private int _frame;

        /// <summary>
        /// An idle run passes false, so the counter stays at 0 and the clock at 12:00.
        /// </summary>
        public void Step(bool running) => _frame += running ? 1 : 0;

        public int GetCurrentHour() => _frame == 0 ? 12 : 18;

        /// <summary>
        /// Integer division holds a minute for 30 frames: frame 29 gives 0, frame 30 gives 1. At
        /// frame 1800 the minute wraps to 0 while the hour stays 18, so a long run remains at dusk.
        /// </summary>
        public int GetCurrentMinute() => (_frame / 30) % 60;
    }
}
