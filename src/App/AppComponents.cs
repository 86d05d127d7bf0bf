using Campus.Engine.Resources;

namespace Campus.App;

/// <summary>Scene-file component types of the app itself (the game registers its own beside them).</summary>
public static class AppComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new Rotator(), Rotator.Apply);
        registry.Register(static () => new DemoCrowd(), DemoCrowd.Apply);
        Game.Foundation.FoundationComponents.Register(registry);
        Game.World.WorldComponents.Register(registry);
    }
}
