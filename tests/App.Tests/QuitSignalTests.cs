/*
 * Starts the app as a separate headless process, waits until its error output reports a load,
 * sends it SIGTERM and checks that it leaves in an orderly way. The proof is threefold: exit code
 * 0, the run summary on standard output and the quit line in the log inside the data folder. One
 * 60-second token limits the waits for the load line, the kill command and the exit.
 */
using System.Diagnostics;

namespace Campus.App.Tests;

public sealed class QuitSignalTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "campus-app-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task Sigterm_ends_an_open_ended_headless_run_through_the_quit_path()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // With --debug the console carries every line, the scene-loaded line waited for here included.
        foreach (var a in (string[])[AppProcess.AppDll, "--headless", "--data-dir", _data, "--debug"])
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        // Reading starts before the wait so that a full output pipe cannot block the child.
        var stdout = process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        string? line;
        // Ends on the first line with "loaded", or on null when the stream closes early, which the
        // next assertion reports.
        while ((line = await process.StandardError.ReadLineAsync(timeout.Token)) is not null && !line.Contains("loaded", StringComparison.Ordinal))
        {
        }

        Assert.NotNull(line);
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            await kill.WaitForExitAsync(timeout.Token);
        }

        // Goes on draining the error stream during shutdown; its text becomes the failure message.
        var rest = process.StandardError.ReadToEndAsync(timeout.Token);
        await process.WaitForExitAsync(timeout.Token);
        Assert.True(process.ExitCode == 0, await rest);
        Assert.Contains("Headless run:", await stdout, StringComparison.Ordinal);
        Assert.Contains("Quit requested by signal", File.ReadAllText(Path.Combine(_data, "campus.log")), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // The folder does not exist when the test returned early on Windows.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }
}
