using Campus.Engine.Host;
using Campus.Engine.Platform;
using static System.FormattableString;

namespace Campus.Engine.Scenes;

/// <summary>
/// The scenes of one runtime and the objects in them: build list, loading (alone or additively,
/// at once or asynchronously with activation held back), the persistent scene, lookups,
/// deferred destruction, and the list of live components the frame loop updates.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<int, (string Name, Func<Action<Scene>> Prepare)> _build = [];
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoadOperation> _operations = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _destroyComponentQueue = [];
    private readonly List<Component?> _live = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<GameObject> _building = [];
    private readonly Stack<Scene> _creationScenes = new();
    private int _buildDepth;
    private int _liveHoles;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        PersistentScene = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        ActiveScene = new Scene("Untitled", -1) { IsLoaded = true };
        _loaded.Add(ActiveScene);
    }

    /// <summary>Holds the objects kept for the whole run.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The scene new objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Loaded scenes in load order, the persistent scene not included.</summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public int LiveComponentCount => _live.Count - _liveHoles;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    internal Scene CreationScene => _creationScenes.Count > 0 ? _creationScenes.Peek() : ActiveScene;

    /// <summary>Registers a scene under a build index. <paramref name="prepare"/> reads the scene (it may fail) and returns what builds it.</summary>
    public void Register(int buildIndex, string name, Func<Action<Scene>> prepare) => _build[buildIndex] = (name, prepare);

    /// <summary>Registers a scene built by code.</summary>
    public void Register(int buildIndex, string name, Action<Scene> populate) => Register(buildIndex, name, () => populate);

    public bool HasScene(int buildIndex) => _build.ContainsKey(buildIndex);

    public string? SceneName(int buildIndex) => _build.TryGetValue(buildIndex, out var e) ? e.Name : null;

    /// <summary>The build index of the scene registered under <paramref name="name"/> (letter case ignored), or null.</summary>
    public int? BuildIndexOf(string name)
    {
        foreach (var (index, entry) in _build)
        {
            if (string.Equals(entry.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return index;
            }
        }

        return null;
    }

    public Scene? GetSceneByBuildIndex(int buildIndex) => _loaded.Find(s => s.BuildIndex == buildIndex);

    public void SetActiveScene(Scene scene)
    {
        if (scene.IsLoaded)
        {
            ActiveScene = scene;
        }
    }

    /// <summary>Loads a scene now. Returns null, with an error logged, when it cannot be read or built.</summary>
    public Scene? LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneLoadOperation(buildIndex, mode);
        if (!Prepare(op))
        {
            op.IsCompleted = true;
            op.RaiseCompleted();
            return null;
        }

        Activate(op);
        return op.Scene;
    }

    /// <summary>Starts a load that finishes over the coming frames; see <see cref="SceneLoadOperation"/>.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneLoadOperation(buildIndex, mode);
        _operations.Add(op);
        return op;
    }

    /// <summary>Unloads a scene: its objects are destroyed.</summary>
    public void UnloadScene(Scene scene)
    {
        if (ReferenceEquals(scene, PersistentScene) || !_loaded.Remove(scene))
        {
            return;
        }

        foreach (var root in scene.RootObjects.ToArray())
        {
            root.DestroyNow();
        }

        scene.IsLoaded = false;
        if (ReferenceEquals(ActiveScene, scene))
        {
            ActiveScene = _loaded.Count > 0 ? _loaded[0] : NewEmptyScene();
        }

        SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Moves a root object (with its children) into the persistent scene.</summary>
    public void MakePersistent(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        if (ReferenceEquals(root.Scene, PersistentScene))
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        root.MoveToScene(PersistentScene);
        PersistentScene.AddRoot(root);
    }

    /// <summary>Objects created inside the scope are woken together when the outermost scope ends.</summary>
    public BuildScope BeginBuild(Scene? scene = null)
    {
        _buildDepth++;
        if (scene is not null)
        {
            _creationScenes.Push(scene);
        }

        return new BuildScope(this, scene is not null);
    }

    /// <summary>Finds an active object by name (depth first through every loaded scene), or by a slash path from a root.</summary>
    public GameObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        var first = slash >= 0 ? nameOrPath[..slash] : nameOrPath;
        // Index loops: these queries walk whole scenes and may run every frame, so they allocate nothing.
        for (var s = 0; s <= _loaded.Count; s++)
        {
            var roots = SceneAt(s).RootObjects;
            for (var r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                if (!root.ActiveInHierarchy)
                {
                    continue;
                }

                if (slash >= 0)
                {
                    if (root.Name == first)
                    {
                        var t = root.Transform.Find(nameOrPath[(slash + 1)..]);
                        if (t is not null && t.GameObject.ActiveInHierarchy)
                        {
                            return t.GameObject;
                        }
                    }

                    continue;
                }

                var found = FindActive(root, nameOrPath);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>First active and enabled component of type T in any loaded scene, depth first.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        for (var s = 0; s <= _loaded.Count; s++)
        {
            var roots = SceneAt(s).RootObjects;
            for (var r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                var c = includeInactive ? root.GetComponentInChildren<T>(true) : FindEnabled<T>(root);
                if (c is not null)
                {
                    return c;
                }
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        for (var s = 0; s <= _loaded.Count; s++)
        {
            var roots = SceneAt(s).RootObjects;
            for (var r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                root.CollectInChildren(list, includeInactive);
            }
        }

        return list;
    }

    /// <summary>Destroys an object; while a frame runs the destruction waits for the end of that frame.</summary>
    public void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyQueued)
        {
            return;
        }

        if (_runtime.InFrame)
        {
            obj.DestroyQueued = true;
            _destroyQueue.Add(obj);
        }
        else
        {
            obj.DestroyNow();
        }
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (_runtime.InFrame)
        {
            _destroyComponentQueue.Add(component);
        }
        else
        {
            component.GameObject.DestroyComponentNow(component, remove: true);
        }
    }

    /// <summary>The loaded scenes by index, then the persistent scene at index <c>_loaded.Count</c>.</summary>
    private Scene SceneAt(int index) => index < _loaded.Count ? _loaded[index] : PersistentScene;

    internal bool IsBuilding(GameObject obj) => obj.PendingWake;

    internal void NoteCreated(GameObject obj)
    {
        if (_buildDepth > 0)
        {
            obj.PendingWake = true;
            _building.Add(obj);
        }
    }

    internal void EndBuild(bool popScene)
    {
        if (popScene)
        {
            _creationScenes.Pop();
        }

        if (--_buildDepth > 0)
        {
            return;
        }

        // Wake every object of the build, parents before children, only after the whole tree exists.
        var batch = _building.ToArray();
        _building.Clear();
        foreach (var obj in batch)
        {
            obj.PendingWake = false;
        }

        foreach (var obj in batch)
        {
            if (!obj.IsDestroyed)
            {
                obj.ActivateAll();
            }
        }
    }

    internal void EnableComponent(Component c)
    {
        if (c.IsLive)
        {
            return;
        }

        c.IsLive = true;
        c.LiveIndex = _live.Count;
        _live.Add(c);
        SafeCall(c, static x => x.OnEnable(), "OnEnable");
        if (!c.IsStarted)
        {
            _pendingStart.Add(c);
        }
    }

    internal void DisableComponent(Component c)
    {
        if (!c.IsLive)
        {
            return;
        }

        c.IsLive = false;
        if (c.LiveIndex >= 0 && c.LiveIndex < _live.Count && ReferenceEquals(_live[c.LiveIndex], c))
        {
            _live[c.LiveIndex] = null;
            _liveHoles++;
        }

        c.LiveIndex = -1;
        SafeCall(c, static x => x.OnDisable(), "OnDisable");
    }

    internal void SafeCall(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            _runtime.Logger.Error($"{what} of {c.GetType().Name} on '{c.GameObject.Transform.Path}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    internal void RunStarts()
    {
        // Starts may enable more components; those start in this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsStarted || !c.IsLive || c.IsDestroyed)
            {
                continue;
            }

            c.IsStarted = true;
            SafeCall(c, static x => x.Start(), "Start");
        }

        _pendingStart.RemoveAll(static c => c.IsStarted || c.IsDestroyed);
    }

    internal void RunUpdates()
    {
        var n = _live.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _live[i];
            if (c is null || !c.HasUpdate || !c.IsStarted)
            {
                continue;
            }

            try
            {
                c.Update();
            }
            catch (Exception e)
            {
                _runtime.Logger.Error($"Update of {c.GetType().Name} on '{c.GameObject.Transform.Path}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    internal void RunLateUpdates()
    {
        var n = _live.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _live[i];
            if (c is null || !c.HasLateUpdate || !c.IsStarted)
            {
                continue;
            }

            try
            {
                c.LateUpdate();
            }
            catch (Exception e)
            {
                _runtime.Logger.Error($"LateUpdate of {c.GetType().Name} on '{c.GameObject.Transform.Path}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    internal void Broadcast(Action<Component> call, string what)
    {
        foreach (var c in _live.ToArray())
        {
            if (c is not null && c.IsLive)
            {
                SafeCall(c, call, what);
            }
        }
    }

    internal void ProcessOperations()
    {
        for (var i = 0; i < _operations.Count; i++)
        {
            var op = _operations[i];
            if (op.FramesPrepared == 0)
            {
                op.FramesPrepared = 1;
                op.Progress = 0.3f;
                continue;
            }

            if (op.Populate is null && op.Error is null)
            {
                if (!Prepare(op))
                {
                    Finish(op, i--);
                    continue;
                }

                op.Progress = 0.9f;
                continue;
            }

            if (!op.AllowSceneActivation)
            {
                continue;
            }

            Activate(op);
            Finish(op, i--);
        }
    }

    internal void ProcessDestroyQueue()
    {
        // Destroy is deferred: callers may still be iterating the lists the objects sit in.
        while (_destroyQueue.Count > 0 || _destroyComponentQueue.Count > 0)
        {
            var objs = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in objs)
            {
                o.DestroyNow();
            }

            var comps = _destroyComponentQueue.ToArray();
            _destroyComponentQueue.Clear();
            foreach (var c in comps)
            {
                if (!c.IsDestroyed)
                {
                    c.GameObject.DestroyComponentNow(c, remove: true);
                }
            }
        }

        if (_liveHoles > 64 && _liveHoles > _live.Count / 4)
        {
            CompactLive();
        }
    }

    // A disabled match does not hide an enabled one further down or to the side.
    private static T? FindEnabled<T>(GameObject obj)
        where T : class
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && components[i].Enabled && !components[i].IsDestroyed)
            {
                return t;
            }
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var found = FindEnabled<T>(obj.Transform.GetChild(i).GameObject);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static GameObject? FindActive(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var f = FindActive(obj.Transform.GetChild(i).GameObject, name);
            if (f is not null)
            {
                return f;
            }
        }

        return null;
    }

    private void Finish(SceneLoadOperation op, int index)
    {
        _operations.RemoveAt(index);
        op.Progress = op.Error is null ? 1f : op.Progress;
        op.IsCompleted = true;
        op.RaiseCompleted();
    }

    private bool Prepare(SceneLoadOperation op)
    {
        if (!_build.TryGetValue(op.BuildIndex, out var entry))
        {
            op.Error = Invariant($"No scene with build index {op.BuildIndex}");
            _runtime.Logger.Error(op.Error);
            return false;
        }

        try
        {
            op.Populate = entry.Prepare();
            return true;
        }
        catch (Exception e)
        {
            op.Error = Invariant($"Scene {entry.Name} (#{op.BuildIndex}) could not be read: {e.Message}");
            _runtime.Logger.Error(op.Error);
            return false;
        }
    }

    private void Activate(SceneLoadOperation op)
    {
        var (name, _) = _build[op.BuildIndex];
        if (op.Mode == LoadSceneMode.Single)
        {
            foreach (var s in _loaded.ToArray())
            {
                UnloadScene(s);
            }
        }

        var scene = new Scene(name, op.BuildIndex);
        Exception? failure = null;
        var build = BeginBuild(scene);
        try
        {
            op.Populate!(scene);
        }
        catch (Exception e)
        {
            // Destroyed before the build ends, so no part of a broken scene ever wakes.
            failure = e;
            foreach (var root in scene.RootObjects.ToArray())
            {
                root.DestroyNow();
            }
        }

        if (failure is not null)
        {
            build.Dispose();
            op.Error = Invariant($"Scene {name} (#{op.BuildIndex}) could not be built: {failure.Message}");
            _runtime.Logger.Error(op.Error);
            if (op.Mode == LoadSceneMode.Single && _loaded.Count == 0)
            {
                ActiveScene = NewEmptyScene();
            }

            return;
        }

        // Loaded (and active) before its objects wake, so that their set-up finds the scene's other objects.
        scene.IsLoaded = true;
        _loaded.Add(scene);
        if (op.Mode == LoadSceneMode.Single || ActiveScene.BuildIndex < 0 && ActiveScene.RootObjects.Count == 0)
        {
            var old = ActiveScene;
            ActiveScene = scene;
            if (old.BuildIndex < 0 && old.RootObjects.Count == 0 && !ReferenceEquals(old, scene))
            {
                _loaded.Remove(old);
                old.IsLoaded = false;
            }
        }

        build.Dispose();
        op.Scene = scene;
        op.Progress = 1f;
        op.IsCompleted = true;
        SceneLoaded?.Invoke(scene, op.Mode);
    }

    private Scene NewEmptyScene()
    {
        var s = new Scene("Untitled", -1) { IsLoaded = true };
        _loaded.Add(s);
        return s;
    }

    private void CompactLive()
    {
        var j = 0;
        for (var i = 0; i < _live.Count; i++)
        {
            var c = _live[i];
            if (c is null)
            {
                continue;
            }

            c.LiveIndex = j;
            _live[j++] = c;
        }

        _live.RemoveRange(j, _live.Count - j);
        _liveHoles = 0;
    }
}
