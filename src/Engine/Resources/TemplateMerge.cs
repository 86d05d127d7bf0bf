using System.Text.Json;
using System.Text.Json.Nodes;

namespace Campus.Engine.Resources;

/// <summary>
/// Resolves objects that copy a template (<see cref="ObjectNode.Template"/>) into plain object trees, so one widget
/// template serves every place that shows that widget with its own texts, icons and bindings.
/// </summary>
public static class TemplateMerge
{
    /// <summary>Deeper copies than this are taken for a template that includes itself.</summary>
    public const int MaxDepth = 16;

    /// <summary>
    /// The node with every template copy in it resolved through <paramref name="load"/>; the node itself when nothing
    /// in it copies a template. A template that cannot be loaded or includes itself is a format fault of <paramref name="file"/>.
    /// </summary>
    public static ObjectNode Resolve(ObjectNode node, Func<string, ObjectNode?> load, string file) => Resolve(node, load, file, 0);

    private static ObjectNode Resolve(ObjectNode node, Func<string, ObjectNode?> load, string file, int depth)
    {
        if (!NeedsResolving(node))
        {
            return node;
        }

        if (depth > MaxDepth)
        {
            throw new ResourceFormatException(file, $"'{node.Name}': templates nest deeper than {MaxDepth} (a template that includes itself?)");
        }

        var result = node;
        if (node.Template is { Length: > 0 } path)
        {
            var root = load(path) ?? throw new ResourceFormatException(file, $"'{node.Name}': template '{path}' not found or unreadable");
            result = Overlay(Resolve(root, load, file, depth + 1), node);
        }

        var children = new List<ObjectNode>(result.Children.Count);
        foreach (var child in result.Children)
        {
            children.Add(Resolve(child, load, file, depth + 1));
        }

        return Copy(result, result.Components, children);
    }

    private static bool NeedsResolving(ObjectNode node)
    {
        if (node.Template is not null)
        {
            return true;
        }

        foreach (var child in node.Children)
        {
            if (NeedsResolving(child))
            {
                return true;
            }
        }

        return false;
    }

    // The copy's own name, pose and flags; the template's components and children with the copy's laid over them.
    private static ObjectNode Overlay(ObjectNode template, ObjectNode over)
    {
        var components = new List<ComponentNode>(template.Components);
        foreach (var c in over.Components)
        {
            var at = components.FindIndex(t => t.Type == c.Type);
            if (at < 0)
            {
                components.Add(c);
            }
            else
            {
                components[at] = new ComponentNode { Type = c.Type, Fields = MergeFields(components[at].Fields, c.Fields) };
            }
        }

        var children = new List<ObjectNode>(template.Children);
        foreach (var child in over.Children)
        {
            var at = children.FindIndex(t => t.Name == child.Name);
            if (at < 0)
            {
                children.Add(child);
            }
            else
            {
                var merged = child.Template is null ? Overlay(children[at], child) : child;
                children[at] = merged;
            }
        }

        var result = Copy(over, components, children);

        // A copy cannot tell an unset flag from "active": it is active only when the template's object is too.
        result.Active = over.Active && template.Active;
        result.Transform = over.Transform ?? template.Transform;
        result.Tag = over.Tag ?? template.Tag;
        result.Layer = over.Layer != 0 ? over.Layer : template.Layer;
        result.Template = null;
        return result;
    }

    private static ObjectNode Copy(ObjectNode node, List<ComponentNode> components, List<ObjectNode> children) => new()
    {
        Name = node.Name,
        Active = node.Active,
        Transform = node.Transform,
        Tag = node.Tag,
        Layer = node.Layer,
        Components = components,
        Children = children,
    };

    private static JsonElement? MergeFields(JsonElement? under, JsonElement? over)
    {
        if (over is not { ValueKind: JsonValueKind.Object } top)
        {
            return under;
        }

        if (under is not { ValueKind: JsonValueKind.Object } bottom)
        {
            return over;
        }

        var merged = JsonNode.Parse(bottom.GetRawText())!.AsObject();
        foreach (var p in top.EnumerateObject())
        {
            merged[p.Name] = JsonNode.Parse(p.Value.GetRawText());
        }

        return JsonSerializer.SerializeToElement(merged);
    }
}
