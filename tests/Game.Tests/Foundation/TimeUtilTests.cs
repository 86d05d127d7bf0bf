/*
 * Checks how TimeUtil turns second counts into words, rounded minutes and clock text, and
 * millisecond stamps into local dates. The tests that can produce words first build text assets
 * and then a game runtime on their root; minute rounding and zone conversion run without either.
 * The using declarations dispose the runtime before the assets it was given.
 */
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Foundation;

public sealed class TimeUtilTests
{
    /// <summary>
    /// Zero parts are left out, so 3600 s is just 1h and 0 s is empty. Minutes and seconds bring a
    /// leading no-break space even when they come first, and hours do not roll over into days.
    /// </summary>
    [Theory]
    [InlineData(3725L, "1h\u00A02min\u00A05s")]
    [InlineData(90000L, "25h")]
    [InlineData(59L, "\u00A059s")]
    [InlineData(3600L, "1h")]
    [InlineData(61L, "\u00A01min\u00A01s")]
    [InlineData(0L, "")]
    public void Durations_read_as_words(long seconds, string expected)
    {
        using var assets = TextFixture.Assets();
        using var game = new GameTestRuntime(assets.Root);
        Assert.Equal(expected, TimeUtil.TimeFormat(seconds));
    }

    /// <summary>
    /// 30 s is exactly half a minute and must give 1, where rounding halves to even would give 0.
    /// </summary>
    [Theory]
    [InlineData(7200L, "120")]
    [InlineData(90L, "2")]
    [InlineData(89L, "1")]
    [InlineData(30L, "1")]
    [InlineData(29L, "0")]
    public void Minutes_round_halves_away_from_zero(long seconds, string expected) => Assert.Equal(expected, TimeUtil.TimeFormatToMin(seconds));

    /// <summary>
    /// Minutes do not carry into hours, so 6000 s reads 100:00. The word form has no spaces, unlike
    /// TimeFormat.
    /// </summary>
    [Theory]
    [InlineData(65L, false, "01:05")]
    [InlineData(6000L, false, "100:00")]
    [InlineData(59L, false, "00:59")]
    [InlineData(125L, true, "2min5s")]
    public void Minutes_and_seconds_as_clock_or_words(long seconds, bool isWord, string expected)
    {
        using var assets = TextFixture.Assets();
        using var game = new GameTestRuntime(assets.Root);
        Assert.Equal(expected, TimeUtil.TimeFormatToMinSeconds(seconds, isWord));
    }

    [Fact]
    public void A_time_stamp_converts_with_the_offset_of_its_own_moment()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone(
            "test-summer",
            TimeSpan.FromHours(1),
            "test",
            "test",
            "test summer",
            [TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                DateTime.MinValue.Date,
                DateTime.MaxValue.Date,
                TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 1),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 1))]);

        // 2026-07-01 12:00:00 UTC is 14:00 in summer time (+2), not 13:00 (the winter offset of 1970).
        var stamp = new DateTimeOffset(2026, 7, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
        Assert.Equal(new DateTime(2026, 7, 1, 14, 0, 0), TimeUtil.LongTimeStampToDateTime(stamp, zone));
        // Half a second after the epoch lies in January, outside the summer rule, so the base
        // offset of one hour applies and the milliseconds survive.
        Assert.Equal(new DateTime(1970, 1, 1, 1, 0, 0, 500), TimeUtil.LongTimeStampToDateTime(500, zone));
    }

    [Fact]
    public void Server_time_starts_at_the_earliest_date()
    {
        using var game = new GameTestRuntime();
        Assert.Equal(1, TimeUtil.ServerTime.Year);
    }
}
