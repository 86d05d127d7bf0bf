using Campus.Engine.Animation;
using Campus.Engine.Audio;
using Campus.Engine.Effects;
using Campus.Engine.Paths;
using Campus.Engine.Physics;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;

namespace Campus.Engine.Host;

/// <summary>Registers the scene-file component types of every engine area, so scene and template files can name them.</summary>
public static class EngineComponents
{
    public static void Register(ComponentRegistry registry)
    {
        // One line per engine area.
        AnimationComponents.Register(registry);
        AudioComponents.Register(registry);
        EffectsComponents.Register(registry);
        PathsComponents.Register(registry);
        RenderingComponents.Register(registry);
        PhysicsComponents.Register(registry);
        UI.UIComponents.Register(registry);
    }
}
