namespace Campus.Engine.Timing;

/// <summary>Resumes at the end of the current frame, after the late updates.</summary>
public sealed class WaitForEndOfFrame : IWaitCondition
{
    public static readonly WaitForEndOfFrame Instance = new();

    public bool AtEndOfFrame => true;

    public void Begin(GameTime time)
    {
    }

    public bool IsDone(GameTime time) => true;
}
