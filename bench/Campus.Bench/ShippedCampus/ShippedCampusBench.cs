using System.Diagnostics;
using Campus.Engine.Host;
using Campus.Engine.Resources;
using Campus.Game;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
using Campus.Testing;
using QZ.Data;

namespace Campus.Bench.ShippedCampus;

/// <summary>
/// The shipped map 1 as the balance run leaves it after five game days (its save is the fixture), booted through the
/// loading screen and living two game days headless at the app's fixed step: start-up, wall time, game/wall ratio, memory.
/// </summary>
public sealed class ShippedCampusBench : IBench
{
    private const float Step = 1f / 60f;

    public string Name => "campus-day";

    public string Description => "the shipped map 1 after five balance-run days, two game days headless at 1/60 s: wall time of each, ratio, peak memory";

    public void Run(BenchReport report)
    {
        var data = Directory.CreateTempSubdirectory("campus-bench-shipped-").FullName;
        try
        {
            using var app = CreateGame(data, FixtureSave(), headless: true);
            var runtime = app.Runtime;
            var host = new HeadlessHost(runtime, Step);
            var watch = Stopwatch.StartNew();
            SceneFiles.RegisterBuildList(runtime, runtime.RequireService<ResourceStore>());
            runtime.Scenes.LoadScene(0);
            var readiness = new ReadinessProbe();
            runtime.AddSystem(readiness);
            host.Until("the loading screen goes", () => runtime.Scenes.FindObjectOfType<LoadCtrl>() is null, 60 * 60);

            watch.Stop();
            report.Figure("boot to map ready (wall)", watch.Elapsed.TotalSeconds, "s");
            report.Figure("boot to map ready (game time, the loader's own waits included)", runtime.Time.RealTimeAsDouble, "s");
            readiness.Print(report);

            var gameSeconds = TimeManager.GetRealTimeByGameHour(24f);
            var dayFrames = (int)(gameSeconds / Step);

            // The first day also pays for the runtime's tiered compilation; the second shows the steady state.
            var first = Day(host, dayFrames);
            report.Figure("first game day wall time (compilation included)", first, "s");
            var allocated = GC.GetTotalAllocatedBytes();
            var wall = Day(host, dayFrames);
            var characters = WholeGame.WholeGameCounts.Characters();
            report.Figure("second game day wall time", wall, "s");
            report.Figure("game time / wall time", gameSeconds / wall, "x");
            report.Figure("frame", wall * 1000.0 / dayFrames, "ms");
            report.Figure("allocated per frame", (double)(GC.GetTotalAllocatedBytes() - allocated) / dayFrames, "bytes");
            report.Figure("peak working set", Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), "MB");
            report.Figure("managed heap after the day", GC.GetTotalMemory(false) / (1024.0 * 1024.0), "MB");
            report.Figure("characters at the end", characters);
            report.Figure("students in the save", GameDataManager.instance.GetMapData()?.students.Count ?? 0);
        }
        finally
        {
            SingletonRegistry.ResetAll();
            EventManager.RemoveAllListeners();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Runs the given number of frames and returns their wall time in seconds.</summary>
    public static double Day(HeadlessHost host, int frames)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            host.Frame();
        }

        return watch.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// A fresh game on the shipped assets with <paramref name="save"/> in the data folder and the game's services
    /// registered, the singletons and listeners of an earlier run in this process cleared first.
    /// </summary>
    public static GameApp CreateGame(string data, string save, bool headless)
    {
        SingletonRegistry.ResetAll();
        EventManager.RemoveAllListeners();
        var app = GameApp.Create(
            new RuntimeOptions { AssetsRoot = AssetsRoot(), DataDirectory = data, Seed = 7, Headless = headless, LogToConsole = false },
            GameComponents.Register);
        app.Saves.Save(GameDataManager.SaveKey, save);
        GameServices.Register(app.Runtime);
        return app;
    }

    /// <summary>The save the balance run left after five game days.</summary>
    public static string FixtureSave() => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ShippedCampus", "campus-after-five-days.save"));

    public static string AssetsRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Campus.slnx")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
