/*
 * Adds the interface layer's popups to the catalog tied to the given component registry, then
 * teaches that registry to create controllers and fill them from templates. Register has to run
 * before PopupCatalog.Install, which walks the entries present at that moment and gives a later
 * one no builder.
 */
using Campus.Engine.Resources;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Constant.UI.PopUp;

namespace Campus.Game.Presentation.Popups;

/// <summary>The popups of the interface layer and the template fields of their controllers.</summary>
public static class PresentationPopups
{
    public static void Register(ComponentRegistry registry)
    {
        // No template path is passed, so each is the template folder plus the name.
        PopupCatalog.For(registry)
            .Add<ChangeScene>(UIConst.Popup_ChangeScene)
            .Add<Toast>(UIConst.Popup_Toast)
            .Add<Dialog>(UIConst.Popup_Dialog)
            .Add<NewBuilding>(UIConst.Popup_NewBuilding);

        registry.Register(static () => new Toast());
        registry.Register(static () => new NewBuilding());
        // Each "icons" entry fills a mutable IconFields first, because AwardIcon takes type and
        // sprite together; the results are appended to d.icons.
        registry.Register(static () => new Dialog(), static f => f
            .Objects("icons", static () => new IconFields(), static i => i
                .Enum<SpecialAwardType>("type", static (icon, v) => icon.Type = v, required: true)
                .String("sprite", static (icon, v) => icon.Sprite = v, required: true),
                static (d, list) => d.icons.AddRange(list.Select(static i => new Dialog.AwardIcon(i.Type, i.Sprite)))));
    }

    // One "icons" entry as the template gives it.
    private sealed class IconFields
    {
        public SpecialAwardType Type { get; set; }

        public string Sprite { get; set; } = string.Empty;
    }
}
