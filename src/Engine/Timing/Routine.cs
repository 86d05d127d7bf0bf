using System.Collections;
using Campus.Engine.Scenes;

namespace Campus.Engine.Timing;

/// <summary>
/// A running routine: a C# iterator stepped by the scheduler. Yield null for the next frame,
/// an <see cref="IWaitCondition"/>, another iterator (run nested) or another routine (waited for).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private IWaitCondition? _wait;
    private Routine? _waitingFor;
    private long _nullYieldFrame = -1;

    internal Routine(IEnumerator body, Component? owner, string name)
    {
        _stack.Push(body);
        Owner = owner;
        Name = name;
    }

    /// <summary>The component that owns it; destroying or deactivating the owner stops it.</summary>
    public Component? Owner { get; }

    public string Name { get; }

    /// <summary>False once it has finished, failed or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal bool WaitsForEndOfFrame => _wait?.AtEndOfFrame == true;

    internal void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        _wait = null;
        _waitingFor = null;
    }

    /// <summary>True when its current wait is over.</summary>
    internal bool IsReady(GameTime time)
    {
        if (_waitingFor is not null)
        {
            return !_waitingFor.IsRunning;
        }

        if (_wait is not null)
        {
            return _wait.IsDone(time);
        }

        return time.FrameCount > _nullYieldFrame;
    }

    /// <summary>Runs until the next wait. Returns false when it has ended.</summary>
    internal bool Step(GameTime time, RoutineScheduler scheduler)
    {
        _wait = null;
        _waitingFor = null;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            var moved = top.MoveNext();

            // Stopped from inside its own step (it stopped its owner's routines, say): nothing of it runs on.
            if (!IsRunning)
            {
                return false;
            }

            if (!moved)
            {
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    _nullYieldFrame = time.FrameCount;
                    return true;
                case IEnumerator nested:
                    // A nested iterator starts at once, inside this step, like a call.
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    if (!other.IsRunning)
                    {
                        continue;
                    }

                    _waitingFor = other;
                    return true;
                case IWaitCondition wait:
                    wait.Begin(time);
                    _wait = wait;
                    return true;
                default:
                    _nullYieldFrame = time.FrameCount;
                    return true;
            }
        }

        IsRunning = false;
        return false;
    }
}
