using System.Text.Json;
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
        PopupCatalog.For(registry)
            .Add<ChangeScene>(UIConst.Popup_ChangeScene)
            .Add<Toast>(UIConst.Popup_Toast)
            .Add<Dialog>(UIConst.Popup_Dialog)
            .Add<NewBuilding>(UIConst.Popup_NewBuilding);

        registry.Register(static () => new Toast());
        registry.Register(static () => new NewBuilding());
        registry.Register(static () => new Dialog(), static (d, e) =>
        {
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("icons", out var icons) || icons.ValueKind != JsonValueKind.Array)
            {
                return;
            }

            foreach (var icon in icons.EnumerateArray())
            {
                if (icon.TryGetProperty("type", out var type) && icon.TryGetProperty("sprite", out var sprite)
                    && Enum.TryParse<SpecialAwardType>(type.ToString(), true, out var kind))
                {
                    d.icons.Add(new Dialog.AwardIcon(kind, sprite.GetString() ?? string.Empty));
                }
            }
        });
    }
}
