namespace Campus.App.Tests;

/// <summary>What one run of the app gave: exit code, output and wall time.</summary>
public sealed record AppRun(int ExitCode, string StandardOutput, string StandardError, TimeSpan Wall)
{
    public override string ToString() => $"exit {ExitCode} after {Wall.TotalSeconds:F2} s\n--- stdout\n{StandardOutput}\n--- stderr\n{StandardError}";
}
