using System.Diagnostics;
using Campus.Bench.LateCampus;
using Campus.Bench.ShippedCampus;
using Campus.Engine.Host;
using Campus.Engine.Resources;
using Campus.Game;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
using Campus.Testing;
using QZ.Data;

namespace Campus.Bench.WholeGame;

/// <summary>
/// The late-game map 1 (every building, room and item at its top level, every position staffed, every bed taken)
/// living one game day headless at the app's fixed step with every system of the game running: how many times real
/// time it runs, beside the aim of 500.
/// </summary>
public sealed class GameDayBench : IBench
{
    private const float Step = 1f / 60f;
    private const double Aim = 500.0;

    public string Name => "game-day";

    public string Description => "the built-and-staffed map 1 for one game day headless at 1/60 s, every system running: game time per wall second (aim 500x), frame, memory";

    public void Run(BenchReport report)
    {
        var late = LateCampusSave.Produce();
        report.Note($"late-game save: {late.Students} students on {late.Beds} beds, {late.Staff} staff");
        var data = Directory.CreateTempSubdirectory("campus-bench-game-day-").FullName;
        try
        {
            using var app = ShippedCampusBench.CreateGame(data, late.Save, headless: true);
            var runtime = app.Runtime;
            var host = new HeadlessHost(runtime, Step);
            SceneFiles.RegisterBuildList(runtime, runtime.RequireService<ResourceStore>());
            runtime.Scenes.LoadScene(0);
            host.Until("the loading screen goes", () => runtime.Scenes.FindObjectOfType<LoadCtrl>() is null, 60 * 60);

            var dayFrames = (int)(TimeManager.GetRealTimeByGameHour(24f) / Step);

            // A warm-up hour pays for the runtime's tiered compilation; the day after it shows the steady state.
            ShippedCampusBench.Day(host, dayFrames / 24);
            var allocated = GC.GetTotalAllocatedBytes();
            var wall = ShippedCampusBench.Day(host, dayFrames);
            var ratio = dayFrames * Step / wall;
            report.Figure("game day wall time", wall, "s");
            report.Figure("game time / wall time", ratio, "x");
            report.Figure("share of the 500x aim reached", ratio / Aim * 100.0, "%");
            report.Figure("frame", wall * 1000.0 / dayFrames, "ms");
            report.Figure("allocated per frame", (double)(GC.GetTotalAllocatedBytes() - allocated) / dayFrames, "bytes");
            report.Figure("characters at the end", WholeGameCounts.Characters());
            report.Figure("peak working set", Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), "MB");
        }
        finally
        {
            SingletonRegistry.ResetAll();
            EventManager.RemoveAllListeners();
            Directory.Delete(data, recursive: true);
        }
    }
}
