using System.Diagnostics;
using System.Globalization;
using Campus.Demo;
using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Raylib;
using Campus.Engine.Raylib.Audio;
using Campus.Engine.Raylib.Effects;
using Campus.Engine.Raylib.UI;
using Campus.Engine.Timing;
using Campus.Game;
using Campus.Game.Presentation;
using Campus.Game.Services;

namespace Campus.App;

/// <summary>Starts the game: in a window by default, or headless on the virtual clock with --headless.</summary>
public static class Program
{
    /// <summary>Exit code when the game could not start (no first scene, or the loading screen stopped on a failure).</summary>
    public const int ExitFailed = 1;

    /// <summary>Exit code for a bad command line.</summary>
    public const int ExitUsage = 2;

    /// <summary>Exit code when another copy of the game runs with the same data folder.</summary>
    public const int ExitAlreadyRunning = 3;

    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Campus: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitUsage;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

        var seed = options.Seed ?? (Environment.TickCount & int.MaxValue);
        using var app = GameApp.Create(
            new RuntimeOptions
            {
                WallClock = options.Headless ? new ManualWallClock(DateTime.UtcNow) : new SystemWallClock(),
                Seed = seed,
                DataDirectory = DataFolder.Resolve(options.DataDirectory),
                LanguageOverride = options.Language,
                Headless = options.Headless,
                LogToConsole = true,
                // The console tells what went wrong; the log file keeps the developer's lines too.
                ConsoleLevel = options.Debug ? LogLevel.Info : LogLevel.Warning,
                LogCaptureLimit = 2_000,
            },
            AppComponents.Register);
        app.Runtime.AddService(new ServiceOptions { ReportUrl = options.ReportUrl, Debug = options.Debug, InstantAds = options.InstantAds, NoNetwork = options.NoNetwork });
        GameServices.Register(app.Runtime);
        var inUse = app.DataAccess == DataFolderAccess.InUse;
        if (inUse && options.Headless)
        {
            // The log line went to the console already; the other copy's folder is left as it is.
            return ExitAlreadyRunning;
        }

        using var signals = new QuitSignals(app.Runtime);
        if (!app.Boot(startScene: options.Scene))
        {
            return ExitFailed;
        }

        if (app.FirstScene?.Name == "Demo")
        {
            InterfaceDemo.Build(app.Runtime);
        }

        // In the window a second copy shows why it cannot play on its loading screen until the player closes it.
        var code = options.Headless ? RunHeadless(app.Runtime, options) : RunWindow(app.Runtime, options);
        var stopped = LoadFailure.Stopped(app.Runtime);
        app.Shutdown();
        return inUse ? ExitAlreadyRunning : code == 0 && stopped is not null ? ExitFailed : code;
    }

    private static int RunHeadless(Runtime runtime, AppOptions options)
    {
        var host = new HeadlessHost(runtime);
        var frames = 0L;
        var wall = Stopwatch.StartNew();
        while (!runtime.QuitRequested
            && (options.Frames is null || frames < options.Frames)
            && (options.Seconds is null || runtime.Time.RealTimeAsDouble < options.Seconds - 1e-9))
        {
            host.Frame();
            frames++;
        }

        wall.Stop();
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"Headless run: {frames} frames, {runtime.Time.RealTimeAsDouble:F2} s simulated, {wall.Elapsed.TotalSeconds:F3} s wall"));
        return 0;
    }

    private static int RunWindow(Runtime runtime, AppOptions options)
    {
        var host = new WindowHost(runtime, new WindowHostOptions
        {
            Frames = options.Frames,
            Seconds = options.Seconds,
            ScreenshotPath = options.ScreenshotPath,
        });
        host.AddLayer(new AudioLayer());
        host.AddLayer(new ParticleLayer());
        host.AddLayer(new InterfaceLayer());
        return host.Run();
    }
}
