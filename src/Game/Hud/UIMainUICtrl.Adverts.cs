using Campus.Game.Foundation;
using Campus.Game.Services;
using Campus.Game.Services.Ads;

namespace Campus.Game.Hud;

public partial class UIMainUICtrl
{
    /// <summary>An advert actor arrived: its button shows.</summary>
    public void OnAdsArrive(AdsBehaviourTypeEnum type) => SetAdsBtnStatus(GetAdsBtnIndex(type), true);

    /// <summary>An advert actor left: its button hides.</summary>
    public void OnAdsClose(AdsBehaviourTypeEnum type) => SetAdsBtnStatus(GetAdsBtnIndex(type), false);

    /// <summary>The button of an offer kind: the car 2, lack of money 1, anything else (the principal) 0.</summary>
    public static int GetAdsBtnIndex(AdsBehaviourTypeEnum type) => AdsManager.GetAdsBtnIndex(type);

    /// <summary>Shows or hides advert button <paramref name="index"/>; a button shown is reported.</summary>
    public void SetAdsBtnStatus(int index, bool isOpen)
    {
        if (adsBtnContent is null || index < 0 || index >= adsBtnContent.Transform.ChildCount)
        {
            return;
        }

        adsBtnContent.Transform.GetChild(index).GameObject.SetActive(isOpen);
        if (isOpen)
        {
            SendButtonShow("物品_XXXX", HudRules.AdPosition(index));
        }
    }

    /// <summary>The night-skip button shows at night; it is reported the first time it appears, not while it stays.</summary>
    public void OnShowNightToDay(bool isShow)
    {
        if (NightToDayImg is null)
        {
            return;
        }

        if (isShow && !NightToDayImg.ActiveSelf)
        {
            SendButtonShow("功能_XXXX", "功能_跳过黑夜");
        }

        NightToDayImg.SetActive(isShow);
    }

    private static void SendButtonShow(string positionType, string position) =>
        new AnalyticsEvent(Config.Event.GameButtonShow)
            .AddAdvertFields(AdManager.GetInstance().getPosID(), positionType, position)
            .Send();
}
