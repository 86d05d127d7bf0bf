using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Progression.Rewards;
using Campus.Game.Services.Ads;

namespace Campus.Game.Tests.Progression.Rewards;

/// <summary>The double-income popup on the shipped map 1, opened from the display, with instant adverts.</summary>
public sealed class DoubleIncomePopupTests : IDisposable
{
    private readonly ShippedCampus _campus = new(changeSave: save =>
    {
        save["maps"]![0]!["doubleIncomeTime"] = 6000;
        save["maps"]![0]!["doubleIncomeAdTimes"] = 1;
        save["maps"]![0]!["doubleIncomeDate"] = "2026-12-30";
    });

    public DoubleIncomePopupTests()
    {
        _campus.Runtime.AddService(new RewardedVideo(new InstantRewardProvider()));
        _campus.Boot();
        TimeUtil.ServerTime = new DateTime(2026, 12, 30, 12, 0, 0);
        _campus.Game.RunSeconds(1f);
    }

    public void Dispose() => _campus.Dispose();

    private T Part<T>(string path)
        where T : Engine.Scenes.Component => UIManager.Of(_campus.Runtime).Find("DoubleIncome/" + path)!.GameObject.GetComponent<T>()!;

    [Fact]
    public void Two_adverts_from_the_display_buy_time_up_to_the_cap_and_the_second_pays_diamonds()
    {
        var diamonds = _campus.Data.GetDiamond();
        _campus.Press("MainUI/RightTop/Bonus/Btn_DoubleIncome");
        _campus.Game.RunSeconds(0.5f);
        Assert.Equal("1/3", Part<Text>(DoubleIncome.CountPath).Value);

        _campus.Press("DoubleIncome/" + DoubleIncome.AdBtnPath);
        _campus.Game.RunSeconds(0.5f);
        var afterFirst = _campus.Data.GetDoubleIncomeTime();
        _campus.Press("DoubleIncome/" + DoubleIncome.AdBtnPath);
        _campus.Game.RunSeconds(0.5f);

        Assert.InRange(afterFirst, 6880, 6900);
        Assert.InRange(_campus.Data.GetDoubleIncomeTime(), DoubleIncomeRules.MaxSeconds - 1, DoubleIncomeRules.MaxSeconds);
        Assert.Equal(diamonds + 50, _campus.Data.GetDiamond());
        Assert.Equal(3, _campus.Data.GetMapData()!.doubleIncomeAdTimes);
        Assert.Equal("0/3", Part<Text>(DoubleIncome.CountPath).Value);
        Assert.Matches("^(120m0s|119m5[0-9]s)$", Part<Text>(DoubleIncome.LeftTimePath).Value);

        _campus.Press("DoubleIncome/" + DoubleIncome.ClosePath);
        _campus.Game.RunSeconds(0.5f);
        Assert.False(UIManager.Of(_campus.Runtime).Find("DoubleIncome")!.GameObject.GetComponent<Popup>()!.IsVisible);
    }
}
