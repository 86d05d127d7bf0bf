/*
 * Boots the shipped campus from a save that was quit ten hours before a fixed clock, waits for the
 * offline earnings popup and checks what its collect and advert buttons pay. The constructor does
 * all the preparation, and xUnit builds a new instance per test, so a test starts with the popup
 * open and its own campus. Tests then press buttons by path, let the game run a moment and compare
 * the money before and after. The private properties search the UI tree on each read, so they
 * follow the popup's current state.
 */
using Campus.Engine.Persistence;
using Campus.Engine.Resources;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.Rewards;
using Campus.Game.Services.Ads;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.Progression.Rewards;

/// <summary>The offline earnings popup on the shipped map 1 after ten hours away, with instant adverts.</summary>
public sealed class OfflineProfitTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 30, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The save says the game was quit on 2026-12-29 at 23:00 UTC and the last login was that day.
    /// With the clock at Start, the absence is 36000 s and the login reward of the 30th is still
    /// due.
    /// </summary>
    private readonly ShippedCampus _campus = new(changeSave: save =>
    {
        save["offLineTime"] = SaveTime.ToQuitTimeText(Start.AddHours(-10));
        save["lastLoginDate"] = "2026-12-29";
    });

    /// <summary>
    /// Popup names in the order they were requested through the event, which is not proof that they
    /// were shown.
    /// </summary>
    private readonly List<string> _popups = [];

    /// <summary>
    /// The clock and the advert service are in place before Boot, and the handler is added before
    /// it too, so popups requested during start-up are recorded.
    /// </summary>
    public OfflineProfitTests()
    {
        ((ManualWallClock)_campus.Runtime.WallClock).Set(Start);
        _campus.Runtime.AddService(new RewardedVideo(new InstantRewardProvider()));
        EventManager.OnPopUI.AddEventHandler(_popups.Add);
        _campus.Boot();
        TimeUtil.ServerTime = Start;
        _campus.Until("the offline popup shows", () => Popup is { IsVisible: true }, 20 * 30);
        _campus.Game.RunSeconds(0.5f);
    }

    public void Dispose() => _campus.Dispose();

    /// <summary>
    /// Null while the popup does not exist yet, which lets the constructor poll it; Profit and Tip
    /// instead need it to be there.
    /// </summary>
    private Popup? Popup => UIManager.Of(_campus.Runtime).Find(UIConst.Popup_OfflineProfit)?.GameObject.GetComponent<Popup>();

    private OfflineProfit Profit => Popup!.GameObject.GetComponent<OfflineProfit>()!;

    private string Tip => UIManager.Of(_campus.Runtime).Find(UIConst.Popup_OfflineProfit + "/" + OfflineProfit.TipPath)!.GameObject.GetComponent<Text>()!.Value;

    [Fact]
    public void Ten_hours_away_pay_the_capped_hour_once_and_open_the_login_reward_once()
    {
        Assert.StartsWith("You were away for 10h", Tip, StringComparison.Ordinal);
        Assert.EndsWith("Your offline earnings are full!", Tip, StringComparison.Ordinal);
        // Capped at the hour: the hourly income of all maps times 0.1 times 120 half-minutes, no offline card owned.
        var income = Profit.OfflineIncome;
        // The cap of 3600 s holds 120 half-minutes, so ten hours away pay the same as one.
        Assert.Equal(_campus.Runtime.Scenes.FindObjectOfType<TimeManager>()!.GetSumEarnAllMap() * 0.1f * 120, income, 0.5f);
        // Guards the later checks: with an income of zero, a collection that paid nothing would
        // pass them as well.
        Assert.True(income > 1f, $"income {income}");
        var money = _campus.Data.GetMoney();

        _campus.Press(UIConst.Popup_OfflineProfit + "/" + OfflineProfit.CollectPath);
        // The press has already settled this showing, so neither closing nor a late advert success
        // may pay again or request a second login popup.
        Profit.OnClose();
        Profit.WatchSuccess(1, "late");
        _campus.Game.RunSeconds(1f);

        Assert.Equal(money + income, _campus.Data.GetMoney(), 0.5f);
        Assert.False(Popup!.IsVisible);
        // The filter ignores other popups but keeps the order: offline earnings first, then one
        // login reward.
        Assert.Equal([UIConst.Popup_OfflineProfit, UIConst.Popup_SevenLogin], _popups.Where(p => p is UIConst.Popup_OfflineProfit or UIConst.Popup_SevenLogin));
        Assert.Equal("2026-12-30", _campus.Data.GetData().lastLoginDate);
        // Reads the stored text rather than the live data, which shows the date was saved without
        // quitting the game.
        Assert.Contains("\"lastLoginDate\":\"2026-12-30\"", _campus.Runtime.RequireService<SaveStore>().Load(GameDataManager.SaveKey), StringComparison.Ordinal);

        // The player takes the day's login reward, then opens the offline popup again from the display right after:
        // the absence was paid, so it pays the minimum.
        var login = UIManager.Of(_campus.Runtime).Find(UIConst.Popup_SevenLogin)!.GameObject.GetComponent<Popup>()!;
        _campus.Until("the login reward shows", () => login is { IsVisible: true, IsShowing: false }, 20 * 5);
        _campus.Press(UIConst.Popup_SevenLogin + "/" + SevenDayLogin.GetPath);
        _campus.Until("the login reward hides after its claim", () => !login.IsVisible && !login.IsHiding, 20 * 5);
        // Read again because the day's reward may have changed the balance.
        money = _campus.Data.GetMoney();
        _campus.Press("MainUI/RightTop/Bonus/Btn_OfflineProfit");
        _campus.Game.RunSeconds(0.5f);
        // Nothing is left unpaid, so the duration between "for " and the full stop is empty.
        Assert.Equal("You were away for .", Tip);
        _campus.Press(UIConst.Popup_OfflineProfit + "/" + OfflineProfit.CollectPath);
        _campus.Game.RunSeconds(1f);

        Assert.Equal(money + 1f, _campus.Data.GetMoney(), 0.01f);
        // The second collection requests no login reward, as the stored date is already today's.
        Assert.Single(_popups, UIConst.Popup_SevenLogin);
    }

    [Fact]
    public void Every_caption_of_the_popup_is_filled_from_its_key_and_the_bonus_row_shows_its_icon()
    {
        var cases = new (string Path, string Expected)[]
        {
            (OfflineProfit.DoubleTipPath, "Watch a video for double"),
            (OfflineProfit.ExcuteTipPath, "Take it now"),
            (OfflineProfit.RatePath + "/Desc", "Video reward"),
            (OfflineProfit.RatePath + "/Count", "X2"),
            (OfflineProfit.BonusPath + "/Desc", "Offline earnings last longer"),
            (OfflineProfit.BonusPath + "/Count", "+10min"),
            ("Container/Earned", "While you were away, your school earned:"),
            (OfflineProfit.CollectPath + "/Label", "Claim"),
            (OfflineProfit.AdBtnPath + "/Label", "Claim double"),
        };
        foreach (var (path, expected) in cases)
        {
            // The message names the path, so a failure tells which of the nine captions is wrong.
            Assert.True(expected == TextOf(path), $"{path}: \"{TextOf(path)}\", expected \"{expected}\"");
        }

        var icon = UIManager.Of(_campus.Runtime).Find(UIConst.Popup_OfflineProfit + "/" + OfflineProfit.BonusPath + "/Icon")!.GameObject.GetComponent<Image>()!;
        Assert.Equal(Profit.offlineProfitDomain.icon, icon.Sprite);
        // A matching sprite name is not enough; the image must also be found in the resource
        // store.
        Assert.NotNull(_campus.Runtime.RequireService<ResourceStore>().FindImage(icon.Sprite!));
    }

    /// <summary>
    /// A missing object or Text gives "(missing)", so the caption check fails with its path instead
    /// of a null reference.
    /// </summary>
    private string TextOf(string path) =>
        UIManager.Of(_campus.Runtime).Find(UIConst.Popup_OfflineProfit + "/" + path)?.GameObject.GetComponent<Text>()?.Value ?? "(missing)";

    [Fact]
    public void The_advert_doubles_the_amount_and_a_late_collect_pays_nothing_more()
    {
        var income = Profit.OfflineIncome;
        var money = _campus.Data.GetMoney();

        _campus.Press(UIConst.Popup_OfflineProfit + "/" + OfflineProfit.AdBtnPath);
        // Closing is tried right after the advert and again a second later; an income of 100 must
        // end as 200, not 300.
        Profit.OnClose();
        _campus.Game.RunSeconds(1f);
        Profit.OnClose();

        Assert.Equal(money + (2 * income), _campus.Data.GetMoney(), 0.5f);
        Assert.False(Popup!.IsVisible);
    }
}
