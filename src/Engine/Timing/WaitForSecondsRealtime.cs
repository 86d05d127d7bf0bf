namespace Campus.Engine.Timing;

/// <summary>Waits a number of unscaled seconds; runs on while the game is paused by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : IWaitCondition
{
    private double _resumeAt;

    public float Seconds { get; } = seconds;

    public void Begin(GameTime time) => _resumeAt = time.RealTimeAsDouble + Seconds;

    public bool IsDone(GameTime time) => time.RealTimeAsDouble >= _resumeAt - 1e-7;
}
