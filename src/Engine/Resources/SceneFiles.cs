using System.Text;
using Campus.Engine.Host;
using Campus.Engine.Scenes;

namespace Campus.Engine.Resources;

/// <summary>
/// Registers scene files with the scene manager. A scene file is read and its component fields judged when its
/// load is prepared (a bad file fails the load there, with its path and the JSON position or the object, component
/// and field logged, before anything is built or unloaded) and built when the load activates.
/// </summary>
public static class SceneFiles
{
    /// <summary>Resource path of the build list.</summary>
    public const string DefaultBuildList = "Scenes/scenes";

    /// <summary>
    /// Reads the build list and registers each scene in it; returns the lowest build index, or null when the
    /// list is missing, malformed or empty (logged).
    /// </summary>
    public static int? RegisterBuildList(Runtime runtime, ResourceStore store, string listPath = DefaultBuildList)
    {
        var file = store.ResolveFile(listPath, ResourceStore.TextExtensions);
        if (file is null)
        {
            runtime.Logger.Error($"Scene build list not found: {listPath}");
            return null;
        }

        BuildListFile list;
        try
        {
            list = ObjectFileReader.Read<BuildListFile>(File.ReadAllText(file, Encoding.UTF8), file);
        }
        catch (ResourceFormatException e)
        {
            runtime.Logger.Error($"Scene build list could not be read: {e.Message}");
            return null;
        }

        int? first = null;
        foreach (var entry in list.Scenes)
        {
            Register(runtime, store, entry.Index, entry.Name, entry.File);
            first = first is null ? entry.Index : Math.Min(first.Value, entry.Index);
        }

        if (first is null)
        {
            runtime.Logger.Error($"Scene build list {file} names no scene");
        }

        return first;
    }

    /// <summary>Registers one scene file under a build index.</summary>
    public static void Register(Runtime runtime, ResourceStore store, int buildIndex, string name, string scenePath) =>
        runtime.Scenes.Register(buildIndex, name, () => Prepare(runtime, store, scenePath));

    private static Action<Scene> Prepare(Runtime runtime, ResourceStore store, string scenePath)
    {
        var file = store.ResolveFile(scenePath, ResourceStore.TextExtensions)
            ?? throw new ResourceFormatException(scenePath, "scene file not found");
        var scene = ObjectFileReader.ReadScene(File.ReadAllText(file, Encoding.UTF8), file);
        ObjectTreeCheck.ThrowIfFaulty(runtime.Components, scene.Objects, file);
        return _ =>
        {
            foreach (var node in scene.Objects)
            {
                ObjectTreeBuilder.Build(runtime, node, null, file);
            }
        };
    }
}
