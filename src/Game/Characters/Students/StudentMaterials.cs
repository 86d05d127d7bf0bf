using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;

namespace Campus.Game.Characters.Students;

/// <summary>The student outfits by resource path, read once each; a missing one is logged once and leaves the body as it is.</summary>
public sealed class StudentMaterials
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Material?> _byPath = new(StringComparer.Ordinal);

    private StudentMaterials(Runtime runtime) => _runtime = runtime;

    public static StudentMaterials Of(Runtime runtime) => runtime.GetOrAddService(() => new StudentMaterials(runtime));

    public Material? Get(string path)
    {
        if (_byPath.TryGetValue(path, out var known))
        {
            return known;
        }

        Material? material = null;
        if (_runtime.GetService<ResourceStore>()?.LoadJson(path) is { } json)
        {
            material = MaterialLibrary.Of(_runtime).Read(json);
        }
        else
        {
            Log.Warning("no student outfit \"" + path + "\"");
        }

        _byPath[path] = material;
        return material;
    }
}
