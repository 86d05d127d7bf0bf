/*
 * Walks through the popup that skips the rest of the night for an advert. The constructor boots
 * the shipped campus and moves the clock until the display offers the button, so each test starts
 * with the offer in place. OpenFromTheDisplay then brings up the popup, and the tests press its
 * buttons or call its advert handlers. Money, clock hour and visibility tell a paid skip from a
 * plain close.
 */
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Hud;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.Rewards;
using Campus.Game.Services.Ads;
using Campus.Game.Tests.Services.Ads;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.Progression.Rewards;

/// <summary>
/// The night skip on the shipped map 1, opened at 01:30 with the display's button that the clock offers at night,
/// with instant adverts.
/// </summary>
public sealed class NightToDayTests : IDisposable
{
    private const string Button = "MainUI/" + UIMainUICtrl.NightToDayPath;

    private readonly ShippedCampus _campus = new();

    public NightToDayTests()
    {
        _campus.Runtime.AddService(new RewardedVideo(new InstantRewardProvider()));
        _campus.Boot();
        _campus.Game.RunSeconds(1f);
        // Set one minute early so that the clock itself passes 01:30 and brings up the button,
        // which the next line waits for.
        Clock.SetHourAndMinute(1, 29);
        _campus.Until("the clock offers the night skip", () => Offered, 20 * 60);
    }

    public void Dispose() => _campus.Dispose();

    private TimeManager Clock => _campus.Runtime.Scenes.FindObjectOfType<TimeManager>()!;

    /// <summary>
    /// Looked up anew on each read, and null as long as the popup does not exist, which lets the
    /// wait in OpenFromTheDisplay poll it.
    /// </summary>
    private Popup? Popup => UIManager.Of(_campus.Runtime).Find(UIConst.Popup_NightToDay)?.GameObject.GetComponent<Popup>();

    private NightToDay Skip => Popup!.GameObject.GetComponent<NightToDay>()!;

    private bool Offered => UIManager.Of(_campus.Runtime).Find(Button)?.GameObject.ActiveInHierarchy ?? false;

    private void OpenFromTheDisplay()
    {
        _campus.Press(Button);
        // Visible alone is not enough: the wait also lasts until IsShowing has ended, so that
        // later presses meet a popup that is fully open.
        _campus.Until("the night skip shows", () => Popup is { IsVisible: true, IsShowing: false }, 20 * 5);
    }

    [Fact]
    public void A_watched_advert_pays_the_shown_amount_once_saved_and_sets_the_morning()
    {
        OpenFromTheDisplay();
        var income = Skip.Income;
        var shown = UIManager.Of(_campus.Runtime).Find(UIConst.Popup_NightToDay + "/" + NightToDay.MoneyPath)!.GameObject.GetComponent<Text>()!.Value;
        var money = _campus.Data.GetMoney();
        // The lower bound gives the later money check its force, since a second payment would be
        // off by at least 400 against a tolerance of 0.5.
        Assert.True(income >= 400f, $"income {income}");
        Assert.Equal("+" + income.ToString(System.Globalization.CultureInfo.InvariantCulture), shown);

        _campus.Press(UIConst.Popup_NightToDay + "/" + NightToDay.AdBtnPath);
        _campus.Game.RunSeconds(0.5f);
        // A second success report after the popup has paid and closed; it must not pay again.
        Skip.WatchSuccess(1, "late");

        Assert.Equal(money + income, _campus.Data.GetMoney(), 0.5f);
        // Reads the save back from the store, which shows that the payment was written and not
        // just booked in memory.
        var stored = GameDataManager.Deserialize(_campus.Runtime.RequireService<Engine.Persistence.SaveStore>().Load(GameDataManager.SaveKey)!, out _)!;
        Assert.Equal(_campus.Data.GetMoney(), stored.money);
        // The pattern covers both minutes, 30 or 31, as the clock may move on during the half
        // second after the skip.
        Assert.True(Clock.Hour == 5 && Clock.GetCurrentMinute() is 30 or 31, $"{Clock.Hour}:{Clock.GetCurrentMinute()}");
        Assert.False(Popup!.IsVisible);
        Assert.False(Offered, "the display hides the night skip once it was used");
    }

    [Theory]
    [InlineData("a failed advert")]
    [InlineData("no thanks")]
    [InlineData("the close button")]
    public void Turning_it_down_closes_without_skipping(string how)
    {
        OpenFromTheDisplay();
        var money = _campus.Data.GetMoney();

        switch (how)
        {
            // The registered adverts succeed, so the failure is reported straight to the popup's
            // handler.
            case "a failed advert": Skip.WatchFailed(2, 0, 0, "none"); break;
            case "no thanks": _campus.Press(UIConst.Popup_NightToDay + "/" + NightToDay.RefusePath); break;
            default: _campus.Press(UIConst.Popup_NightToDay + "/" + NightToDay.ClosePath); break;
        }

        _campus.Game.RunSeconds(0.5f);

        Assert.Equal(money, _campus.Data.GetMoney());
        // The hour is still 1; a skip would have made it 5.
        Assert.Equal(1, Clock.Hour);
        Assert.False(Popup!.IsVisible);
    }

    [Fact]
    public void During_a_guide_the_button_only_closes()
    {
        OpenFromTheDisplay();
        // The guide starts after the popup has opened, so the button has to check for it when
        // pressed, not when the popup is set up.
        _campus.Runtime.AddService<IGuides>(new ScriptedGuides { IsRunning = true });
        var money = _campus.Data.GetMoney();

        _campus.Press(UIConst.Popup_NightToDay + "/" + NightToDay.AdBtnPath);
        _campus.Game.RunSeconds(0.5f);

        Assert.False(Popup!.IsVisible);
        Assert.Equal(money, _campus.Data.GetMoney());
        Assert.Equal(1, Clock.Hour);
        // The press must not be logged as a button click either.
        Assert.Equal(0, _campus.Log.Count("事件类型=sudaro_game_button_click"));
    }
}
