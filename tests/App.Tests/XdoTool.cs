using System.Diagnostics;

namespace Campus.App.Tests;

/// <summary>The real mouse and keys of the test display, driven through the xdotool command.</summary>
public static class XdoTool
{
    /// <summary>Runs xdotool with <paramref name="args"/> and gives what it printed; throws with its error text when it fails or hangs.</summary>
    public static string Run(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true })
            ?? throw new InvalidOperationException("xdotool did not start");
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(5000) || p.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {args} failed: {p.StandardError.ReadToEnd()}");
        }

        return output.GetAwaiter().GetResult().Trim();
    }
}
