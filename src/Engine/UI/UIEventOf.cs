namespace Campus.Engine.UI;

/// <summary>An interface event carrying a value (a toggle's state, a slider's value).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _persistent = [];
    private readonly List<Action<T>> _runtime = [];

    public void AddPersistentListener(Action<T> listener) => _persistent.Add(listener);

    public void AddListener(Action<T> listener) => _runtime.Add(listener);

    public void RemoveListener(Action<T> listener) => _runtime.Remove(listener);

    /// <summary>Removes the listeners added in code; template bindings stay.</summary>
    public void RemoveAllListeners() => _runtime.Clear();

    public void Invoke(T value)
    {
        var snapshot = new List<Action<T>>(_persistent.Count + _runtime.Count);
        snapshot.AddRange(_persistent);
        snapshot.AddRange(_runtime);
        foreach (var listener in snapshot)
        {
            listener(value);
        }
    }
}
