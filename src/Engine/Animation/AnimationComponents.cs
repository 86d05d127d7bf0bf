using System.Text.Json;
using Campus.Engine.Resources;

namespace Campus.Engine.Animation;

/// <summary>Registers the animation components that scene and template files may name.</summary>
public static class AnimationComponents
{
    public static void Register(ComponentRegistry registry)
    {
        // "clips" is a resource path of clip data, read from the runtime's assets; an inline "controller" wins over it.
        registry.Register(static () => new Animator(), static f => f
            .Float("speed", static (a, v) => a.Speed = v)
            .Field("controller", Inline, static (a, json) => a.PendingController = AnimatorController.FromJson(json, Platform.Log.Warning))
            .String("clips", static (a, v) => a.PendingClipsPath = v));
        registry.Register(static () => new PoseDriver(), static f => f
            .Float("swingDegrees", static (c, v) => c.SwingDegrees = v)
            .Field("parts", Parts, static (c, parts) =>
            {
                foreach (var (part, objectName) in parts)
                {
                    c.SetPartName(part, objectName);
                }
            }));
    }

    private static string Inline(JsonElement v) => v.ValueKind == JsonValueKind.Object ? v.GetRawText() : throw FieldValue.Wrong("an object", v);

    /// <summary>Part name to object name, each part one of <see cref="PoseDriver.PartNames"/>.</summary>
    private static List<(string Part, string ObjectName)> Parts(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Object)
        {
            throw FieldValue.Wrong("an object of part names", v);
        }

        var parts = new List<(string, string)>();
        foreach (var p in v.EnumerateObject())
        {
            if (!PoseDriver.PartNames.Contains(p.Name))
            {
                throw new FieldException(p.Name, $"is not a part ({string.Join(", ", PoseDriver.PartNames)})");
            }

            try
            {
                var name = FieldValue.String(p.Value);
                parts.Add((p.Name, name.Length > 0 ? name : throw new FieldException("should name an object")));
            }
            catch (FieldException e)
            {
                throw e.Under(p.Name);
            }
        }

        return parts;
    }
}
