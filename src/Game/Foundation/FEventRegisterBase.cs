namespace Campus.Game.Foundation;

/// <summary>
/// The listener list of one channel. The list is never changed in place: every addition or removal stores a
/// new list, so a broadcast always runs over the list as it stood when it began.
/// </summary>
public abstract class FEventRegisterBase
{
    private static readonly List<WeakReference<FEventRegisterBase>> Channels = [];

    protected Delegate? _delegate;

    protected FEventRegisterBase()
    {
        lock (Channels)
        {
            // Channels made and dropped (tests, tools) leave dead entries behind: sweep them now and then.
            if (Channels.Count >= 256 && (Channels.Count & 255) == 0)
            {
                Channels.RemoveAll(static w => !w.TryGetTarget(out _));
            }

            Channels.Add(new WeakReference<FEventRegisterBase>(this));
        }
    }

    /// <summary>How many entries the list holds (a listener added twice counts twice).</summary>
    public int ListenerCount => _delegate?.GetInvocationList().Length ?? 0;

    /// <summary>Removes, from every channel, each listener bound to <paramref name="target"/>.</summary>
    public static void RemoveAllOf(object target)
    {
        List<FEventRegisterBase> live = [];
        lock (Channels)
        {
            Channels.RemoveAll(w => !w.TryGetTarget(out _));
            foreach (var w in Channels)
            {
                if (w.TryGetTarget(out var channel))
                {
                    live.Add(channel);
                }
            }
        }

        foreach (var channel in live)
        {
            channel.RemoveTarget(target);
        }
    }

    /// <summary>Empties the list.</summary>
    public void RemoveAllListeners() => _delegate = null;

    protected void _AddEventHandler(Delegate? handler)
    {
        if (handler != null)
        {
            _delegate = Delegate.Combine(_delegate, handler);
        }
    }

    protected void _RemoveEventHandler(Delegate? handler)
    {
        if (handler != null)
        {
            _delegate = Delegate.RemoveAll(_delegate, handler);
        }
    }

    protected IRelease _Subscribe(Delegate? handler)
    {
        _AddEventHandler(handler);
        return new HandlerRemover(this, handler);
    }

    private void RemoveTarget(object target)
    {
        var list = _delegate;
        if (list == null)
        {
            return;
        }

        foreach (var entry in list.GetInvocationList())
        {
            if (ReferenceEquals(entry.Target, target))
            {
                _RemoveEventHandler(entry);
            }
        }
    }

    /// <summary>The handle of one subscription.</summary>
    public sealed class HandlerRemover(FEventRegisterBase source, Delegate? value) : IRelease
    {
        private readonly FEventRegisterBase _soruce = source;
        private readonly Delegate? _value = value;

        public void Release() => _soruce._RemoveEventHandler(_value);
    }
}
