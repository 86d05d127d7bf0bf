/*
 * Checks the advert rules in AdsManager: cool-down lengths, reward factors, the mapping between
 * kinds, placements and pages, and the daily reset of counters. Each test gets its own game
 * runtime with an initialised save, puts AdData records into that save or lets AdsManager make
 * them, then calls the static rules and reads the records back. The rules take their numbers from
 * the parameter text that NativeBridgeManager returns for a placement. The server clock is static
 * state, so the constructor sets it before each case.
 */
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Services;
using Campus.Game.Services.Ads;
using Campus.Game.Tests.Data.Save;
using QZ.Data;

namespace Campus.Game.Tests.Services.Ads;

public sealed class AdRulesTests : IDisposable
{
    /// <summary>
    /// A fixed server time gives the stored date "2026-12-30", which the reset tests compare as
    /// text.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 30, 9, 0, 0);

    /// <summary>
    /// Field initialisers run before the constructor body, so the save behind Records exists when a
    /// test begins.
    /// </summary>
    private readonly GameTestRuntime _host = GameTestRuntime.OnTables(initSave: SaveFixtures.Init);

    public AdRulesTests() => TimeUtil.ServerTime = Today;

    private static Dictionary<int, AdData> Records => GameDataManager.instance.GetData().AdDataDic;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The cool-down rises in steps, not per view. Placement 2 adds 3 s for each full ten views and
    /// stops at 90 s: 50 views give 60 + 5 * 3 = 75. Placement 3 adds 5 s for each full pair: 9
    /// views give 120 + 4 * 5 = 140.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 60f)]
    [InlineData(2, 9, 60f)]
    [InlineData(2, 10, 63f)]
    [InlineData(2, 19, 63f)]
    [InlineData(2, 50, 75f)]
    [InlineData(2, 100, 90f)]
    [InlineData(2, 400, 90f)]
    [InlineData(4, 9, 60f)]
    [InlineData(4, 10, 63f)]
    [InlineData(4, 100, 90f)]
    [InlineData(3, 0, 120f)]
    [InlineData(3, 1, 120f)]
    [InlineData(3, 2, 125f)]
    [InlineData(3, 3, 125f)]
    [InlineData(3, 9, 140f)]
    [InlineData(3, 10, 145f)]
    [InlineData(3, 11, 145f)]
    [InlineData(3, 100, 370f)]
    [InlineData(6, 9, 60f)]
    [InlineData(6, 10, 65f)]
    [InlineData(6, 19, 65f)]
    [InlineData(6, 500, 110f)]
    public void Cool_down_grows_with_the_views_of_the_day(int loc, int views, float seconds)
    {
        Records[loc] = new AdData { playAdCount = views };

        Assert.Equal(seconds, AdsManager.GetLocalAdCd(loc, NativeBridgeManager.GetAdParam(loc), isInit: true));
        // With isInit true the call just computes; the stored view count must not move.
        Assert.Equal(views, Records[loc].playAdCount);
    }

    /// <summary>
    /// The gain flattens as refusals add up and stops at ten. Placement 2 fits 1 + 0.08 * n^0.45
    /// rounded to two decimals: five refusals give 1.165, so 1.17, and thirty give the same 1.23 as
    /// ten.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1f)]
    [InlineData(2, 1, 1.08f)]
    [InlineData(2, 2, 1.11f)]
    [InlineData(2, 5, 1.17f)]
    [InlineData(2, 10, 1.23f)]
    [InlineData(2, 30, 1.23f)]
    [InlineData(4, 2, 1.11f)]
    [InlineData(3, 1, 1.06f)]
    [InlineData(3, 2, 1.08f)]
    [InlineData(3, 5, 1.11f)]
    [InlineData(3, 10, 1.15f)]
    [InlineData(3, 12, 1.15f)]
    [InlineData(6, 1, 1.1f)]
    public void Reward_factor_grows_with_the_refusals(int loc, int refusals, float factor)
    {
        for (var i = 0; i < refusals; i++)
        {
            AdsManager.SaveRefuseCount(loc);
        }

        Assert.Equal(factor, AdsManager.GetLocalAdRewardFactor(loc, NativeBridgeManager.GetAdParam(loc)), 3);
    }

    [Fact]
    public void A_view_counts_clears_the_refusals_and_gives_the_next_cool_down()
    {
        var param = NativeBridgeManager.GetAdParam(3);
        AdsManager.SaveRefuseCount(3);
        AdsManager.SaveRefuseCount(3);
        Assert.Equal(1.08f, AdsManager.GetLocalAdRewardFactor(3, param), 3);

        // With isInit false the view is counted first and the cool-down taken from the new count:
        // one view gives 120 s, the second completes a pair and gives 125 s.
        Assert.Equal(120f, AdsManager.GetLocalAdCd(3, param, isInit: false));
        Assert.Equal(125f, AdsManager.GetLocalAdCd(3, param, isInit: false));

        Assert.Equal((2, 0), (Records[3].playAdCount, Records[3].refuseAdCount));
        Assert.Equal(1f, AdsManager.GetLocalAdRewardFactor(3, param));
    }

