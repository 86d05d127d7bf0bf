namespace Campus.Engine.Timing;

/// <summary>
/// Frame timing of one runtime. Game time is scaled and pausable; real time is not.
/// Both advance only when the host steps a frame, so a virtual clock makes runs deterministic.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start, at the beginning of this frame.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public float RealTime => (float)RealTimeAsDouble;

    public double RealTimeAsDouble { get; private set; }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>0 pauses game time; negative values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Frames per second the window host aims at; -1 means as fast as vsync allows.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>A frame never advances game time by more than this, as after a long stall.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
        {
            unscaledDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        RealTimeAsDouble += unscaledDelta;
        var clamped = MathF.Min(unscaledDelta, MaximumDeltaTime);
        DeltaTime = clamped * _timeScale;
        TimeAsDouble += DeltaTime;
    }
}
