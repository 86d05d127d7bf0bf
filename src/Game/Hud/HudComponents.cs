using Campus.Engine.Resources;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;

namespace Campus.Game.Hud;

/// <summary>The scene-file component types and the popups of the heads-up display.</summary>
public static class HudComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new UIMainUICtrl());
        registry.Register(static () => new UITopUICtrl());
        registry.Register(static () => new Setting());
        PopupCatalog.For(registry).Add<Setting>(UIConst.Popup_Setting);
    }
}
