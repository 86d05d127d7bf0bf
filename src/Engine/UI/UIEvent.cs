namespace Campus.Engine.UI;

/// <summary>
/// An interface event with two kinds of listeners: those bound in the template (kept by
/// <see cref="RemoveAllListeners"/>) and those added in code.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _persistent = [];
    private readonly List<Action> _runtime = [];

    public int PersistentCount => _persistent.Count;

    public int ListenerCount => _runtime.Count;

    public void AddPersistentListener(Action listener) => _persistent.Add(listener);

    public void AddListener(Action listener) => _runtime.Add(listener);

    public void RemoveListener(Action listener) => _runtime.Remove(listener);

    /// <summary>Removes the listeners added in code; template bindings stay.</summary>
    public void RemoveAllListeners() => _runtime.Clear();

    /// <summary>Leaves <paramref name="listener"/> as the only listener, template bindings included.</summary>
    public void ReplaceListeners(Action listener)
    {
        _persistent.Clear();
        _runtime.Clear();
        _runtime.Add(listener);
    }

    public void Invoke()
    {
        // Copy first: a listener may add or remove listeners.
        var count = _persistent.Count + _runtime.Count;
        if (count == 0)
        {
            return;
        }

        var snapshot = new Action[count];
        _persistent.CopyTo(snapshot);
        _runtime.CopyTo(snapshot, _persistent.Count);
        foreach (var listener in snapshot)
        {
            listener();
        }
    }
}
