namespace Campus.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    /// <summary>Only print the usage text.</summary>
    public bool Help { get; init; }

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public double? Seconds { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    /// <summary>"cn", "tw" or "en".</summary>
    public string? Language { get; init; }

    public int? Seed { get; init; }

    /// <summary>The bridge's debug flag.</summary>
    public bool Debug { get; init; }

    /// <summary>Rewarded adverts pay at once without the advert card.</summary>
    public bool InstantAds { get; init; }

    /// <summary>The device is taken to reach no network.</summary>
    public bool NoNetwork { get; init; }

    /// <summary>The reporting host; null keeps the reports off.</summary>
    public string? ReportUrl { get; init; }

    /// <summary>The scene to start in; null for the boot scene.</summary>
    public string? Scene { get; init; }
}
