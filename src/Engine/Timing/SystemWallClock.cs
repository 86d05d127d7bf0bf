/*
 * Reads date and time from the system clock; elapsed seconds come from a stopwatch reading taken
 * at construction instead.
 */
using System.Diagnostics;

namespace Campus.Engine.Timing;

/// <summary>The machine's real clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;

    public double MonotonicSeconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
