namespace Campus.Tools.Balance;

/// <summary>How a balance run is played.</summary>
public sealed record RunOptions
{
    /// <summary>The player watches every advert offered (else it refuses every one).</summary>
    public bool WatchesAdverts { get; init; }

    /// <summary>Game days the run may take at most.</summary>
    public int Days { get; init; } = 14;

    public int Seed { get; init; } = 1;

    /// <summary>Real hours of play a day; the rest of the day the player is away.</summary>
    public float SessionHours { get; init; } = 1f;

    /// <summary>A file the save is written to when the run ends (a fixture for the benches), or null.</summary>
    public string? KeepSave { get; init; }

    /// <summary>The run ends in the hour campus 2 could be unlocked.</summary>
    public bool StopAtCampus2 { get; init; } = true;
}
