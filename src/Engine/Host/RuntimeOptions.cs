using Campus.Engine.Platform;
using Campus.Engine.Timing;

namespace Campus.Engine.Host;

/// <summary>What a runtime is made with; everything has a default that suits tests.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Calendar clock; a manual clock by default so tests are deterministic.</summary>
    public IWallClock? WallClock { get; init; }

    public int Seed { get; init; } = 12345;

    /// <summary>Folder of the game content (the assets/ folder); resource paths are relative to it.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>Folder for preferences, save and log; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>"cn", "tw" or "en" to override the system language.</summary>
    public string? LanguageOverride { get; init; }

    /// <summary>True when no window exists.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>Most log lines <see cref="Runtime.LogCapture"/> keeps; null keeps every line (tests read them all).</summary>
    public int? LogCaptureLimit { get; init; }

    /// <summary>Write log lines to standard error.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>The least level written to standard error; the log file and the capture keep every line.</summary>
    public LogLevel ConsoleLevel { get; init; } = LogLevel.Info;
}
