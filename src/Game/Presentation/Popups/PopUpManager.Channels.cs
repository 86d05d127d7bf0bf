/*
 * Turns broadcast requests into popups on screen. Init calls SubscribeChannels before the preload
 * starts, and the handles it stores in _handles are released in OnDestroy. Handlers that carry
 * data pass a small lambda to ShowWith, which gets the popup from GETPopUI, finds its controller,
 * runs the lambda and only then calls showUI. OnPopUI carries no data and skips the controller
 * step, while the building and room handlers do their own checks and filling.
 */
using Campus.Engine.Platform;
using Campus.Game.Cards;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Constant.UI.PopUp;
using QZ.Data;

namespace Campus.Game.Presentation.Popups;

/// <summary>The ten request channels: each hands its data to the popup's controller, then shows the popup.</summary>
public partial class PopUpManager
{
    public void OnPopUI(string uiName)
    {
        if (GETPopUI(uiName) is { } popup)
        {
            showUI(popup);
        }
    }

    public void OnShowGuanLiUI(int page) => ShowWith<IGuanLiPopup>(UIConst.Popup_GuanLi, p => p.SetTopPage(page));

    public void OnShowADUI(int page, float factor) => ShowWith<IAdPopup>(UIConst.Popup_AD, p => p.SetPage(page, factor));

    /// <summary>The map switch: refused (nothing shown) for an unknown map or while a switch runs.</summary>
    public void OnShowChangeScene(MapID nextMapId) =>
        ShowWith<ChangeScene>(UIConst.Popup_ChangeScene, c => c.SetNextMap((int)nextMapId));

    public void OnShowCardItemUI(string uiName, List<CardItemStruct> cards) =>
        ShowWith<ICardItemMessagePopup>(uiName, p => p.ShowCardMessage(cards));

    public void OnShowDrawCardsUI(string uiName, List<CardConfig> cards) => ShowWith<IDrawCardsPopup>(uiName, p => p.OnShow(cards));

    public void OnShowDialog(DialogInfoDomain domain) => ShowWith<Dialog>(UIConst.Popup_Dialog, d => d.Init(domain));

    public void OnShowToastUI(string uiName, string text) => ShowWith<Toast>(uiName, t => t.OnShow(text));

    /// <summary>
    /// A channel added here must also put its handle in _handles, or OnDestroy will not release it.
    /// </summary>
    private void SubscribeChannels()
    {
        _handles.Add(EventManager.OnPopUI.Subscribe(OnPopUI));
        _handles.Add(EventManager.OnShowGuanLiUI.Subscribe(OnShowGuanLiUI));
        _handles.Add(EventManager.OnShowADUI.Subscribe(OnShowADUI));
        _handles.Add(EventManager.OnShowChangeScene.Subscribe(OnShowChangeScene));
        _handles.Add(EventManager.OnShowCardItemUI.Subscribe(OnShowCardItemUI));
        _handles.Add(EventManager.OnShowDrawCardsUI.Subscribe(OnShowDrawCardsUI));
        _handles.Add(EventManager.OnShowDialog.Subscribe(OnShowDialog));
        _handles.Add(EventManager.OnShowToast.Subscribe(OnShowToastUI));
        _handles.Add(EventManager.OnShowBuildingUI.Subscribe(OnShowBuildingUI));
        _handles.Add(EventManager.OnShowRoomUI.Subscribe(OnShowRoomUI));
    }

    /// <summary>Hands the data to the popup's controller before the show starts; a popup without that controller shows nothing.</summary>
    private void ShowWith<T>(string uiName, Action<T> give)
        where T : class => ShowWith<T>(uiName, c =>
        {
            give(c);
            return true;
        });

    /// <summary>
    /// A false result from give keeps the popup from being shown. A lambda whose single call
    /// returns bool binds to this overload, a void one to the Action overload, which always goes on
    /// to the show.
    /// </summary>
    private void ShowWith<T>(string uiName, Func<T, bool> give)
        where T : class
    {
        if (GETPopUI(uiName) is not { } popup)
        {
            // Silent because GETPopUI has already reported why there is no popup.
            return;
        }

        // T may be an interface, so the popup is matched by what its controller implements, not by
        // a concrete class.
        if (popup.GameObject.GetComponent<T>() is not { } ctrl)
        {
            Missing(uiName, "it has no " + typeof(T).Name);
            return;
        }

        if (give(ctrl))
        {
            showUI(popup);
        }
    }
}
