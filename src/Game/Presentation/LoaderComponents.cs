using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Game.Presentation;

/// <summary>The scene-file component types of the loading screens.</summary>
public static class LoaderComponents
{
    /// <summary>The loading screen's template, which the boot scene's loader object brings in.</summary>
    public const string LoadCanvasTemplate = "Prefabs/UI/Loader/LoadCanvas";

    /// <summary>The boot scene's welcome diorama (camera, light, gate and crowd) behind the loading screen; it goes with the loader.</summary>
    public const string WelcomeStage = "Welcome";

    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new LoadCtrl());
        registry.Register(static () => new GameLoadorCtrl());
        registry.Register(static () => new LoaderMount(), static f => f
            .String("template", static (m, v) => m.Template = v));
        registry.Register(static () => new ChangeScene(), static f => f
            .String("changingStr", static (c, v) => c.changingStr = v)
            .Strings("mapIcons", static (c, v) => c.MapIcons.AddRange(v)));
    }
}