    /// <summary>
    /// The value 5 has no placement and falls back to -1. Page 0 is shared by several kinds, so a
    /// page alone does not identify a kind.
    /// </summary>
    [Theory]
    [InlineData(AdsBehaviourTypeEnum.None, -1, 0)]
    [InlineData(AdsBehaviourTypeEnum.Car, 2, 2)]
    [InlineData(AdsBehaviourTypeEnum.LackMoney, 3, 1)]
    [InlineData(AdsBehaviourTypeEnum.Schoolmaster, 4, 0)]
    [InlineData(AdsBehaviourTypeEnum.DayToNight, 6, 0)]
    [InlineData((AdsBehaviourTypeEnum)5, -1, 0)]
    public void Kinds_map_to_placements_and_pages(AdsBehaviourTypeEnum kind, int loc, int page)
    {
        Assert.Equal(loc, AdsManager.GetType(kind));
        Assert.Equal(page, AdsManager.GetAdsBtnIndex(kind));
    }

    [Theory]
    [InlineData(-1, AdsBehaviourTypeEnum.None)]
    [InlineData(0, AdsBehaviourTypeEnum.Schoolmaster)]
    [InlineData(1, AdsBehaviourTypeEnum.LackMoney)]
    [InlineData(2, AdsBehaviourTypeEnum.Car)]
    [InlineData(3, AdsBehaviourTypeEnum.None)]
    public void Pages_map_to_kinds(int page, AdsBehaviourTypeEnum kind) => Assert.Equal(kind, AdsManager.GetAdsBehaviourTypeEnumByIndex(page));

    [Theory]
    [InlineData("a record without a date", "", 2026, true, "2026-12-30")]
    [InlineData("another day", "2026-12-29", 2026, true, "2026-12-30")]
    [InlineData("a date of an older save", "12/29/2026", 2026, true, "2026-12-30")]
    [InlineData("the same day", "2026-12-30", 2026, false, "2026-12-30")]
    [InlineData("no server time yet", "2026-12-29", 1, false, "2026-12-29")]
    [InlineData("an unreadable date", "yesterday", 2026, true, "2026-12-30")]
    public void Counters_reset_once_on_another_day(string name, string stored, int serverYear, bool reset, string dateAfter)
    {
        // DateTime.MinValue stands for a clock not yet set; then the counters and the old date
        // must both stay.
        TimeUtil.ServerTime = serverYear < 2020 ? DateTime.MinValue : Today;
        Records[2] = new AdData { lastOpenDate = stored, playAdCount = 7, refuseAdCount = 3 };

        AdsManager.ClearAdCounts();

        var r = Records[2];
        Assert.True((reset ? (0, 0) : (7, 3)) == (r.playAdCount, r.refuseAdCount), $"{name}: counts {r.playAdCount}/{r.refuseAdCount}");
        Assert.True(dateAfter == r.lastOpenDate, $"{name}: date {r.lastOpenDate}");
    }

    [Fact]
    public void A_record_made_by_the_factor_carries_the_date_and_survives_the_same_day()
    {
        AdsManager.GetLocalAdRewardFactor(2, NativeBridgeManager.GetAdParam(2));
        AdsManager.SaveRefuseCount(2);
        // Placement 4 gets its refusal without a factor call first, so its record lacks the
        // current date: the clear below resets it to 0 and dates it, while placement 2 keeps its
        // 1.
        AdsManager.SaveRefuseCount(4);

        AdsManager.ClearAdCounts();

        Assert.Equal(("2026-12-30", 1), (Records[2].lastOpenDate, Records[2].refuseAdCount));
        Assert.Equal(("2026-12-30", 0), (Records[4].lastOpenDate, Records[4].refuseAdCount));
    }

    /// <summary>
    /// In de-DE the point is a group separator, in sv-SE it is no part of a number, so parsing
    /// "0.08" by the current culture would misread it in one and fail in the other.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("sv-SE")]
    public void Parameters_read_the_same_under_a_comma_decimal_culture(string culture)
    {
        using var scope = CultureScope.Use(culture);
        AdsManager.SaveRefuseCount(2);

        Assert.Equal(1.08f, AdsManager.GetLocalAdRewardFactor(2, NativeBridgeManager.GetAdParam(2)), 3);
        Assert.Equal(60f, AdsManager.GetLocalAdCd(2, NativeBridgeManager.GetAdParam(2), isInit: true));
    }

    [Fact]
    public void A_placement_without_parameters_or_with_a_bad_part_uses_the_defaults_with_a_warning()
    {
        Assert.Equal(string.Empty, NativeBridgeManager.GetAdParam(9));
        Assert.True(_host.Runtime.LogCapture.Contains("Advert placement 9 has no parameters"));

        Records[2] = new AdData { playAdCount = 10, refuseAdCount = 1 };
        // The unreadable second and third parts are replaced by defaults, which give 5 s extra at
        // ten views, where placement 2's own parameters give 3 s.
        Assert.Equal(65f, AdsManager.GetLocalAdCd(2, "60,x,y,0.08,0.45", isInit: true));
        Assert.Equal(1.1f, AdsManager.GetLocalAdRewardFactor(2, "60,10,3,z,0.5"), 3);
        Assert.True(_host.Runtime.LogCapture.Contains("parameter \"z\" is not a number"));
    }
}
