using Campus.Engine.Host;

namespace Campus.Engine.Scenes;

/// <summary>
/// A scene object: a name, an active flag, a transform, components and children.
/// Created in the runtime's current creation scene (the active scene, or the scene or template being built).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(Runtime.Current, name, parent)
    {
    }

    public GameObject(Runtime runtime, string name, Transform? parent = null)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        var scenes = runtime.Scenes;
        if (parent is null)
        {
            Scene = scenes.CreationScene;
            Scene.AddRoot(this);
        }
        else
        {
            Scene = parent.GameObject.Scene;
            Transform.SetParent(parent, worldPositionStays: false);
        }

        _activeInHierarchy = _activeSelf && (parent?.GameObject.ActiveInHierarchy ?? true);
        scenes.NoteCreated(this);
    }

    public Runtime Runtime { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    /// <summary>Free label (kept by templates); layers decide what colliders a ray sees.</summary>
    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    /// <summary>True once destroyed: anyone still holding it must treat it as gone.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool DestroyQueued { get; set; }

    /// <summary>Created inside a build (scene load or template) that has not finished: not woken yet.</summary>
    internal bool PendingWake { get; set; }

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made elsewhere (by a template loader, say). An active object wakes it at once.</summary>
    public Component AddComponent(Component component)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.GameObject = this;
        _components.Add(component);
        if (ActiveInHierarchy && !Runtime.Scenes.IsBuilding(this))
        {
            ActivateComponent(component);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>First component of type T on this object or below, depth first, parents before children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>All components of type T on this object and below, depth first, parents before children, siblings in order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.CollectInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Shows or hides the object and everything below it; components are enabled and disabled to match.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        var was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActiveChanged(was);
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Finds an active object by name, or by a slash path from a root, in every loaded scene.</summary>
    public static GameObject? Find(string nameOrPath) => Runtime.Current.Scenes.Find(nameOrPath);

    /// <summary>Destroys the object with its children; deferred to the end of the frame while a frame runs.</summary>
    public static void Destroy(GameObject? obj) => obj?.Runtime.Scenes.Destroy(obj);

    public static void Destroy(Component? component) => component?.GameObject.Runtime.Scenes.Destroy(component);

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.Runtime.Scenes.MakePersistent(obj);

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.GameObject.MoveToScene(scene);
        }
    }

    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var now = _activeSelf && parentActive && !IsDestroyed;
        if (now == wasActive && now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        if (Runtime.Scenes.IsBuilding(this))
        {
            foreach (var child in Transform.Children)
            {
                child.GameObject.OnHierarchyActiveChanged(child.GameObject._activeInHierarchy);
            }

            return;
        }

        if (now)
        {
            ActivateAll();
        }
        else
        {
            DeactivateAll();
        }

        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.OnHierarchyActiveChanged(child.GameObject._activeInHierarchy);
        }
    }

    /// <summary>Wakes and enables the components of this object (not its children): used at the end of a build.</summary>
    internal void ActivateAll()
    {
        if (!ActiveInHierarchy)
        {
            return;
        }

        // A component's wake may add components; they wake themselves as they are added.
        for (var i = 0; i < _components.Count; i++)
        {
            ActivateComponent(_components[i]);
            if (!ActiveInHierarchy)
            {
                return;
            }
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.IsAwake || !ActiveInHierarchy || c.IsDestroyed)
        {
            return;
        }

        if (c.Enabled)
        {
            Runtime.Scenes.EnableComponent(c);
        }
        else
        {
            Runtime.Scenes.DisableComponent(c);
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.DestroyNow();
        }

        if (ActiveInHierarchy)
        {
            DeactivateAll();
        }

        foreach (var c in _components.ToArray())
        {
            DestroyComponentNow(c, remove: false);
        }

        _components.Clear();
        IsDestroyed = true;
        _activeInHierarchy = false;
        if (Transform.Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Transform.DetachFromParentForDestroy();
        }
    }

    internal void DestroyComponentNow(Component c, bool remove)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        var scenes = Runtime.Scenes;
        if (c.IsAwake && ActiveInHierarchy && c.Enabled)
        {
            scenes.DisableComponent(c);
        }

        Runtime.Routines.StopAll(c);
        if (c.IsAwake)
        {
            scenes.SafeCall(c, static x => x.OnDestroy(), "OnDestroy");
        }

        c.IsDestroyed = true;
        if (remove)
        {
            _components.Remove(c);
        }
    }

    private void ActivateComponent(Component c)
    {
        var scenes = Runtime.Scenes;
        if (!c.IsAwake)
        {
            c.IsAwake = true;
            scenes.SafeCall(c, static x => x.Awake(), "Awake");
            if (IsDestroyed || c.IsDestroyed || !ActiveInHierarchy)
            {
                return;
            }
        }

        if (c.Enabled)
        {
            scenes.EnableComponent(c);
        }
    }

    private void DeactivateAll()
    {
        foreach (var c in _components)
        {
            if (c.IsAwake && c.Enabled && !c.IsDestroyed)
            {
                Runtime.Scenes.DisableComponent(c);
            }

            // Deactivating an object ends the routines of its components.
            Runtime.Routines.StopAll(c);
        }
    }
}
