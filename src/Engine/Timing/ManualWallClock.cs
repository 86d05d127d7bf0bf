namespace Campus.Engine.Timing;

/// <summary>A wall clock that only moves when told to; the headless host advances it with the frames.</summary>
public sealed class ManualWallClock(DateTime utcStart) : IWallClock
{
    private double _monotonic;

    public ManualWallClock()
        : this(new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc))
    {
    }

    public DateTime UtcNow { get; private set; } = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);

    public DateTime Now => UtcNow.ToLocalTime();

    public double MonotonicSeconds => _monotonic;

    public void Advance(TimeSpan span)
    {
        UtcNow += span;
        if (span > TimeSpan.Zero)
        {
            _monotonic += span.TotalSeconds;
        }
    }

    /// <summary>Sets the calendar (it may go back, as a user's clock can); the monotonic reading is untouched.</summary>
    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
