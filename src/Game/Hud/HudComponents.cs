using Campus.Engine.Resources;

namespace Campus.Game.Hud;

/// <summary>The scene-file component types of the heads-up display.</summary>
public static class HudComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new UIMainUICtrl());
        registry.Register(static () => new UITopUICtrl());
        registry.Register(static () => new Setting());
    }
}
