using System.Diagnostics;
using Campus.Engine.Host;
using Campus.Game.Characters.Spawning;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Tutorial;
using Campus.Game.World;

namespace Campus.Bench.ShippedCampus;

/// <summary>
/// Notes, in game time and wall time from the moment the loader lets the map scene activate, when each ready flag and
/// the spawner turned ready, and the two steps the spawner waits on (the tutorial start and the offline check): what
/// holds the loading screen once the scene is in.
/// </summary>
internal sealed class ReadinessProbe : IEngineSystem
{
    private readonly Stopwatch _wall = new();
    private double _activated = -1;
    private readonly Dictionary<string, (double Game, double Wall, long Frames)> _ready = [];
    private long _frame0;

    public SystemPhase Phase => SystemPhase.LateUpdate;

    public int Order => 0;

    public IReadOnlyDictionary<string, (double Game, double Wall, long Frames)> Ready => _ready;

    public void Step(Runtime runtime)
    {
        var now = runtime.Time.RealTimeAsDouble;
        if (_activated < 0)
        {
            if (runtime.Scenes.FindObjectOfType<LoadCtrl>()?.CurrentLoad is { AllowSceneActivation: true })
            {
                _activated = now;
                _frame0 = runtime.Time.FrameCount;
                _wall.Start();
            }

            return;
        }

        if (GameService.Of<LoadFlags>() is { } flags)
        {
            for (var i = 0; i < flags.Count; i++)
            {
                Note(flags.NameOf(i), flags.IsReady(i), runtime, now);
            }
        }

        Note("Tutorial start", GuideManager.IsStart, runtime, now);
        Note("Offline check", TimeManager.IsCheckedOffline, runtime, now);
        Note("Spawner", Spawner.IsInit, runtime, now);
    }

    public void Print(BenchReport report)
    {
        foreach (var (name, (game, wall, frames)) in _ready.OrderBy(static kv => kv.Value.Game))
        {
            report.Figure($"  {name} ready after the scene activation (game time, wall, frames)", game, $"s, {wall:0.000} s wall, {frames} frames");
        }
    }

    private void Note(string name, bool ready, Runtime runtime, double now)
    {
        if (ready && !_ready.ContainsKey(name))
        {
            _ready[name] = (now - _activated, _wall.Elapsed.TotalSeconds, runtime.Time.FrameCount - _frame0);
        }
    }
}
