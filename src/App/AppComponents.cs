using Campus.Demo;
using Campus.Engine.Resources;
using Campus.Game;

namespace Campus.App;

/// <summary>Scene-file component types of the game and of the demo scene the app can start in.</summary>
public static class AppComponents
{
    public static void Register(ComponentRegistry registry)
    {
        GameComponents.Register(registry);
        DemoComponents.Register(registry);
    }
}
