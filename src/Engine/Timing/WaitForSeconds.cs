namespace Campus.Engine.Timing;

/// <summary>Waits a number of scaled game seconds (nothing passes while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : IWaitCondition
{
    private double _resumeAt;

    public float Seconds { get; } = seconds;

    public void Begin(GameTime time) => _resumeAt = time.TimeAsDouble + Seconds;

    // The small slack keeps 0.1 s at 60 frames a second at six frames, not seven, despite rounding.
    public bool IsDone(GameTime time) => time.TimeAsDouble >= _resumeAt - 1e-7;
}
