using System.Text.Json;
using Campus.Engine.Paths;
using Campus.Engine.Resources;

namespace Campus.Game.Characters;

/// <summary>
/// Registers the character components that templates name: the movement agent (with the agent's fields) and the
/// animation-event receiver (with its two hand paths). The concrete characters register themselves.
/// </summary>
public static class CharactersComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<CustomAI>(() => new CustomAI(), PathsComponents.ApplyAgent);
        registry.Register<AnimationTriggerEvent>(() => new AnimationTriggerEvent(), ApplyTrigger);
    }

    private static void ApplyTrigger(AnimationTriggerEvent t, JsonElement e)
    {
        if (e.TryGetProperty("LeftHandPath", out var l) && l.ValueKind == JsonValueKind.String)
        {
            t.LeftHandPath = l.GetString()!;
        }

        if (e.TryGetProperty("RightHandPath", out var r) && r.ValueKind == JsonValueKind.String)
        {
            t.RightHandPath = r.GetString()!;
        }
    }
}
