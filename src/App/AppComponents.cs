using Campus.Engine.Resources;
using Campus.Game;

namespace Campus.App;

/// <summary>Scene-file component types of the app itself and the game's.</summary>
public static class AppComponents
{
    public static void Register(ComponentRegistry registry)
    {
        GameComponents.Register(registry);
        registry.Register(static () => new Rotator(), Rotator.Fields);
        registry.Register(static () => new DemoCrowd(), DemoCrowd.Fields);
    }
}
