/*
 * Plays one save through two runs of the shipped game: the first is quit and its stored text kept,
 * the second starts from that text ten hours later. The returning player collects the offline
 * earnings, takes the login reward that follows, and the test compares live data, stored save and
 * quit time. Start prepares either run in the same way, and the small helpers at the end look up
 * popups and texts in the campus they are given.
 */
using System.Text.Json.Nodes;
using Campus.Engine.Persistence;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.Rewards;
using Campus.Game.Services.Ads;
using QZ.Data;

namespace Campus.Game.Tests.Progression.Rewards;

/// <summary>The shipped game quit and started again ten hours later: the welcome-back rewards, paid once and saved.</summary>
public sealed class WelcomeBackTests
{
    /// <summary>
    /// Ten hours after an evening start is the next UTC day, so the second run owes a login reward
    /// as well as the absence.
    /// </summary>
    private static readonly DateTime FirstStart = new(2026, 12, 29, 20, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Ten_hours_after_a_quit_the_player_collects_the_absence_then_takes_the_day_and_both_are_saved()
    {
        // Both values outlive the first campus, which is disposed before the second one starts.
        string stored;
        DateTime quitAt;
        using (var first = Start(FirstStart, save => save["lastLoginDate"] = "2026-12-29"))
        {
            first.Game.RunSeconds(5f);
            first.Runtime.Quit();
            stored = first.Runtime.RequireService<SaveStore>().Load(GameDataManager.SaveKey)!;
            quitAt = first.Runtime.WallClock.UtcNow;
        }

        using var again = Start(quitAt.AddHours(10), save => Replace(save, stored));
        again.Until("the offline earnings greet the returning player", () => Shown(again, UIConst.Popup_OfflineProfit), 20 * 30);
        var offline = PopupOf(again, UIConst.Popup_OfflineProfit)!;
        var income = offline.GameObject.GetComponent<OfflineProfit>()!.OfflineIncome;
        // Taken before the first press: money is the base for the sum, and loginDays picks the row
        // this claim will pay. Read after the claim, it would point to the following day.
        var (money, loginDays) = (again.Data.GetMoney(), again.Data.GetData().loginDays);
        Assert.StartsWith("You were away for 10h", TextOf(again, UIConst.Popup_OfflineProfit + "/" + OfflineProfit.TipPath), StringComparison.Ordinal);

        again.Press(UIConst.Popup_OfflineProfit + "/" + OfflineProfit.CollectPath);
        again.Until("the login reward follows the collection", () => Shown(again, UIConst.Popup_SevenLogin) && !offline.IsVisible, 20 * 5);
        var login = PopupOf(again, UIConst.Popup_SevenLogin)!;
        var day = GameConfigManager.instance.SevenDayLoginConfigs[SevenDayLoginRules.TodayRow(loginDays, GameConfigManager.instance.SevenDayLoginConfigs.Count)];
        again.Press(UIConst.Popup_SevenLogin + "/" + SevenDayLogin.GetPath);
        again.Until("the login reward hides after its claim", () => !login.IsVisible && !login.IsHiding, 20 * 5);

        // Parses what the store holds after the claim, with no quit in between, so the save must
        // come from the rewards themselves.
        var saved = GameDataManager.Deserialize(again.Runtime.RequireService<SaveStore>().Load(GameDataManager.SaveKey)!, out _)!;
        // Type 0 is the reward paid in money; on any other day the balance grows by the offline
        // income alone.
        var paid = income + (day.rewardType == 0 ? day.count : 0);
        Assert.Equal(money + paid, again.Data.GetMoney(), 0.5f);
        Assert.Equal(again.Data.GetMoney(), saved.money);
        Assert.Equal(loginDays + 1, saved.loginDays);
        Assert.True(SaveTime.IsSameDay(saved.lastLoginDate, TimeUtil.ServerTime), "login date " + saved.lastLoginDate);
        Assert.True(SaveTime.TryParseQuitTime(GameDataManager.Deserialize(stored, out _)!.offLineTime, out var quit), "the first run stored its quit time");
        // Compared in UTC, whatever kind of time the parser returns, and within a second.
        Assert.Equal(quitAt, quit.ToUniversalTime(), TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// The wall clock must be set before Boot so that start-up already sees the intended time.
    /// </summary>
    private static ShippedCampus Start(DateTime wall, Action<JsonObject> changeSave)
    {
        var campus = new ShippedCampus(changeSave: changeSave);
        ((ManualWallClock)campus.Runtime.WallClock).Set(wall);
        campus.Runtime.AddService(new RewardedVideo(new InstantRewardProvider()));
        campus.Boot();
        TimeUtil.ServerTime = wall;
        return campus;
    }

    /// <summary>
    /// Fills the object it was given, because the campus holds that reference. A JsonNode can have
    /// one parent, so each value is cloned before it is attached; a JSON null stays null.
    /// </summary>
    private static void Replace(JsonObject save, string stored)
    {
        save.Clear();
        foreach (var (key, value) in JsonNode.Parse(stored)!.AsObject())
        {
            save[key] = value?.DeepClone();
        }
    }

    private static Popup? PopupOf(ShippedCampus campus, string name) => UIManager.Of(campus.Runtime).Find(name)?.GameObject.GetComponent<Popup>();

    /// <summary>
    /// True once the opening has ended, not merely begun.
    /// </summary>
    private static bool Shown(ShippedCampus campus, string name) => PopupOf(campus, name) is { IsVisible: true, IsShowing: false };

    private static string TextOf(ShippedCampus campus, string path) => UIManager.Of(campus.Runtime).Find(path)!.GameObject.GetComponent<Text>()!.Value;
}
