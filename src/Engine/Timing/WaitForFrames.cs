namespace Campus.Engine.Timing;

/// <summary>Waits a number of frames; yielding null waits one.</summary>
public sealed class WaitForFrames(int frames) : IWaitCondition
{
    private long _resumeFrame;

    public void Begin(GameTime time) => _resumeFrame = time.FrameCount + Math.Max(1, frames);

    public bool IsDone(GameTime time) => time.FrameCount >= _resumeFrame;
}
