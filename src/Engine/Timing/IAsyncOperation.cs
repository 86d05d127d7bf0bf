namespace Campus.Engine.Timing;

/// <summary>A piece of work that finishes over several frames (a scene load); routines can yield it.</summary>
public interface IAsyncOperation : IWaitCondition
{
    float Progress { get; }

    bool IsCompleted { get; }

    void IWaitCondition.Begin(GameTime time)
    {
    }

    bool IWaitCondition.IsDone(GameTime time) => IsCompleted;
}
