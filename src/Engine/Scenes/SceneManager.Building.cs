using Campus.Engine.Host;

namespace Campus.Engine.Scenes;

/// <summary>Build scopes: objects created together wake together when the outermost scope ends.</summary>
public sealed partial class SceneManager
{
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
}
