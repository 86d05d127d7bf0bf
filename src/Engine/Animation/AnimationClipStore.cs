using Campus.Engine.Host;
using Campus.Engine.Resources;

namespace Campus.Engine.Animation;

/// <summary>Clip data by resource path ("Prefabs/Characters/Student" reads "Prefabs/Characters/Student.anim.json"), read once per runtime.</summary>
public static class AnimationClipStore
{
    /// <summary>The controller at <paramref name="path"/>; an empty one, with a log line, when the file is missing or broken.</summary>
    public static AnimatorController Load(Runtime runtime, string path)
    {
        var cache = runtime.GetOrAddService(static () => new Cache());
        if (cache.Controllers.TryGetValue(path, out var c))
        {
            return c;
        }

        var text = runtime.GetService<ResourceStore>()?.LoadText(path + ".anim");
        if (text is null)
        {
            runtime.Logger.Warning($"Animation data not found: {path}.anim.json");
            c = new AnimatorController();
        }
        else
        {
            c = AnimatorController.FromJson(text, m => runtime.Logger.Warning($"{path}: {m}"));
        }

        cache.Controllers[path] = c;
        return c;
    }

    private sealed class Cache
    {
        public Dictionary<string, AnimatorController> Controllers { get; } = new(StringComparer.Ordinal);
    }
}
