using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Campus.App.Tests;

/// <summary>
/// A display for window tests: the one in DISPLAY when set, else a private Xvfb on a free display number,
/// stopped again when the tests end.
/// </summary>
public sealed class WindowDisplay : IDisposable
{
    private readonly Process? _xvfb;
    private readonly int _number;

    public WindowDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }

        var xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException(
            "Window tests need a display: DISPLAY is unset and Xvfb is not installed (apt-get install xvfb).");
        var number = _number = FreeDisplayNumber();
        Display = $":{number}";
        _xvfb = Process.Start(new ProcessStartInfo(xvfb, $"{Display} -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb could not be started.");
        _xvfb.ErrorDataReceived += static (_, _) => { };
        _xvfb.BeginErrorReadLine();
        _xvfb.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        var server = _xvfb;
        Wait.Until($"Xvfb comes up on {Display}", () => File.Exists(socket), 200, () => Thread.Sleep(50), () => server.HasExited, "pauses of 50 ms");

        // Child processes read the managed copy; the window library in this process reads the native one.
        Environment.SetEnvironmentVariable("DISPLAY", Display);
        _ = SetNativeEnvironment("DISPLAY", Display, 1);
    }

    public string Display { get; }

    public void Dispose()
    {
        if (_xvfb is null)
        {
            return;
        }

        // A server asked to stop removes its lock and socket; a killed one leaves them behind, and each run would
        // use up another display number.
        if (!_xvfb.HasExited)
        {
            _ = SendSignal(_xvfb.Id, Terminate);
            if (!_xvfb.WaitForExit(5000))
            {
                _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }
        }

        foreach (var leftover in new[] { $"/tmp/.X{_number}-lock", $"/tmp/.X11-unix/X{_number}" })
        {
            if (File.Exists(leftover))
            {
                File.Delete(leftover);
            }
        }

        _xvfb.Dispose();
    }

    private const int Terminate = 15;

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    private static int FreeDisplayNumber()
    {
        for (var n = 90 + (Environment.ProcessId % 100); n < 400; n++)
        {
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                return n;
            }
        }

        throw new InvalidOperationException("No free X display number found.");
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
