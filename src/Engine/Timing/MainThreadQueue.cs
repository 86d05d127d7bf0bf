using System.Collections.Concurrent;

namespace Campus.Engine.Timing;

/// <summary>
/// Work posted from other threads (HTTP replies, background path floods) runs here,
/// on the main thread, at the start of the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public int Pending => _queue.Count;

    internal void Drain(Action<Exception> onError)
    {
        // Only what was queued before this drain runs now; new posts wait for the next frame.
        var n = _queue.Count;
        for (var i = 0; i < n && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                onError(e);
            }
        }
    }
}
