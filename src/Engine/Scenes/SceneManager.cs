using Campus.Engine.Host;

namespace Campus.Engine.Scenes;

/// <summary>
/// The scenes of one runtime and the objects in them: build list, loading (alone or additively,
/// at once or asynchronously with activation held back), the persistent scene, lookups,
/// deferred destruction, and the list of live components the frame loop updates.
/// </summary>
public sealed partial class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<int, (string Name, Func<Action<Scene>> Prepare)> _build = [];
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoadOperation> _operations = [];
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _destroyComponentQueue = [];
    private readonly List<Component?> _live = [];
    private readonly List<Component?> _updaters = [];
    private readonly List<Component?> _lateUpdaters = [];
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
}
