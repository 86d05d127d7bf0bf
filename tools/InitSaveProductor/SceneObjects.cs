using System.Globalization;
using System.Text.Json;
using Campus.Engine.Resources;

namespace Campus.Tools.InitSave;

/// <summary>Reading a scene file's object tree the way the world components read their fields.</summary>
public static class SceneObjects
{
    public static ComponentNode? Component(ObjectNode node, string type) => node.Components.Find(c => c.Type == type);

    /// <summary>The active objects carrying a component type below a node, depth first, parents before children.</summary>
    public static IEnumerable<(ObjectNode Node, string Path)> Active(ObjectNode root, string type, string path = "")
    {
        foreach (var child in root.Children)
        {
            if (!child.Active)
            {
                continue;
            }

            var childPath = path.Length == 0 ? child.Name : path + "/" + child.Name;
            if (Component(child, type) is not null)
            {
                yield return (child, childPath);
            }

            foreach (var found in Active(child, type, childPath))
            {
                yield return found;
            }
        }
    }

    /// <summary>The node at a slash path below another; null when any step is missing.</summary>
    public static ObjectNode? Find(ObjectNode from, string path)
    {
        var node = from;
        foreach (var part in path.Split('/'))
        {
            node = node.Children.Find(c => c.Name == part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    public static JsonElement? Field(ComponentNode component, string name) =>
        component.Fields is { ValueKind: JsonValueKind.Object } f && f.TryGetProperty(name, out var v) ? v : null;

    public static IReadOnlyList<string>? Paths(ComponentNode component, string name) =>
        Field(component, name) is { ValueKind: JsonValueKind.Array } a ? [.. a.EnumerateArray().Select(e => e.GetString() ?? "")] : null;

    /// <summary>An id written as a number or as the enumeration member's exact name.</summary>
    public static T Id<T>(ComponentNode component, string where)
        where T : struct, Enum
    {
        var v = Field(component, "id");
        if (v is { ValueKind: JsonValueKind.Number } n)
        {
            return (T)Enum.ToObject(typeof(T), n.GetInt32());
        }

        var text = v?.GetString();
        if (text is not null && !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) && Enum.TryParse<T>(text, false, out var parsed))
        {
            return parsed;
        }

        throw new SceneDataException($"{where}: \"{text}\" names no {typeof(T).Name}");
    }
}
