/*
 * Checks the start of the game in a window from outside and inside the process. The loading-screen
 * and held-folder tests launch the app as child processes and judge it by exit code, log text and
 * screenshot, while the map popup test steps a WindowGame in the test's own process. The child
 * runs draw on the display that the collection's fixture provides. Their data folder belongs to
 * one test instance and is deleted once that test ends.
 */
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation;

namespace Campus.App.Tests;

/// <summary>
/// The app started as a player starts it, in the window: the boot scene's loading screen, then the first map.
/// The screenshots stay in the temp folder for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StartWindowTests(WindowDisplay display) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives every test its own folder; the
    /// two runs of the loading-screen test share one.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "campus-start-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_app_shows_the_loading_screen_and_then_the_first_map()
    {
        Assert.False(string.IsNullOrEmpty(display.Display));
        var loaderShot = Repo.Shot("campus-start-loader.png");
        var mapShot = Repo.Shot("campus-start-map.png");

        // The run must end while the loading screen is still up: its start is logged, its
        // destruction is not.
        var early = Run(1.5, loaderShot);
        Assert.Contains("loading OnProgress Start", early, StringComparison.Ordinal);
        Assert.DoesNotContain("loading Destroy", early, StringComparison.Ordinal);

        var full = Run(8, mapShot);
        Assert.Contains("loading Global.IsLoadDone End", full, StringComparison.Ordinal);
        Assert.Contains("loading OnProgress End", full, StringComparison.Ordinal);
        Assert.DoesNotContain("loading stopped", full, StringComparison.Ordinal);

        var loaderColours = WindowShot.Colours(loaderShot, 3);
        var mapColours = WindowShot.Colours(mapShot, 3);
        Assert.True(loaderColours.Count > 20, $"only {loaderColours.Count} colours on the loading screen");
        Assert.True(mapColours.Count > 100, $"only {mapColours.Count} colours: the map looks empty");

        // The loading screen's bar and panels are gone from the map's picture.
        Assert.Contains(0x0E1526, loaderColours);
        Assert.DoesNotContain(0x0E1526, mapColours);
    }

    [Fact]
    public void The_map_switch_popup_shows_the_next_map_over_the_campus()
    {
        var shot = Repo.Shot("campus-start-switch.png");
        using var game = new WindowGame(display, newPlayer: true);
        // The popup is opened only once LoadCtrl is gone, so the picture shows it over the map.
        game.Until("the loading screen goes", () => game.Runtime.Scenes.FindObjectOfType<LoadCtrl>() is null);

        // Asked for as the map popup will.
        var change = ChangeScene.Open(MapID.ChuShi);
        // Runs up to the sixth second of the runtime's clock: at 4.5 s it steps for 1.5 s more,
        // and past 6 s it steps no frame.
        game.For(6f - game.Runtime.Time.RealTime);
        game.Shot(shot);

        Assert.NotNull(change);
        Assert.True(change.GameObject.GetComponent<Popup>()!.IsVisible);
        Assert.Equal("Stonebrook Campus", change.MapName!.Value);
        Assert.True(WindowShot.Colours(shot, 3).Count > 20);
    }

    [Fact]
    public async Task A_second_copy_on_a_held_folder_says_so_in_its_window_and_exits_3()
    {
        Assert.False(string.IsNullOrEmpty(display.Display));
        var shot = Repo.Shot("campus-start-second-copy.png");
        // The name is fixed, so a picture from an earlier run would satisfy the existence check
        // below.
        File.Delete(shot);
        var info = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in (string[])[AppProcess.AppDll, "--headless", "--data-dir", _data, "--lang", "en", "--debug"])
        {
            info.ArgumentList.Add(a);
        }

        using var first = System.Diagnostics.Process.Start(info)!;
        try
        {
            // Drains the redirected output so that a full pipe cannot block the first copy.
            var stdout = first.StandardOutput.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            string? line;
            // Holds back the second copy until the first has loaded its boot scene. A null line
            // means the first copy's error stream closed before that; after 60 seconds the read is
            // cancelled and throws.
            while ((line = await first.StandardError.ReadLineAsync(timeout.Token)) is not null && !line.Contains("Scene Boot (#0) loaded", StringComparison.Ordinal))
            {
            }

            Assert.NotNull(line);
            var second = AppProcess.Run(["--seconds", "3", "--screenshot", shot, "--data-dir", _data, "--lang", "en"], TimeSpan.FromSeconds(90));

            Assert.True(second.ExitCode == 3, second.ToString());
            Assert.Contains("loading stopped: The game is already running with the data folder " + Path.GetFullPath(_data), second.StandardError, StringComparison.Ordinal);
            Assert.True(File.Exists(shot), "no screenshot written\n" + second);
            Assert.False(first.HasExited, "the first copy stopped");
        }
        finally
        {
            // Without a --seconds switch the first copy is ended here, and waiting for its exit
            // keeps it from using the folder while Dispose deletes it.
            first.Kill();
            await first.WaitForExitAsync();
        }
    }

    public void Dispose()
    {
        // The map popup test leaves this folder uncreated, as WindowGame makes its own.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    // One window run for a number of real seconds; the log of the run.
    private string Run(double seconds, string shot)
    {
        File.Delete(shot);
        var run = AppProcess.Run(
            ["--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", _data, "--lang", "en", "--seed", "5"],
            TimeSpan.FromSeconds(90));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), "no screenshot written\n" + run);
        var log = File.ReadAllText(Path.Combine(_data, "campus.log"));
        Assert.Contains("Scene Boot (#0) loaded", log, StringComparison.Ordinal);
        return log;
    }

}
