using System.Diagnostics;
using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Raylib.Rendering;
using Campus.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Campus.Engine.Raylib;

/// <summary>Runs a runtime in a native window on the real clock and draws it every frame.</summary>
public sealed class WindowHost(Runtime runtime, WindowHostOptions options)
{
    private readonly SceneRenderer _renderer = new();
    private readonly Stopwatch _clock = new();
    private int _appliedFrameRate = int.MinValue;
    private bool _minimised;
    private bool _focused = true;
    private bool _open;
    private RenderWorld? _world;
    private int _frames;
    private double _last;

    public Runtime Runtime { get; } = runtime;

    public WindowHostOptions Options { get; } = options;

    public List<IWindowLayer> Layers { get; } = [];

    /// <summary>Seconds each frame took, wall time, for the benchmark (filled when <see cref="RecordFrameTimes"/> is set).</summary>
    public List<double> FrameTimes { get; } = [];

    public bool RecordFrameTimes { get; init; }

    /// <summary>Each recorded frame split by pass, beside <see cref="FrameTimes"/>.</summary>
    public List<FramePasses> Passes { get; } = [];

    /// <summary>What the last frame drew (for the benchmarks).</summary>
    public DrawCounts LastDrawCounts =>
        new(_renderer.StaticVertexCount, _renderer.StaticDrawCalls, _renderer.InstanceCount, _renderer.InstancedTriangles, _renderer.CulledCount, _renderer.TinyCount);

    /// <summary>Adds a layer (interface, audio, particles) that the host polls and draws every frame.</summary>
    public void AddLayer(IWindowLayer layer) => Layers.Add(layer);

    /// <summary>Opens the window, runs until it closes (or the bounded run ends), returns the exit code.</summary>
    public int Run()
    {
        if (!Open())
        {
            return 1;
        }

        try
        {
            while (Step())
            {
            }
        }
        finally
        {
            Close();
        }

        return 0;
    }

    /// <summary>
    /// Opens the window and its layers for a caller that steps the frames itself (a test's script between frames);
    /// false, with a log line, when no window could be opened.
    /// </summary>
    public bool Open()
    {
        if (!OpenWindow())
        {
            Runtime.Logger.Error("The window could not be opened (is a display available?).");
            return false;
        }

        Runtime.AddService<IClipboard>(new RaylibClipboard());
        Layers.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        _renderer.Open();
        ForEachLayer(static (l, rt) => l.Open(rt), "Open");
        _world = RenderWorld.Of(Runtime);
        _clock.Start();
        _last = _clock.Elapsed.TotalSeconds;
        _open = true;
        return true;
    }

    /// <summary>Runs and draws one frame; false once the window is closing, the bounded run is over or the game asked to quit.</summary>
    public bool Step()
    {
        if (!_open || RL.WindowShouldClose())
        {
            return false;
        }

        ApplyFrameRate();
        TrackWindowState();
        var now = _clock.Elapsed.TotalSeconds;
        var dt = _frames == 0 ? 1f / 60f : (float)(now - _last);
        _last = now;
        _frames++;
        var lastFrame = IsLastFrame(_frames, now);
        Frame(_world!, dt, lastFrame);
        if (RecordFrameTimes)
        {
            FrameTimes.Add(_clock.Elapsed.TotalSeconds - now);
        }

        return !lastFrame && !Runtime.QuitRequested;
    }

    /// <summary>Runs the quit path once, however the frames ended, then lets the native resources go.</summary>
    public void Close()
    {
        if (!_open)
        {
            return;
        }

        _open = false;
        Runtime.Quit();
        ForEachLayer(static (l, rt) => l.Close(rt), "Close");
        _renderer.Close();
        RL.CloseWindow();
    }

    private bool OpenWindow()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (Options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        RL.SetConfigFlags(flags);
        OpenInShotsFolder();
        if (!RL.IsWindowReady())
        {
            return false;
        }

        RL.SetWindowMinSize(Math.Min(Options.MinWidth, Options.Width), Math.Min(Options.MinHeight, Options.Height));

        // Escape belongs to the game (it closes popups), not to the window.
        RL.SetExitKey(KeyboardKey.Null);
        return true;
    }

