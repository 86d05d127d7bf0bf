using Campus.Engine.Host;

namespace Campus.Engine.Scenes;

/// <summary>Finding objects and components in the loaded scenes.</summary>
public sealed partial class SceneManager
{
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

    /// <summary>The loaded scenes by index, then the persistent scene at index <c>_loaded.Count</c>.</summary>
    private Scene SceneAt(int index) => index < _loaded.Count ? _loaded[index] : PersistentScene;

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
}
