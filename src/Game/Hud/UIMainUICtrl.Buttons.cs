using Campus.Engine.Animation.Tweens;
using Campus.Engine.Platform;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.Services;
using Campus.Game.Services.Ads;

namespace Campus.Game.Hud;

public partial class UIMainUICtrl
{
    /// <summary>Every button of the display: its path under the display and the handler its click runs.</summary>
    public static readonly IReadOnlyList<(string Path, Action<UIMainUICtrl> Click)> Buttons =
    [
        ("RightBottom/Btn_YuanGong", static c => c.ShowZhaoMuWorker()),
        ("RightTop/Btns/Btn_Achieve", static c => c.ShowGuanLi(0)),
        ("RightBottom/UIButton (3)", static c => c.ShowGuanLi(1)),
        ("RightBottom/Btn_TongJi", static c => c.ShowGuanLi(2)),
        ("Right/Btn_AdSchoolmaster", static c => c.ShowAD(0)),
        ("Right/Btn_AdLackMoney", static c => c.ShowAD(1)),
        ("Right/Btn_AdCar", static c => c.ShowAD(2)),
        ("LeftBottom/Btn_Map", static c => c.ShowMap()),
        ("RightTop/Btns/Btn_Schedule", static c => c.ShowSchedule()),
        ("RightTop/Btns/Btn_Task", static c => c.ShowTask()),
        ("RightTop/Btns/Btn_Setting", static c => c.ShowSetting()),
        ("RightBottom/CardButton", static c => c.ShowCard()),
        ("RightTop/Bonus/Btn_DoubleIncome", static c => c.ShowDoubleIncome()),
        ("RightTop/Bonus/Btn_OfflineProfit", static c => c.ShowOfflineProfit()),
        (NightToDayPath, static c => c.ShowNightToDay()),
        (DebugBtnPath, static c => c.UpAllLevel()),
    ];

    public void ShowZhaoMuWorker() => EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_ZhaoMu);

    /// <summary>The management popup at <paramref name="page"/>: 0 the build list, 1 the student needs, 2 the statistics.</summary>
    public void ShowGuanLi(int page) => EventManager.OnShowGuanLiUI.BroadCastEvent(page);

    /// <summary>The advert offer of button <paramref name="page"/>, with the reward factor its placement has earned.</summary>
    public void ShowAD(int page)
    {
        var placement = AdsManager.GetType(AdsManager.GetAdsBehaviourTypeEnumByIndex(page));
        EventManager.OnShowADUI.BroadCastEvent(page, AdsManager.GetLocalAdRewardFactor(placement, NativeBridgeManager.GetAdParam(placement)));
    }

    public void ShowMap() => EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_Map);

    public void ShowSchedule() => EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_Schedule);

    public void ShowTask() => EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_Task);

    /// <summary>The settings; the video state is announced first, so an advert button clicked before a video is ready says so.</summary>
    public void ShowSetting()
    {
        EventManager.OnAdLoaded.BroadCastEvent(true);
        EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_Setting);
    }

    public void ShowCard() => EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_CardBag);

    public void ShowDoubleIncome() => EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_DoubleIncome);

    public void ShowOfflineProfit() => EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_OfflineProfit);

    /// <summary>The night-skip offer; the button's call for attention stops.</summary>
    public void ShowNightToDay()
    {
        EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_NightToDay);
        NightToDayImg?.KillTweens();
    }

    /// <summary>The developer panel (the button exists only in a developer build).</summary>
    public void UpAllLevel() => EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_DebugPanel);

    private void BindButtons()
    {
        foreach (var (path, click) in Buttons)
        {
            if (Transform.Find(path)?.GameObject.GetComponent<Button>() is { } button)
            {
                button.OnClick.AddPersistentListener(() => click(this));
            }
            else
            {
                Log.Error("UIMainUICtrl: no button at '" + path + "'");
            }
        }
    }
}
