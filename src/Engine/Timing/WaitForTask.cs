namespace Campus.Engine.Timing;

/// <summary>Waits for a background task (an HTTP request, say); the routine resumes on the main thread.</summary>
public sealed class WaitForTask(Task task) : IWaitCondition
{
    public Task Task { get; } = task;

    public void Begin(GameTime time)
    {
    }

    public bool IsDone(GameTime time) => Task.IsCompleted;
}
