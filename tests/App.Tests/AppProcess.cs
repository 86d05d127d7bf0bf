using System.Diagnostics;

namespace Campus.App.Tests;

/// <summary>Runs the built game (src/App's output of the same configuration as these tests) as a separate process.</summary>
public static class AppProcess
{
    /// <summary>The repository root (the folder holding Campus.slnx).</summary>
    public static string RepoRoot => GameTestRuntime.RepoRoot;

    /// <summary>Campus.dll as the build of src/App left it.</summary>
    public static string AppDll
    {
        get
        {
            // Tests run from tests/App.Tests/bin/<Configuration>/<tfm>/.
            var tfm = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var configuration = tfm.Parent!.Name;
            var dll = Path.Combine(RepoRoot, "src", "App", "bin", configuration, tfm.Name, "Campus.dll");
            return File.Exists(dll) ? dll : throw new FileNotFoundException($"The app is not built at {dll}");
        }
    }

    /// <summary>
    /// Runs the app (or a copy of it at <paramref name="appDll"/>) with the switches; kills it after <paramref name="timeout"/>.
    /// With a <paramref name="wrapper"/> command, that runs with the app's command line after its own arguments.
    /// </summary>
    public static AppRun Run(IEnumerable<string> args, TimeSpan timeout, IDictionary<string, string>? environment = null, string? appDll = null, IReadOnlyList<string>? wrapper = null)
    {
        appDll ??= AppDll;
        var info = new ProcessStartInfo(wrapper is { Count: > 0 } ? wrapper[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(appDll)!,
        };
        if (wrapper is { Count: > 0 })
        {
            foreach (var a in wrapper.Skip(1))
            {
                info.ArgumentList.Add(a);
            }

            info.ArgumentList.Add("dotnet");
        }

        info.ArgumentList.Add(appDll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (k, v) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[k] = v;
        }

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The app did not exit within {timeout}: {stderr.GetAwaiter().GetResult()}");
        }

        process.WaitForExit();
        watch.Stop();
        return new AppRun(process.ExitCode, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult(), watch.Elapsed);
    }
}
