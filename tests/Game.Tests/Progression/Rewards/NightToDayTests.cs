using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.Rewards;
using Campus.Game.Services.Ads;
using Campus.Game.World;

namespace Campus.Game.Tests.Progression.Rewards;

/// <summary>The night skip on the shipped map 1 at 22:00, with instant adverts.</summary>
public sealed class NightToDayTests : IDisposable
{
    private readonly ShippedCampus _campus = new(changeSave: save => save["lastLoginDate"] = "2026-12-30");
    private readonly List<bool> _offers = [];

    public NightToDayTests()
    {
        _campus.Runtime.AddService(new RewardedVideo(new InstantRewardProvider()));
        _campus.Boot();
        _campus.Game.RunSeconds(1f);
        Clock.SetHourAndMinute(22, 0);
        EventManager.OnNightToDay.AddEventHandler(_offers.Add);
        EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_NightToDay);
        _campus.Until("the night skip shows", () => Popup is { IsVisible: true }, 20 * 5);
        _campus.Game.RunSeconds(0.5f);
    }

    public void Dispose() => _campus.Dispose();

    private TimeManager Clock => _campus.Runtime.Scenes.FindObjectOfType<TimeManager>()!;

    private Popup? Popup => UIManager.Of(_campus.Runtime).Find(UIConst.Popup_NightToDay)?.GameObject.GetComponent<Popup>();

    private NightToDay Skip => Popup!.GameObject.GetComponent<NightToDay>()!;

    [Fact]
    public void A_watched_advert_pays_the_shown_amount_once_and_sets_the_morning()
    {
        var income = Skip.Income;
        var shown = UIManager.Of(_campus.Runtime).Find(UIConst.Popup_NightToDay + "/" + NightToDay.MoneyPath)!.GameObject.GetComponent<Text>()!.Value;
        var money = _campus.Data.GetMoney();
        Assert.True(income >= 400f, $"income {income}");
        Assert.Equal("+" + income.ToString(System.Globalization.CultureInfo.InvariantCulture), shown);

        _campus.Press(UIConst.Popup_NightToDay + "/" + NightToDay.AdBtnPath);
        _campus.Game.RunSeconds(0.5f);
        Skip.WatchSuccess(1, "late");

        Assert.Equal(money + income, _campus.Data.GetMoney(), 0.5f);
        Assert.True(Clock.Hour == 5 && Clock.GetCurrentMinute() is 30 or 31, $"{Clock.Hour}:{Clock.GetCurrentMinute()}");
        Assert.False(Popup!.IsVisible);
        Assert.Equal([false], _offers);
    }

    [Fact]
    public void A_failed_advert_closes_without_skipping()
    {
        var money = _campus.Data.GetMoney();

        Skip.WatchFailed(2, 0, 0, "none");
        _campus.Game.RunSeconds(0.5f);

        Assert.Equal(money, _campus.Data.GetMoney());
        Assert.Equal(22, Clock.Hour);
        Assert.False(Popup!.IsVisible);
    }
}
