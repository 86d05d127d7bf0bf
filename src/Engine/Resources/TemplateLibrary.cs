using System.Numerics;
using System.Text;
using Campus.Engine.Host;
using Campus.Engine.Mathematics;
using Campus.Engine.Scenes;

namespace Campus.Engine.Resources;

/// <summary>
/// Templates (object trees under assets/, usually "Prefabs/...") by resource path, parsed once and cached,
/// and instantiated under a parent. A clone is named "X(Clone)" and its whole tree wakes together once built.
/// A missing or bad template (its component fields judged when it is read) logs an error and gives null;
/// nothing half-built is left behind.
/// </summary>
public sealed class TemplateLibrary(Runtime runtime, ResourceStore store)
{
    private static readonly string[] TemplateExtensions = [".json"];
    private readonly Dictionary<string, Template> _cache = new(StringComparer.Ordinal);

    public ResourceStore Store { get; } = store;

    /// <summary>The template at a resource path, or null (logged) when missing or malformed.</summary>
    public Template? Load(string path)
    {
        if (_cache.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var file = Store.ResolveFile(path, TemplateExtensions);
        if (file is null)
        {
            runtime.Logger.Error($"Template not found: {path}");
            return null;
        }

        return LoadFile(path, file);
    }

    /// <summary>Every template directly in a folder, keyed by name; bad files are logged and left out.</summary>
    public SortedDictionary<string, Template> LoadAll(string folder)
    {
        var result = new SortedDictionary<string, Template>(StringComparer.Ordinal);
        foreach (var (name, file) in Store.List(folder, TemplateExtensions))
        {
            var path = $"{folder.TrimEnd('/')}/{name}";
            var t = _cache.TryGetValue(path, out var cached) ? cached : LoadFile(path, file);
            if (t is not null)
            {
                result[name] = t;
            }
        }

        return result;
    }

    public GameObject? Instantiate(string path, Transform? parent = null, bool worldPositionStays = false)
    {
        var t = Load(path);
        return t is null ? null : Instantiate(t, parent, worldPositionStays);
    }

    /// <summary>
    /// Builds a clone under <paramref name="parent"/>. The template's root pose is taken as local to the parent,
    /// or, with <paramref name="worldPositionStays"/>, as a world pose that the clone keeps.
    /// </summary>
    public GameObject? Instantiate(Template template, Transform? parent = null, bool worldPositionStays = false)
    {
        runtime.MakeCurrent();
        var scenes = runtime.Scenes;
        try
        {
            using (scenes.BeginBuild(parent?.GameObject.Scene))
            {
                var root = ObjectTreeBuilder.Build(runtime, template.Root, parent, template.File, template.Root.Name + "(Clone)");
                if (worldPositionStays && parent is not null && template.Root.Transform is { } pose)
                {
                    root.Transform.Position = pose.Position;
                    root.Transform.Rotation = MathUtil.FromEuler(pose.Rotation);
                    var ps = parent.LossyScale;
                    root.Transform.LocalScale = new Vector3(Div(pose.Scale.X, ps.X), Div(pose.Scale.Y, ps.Y), Div(pose.Scale.Z, ps.Z));
                }

                return root;
            }
        }
        catch (ResourceFormatException e)
        {
            runtime.Logger.Error($"Template {template.Path} could not be built: {e.Message}");
            return null;
        }
    }

    /// <summary>Builds a clone at a world position and rotation.</summary>
    public GameObject? Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var obj = Instantiate(template, parent);
        if (obj is not null)
        {
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
        }

        return obj;
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    private Template? LoadFile(string path, string file)
    {
        try
        {
            var root = ObjectFileReader.ReadTemplate(File.ReadAllText(file, Encoding.UTF8), file);
            ObjectTreeCheck.ThrowIfFaulty(runtime.Components, [root], file);
            var t = new Template(path, file, root);
            _cache[path] = t;
            return t;
        }
        catch (ResourceFormatException e)
        {
            runtime.Logger.Error($"Template {path} could not be read: {e.Message}");
            return null;
        }
    }
}
