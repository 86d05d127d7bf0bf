using Campus.Engine.Host;
using Campus.Engine.Scenes;

namespace Campus.Game.Foundation;

/// <summary>
/// The held instance of a component singleton. A held component that was destroyed, or that belongs to
/// another runtime than the current one, counts as none.
/// </summary>
internal sealed class ComponentSlot<T>
    where T : Component
{
    private T? _held;

    public ComponentSlot() => SingletonRegistry.Add(Forget);

    public T? Held
    {
        get
        {
            var held = _held;
            if (held != null && (held.IsDestroyed || held.GameObject.IsDestroyed || !ReferenceEquals(held.Runtime, Runtime.CurrentOrNull)))
            {
                _held = null;
            }

            return _held;
        }
    }

    public void Hold(T? component) => _held = component;

    public void Forget() => _held = null;

    /// <summary>Another object's component is held.</summary>
    public bool HeldElsewhere(GameObject go) => Held is { } held && !ReferenceEquals(held.GameObject, go);

    /// <summary>Forgets the held component when it sits on <paramref name="go"/>.</summary>
    public void ForgetIfOn(GameObject go)
    {
        if (_held != null && ReferenceEquals(_held.GameObject, go))
        {
            _held = null;
        }
    }

    public void DestroyHeld()
    {
        if (Held is { } held)
        {
            GameObject.Destroy(held.GameObject);
        }

        _held = null;
    }
}
