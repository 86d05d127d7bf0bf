/*
 * Turns path strings into references through owner.Find; the list forms send each path through the
 * single-path Resolve, which logs a failed lookup with ownerName as prefix.
 */
using Campus.Engine.Platform;
using Campus.Engine.Scenes;

namespace Campus.Game.World;

/// <summary>Resolves scene-file object paths relative to a world object.</summary>
internal static class SceneLinks
{
    /// <summary>
    /// A null or empty path gives null without a log entry; only a non-empty path that finds
    /// nothing is an error.
    /// </summary>
    public static Transform? Resolve(Transform owner, string? path, string ownerName)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var found = owner.Find(path);
        if (found == null)
        {
            Log.Error(ownerName + ": no object at \"" + path + "\"");
        }

        return found;
    }

    /// <summary>
    /// Entry i of the result belongs to path i: a failed path stays as null, so check entries
    /// before use.
    /// </summary>
    public static List<Transform?> Resolve(Transform owner, List<string> paths, string ownerName)
    {
        var list = new List<Transform?>(paths.Count);
        foreach (var path in paths)
        {
            list.Add(Resolve(owner, path, ownerName));
        }

        return list;
    }

    /// <summary>The components of the listed objects; a path without the component is logged and kept as an empty entry.</summary>
    public static List<T?> ResolveComponents<T>(Transform owner, List<string> paths, string ownerName)
        where T : Component
    {
        var list = new List<T?>(paths.Count);
        foreach (var path in paths)
        {
            var t = Resolve(owner, path, ownerName);
            var c = t?.GameObject.GetComponent<T>();
            // Resolve has already dealt with a null t, so a missing object is not logged twice.
            if (t != null && c == null)
            {
                Log.Error(ownerName + ": \"" + path + "\" has no " + typeof(T).Name);
            }

            list.Add(c);
        }

        return list;
    }
}
