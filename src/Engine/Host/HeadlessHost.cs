using Campus.Engine.Timing;

namespace Campus.Engine.Host;

/// <summary>
/// Steps a runtime on a virtual clock with a fixed step, as fast as the machine allows:
/// hours of game time run in seconds, and every run with the same seed is the same.
/// </summary>
public sealed class HeadlessHost(Runtime runtime, float step = 1f / 60f)
{
    public Runtime Runtime { get; } = runtime;

    public float Step { get; } = step;

    /// <summary>Steps one frame; the manual wall clock, if any, moves with it.</summary>
    public void Frame()
    {
        if (Runtime.WallClock is ManualWallClock manual)
        {
            manual.Advance(TimeSpan.FromSeconds(Step));
        }

        Runtime.Tick(Step);
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !Runtime.QuitRequested; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real (unscaled) time have been stepped.</summary>
    public void RunSeconds(double seconds)
    {
        var end = Runtime.Time.RealTimeAsDouble + seconds - 1e-9;
        while (Runtime.Time.RealTimeAsDouble < end && !Runtime.QuitRequested)
        {
            Frame();
        }
    }

    /// <summary>Runs until the condition holds or <paramref name="maxFrames"/> have passed; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            if (Runtime.QuitRequested)
            {
                return false;
            }

            Frame();
        }

        return condition();
    }
}
