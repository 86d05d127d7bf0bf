/*
 * Runs the game as a separate process without a window and judges it from outside, by its exit
 * code, its console output and the files it leaves in its data folder. Every test passes its own
 * temporary folder through --data-dir, reads the results once the process has ended, and has the
 * folder removed in Dispose. The runs cover the summary line, the log, the advert and scene
 * switches, and the refusal of bad command lines.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.App.Tests;

public sealed partial class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// Only a path is made here, not the folder. xUnit builds a new instance for each test case, so
    /// theory rows never share saves or logs.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "campus-app-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void Headless_run_of_600_frames_exits_0_with_its_summary_its_preferences_and_its_log()
    {
        var run = AppProcess.Run(["--headless", "--frames", "600", "--data-dir", _data, "--seed", "7"], TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 0, run.ToString());
        var summary = Summary().Match(run.StandardOutput);
        Assert.True(summary.Success, run.ToString());
        Assert.Equal("600", summary.Groups["frames"].Value);
        // Parsed with the invariant culture, since a machine set to a decimal comma would misread
        // "10.00".
        var simulated = double.Parse(summary.Groups["sim"].Value, CultureInfo.InvariantCulture);
        // 600 frames must add up to 10 simulated seconds, a step of 1/60 s per frame, compared at
        // two decimals.
        Assert.Equal(10.0, simulated, 2);

        // Speed is the bench's to measure; the figure is printed for the reader (process start included).
        Console.WriteLine($"Headless run of 600 frames: {run.Wall.TotalSeconds:F2} s wall for {simulated:F2} s simulated");
        Assert.True(File.Exists(Path.Combine(_data, "prefs.json")), run.ToString());
        Assert.Contains("Scene Boot (#0) loaded", File.ReadAllText(Path.Combine(_data, "campus.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_game_reaches_its_campus_without_asking_for_a_service_that_nothing_registered()
    {
        var run = AppProcess.Run(["--headless", "--seconds", "40", "--data-dir", _data, "--seed", "7"], TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(Path.Combine(_data, "campus.log"));
        // Proves that loading got to its end; without it, a run that stalled early would pass the
        // next check merely by logging little.
        Assert.Contains("loading OnProgress End", log, StringComparison.Ordinal);
        Assert.DoesNotContain("is not registered", log, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_warnings_and_errors_and_with_debug_every_line_while_the_log_file_keeps_everything(bool debug)
    {
        string[] args = ["--headless", "--frames", "120", "--data-dir", _data, "--seed", "7", "--lang", "en"];
        var run = AppProcess.Run(debug ? [.. args, "--debug"] : args, TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 0, run.ToString());
        // Works both ways: with --debug an INFO line must reach standard error, without it none
        // may.
        Assert.Equal(debug, run.StandardError.Contains("[INFO ]", StringComparison.Ordinal));
        var file = File.ReadAllText(Path.Combine(_data, "campus.log"));
        Assert.Contains("INFO  Scene Boot (#0) loaded", file, StringComparison.Ordinal);
        Assert.Contains("config init finish", file, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first two expected texts end in a line break, so they match only when nothing follows
    /// the provider's name; a stray ", without network" would fail them.
    /// </summary>
    [Theory]
    [InlineData("", "Rewarded videos come from SimulatedRewardedVideoProvider\n")]
    [InlineData("--instant-ads", "Rewarded videos come from InstantRewardProvider\n")]
    [InlineData("--no-network", "Rewarded videos come from SimulatedRewardedVideoProvider, without network")]
    [InlineData("--instant-ads --no-network", "Rewarded videos come from InstantRewardProvider, without network")]
    public void The_advert_switches_choose_how_rewarded_videos_come(string switches, string logged)
    {
        // The service starts with the first advert offer, when the car or the principal first comes: a player past the
        // guides, for whom they come without waiting for the tutorial.
        var save = Path.Combine(_data, "save", GameDataManager.SaveKey + ".save");
        // The save has to be in place before the process starts, so the test creates the folder
        // itself.
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.WriteAllText(save, ShippedCampus.ReturningPlayerSave(File.ReadAllText(Path.Combine(Repo.Assets, GameDataManager.InitSavePath + ".json"))));
        // Dropping empty entries turns "" into no argument at all rather than an empty one, while
        // "--instant-ads --no-network" becomes two.
        string[] args = ["--headless", "--seconds", "70", "--data-dir", _data, "--seed", "7", .. switches.Split(' ', StringSplitOptions.RemoveEmptyEntries)];
        var run = AppProcess.Run(args, TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 0, run.ToString());
        // Line endings are made uniform so that the expected "\n" also matches a log written with
        // "\r\n".
        var log = File.ReadAllText(Path.Combine(_data, "campus.log")).ReplaceLineEndings("\n");
        Assert.True(log.Contains(logged, StringComparison.Ordinal), $"{switches}: {string.Join(" | ", log.Split('\n').Where(l => l.Contains("Rewarded videos", StringComparison.Ordinal)))}");
    }

    [Theory]
    [InlineData("demo", 0, "Scene Demo (#3) loaded")]
    [InlineData("nowhere", 1, "No scene named 'nowhere' in the build list")]
    public void The_scene_switch_starts_in_the_named_scene_of_the_build_list(string scene, int exitCode, string logged)
    {
        // An unknown scene name exits with 1 and leaves its reason in the log, unlike the
        // malformed command lines below, which exit with 2 and create no data folder.
        var run = AppProcess.Run(["--headless", "--frames", "30", "--scene", scene, "--data-dir", _data], TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == exitCode, run.ToString());
        Assert.Contains(logged, File.ReadAllText(Path.Combine(_data, "campus.log")), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row is one command line, already split into its arguments.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "0")]
    [InlineData("--seconds")]
    [InlineData("--lang", "fr")]
    [InlineData("--seed", "1.5")]
    [InlineData("--scene")]
    [InlineData("--report-url", "http://reports.example/")]
    [InlineData("--report-url", "reports.example")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "   ")]
    public void Unknown_switches_and_bad_values_print_usage_and_exit_2(params string[] args)
    {
        // The valid folder comes last, so a row with a blank --data-dir gives the switch twice and
        // must still be refused. After a bare "--seconds" the next argument is "--data-dir", not a
        // number.
        var run = AppProcess.Run([.. args, "--data-dir", _data], TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("Usage: Campus", run.StandardError, StringComparison.Ordinal);
        Assert.False(Directory.Exists(_data), "a refused command line must not touch the data folder");
    }

    public void Dispose()
    {
        // Refused command lines leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    /// <summary>
    /// Matches a line such as "Headless run: 600 frames, 10.00 s simulated, 1.25 s wall". The
    /// numbers take a decimal point only, so the game must print them independently of the
    /// machine's culture.
    /// </summary>
    [GeneratedRegex(@"Headless run: (?<frames>\d+) frames, (?<sim>[\d.]+) s simulated, (?<wall>[\d.]+) s wall")]
    private static partial Regex Summary();
}
