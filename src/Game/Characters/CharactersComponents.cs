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
        registry.Register(static () => new CustomAI(), static f => PathsComponents.AgentFields(f));
        registry.Register(static () => new AnimationTriggerEvent(), static f => f
            .String("LeftHandPath", static (t, v) => t.LeftHandPath = v)
            .String("RightHandPath", static (t, v) => t.RightHandPath = v));
    }
}
