using System.Diagnostics;
using System.Runtime.InteropServices;
using Campus.Testing;

namespace Campus.Bench.Rendering;

/// <summary>
/// Gives the window benches a display (a private Xvfb when DISPLAY is unset) and pins the software
/// rasteriser's thread count so figures compare across machines.
/// </summary>
internal sealed class BenchDisplay : IDisposable
{
    public const string RasterThreads = "4";
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];
    private readonly Process? _xvfb;

    public BenchDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("LP_NUM_THREADS")))
        {
            SetBoth("LP_NUM_THREADS", RasterThreads);
        }

        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        var number = 150 + (Environment.ProcessId % 100);
        while (File.Exists($"/tmp/.X{number}-lock"))
        {
            number++;
        }

        _xvfb = Process.Start(new ProcessStartInfo("Xvfb", $":{number} -screen 0 1920x1080x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        });
        var socket = $"/tmp/.X11-unix/X{number}";
        var xvfb = _xvfb;
        Wait.Until($"Xvfb comes up on :{number}", () => File.Exists(socket), 200, () => Thread.Sleep(50), () => xvfb is null || xvfb.HasExited, "pauses of 50 ms");

        SetBoth("DISPLAY", $":{number}");
    }

    public static string Threads => Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset";

    /// <summary>Runs a window bench at 1280x720 and at 1920x1080, or only at the size BENCH_SIZE names (such as "1280x720").</summary>
    public static void ForEachSize(Action<int, int> run)
    {
        var only = Environment.GetEnvironmentVariable("BENCH_SIZE");
        foreach (var (width, height) in Sizes)
        {
            if (only is not { Length: > 0 } || only == $"{width}x{height}")
            {
                run(width, height);
            }
        }
    }

    public void Dispose()
    {
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }

        _xvfb?.Dispose();
    }

    // The native library reads the process environment, not .NET's copy of it.
    private static void SetBoth(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        _ = SetNative(name, value, 1);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNative(string name, string value, int overwrite);
}
