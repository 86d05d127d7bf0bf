using Campus.Engine.Timing;

namespace Campus.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. Progress runs to 0.9 while the scene is prepared; with activation
/// held back it stays there until <see cref="AllowSceneActivation"/> is set, then the scene is built,
/// woken, and progress reaches 1.
/// </summary>
public sealed class SceneLoadOperation : IAsyncOperation
{
    internal SceneLoadOperation(int buildIndex, LoadSceneMode mode)
    {
        BuildIndex = buildIndex;
        Mode = mode;
    }

    public int BuildIndex { get; }

    public LoadSceneMode Mode { get; }

    public bool AllowSceneActivation { get; set; } = true;

    public float Progress { get; internal set; }

    public bool IsCompleted { get; internal set; }

    /// <summary>Set when the load failed; the scene is then not loaded.</summary>
    public string? Error { get; internal set; }

    public Scene? Scene { get; internal set; }

    /// <summary>Raised once, on the main thread, when the load has finished or failed.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal Action<Scene>? Populate { get; set; }

    internal int FramesPrepared { get; set; }

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
