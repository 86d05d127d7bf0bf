using System.Text.Json;
using Campus.Engine.Resources;

namespace Campus.Engine.Animation;

/// <summary>Registers the animation components that scene and template files may name.</summary>
public static class AnimationComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<Animator>(() => new Animator(), ApplyAnimator);
        registry.Register<PoseDriver>(() => new PoseDriver(), static (c, e) =>
        {
            if (e.TryGetProperty("swingDegrees", out var s) && s.ValueKind == JsonValueKind.Number)
            {
                c.SwingDegrees = s.GetSingle();
            }

            if (e.TryGetProperty("parts", out var parts) && parts.ValueKind == JsonValueKind.Object)
            {
                foreach (var part in parts.EnumerateObject())
                {
                    if (part.Value.ValueKind != JsonValueKind.String || !c.SetPartName(part.Name, part.Value.GetString()!))
                    {
                        Platform.Log.Warning($"PoseDriver: unknown part '{part.Name}' skipped");
                    }
                }
            }
        });
    }

    /// <summary>Fields: "clips" (a resource path of clip data, read from the runtime's assets), or inline "controller", and "speed".</summary>
    private static void ApplyAnimator(Animator a, JsonElement e)
    {
        if (e.TryGetProperty("speed", out var sp) && sp.ValueKind == JsonValueKind.Number)
        {
            a.Speed = sp.GetSingle();
        }

        if (e.TryGetProperty("controller", out var inline) && inline.ValueKind == JsonValueKind.Object)
        {
            a.PendingController = AnimatorController.FromJson(inline.GetRawText(), Platform.Log.Warning);
        }
        else if (e.TryGetProperty("clips", out var path) && path.ValueKind == JsonValueKind.String)
        {
            a.PendingClipsPath = path.GetString();
        }
    }
}
