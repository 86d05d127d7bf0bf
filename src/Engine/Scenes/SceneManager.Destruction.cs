using Campus.Engine.Host;

namespace Campus.Engine.Scenes;

/// <summary>Destruction, deferred to the end of the frame while one runs.</summary>
public sealed partial class SceneManager
{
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
}
