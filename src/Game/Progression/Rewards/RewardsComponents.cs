/*
 * Gives the registry a factory for each of the four reward popup components, then enters the same
 * types by name in that registry's popup catalogue. Popup_SevenLogin, for instance, is the name
 * SevenDayLoginCheck broadcasts to open the login reward.
 */
using Campus.Engine.Resources;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;

namespace Campus.Game.Progression.Rewards;

/// <summary>The welcome-back reward popups and their controllers.</summary>
public static class RewardsComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new DoubleIncome());
        registry.Register(static () => new OfflineProfit());
        registry.Register(static () => new SevenDayLogin());
        registry.Register(static () => new NightToDay());
        PopupCatalog.For(registry)
            .Add<DoubleIncome>(DoubleIncome.PopupName)
            .Add<OfflineProfit>(UIConst.Popup_OfflineProfit)
            .Add<SevenDayLogin>(UIConst.Popup_SevenLogin)
            .Add<NightToDay>(UIConst.Popup_NightToDay);
    }
}
