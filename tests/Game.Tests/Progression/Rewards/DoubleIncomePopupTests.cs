/*
 * Plays the double-income popup through real button presses and reads the results from its texts
 * and the map data. The constructor registers instant adverts, boots the campus and sets the
 * server day; each test then opens the popup from the display and lets game time run so that the
 * presses take effect. One test follows two adverts up to the time cap, the other the wording of
 * the time left.
 */
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Progression.Rewards;
using Campus.Game.Services.Ads;

namespace Campus.Game.Tests.Progression.Rewards;

/// <summary>The double-income popup on the shipped map 1, opened from the display, with instant adverts.</summary>
public sealed class DoubleIncomePopupTests : IDisposable
{
    /// <summary>
    /// The saved date is the server day set in the constructor, so the one advert already watched
    /// still counts for today.
    /// </summary>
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

    /// <summary>
    /// The path is relative to the popup's root; a missing node or component ends the test with a
    /// null reference.
    /// </summary>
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

        // An advert adds about 900 s, so 6000 becomes at most 6900; the range leaves room for
        // seconds that pass meanwhile.
        Assert.InRange(afterFirst, 6880, 6900);
        // Another 900 s would give about 7800, so the cap of 120 minutes takes over.
        Assert.InRange(_campus.Data.GetDoubleIncomeTime(), DoubleIncomeRules.MaxSeconds - 1, DoubleIncomeRules.MaxSeconds);
        Assert.Equal(diamonds + 50, _campus.Data.GetDiamond());
        Assert.Equal(3, _campus.Data.GetMapData()!.doubleIncomeAdTimes);
        // The text counts towards the next payout and wraps to 0 at the third advert, while the
        // saved count goes on to 3.
        Assert.Equal("0/3", Part<Text>(DoubleIncome.CountPath).Value);
        Assert.Matches("^(120m0s|119m5[0-9]s)$", Part<Text>(DoubleIncome.LeftTimePath).Value);

        _campus.Press("DoubleIncome/" + DoubleIncome.ClosePath);
        _campus.Game.RunSeconds(0.5f);
        Assert.False(UIManager.Of(_campus.Runtime).Find("DoubleIncome")!.GameObject.GetComponent<Popup>()!.IsVisible);
    }

    /// <summary>
    /// The patterns allow for a second lost while the popup opens: 65 s may read 1m5s or 1m4s. Zero
    /// has two forms, 0m0s when opened empty and a bare 0 when 2 s run out during the 3 s shown.
    /// </summary>
    public static TheoryData<string, int, float, string> TimesLeft => new()
    {
        { "opened with none left", 0, 0.5f, "^0m0s$" },
        { "opened with 65 s left", 65, 0.5f, "^1m[45]s$" },
        { "run out while it shows", 2, 3f, "^0$" },
    };

    [Theory]
    [MemberData(nameof(TimesLeft))]
    public void The_time_left_reads_in_minutes_and_seconds_and_a_bare_zero_only_once_it_has_run_out(string name, int seconds, float shown, string pattern)
    {
        _campus.Data.SetDoubleIncomeTime(seconds);
        _campus.Press("MainUI/RightTop/Bonus/Btn_DoubleIncome");
        _campus.Game.RunSeconds(shown);

        var left = Part<Text>(DoubleIncome.LeftTimePath).Value;
        Assert.True(System.Text.RegularExpressions.Regex.IsMatch(left, pattern), $"{name}: {left}");
    }
}
