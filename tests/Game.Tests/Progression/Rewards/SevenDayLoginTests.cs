/*
 * Runs the seven-day login popup on the shipped campus and checks which day it marks as today,
 * what a claim pays and that a showing pays once. Open boots a game with a chosen number of past
 * claims, requests the popup by event and waits until it is up; the first test instead lets the
 * game raise it by itself. Both store the campus in a field that the lookup helpers read, so a
 * test must boot before using them. Expected amounts come mainly from the loaded configuration
 * tables rather than from literals.
 */
using Campus.Engine.Persistence;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Cards;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.Rewards;
using Campus.Game.Services.Ads;
using QZ.Data;

namespace Campus.Game.Tests.Progression.Rewards;

/// <summary>The login reward on the shipped map 1 and its shipped table, with instant adverts.</summary>
public sealed class SevenDayLoginTests : IDisposable
{
    private const string DisplayButton = "MainUI/RightTop/Bonus/Btn_DoubleIncome";

    /// <summary>
    /// Null until a test boots its campus; Dispose allows for a test that failed before that.
    /// </summary>
    private ShippedCampus? _campus;

    public void Dispose() => _campus?.Dispose();

    /// <summary>
    /// Starts with the given claim count and no cards. Because row indexes start at 0, loginDays 2
    /// makes the third row today's.
    /// </summary>
    private ShippedCampus Open(int loginDays)
    {
        _campus = new ShippedCampus(changeSave: save =>
        {
            save["loginDays"] = loginDays;
            // With no cards saved, the expected level and chips can be worked out from level 0 and
            // 0 chips.
            save["CardSaveDic"] = new System.Text.Json.Nodes.JsonObject();
        });
        _campus.Runtime.AddService(new RewardedVideo(new InstantRewardProvider()));
        _campus.Boot();
        _campus.Game.RunSeconds(1f);
        // Requesting the popup directly frees these tests from the rule that compares the stored
        // login date.
        EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_SevenLogin);
        _campus.Until("the login popup shows", () => Popup is { IsVisible: true }, 20 * 5);
        _campus.Game.RunSeconds(0.5f);
        return _campus;
    }

    private Popup? Popup => UIManager.Of(_campus!.Runtime).Find(UIConst.Popup_SevenLogin)?.GameObject.GetComponent<Popup>();

    private SevenDayLogin Login => Popup!.GameObject.GetComponent<SevenDayLogin>()!;

    /// <summary>
    /// Throws on an unreadable colour, so a bad constant fails the test instead of being compared
    /// as a default colour.
    /// </summary>
    private static System.Numerics.Vector4 Colour(string hex) =>
        Engine.UI.Fonts.RichText.TryParseHex(hex, out var colour) ? colour : throw new ArgumentException(hex);

    /// <summary>
    /// Takes a path below the days container, while Part takes one below the popup itself.
    /// </summary>
    private Text Text(string path) => Part(SevenDayLogin.DaysPath + "/" + path)!.GetComponent<Text>()!;

    private GameObject? Part(string path) => UIManager.Of(_campus!.Runtime).Find(UIConst.Popup_SevenLogin + "/" + path)?.GameObject;

    [Fact]
    public void A_new_player_is_greeted_with_the_first_day_over_the_display_and_takes_it()
    {
        // An empty date means no login was ever stored, so the reward is due as soon as the server
        // day is known.
        _campus = new ShippedCampus(changeSave: save => save["lastLoginDate"] = string.Empty);
        _campus.Runtime.AddService(new RewardedVideo(new InstantRewardProvider()));
        _campus.Boot();
        TimeUtil.ServerTime = new DateTime(2026, 12, 30, 9, 0, 0);
        _campus.Until("the login reward greets the new player", () => Popup is { IsVisible: true, IsShowing: false }, 20 * 10);
        // The open popup covers the display, and Press refuses a button it cannot reach. The same
        // press at the end of the test succeeds, which shows that the popup was the obstacle.
        Assert.Throws<InvalidOperationException>(() => _campus.Press(DisplayButton));
        var money = _campus.Data.GetMoney();

        _campus.Press(UIConst.Popup_SevenLogin + "/" + SevenDayLogin.GetPath);
        _campus.Until("the login reward hides after its claim", () => Popup is { IsVisible: false, IsHiding: false }, 20 * 5);

        Assert.Equal(money + GameConfigManager.instance.SevenDayLoginConfigs[0].count, _campus.Data.GetMoney());
        Assert.Equal((1, "2026-12-30"), (_campus.Data.GetData().loginDays, _campus.Data.GetData().lastLoginDate));
        _campus.Press(DisplayButton);
    }

    [Fact]
    public void Taking_pays_today_at_once_counts_one_claim_and_a_late_advert_pays_nothing()
    {
        var campus = Open(loginDays: 0);
        var money = campus.Data.GetMoney();

        campus.Press(UIConst.Popup_SevenLogin + "/" + SevenDayLogin.GetPath);
        // No game time runs between the press and these checks, so both the payment and the save
        // must happen within the press.
        Assert.Equal(money + GameConfigManager.instance.SevenDayLoginConfigs[0].count, campus.Data.GetMoney());
        Assert.Contains("\"loginDays\":1", campus.Runtime.RequireService<SaveStore>().Load(GameDataManager.SaveKey), StringComparison.Ordinal);
        // A second take and a late advert success both reach a showing that is already claimed;
        // money and loginDays must stay as they are.
        Login.Take();
        Login.WatchSuccess(1, "late");
        // Long enough to pass the 2 s after which the claimed popup hides.
        campus.Game.RunSeconds(2.5f);

        Assert.Equal(money + GameConfigManager.instance.SevenDayLoginConfigs[0].count, campus.Data.GetMoney());
        Assert.Equal(1, campus.Data.GetData().loginDays);
        Assert.False(Popup!.IsVisible, "hidden 2 s after the claim");
    }

    [Fact]
    public void The_doubled_card_day_books_the_copies_as_levels_and_chips()
    {
        var campus = Open(loginDays: 2);
        Assert.True(Part(SevenDayLogin.DaysPath + "/Day2/Text1")!.ActiveSelf, "the card day shows its card");
        // A card day hides the plain count label and shows the card text in its place.
        Assert.False(Part(SevenDayLogin.DaysPath + "/Day2/Image_Bg/Text_Count")!.ActiveSelf);
        Assert.True(Part(SevenDayLogin.DaysPath + "/Day0/G_Tick")!.ActiveSelf, "day 1 claimed");
        Assert.True(Part(SevenDayLogin.DaysPath + "/Day2/Image_Outline")!.ActiveSelf, "day 3 today");

        campus.Press(UIConst.Popup_SevenLogin + "/" + SevenDayLogin.AdGetPath);
        campus.Game.RunSeconds(0.5f);
        // The advert has already claimed the day, so this adds neither copies nor a claim:
        // loginDays goes from 2 to 3, not 4.
        Login.Take();

        var factor = GameConfigManager.instance.CardConfigDic[6].chipFactor;
        // The 6 here is the number of copies, the row's 3 doubled by the advert; the card's id
        // happens to be 6 as well. The result holds the level first, then the chips.
        var expected = CardSystem.GetLvUpLvAndChip(0, 0, 6, factor);
        var card = campus.Data.GetData().CardSaveDic[6];
        Assert.Equal((expected[0], expected[1]), (card.curLv, card.curChip));
        Assert.Equal(3, campus.Data.GetData().loginDays);
    }

    [Fact]
    public void Three_copies_of_a_card_of_factor_2_from_none_make_level_2_with_no_chips()
    {
        var campus = Open(loginDays: 2);
        // Pins the shipped values this example rests on (card 6, 3 copies, factor 2), so a changed
        // table fails here and not at the level below.
        Assert.Equal((6, 3, 2), (GameConfigManager.instance.SevenDayLoginConfigs[2].rewardId[0], GameConfigManager.instance.SevenDayLoginConfigs[2].count, GameConfigManager.instance.CardConfigDic[6].chipFactor));

        campus.Press(UIConst.Popup_SevenLogin + "/" + SevenDayLogin.GetPath);

        var card = campus.Data.GetData().CardSaveDic[6];
        Assert.Equal((2, 0), (card.curLv, card.curChip));
        Assert.Contains("\"loginDays\":3", campus.Runtime.RequireService<SaveStore>().Load(GameDataManager.SaveKey), StringComparison.Ordinal);
    }

    [Fact]
    public void Copies_of_a_card_the_table_does_not_know_are_refused_and_book_nothing()
    {
        var campus = Open(loginDays: 0);

        // Called without a claim: an id missing from the card table returns false and leaves no
        // entry in the save.
        Assert.False(SevenDayLogin.RewardCard(99999, 3));
        Assert.False(campus.Data.GetData().CardSaveDic.ContainsKey(99999));
    }

    [Fact]
    public void From_the_seventh_claim_on_the_last_day_is_today()
    {
        // Nine claims are more than the seven rows, so today stays on the last row, index 6, and
        // the six before it count as claimed.
        var campus = Open(loginDays: 9);

        Assert.True(Part(SevenDayLogin.DaysPath + "/Day6/Image_Outline")!.ActiveSelf);
        Assert.False(Part(SevenDayLogin.DaysPath + "/Day6/G_Tick")!.ActiveSelf);
        Assert.True(Part(SevenDayLogin.DaysPath + "/Day5/G_Tick")!.ActiveSelf);

        // Texts stay readable on their background: white on the dark claimed days, dark on today's white last day.
        Assert.Equal(Colour(SevenDayLoginRules.ClaimedText), Text("Day0/Image_Bg/Text_Count").Color);
        Assert.Equal(Colour(SevenDayLoginRules.ClaimedText), Text("Day5/Text1").Color);
        Assert.Equal(Colour(SevenDayLoginRules.NormalText), Text("Day6/Image_Bg/Text_Count").Color);
        Assert.Equal(Colour(SevenDayLoginRules.NormalText), Text("Day6/Text_Day").Color);

        // Each day shows what it pays: diamonds, or the card with its description.
        Assert.Equal(SevenDayLoginRules.DiamondIcon, Part(SevenDayLogin.DaysPath + "/Day6/Image_Icon")!.GetComponent<Image>()!.Sprite);
        Assert.Equal(CardSystem.CardIconPath(12), Part(SevenDayLogin.DaysPath + "/Day5/Image_Icon")!.GetComponent<Image>()!.Sprite);
        // Holds while this description is a single line; of a two-line one, a card day shows just
        // the second.
        Assert.Equal(TextManager.instance.GetString(GameConfigManager.instance.CardConfigDic[12].des), Text("Day5/Text3").Value);
        var diamonds = campus.Data.GetDiamond();
        campus.Press(UIConst.Popup_SevenLogin + "/" + SevenDayLogin.GetPath);

        // The claim count keeps growing past seven, here from 9 to 10, while the payment still
        // comes from row 6.
        Assert.Equal(10, campus.Data.GetData().loginDays);
        Assert.Equal(diamonds + GameConfigManager.instance.SevenDayLoginConfigs[6].count, campus.Data.GetDiamond());
    }
}
