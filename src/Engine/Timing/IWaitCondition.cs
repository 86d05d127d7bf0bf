namespace Campus.Engine.Timing;

/// <summary>
/// Something a routine can yield to wait on. The scheduler asks it once per frame,
/// after the updates (or at the end of the frame, when <see cref="AtEndOfFrame"/> is set).
/// </summary>
public interface IWaitCondition
{
    /// <summary>Called once when the routine yields this condition.</summary>
    void Begin(GameTime time);

    /// <summary>True when the routine may go on.</summary>
    bool IsDone(GameTime time);

    bool AtEndOfFrame => false;
}
