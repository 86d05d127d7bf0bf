using System.Diagnostics;
using System.Globalization;
using System.Text;
using QZ.Data;
using Xunit.Abstractions;

namespace Campus.App.Tests.Soak;

/// <summary>
/// Two copies of the game started on one data folder, as a double click or a second terminal does: the second says the
/// game already runs there and exits with its own code, and whichever copy is killed at whatever moment, the save stays
/// whole and never goes back.
/// </summary>
public sealed class TwoCopiesTests(PlayedGame played, ITestOutputHelper output) : IClassFixture<PlayedGame>, IDisposable
{
    private const int AlreadyRunning = 3;
    private const int Kills = 100;
    private readonly string _data = played.CopyWith(played.Save);

    [Fact]
    public async Task A_second_copy_exits_with_its_code_and_the_save_survives_100_kills_of_either()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // One copy plays; the second, headless or not, leaves the folder alone.
        using (var first = Copy.Start(_data, 1))
        {
            await first.FirstHour();
            var saved = File.ReadAllBytes(Path.Combine(_data, PlayedGame.SaveFile));
            var second = AppProcess.Run(PlayedGame.Switches(_data, seconds: 70), TimeSpan.FromSeconds(60));
            Assert.True(second.ExitCode == AlreadyRunning, second.ToString());
            Assert.Contains("Campus is already running with the data folder", second.StandardError, StringComparison.Ordinal);
            Assert.DoesNotContain("Headless run", second.StandardOutput, StringComparison.Ordinal);
            first.Kill();
            Assert.DoesNotContain("already running", first.Log, StringComparison.Ordinal);
            Assert.NotNull(GameDataManager.Deserialize(File.ReadAllText(Path.Combine(_data, PlayedGame.SaveFile)), out _));
            Assert.True(saved.Length > 0);
        }

        var random = new Random(2027);
        var before = Money();
        var (kills, refused, rounds) = (0, 0, 0);
        while (kills < Kills)
        {
            rounds++;
            using var a = Copy.Start(_data, rounds);
            using var b = Copy.Start(_data, rounds + 1000);
            if (rounds % 2 == 0)
            {
                // Killed among the hourly saves of whichever copy plays.
                await Task.WhenAny(a.FirstHour(), b.FirstHour());
                await Task.Delay(TimeSpan.FromSeconds(random.NextDouble() * 0.9));
            }
            else
            {
                // Killed while both start: the lock, the log and the load race each other.
                await Task.Delay(TimeSpan.FromSeconds(random.NextDouble() * 1.2));
            }

            foreach (var copy in random.Next(2) == 0 ? (Copy[])[a, b] : [b, a])
            {
                kills += copy.Kill() ? 1 : 0;
                await Task.Delay(TimeSpan.FromSeconds(random.NextDouble() * 0.03));
            }

            refused += (a.ExitCode == AlreadyRunning ? 1 : 0) + (b.ExitCode == AlreadyRunning ? 1 : 0);
            Assert.True(IsRefusedOrKilled(a) && IsRefusedOrKilled(b), $"round {rounds}: exit codes {a.ExitCode} and {b.ExitCode}\n{a.Log}\n{b.Log}");
            Assert.DoesNotContain("Unhandled exception", a.Log + b.Log, StringComparison.Ordinal);
            var after = Money();
            Assert.True(after >= before, $"round {rounds}: the money went from {before} to {after}");
            before = after;
        }

        output.WriteLine($"{rounds} rounds of two copies, {kills} kills, {refused} copies refused the held folder");
        Assert.True(refused >= rounds / 3, $"only {refused} of {rounds} rounds saw a copy refused");
        var last = AppProcess.Run(PlayedGame.Switches(_data, seconds: 40), TimeSpan.FromSeconds(60));
        Assert.True(last.ExitCode == 0, last.ToString());
        Assert.DoesNotContain("could not be read", last.StandardError, StringComparison.Ordinal);
        Assert.True(Money() >= before);
    }

    public void Dispose() => PlayedGame.Remove(_data);

    // An open-ended copy ends only when it finds the folder held, or when it is killed (SIGKILL: 128 + 9).
    private static bool IsRefusedOrKilled(Copy copy) => copy.ExitCode is AlreadyRunning or 137;

    private float Money()
    {
        var save = GameDataManager.Deserialize(File.ReadAllText(Path.Combine(_data, PlayedGame.SaveFile)), out var error);
        Assert.True(save is not null, "the save left by a kill cannot be read: " + error);
        return save.money;
    }

    /// <summary>One open-ended headless copy of the game, its log gathered as it runs.</summary>
    private sealed class Copy : IDisposable
    {
        private readonly Process _process;
        private readonly StringBuilder _log = new();
        private readonly TaskCompletionSource _firstHour = new(TaskCreationOptions.RunContinuationsAsynchronously);

        private Copy(Process process)
        {
            _process = process;
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is null)
                {
                    return;
                }

                lock (_log)
                {
                    _log.AppendLine(e.Data);
                }

                if (e.Data.Contains("当前时间 hour:", StringComparison.Ordinal))
                {
                    _firstHour.TrySetResult();
                }
            };
            process.OutputDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
        }

        public string Log
        {
            get
            {
                lock (_log)
                {
                    return _log.ToString();
                }
            }
        }

        /// <summary>The exit code, or -1 while it runs.</summary>
        public int ExitCode => _process.HasExited ? _process.ExitCode : -1;

        public static Copy Start(string data, int seed)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in (string[])[AppProcess.AppDll, "--headless", "--data-dir", data, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--lang", "en", "--debug"])
            {
                info.ArgumentList.Add(a);
            }

            return new Copy(Process.Start(info)!);
        }

        /// <summary>Ends when the copy has logged its first game hour (its first save), or has exited, or after a minute.</summary>
        public Task FirstHour() => Task.WhenAny(_firstHour.Task, _process.WaitForExitAsync(), Task.Delay(TimeSpan.FromSeconds(60)));

        /// <summary>SIGKILLs the copy when it still runs: no quit path, no last save. True when it was killed.</summary>
        public bool Kill()
        {
            if (_process.HasExited)
            {
                return false;
            }

            try
            {
                _process.Kill();
            }
            catch (InvalidOperationException)
            {
                return false;
            }

            _process.WaitForExit();
            return true;
        }

        public void Dispose()
        {
            Kill();
            _process.Dispose();
        }
    }
}
