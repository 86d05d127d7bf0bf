namespace Campus.Engine.Raylib;

/// <summary>How the window host runs: window size and title, frame pacing, and an optional bounded run with a screenshot.</summary>
public sealed class WindowHostOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>The smallest size the player can shrink the window to (never above the size it opens at).</summary>
    public int MinWidth { get; init; } = 960;

    public int MinHeight { get; init; } = 540;

    public string Title { get; init; } = "Campus";

    public bool VSync { get; init; } = true;

    /// <summary>Stop after this many frames (null: run until the window closes).</summary>
    public int? Frames { get; init; }

    /// <summary>Stop after this many seconds of real time.</summary>
    public double? Seconds { get; init; }

    /// <summary>Write a PNG of the last frame here before closing.</summary>
    public string? ScreenshotPath { get; init; }
}
