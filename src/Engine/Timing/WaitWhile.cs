namespace Campus.Engine.Timing;

/// <summary>Waits while the predicate is true, asked once per frame.</summary>
public sealed class WaitWhile(Func<bool> predicate) : IWaitCondition
{
    public void Begin(GameTime time)
    {
    }

    public bool IsDone(GameTime time) => !predicate();
}
