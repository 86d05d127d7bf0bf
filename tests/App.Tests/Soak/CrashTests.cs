using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using QZ.Data;

namespace Campus.App.Tests.Soak;

/// <summary>
/// The headless app killed outright (SIGKILL) at random moments while it saves every game hour, and started again on
/// what it left: every start finds a valid save, and no kill costs more than the game hour it was in.
/// </summary>
public sealed partial class CrashTests(PlayedGame played) : IClassFixture<PlayedGame>, IDisposable
{
    private const int Kills = 50;
    private readonly string _data = played.CopyWith(played.Save);

    [Fact]
    public async Task Kills_during_hourly_saves_never_leave_an_unreadable_save_nor_lose_more_than_an_hour()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var random = new Random(2026);
        var before = Read();
        var hours = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            // A game hour (one save) passes about every tenth of a second once the map runs; the kill falls among them.
            var log = await RunAndKill(TimeSpan.FromSeconds(0.05 + (random.NextDouble() * 0.9)), kill);
            Assert.DoesNotContain("could not be read", log, StringComparison.Ordinal);
            Assert.DoesNotContain("Unhandled exception", log, StringComparison.Ordinal);
            var announced = HourLine().Matches(log).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
            hours += announced.Count;

            var after = Read();
            var reached = announced.Count > 0 ? announced[^1] : before.Hour;
            // The save of an hour is written just before the hour is logged: the kill may fall in between.
            Assert.True(after.Hour == reached || after.Hour == (reached + 1) % 24, $"kill {kill}: saved hour {after.Hour}, the run had reached {reached}\n{log}");
            Assert.True(after.Money >= before.Money, $"kill {kill}: money went from {before.Money} to {after.Money}");
            Assert.True(after.Students >= before.Students, $"kill {kill}: students went from {before.Students} to {after.Students}");
            before = after;
        }

        Assert.True(hours >= Kills, $"only {hours} game hours passed over {Kills} runs; the kills did not fall among the saves");
        var last = AppProcess.Run(PlayedGame.Switches(_data, seconds: 40), TimeSpan.FromSeconds(60));
        Assert.True(last.ExitCode == 0, last.ToString());
        Assert.DoesNotContain("could not be read", last.StandardError, StringComparison.Ordinal);
        Assert.True(Read().Money >= before.Money);
    }

    public void Dispose() => PlayedGame.Remove(_data);

    /// <summary>
    /// Runs the app open-ended and kills it <paramref name="after"/> its first hourly save; returns its log up to the kill.
    /// Counting from the first save rather than from the start keeps a slow start on a busy machine from
    /// making every kill fall before any save.
    /// </summary>
    private async Task<string> RunAndKill(TimeSpan after, int kill)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // With --debug the console carries every line, the hour lines followed here included.
        foreach (var a in (string[])[AppProcess.AppDll, "--headless", "--data-dir", _data, "--seed", kill.ToString(CultureInfo.InvariantCulture), "--lang", "en", "--debug"])
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        var log = new StringBuilder();
        var firstHour = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            lock (log)
            {
                log.AppendLine(e.Data);
            }

            if (HourLine().IsMatch(e.Data))
            {
                firstHour.TrySetResult();
            }
        };
        process.BeginErrorReadLine();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (await Task.WhenAny(firstHour.Task, process.WaitForExitAsync(), Task.Delay(TimeSpan.FromSeconds(60))) != firstHour.Task)
        {
            if (!process.HasExited)
            {
                process.Kill();
            }

            Assert.Fail("the open-ended run saved no game hour: " + Snapshot());
        }

        await Task.Delay(after);
        if (process.HasExited)
        {
            Assert.Fail("the open-ended run ended by itself: " + Snapshot());
        }

        // Process.Kill sends SIGKILL: no quit path, no last save.
        process.Kill();
        await process.WaitForExitAsync();
        await stdout;
        return Snapshot();

        string Snapshot()
        {
            lock (log)
            {
                return log.ToString();
            }
        }
    }

    private (float Money, int Students, int Hour) Read()
    {
        var text = File.ReadAllText(Path.Combine(_data, PlayedGame.SaveFile));
        var save = GameDataManager.Deserialize(text, out var error);
        Assert.True(save is not null, "the save left by a kill cannot be read: " + error);
        var map = save.maps.First(m => m.id == 1);
        return (save.money, save.maps.Sum(m => m.students.Count), map.offLineHour);
    }

    [GeneratedRegex(@"当前时间 hour:(\d+)")]
    private static partial Regex HourLine();
}
