using System.Diagnostics;

namespace Campus.App.Tests;

/// <summary>The real mouse and keys of the test display, driven through the xdotool command.</summary>
public static class XdoTool
{
    /// <summary>Runs xdotool with <paramref name="args"/>; throws with its error text when it fails or hangs.</summary>
    public static void Run(string args)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", args) { UseShellExecute = false, RedirectStandardError = true })
            ?? throw new InvalidOperationException("xdotool did not start");
        if (!p.WaitForExit(5000) || p.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {args} failed: {p.StandardError.ReadToEnd()}");
        }
    }
}
