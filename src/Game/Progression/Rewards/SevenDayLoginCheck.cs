using Campus.Engine.Platform;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using QZ.Data;

namespace Campus.Game.Progression.Rewards;

/// <summary>The daily login check run after the offline money was added: opens the login reward once per server day.</summary>
public static class SevenDayLoginCheck
{
    /// <summary>True when it opened the login popup.</summary>
    public static bool ShowSevenDayLogin()
    {
        var save = GameDataManager.instance.GetData();
        var today = TimeUtil.ServerTime;
        if (!SevenDayLoginRules.ShouldOpen(today, save.lastLoginDate))
        {
            return false;
        }

        if (GameConfigManager.instance.SevenDayLoginConfigs.Count == 0)
        {
            Log.Error("login reward: the login table has no rows; no login popup opens");
            return false;
        }

        save.lastLoginDate = SaveTime.ToDateText(today);
        EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_SevenLogin);
        GameDataManager.instance.SaveGame();
        return true;
    }
}
