using Campus.Engine.Host;
using Campus.Engine.Platform;
using static System.FormattableString;

namespace Campus.Engine.Scenes;

/// <summary>Loading and unloading scenes, at once or over frames, and the persistent scene.</summary>
public sealed partial class SceneManager
{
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
        // A failure here leaves the loaded scenes as they were, even in Single mode.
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
        // Nothing is checked yet: an unknown build index shows up later as Error on the operation.
        var op = new SceneLoadOperation(buildIndex, mode);
        _operations.Add(op);
        return op;
    }

    /// <summary>Unloads a scene: its objects are destroyed.</summary>
    public void UnloadScene(Scene scene)
    {
        // Removal doubles as the loaded test, and coming first it keeps the fallback below from
        // choosing this same scene.
        if (ReferenceEquals(scene, PersistentScene) || !_loaded.Remove(scene))
        {
            return;
        }

        // Copied because DestroyNow takes each root out of the list being walked.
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
        // Given a child, this moves its whole tree, since only roots are listed in a scene.
        var root = obj.Transform.Root.GameObject;
        if (ReferenceEquals(root.Scene, PersistentScene))
        {
            return;
        }

        // Must precede MoveToScene, which changes root.Scene and would leave the root listed in
        // its old scene.
        root.Scene.RemoveRoot(root);
        root.MoveToScene(PersistentScene);
        PersistentScene.AddRoot(root);
    }

    internal void ProcessOperations()
    {
        for (var i = 0; i < _operations.Count; i++)
        {
            var op = _operations[i];
            // With activation allowed, the first call sets 0.3, the second prepares and sets 0.9,
            // and the third activates.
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
                    // Finish gets the current index, then i steps back so the operation that
                    // slides into this slot is not skipped.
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

    private void Finish(SceneLoadOperation op, int index)
    {
        _operations.RemoveAt(index);
        // A failed load keeps the progress it had reached: 0.3 if preparing failed, 0.9 if
        // building did.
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

    /// <summary>
    /// Needs a successful Prepare first, as it relies on the build entry and Populate. In Single
    /// mode the old scenes are gone before the build starts, so a failed build does not bring them
    /// back.
    /// </summary>
    private void Activate(SceneLoadOperation op)
    {
        var (name, _) = _build[op.BuildIndex];
        if (op.Mode == LoadSceneMode.Single)
        {
            // Unloading the last scene adds an empty one to _loaded; the copy keeps this loop from
            // meeting it.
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
            // Still needed after a failure, to pop the creation scene and lower the build depth;
            // the destroyed objects are skipped when waking.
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
        // An additive load also takes over when the active scene is an empty run-time one:
        // "Untitled" with no roots is replaced and dropped from _loaded, but with one root it
        // stays active.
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

        // Wakes the objects, unless an outer build is still open, before SceneLoaded is raised.
        build.Dispose();
        op.Scene = scene;
        op.Progress = 1f;
        op.IsCompleted = true;
        SceneLoaded?.Invoke(scene, op.Mode);
    }

    /// <summary>
    /// Only adds the scene to _loaded; the caller has to make it active.
    /// </summary>
    private Scene NewEmptyScene()
    {
        var s = new Scene("Untitled", -1) { IsLoaded = true };
        _loaded.Add(s);
        return s;
    }
}
