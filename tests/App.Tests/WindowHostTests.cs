/*
 * Runs the window host for 120 frames on a test display and checks that it returns 0 and leaves a
 * picture with enough distinct colours. One test drives WindowHost inside the test process, where
 * CountingLayer and QuitProbe count the callbacks they receive. The other starts the whole app as
 * a separate process, so it can judge the run only by exit code and screenshot.
 */
using Campus.Demo;
using Campus.Engine.Host;
using Campus.Engine.Raylib;

namespace Campus.App.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowHostTests(WindowDisplay display)
{
    [Fact]
    public void Demo_scene_runs_bounded_and_writes_a_screenshot_that_is_not_blank()
    {
        Assert.False(string.IsNullOrEmpty(display.Display));
        var dir = Directory.CreateTempSubdirectory("campus-window-");
        // Nothing here creates the "shots" folder, so the test also demands that writing the
        // screenshot makes missing folders.
        var shot = Path.Combine(dir.FullName, "shots", "demo.png");
        using var runtime = new Runtime(new RuntimeOptions { Headless = false });
        DemoScene.Build(runtime);
        // The count is read before the using declaration disposes the runtime, so the one quit
        // call has to come from within Run.
        var quit = new Campus.Engine.Scenes.GameObject(runtime, "QuitProbe").AddComponent<QuitProbe>();
        var layer = new CountingLayer();
        var host = new WindowHost(runtime, new WindowHostOptions { Frames = 120, ScreenshotPath = shot, VSync = false });
        host.AddLayer(layer);

        var code = host.Run();

        Assert.Equal(0, code);
        Assert.Equal(120, runtime.Time.FrameCount);
        Assert.Equal((1, 120, 120, 120, 1), (layer.Opened, layer.Polled, layer.Drawn3D, layer.Drawn2D, layer.Closed));
        Assert.Equal(1, quit.Calls);
        Assert.True(File.Exists(shot), "no screenshot written");
        // Samples every 8th pixel of every 8th row; a frame of one flat colour would give a count
        // of 1.
        Assert.True(WindowShot.Colours(shot, 8).Count >= 8, "the screenshot looks blank");
        // Reached only when every assert holds, so a failed run leaves its screenshot on disk to
        // look at.
        dir.Delete(recursive: true);
    }

    [Fact]
    public void The_app_runs_120_frames_in_a_window_and_exits_0_with_a_screenshot()
    {
        var dir = Directory.CreateTempSubdirectory("campus-app-window-");
        var shot = Path.Combine(dir.FullName, "app.png");
        // DISPLAY is passed explicitly so that the child process opens its window on the fixture's
        // display.
        var run = AppProcess.Run(
            ["--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(dir.FullName, "data")],
            TimeSpan.FromSeconds(90),
            new Dictionary<string, string> { ["DISPLAY"] = display.Display });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), run.ToString());
        Assert.True(WindowShot.Colours(shot, 8).Count >= 8, "the screenshot looks blank");
        dir.Delete(recursive: true);
    }

    private sealed class CountingLayer : IWindowLayer
    {
        public int Opened { get; private set; }

        public int Polled { get; private set; }

        public int Drawn3D { get; private set; }

        public int Drawn2D { get; private set; }

        public int Closed { get; private set; }

        public void Open(Runtime runtime) => Opened++;

        public void PollInput(Runtime runtime) => Polled++;

        public void Draw3D(Runtime runtime) => Drawn3D++;

        public void Draw2D(Runtime runtime) => Drawn2D++;

        public void Close(Runtime runtime) => Closed++;
    }

    private sealed class QuitProbe : Campus.Engine.Scenes.Component
    {
        public int Calls { get; private set; }

        protected override void OnApplicationQuit() => Calls++;
    }
}
