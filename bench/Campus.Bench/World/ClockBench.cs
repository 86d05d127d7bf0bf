using Campus.Engine.Host;
using Campus.Engine.Scenes;
using Campus.Game;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Tutorial;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Bench.World;

/// <summary>
/// The campus clock over the shipped tables and initial save: a map frame within the hour, and an hour change
/// with its save, income and doors.
/// </summary>
public sealed class ClockBench : IBench
{
    private const int Frames = 20_000;
    private const int HourChanges = 200;

    public string Name => "world-clock";

    public string Description => "game clock frame step and hour change on the shipped content";

    public void Run(BenchReport report)
    {
        // The first run only warms the code up.
        FrameCost(new BenchReport(Name, TextWriter.Null), "warm-up");
        var frame = FrameCost(report, "map frame with the clock running");

        using var app = NewGame();
        var clock = TimeManager.GetInstance();
        var ns = BenchTiming.Measure(report, "hour change (save, income, doors)", HourChanges, () =>
        {
            clock.minute = 59;
            clock.timer = 0.49f;
            app.Runtime.Tick(1f / 60f);
        });
        report.Figure("hour change / map frame", ns / frame, "x");
        SingletonRegistry.ResetAll();
    }

    private static double FrameCost(BenchReport report, string name)
    {
        using var app = NewGame();
        var host = new HeadlessHost(app.Runtime);
        var clock = TimeManager.GetInstance();
        var ns = BenchTiming.Measure(report, name, Frames, () =>
        {
            // Kept within the hour: the hour change is measured on its own.
            if (clock.minute >= 58)
            {
                clock.minute = 0;
            }

            host.Frame();
        });
        SingletonRegistry.ResetAll();
        return ns;
    }

    private static GameApp NewGame()
    {
        SingletonRegistry.ResetAll();
        var app = GameApp.Create(new RuntimeOptions { AssetsRoot = BenchTiming.AssetsFolder() });
        GameServices.Register(app.Runtime);
        _ = GameConfigManager.instance;
        _ = GameDataManager.instance;
        AudioManager.GetInstance();
        EffectManager.GetInstance();
        GuideManager.GetInstance();
        _ = new GameObject(app.Runtime, "Environment");
        new GameObject(app.Runtime, "GameManager").AddComponent<GameManager>();
        TimeManager.GetInstance().SetHourAndMinute(10, 0);

        return app;
    }
}