    // The window library keeps a picture of the window on every F12 press, in the folder current when the window
    // opened; the game gives that key to its developer panel, so the pictures go to the data folder's "screenshots"
    // instead of the folder the game was started from.
    private void OpenInShotsFolder()
    {
        var started = Environment.CurrentDirectory;
        try
        {
            var shots = Path.Combine(DataFolderStatus.WritableFolder(Runtime) ?? Path.GetTempPath(), "screenshots");
            Directory.CreateDirectory(shots);
            Environment.CurrentDirectory = shots;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Logger.Warning($"No folder for window pictures ({e.Message}); F12 pictures go to {started}");
        }

        try
        {
            RL.InitWindow(Options.Width, Options.Height, Options.Title);
        }
        finally
        {
            Environment.CurrentDirectory = started;
        }
    }

    private bool IsLastFrame(int frames, double now) =>
        (Options.Frames is { } f && frames >= f) || (Options.Seconds is { } s && now >= s);

    private void Frame(RenderWorld world, float dt, bool lastFrame)
    {
        var start = Stopwatch.GetTimestamp();
        ForEachLayer(static (l, rt) => l.PollInput(rt), "PollInput");
        Runtime.Tick(dt);
        var ticked = Stopwatch.GetTimestamp();
        long statics = ticked, moving = ticked, overlay = ticked;
        world.ScreenWidth = RL.GetScreenWidth();
        world.ScreenHeight = RL.GetScreenHeight();
        RL.BeginDrawing();
        var camera = world.WorldCamera;
        RL.ClearBackground(RaylibColors.From(camera?.ClearColor ?? new Campus.Engine.Rendering.Color(0.1f, 0.1f, 0.12f)));
        if (camera is not null)
        {
            CameraPass.Begin(camera);
            statics = _renderer.Draw(world, camera);
            moving = Stopwatch.GetTimestamp();
            CameraPass.BeginImmediate();
            ForEachLayer(static (l, rt) => l.Draw3D(rt), "Draw3D");
            CameraPass.EndImmediate();
            CameraPass.End();
            GlQueue.Flush();
            overlay = Stopwatch.GetTimestamp();
        }

        ForEachLayer(static (l, rt) => l.Draw2D(rt), "Draw2D");
        var drawn = Stopwatch.GetTimestamp();
        // A quit asked for during the frame makes it the last one too, so its picture is kept.
        if ((lastFrame || Runtime.QuitRequested) && Options.ScreenshotPath is { } path)
        {
            Screenshot.Save(path, Runtime.Logger);
        }

        RL.EndDrawing();
        if (RecordFrameTimes)
        {
            var end = Stopwatch.GetTimestamp();
            Passes.Add(new FramePasses(
                FramePasses.Seconds(start, ticked),
                FramePasses.Seconds(ticked, statics),
                FramePasses.Seconds(statics, moving),
                FramePasses.Seconds(moving, overlay),
                FramePasses.Seconds(overlay, drawn),
                FramePasses.Seconds(drawn, end)));
        }
    }

    private void ApplyFrameRate()
    {
        var rate = Runtime.Time.TargetFrameRate;
        if (rate != _appliedFrameRate)
        {
            _appliedFrameRate = rate;
            RL.SetTargetFPS(rate > 0 ? rate : 0);
        }
    }

    private void TrackWindowState()
    {
        var minimised = RL.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            Runtime.SetPaused(minimised);
        }

        var focused = RL.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Runtime.SetFocused(focused);
        }
    }

    private void ForEachLayer(Action<IWindowLayer, Runtime> call, string what)
    {
        foreach (var layer in Layers)
        {
            try
            {
                call(layer, Runtime);
            }
            catch (Exception e)
            {
                Runtime.Logger.Error($"Window layer {layer.GetType().Name} failed in {what}: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
