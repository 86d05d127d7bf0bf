namespace Campus.Engine.Timing;

/// <summary>Waits until the predicate is true, asked once per frame.</summary>
public sealed class WaitUntil(Func<bool> predicate) : IWaitCondition
{
    public void Begin(GameTime time)
    {
    }

    public bool IsDone(GameTime time) => predicate();
}
