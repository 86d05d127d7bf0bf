using Campus.Engine.Host;
using Campus.Engine.Mathematics;
using Campus.Engine.Scenes;

namespace Campus.Engine.Resources;

/// <summary>
/// Turns object nodes read from a file into scene objects, components made through the runtime's registry.
/// Call it inside a build scope so the whole tree wakes together. An unknown component type is logged with
/// the file and skipped; a component whose fields do not fit its field table fails the whole build.
/// </summary>
public static class ObjectTreeBuilder
{
    public static GameObject Build(Runtime runtime, ObjectNode node, Transform? parent, string file, string? nameOverride = null)
    {
        node = TemplateMerge.Resolve(node, path => runtime.GetService<TemplateLibrary>()?.Load(path)?.Root, file);
        var obj = new GameObject(runtime, nameOverride ?? node.Name, parent);
        try
        {
            Fill(runtime, obj, node, file);
        }
        catch
        {
            // Nothing half-built survives: the tree has not woken yet, so no hook runs.
            obj.DestroyNow();
            throw;
        }

        return obj;
    }

    private static void Fill(Runtime runtime, GameObject obj, ObjectNode node, string file)
    {
        if (!node.Active)
        {
            obj.SetActive(false);
        }

        if (node.Transform is { } t)
        {
            obj.Transform.LocalPosition = t.Position;
            obj.Transform.LocalRotation = MathUtil.FromEuler(t.Rotation);
            obj.Transform.LocalScale = t.Scale;
        }

        if (node.Tag is not null)
        {
            obj.Tag = node.Tag;
        }

        obj.Layer = node.Layer;
        foreach (var c in node.Components)
        {
            Component? component;
            try
            {
                component = runtime.Components.Create(c.Type, c.Fields);
            }
            catch (FieldException e)
            {
                throw new ResourceFormatException(file, ObjectTreeCheck.Describe(c.Type, obj.Transform.Path, e), inner: e);
            }
            catch (Exception e) when (e is not ResourceFormatException)
            {
                throw new ResourceFormatException(file, $"component {c.Type} on '{obj.Transform.Path}' has bad fields: {e.Message}", inner: e);
            }

            if (component is null)
            {
                runtime.Logger.Warning($"{file}: unknown component type '{c.Type}' on '{obj.Transform.Path}', skipped");
                continue;
            }

            obj.AddComponent(component);
        }

        foreach (var child in node.Children)
        {
            Build(runtime, child, obj.Transform, file);
        }
    }
}
