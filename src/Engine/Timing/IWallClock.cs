namespace Campus.Engine.Timing;

/// <summary>
/// Calendar time (quit times, daily resets, server time). Injected so tests can move the date;
/// game code never reads the system clock itself.
/// </summary>
public interface IWallClock
{
    DateTime UtcNow { get; }

    DateTime Now { get; }

    /// <summary>A monotonic reading in seconds, for measuring spans that must not jump with the calendar.</summary>
    double MonotonicSeconds { get; }
}
