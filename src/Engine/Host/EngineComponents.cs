using Campus.Engine.Resources;

namespace Campus.Engine.Host;

/// <summary>Registers the scene-file component types of every engine area, so scene and template files can name them.</summary>
public static class EngineComponents
{
    public static void Register(ComponentRegistry registry)
    {
        // Each engine area adds its own line here: <Area>Components.Register(registry);
        Paths.PathsComponents.Register(registry);
        Animation.AnimationComponents.Register(registry);
        Audio.AudioComponents.Register(registry);
        Effects.EffectsComponents.Register(registry);
    }
}
