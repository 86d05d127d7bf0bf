namespace Campus.Engine.Scenes;

/// <summary>Ends a build started with <see cref="SceneManager.BeginBuild"/>, waking what it made.</summary>
public readonly struct BuildScope : IDisposable
{
    private readonly SceneManager _owner;
    private readonly bool _popScene;

    internal BuildScope(SceneManager owner, bool popScene)
    {
        _owner = owner;
        _popScene = popScene;
    }

    public void Dispose() => _owner.EndBuild(_popScene);
}
