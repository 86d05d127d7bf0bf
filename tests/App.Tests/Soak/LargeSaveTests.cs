using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Campus.App.Tests.Soak;

/// <summary>
/// Saves swollen with student records the campus has no beds for: the start reads them in one pass, drops them with a
/// line per kind, and takes time that grows with the records, not with their square. Times and memory are printed.
/// </summary>
[Collection(TimedAloneCollection.Name)]
public sealed partial class LargeSaveTests(PlayedGame played, ITestOutputHelper output) : IClassFixture<PlayedGame>, IDisposable
{
    private readonly List<string> _folders = [];

    [Fact]
    public async Task Student_records_past_the_beds_load_in_time_linear_in_their_count_and_are_told_once_per_kind()
    {
        var figures = new Dictionary<int, (double Wall, long Peak, long Bytes)>();
        foreach (var count in (int[])[0, 10_000, 100_000, 1_000_000])
        {
            var data = Keep(played.CopyWith(Swollen(count)));
            var bytes = new FileInfo(Path.Combine(data, PlayedGame.SaveFile)).Length;
            // The better of two runs, below a million, so a moment of load elsewhere on the machine does not decide.
            var (wall, peak, log) = await Measure(data);
            if (count < 1_000_000)
            {
                var again = await Measure(Keep(played.CopyWith(Swollen(count))));
                (wall, peak) = (Math.Min(wall, again.Wall), Math.Max(peak, again.Peak));
            }

            figures[count] = (wall, peak, bytes);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count,9} records, {bytes / 1e6,6:F1} MB save: {wall,6:F2} s wall for 8 s of play, peak {peak / 1e6,6:F0} MB"));
            Assert.Contains("loading OnProgress End", log, StringComparison.Ordinal);
            if (count > 0)
            {
                Assert.Equal(1, RepairLine().Matches(log).Count(m => m.Value.Contains("bed is not on the campus", StringComparison.Ordinal)));
                Assert.Equal(1, RepairLine().Matches(log).Count(m => m.Value.Contains("bed already taken", StringComparison.Ordinal)));
                Assert.Single(Directory.GetFiles(Path.Combine(data, "save"), QZ.Data.GameDataManager.RepairedKeyPrefix + "*"));
                Assert.True(new FileInfo(Path.Combine(data, PlayedGame.SaveFile)).Length < 100_000, "the records that do not fit are still in the save");
            }
        }

        // Time spent on the records, over the empty save: a square would make 100k cost a hundred times 10k.
        var extra10k = Math.Max(figures[10_000].Wall - figures[0].Wall, 0.1);
        var extra100k = figures[100_000].Wall - figures[0].Wall;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"100k over 10k, time on the records: {extra100k / extra10k:F1}x"));
        Assert.True(extra100k < 25 * extra10k, string.Create(CultureInfo.InvariantCulture, $"100k records took {extra100k:F2} s more than none, 10k {extra10k:F2} s: not linear"));
    }

    public void Dispose()
    {
        foreach (var folder in _folders)
        {
            PlayedGame.Remove(folder);
        }
    }

    /// <summary>The played save past its tutorial, map 1 holding the records: a few beds named over and over, the rest nowhere.</summary>
    private byte[] Swollen(int count)
    {
        var root = JsonNode.Parse(played.Save)!.AsObject();
        root["guideStepId"] = 303;
        root["maps"]![0]!["students"] = new JsonArray();
        var text = root.ToJsonString();
        var slot = text.IndexOf("\"students\":[]", StringComparison.Ordinal) + "\"students\":[".Length;
        var records = new StringBuilder(count * 80);
        var random = new Random(7);
        for (var i = 0; i < count; i++)
        {
            var uid = i % 2 == 0 ? 0x2102011 + (i % 8) : random.Next(1, int.MaxValue);
            records.Append(i == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{{\"registerUid\":{uid},\"property\":[100,100,100,100,0],\"sex\":{i % 2}}}");
        }

        return Encoding.UTF8.GetBytes(text.Insert(slot, records.ToString()));
    }

    /// <summary>Runs the app for 8 s of play on the folder: the wall time of its frames, its peak memory and its log.</summary>
    private static async Task<(double Wall, long Peak, string Log)> Measure(string data)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[AppProcess.AppDll, .. PlayedGame.Switches(data, seconds: 8), "--debug"])
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        var peak = 0L;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        while (!process.HasExited)
        {
            try
            {
                process.Refresh();
                peak = Math.Max(peak, process.PeakWorkingSet64);
            }
            catch (InvalidOperationException)
            {
                // It exited between the check and the reading.
            }

            await Task.Delay(20, timeout.Token);
        }

        await process.WaitForExitAsync(timeout.Token);
        var text = await stdout;
        var summary = Summary().Match(text);
        Assert.True(process.ExitCode == 0 && summary.Success, $"exit {process.ExitCode}\n{text}\n{await stderr}");
        return (double.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture), peak, await stderr);
    }

    private string Keep(string folder)
    {
        _folders.Add(folder);
        return folder;
    }

    [GeneratedRegex(@"^\[WARN \] SaveData repaired: .*$", RegexOptions.Multiline)]
    private static partial Regex RepairLine();

    [GeneratedRegex(@"Headless run: \d+ frames, [\d.]+ s simulated, ([\d.]+) s wall")]
    private static partial Regex Summary();
}
