using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.UI;
using Campus.Engine.UI.Fonts;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Presentation.Popups;

/// <summary>
/// The two states of a price button, shared by the purchase popup and the room drawer: green (it buys) and grey (it
/// offers the lack-money advert). Both keep the button tappable and replace only the listeners code added, so a
/// handler bound in the template still runs.
/// </summary>
public partial class PopUpManager
{
    public static readonly ColorBlock GreenBlock = Block("#00C763", "#00C763", "#019048", "#00C763", "#545454");

    public static readonly ColorBlock GreyBlock = Block("#86929F", "#86929F", "#707A84", "#86929F", "#545454");

    /// <summary>Green; of the listeners code adds, only <paramref name="callback"/> remains.</summary>
    public static void EnableBtn(Button button, Action callback)
    {
        button.Colors = GreenBlock;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(callback);
    }

    /// <summary>Grey; of the listeners code adds, only the lack-money offer remains, which first runs <paramref name="hideAction"/>.</summary>
    public static void DisableBtn(Button button, Action? hideAction)
    {
        button.Colors = GreyBlock;
        button.OnClick.RemoveAllListeners();
        var owner = button.GameObject.GetComponentInParent<UI.UIViewCtrlBase>();
        button.OnClick.AddListener(() => OnLackMoney(owner, hideAction));
    }

    /// <summary>
    /// The grey button's tap: nothing while the lack-money cool-down runs; else the popup hides and the advert popup
    /// opens on its lack-money page.
    /// </summary>
    public static void OnLackMoney(UI.UIViewCtrlBase? owner, Action? hideAction)
    {
        if (owner is { IsTakingInput: false })
        {
            return;
        }

        if (TimeManager.GetInstance() is { } clock && clock.LackMoneyTimer != 0f)
        {
            return;
        }

        hideAction?.Invoke();
        if (GameService.Of<IAdvertActors>() is { } adverts)
        {
            var (page, factor) = adverts.LackMoneyOffer();
            EventManager.OnShowADUI.BroadCastEvent(page, factor);
        }
    }

    private static ColorBlock Block(string normal, string highlighted, string pressed, string selected, string disabled) =>
        new(Hex(normal), Hex(highlighted), Hex(pressed), Hex(selected), Hex(disabled));

    private static Vector4 Hex(string hex) => RichText.TryParseHex(hex, out var c) ? c : Vector4.One;
}
