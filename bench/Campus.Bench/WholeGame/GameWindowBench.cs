using System.Diagnostics;
using Campus.Bench.LateCampus;
using Campus.Bench.Rendering;

namespace Campus.Bench.WholeGame;

/// <summary>
/// The whole game in the window as a player starts it: a fresh process launched on the late-game save of map 1,
/// with the sound, particle and interface layers of the app, the loading screen, then the campus with the HUD, the
/// object widgets and at least 40 characters in view. Each size runs in a process of its own, so the launch pays
/// for the runtime's start and the peak memory is the window's own.
/// </summary>
public sealed class GameWindowBench : IBench
{
    public const string ChildSwitch = "--game-window-child";

    private static readonly (int Width, int Height, double P99Aim)[] Sizes = [(1280, 720, 12.0), (1920, 1080, 1000.0 / 60.0)];

    public string Name => "game-window";

    public string Description => "the late-game map 1 launched in a fresh process, in the window with the HUD, object widgets and 40 characters in view, 1280x720 and 1920x1080: launch to the first input frame, frame p99, peak memory, beside their aims";

    public void Run(BenchReport report)
    {
        var late = LateCampusSave.Produce();
        report.Note($"late-game save: {late.Students} students on {late.Beds} beds, {late.Staff} staff");
        var save = Path.Combine(Directory.CreateTempSubdirectory("campus-bench-game-window-").FullName, "late.save");
        File.WriteAllText(save, late.Save);
        try
        {
            using var display = new BenchDisplay();
            report.Note($"LP_NUM_THREADS={BenchDisplay.Threads}");
            foreach (var (width, height, aim) in Sizes)
            {
                var only = Environment.GetEnvironmentVariable("BENCH_SIZE");
                if (only is { Length: > 0 } && only != $"{width}x{height}")
                {
                    continue;
                }

                RunChild(report, save, width, height, aim);
            }
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(save)!, recursive: true);
        }
    }

    private static void RunChild(BenchReport report, string save, int width, int height, double aim)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
        {
            start.ArgumentList.Add(typeof(GameWindowBench).Assembly.Location);
        }

        foreach (var a in new[] { ChildSwitch, save, $"{width}", $"{height}", aim.ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(a);
        }

        using var child = Process.Start(start)!;

        // The sound library's complaints about a machine without a sound card are not figures.
        child.ErrorDataReceived += static (_, _) => { };
        child.BeginErrorReadLine();
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null)
        {
            Console.WriteLine(line);
        }

        child.WaitForExit();
        if (child.ExitCode != 0)
        {
            report.Note($"{width}x{height}: the window process ended with code {child.ExitCode}; is Xvfb installed?");
        }
    }
}
