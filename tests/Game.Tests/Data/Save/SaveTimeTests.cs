/*
 * Pins the two text forms a save uses for times. A quit time is the decimal text of
 * DateTime.ToBinary, and a day is written as yyyy-MM-dd but is also read from two slash forms.
 */
using Campus.Game.Data.Save;
using QZ.Data;

namespace Campus.Game.Tests.Data.Save;

public sealed class SaveTimeTests
{
    [Fact]
    public void Quit_time_is_the_negative_decimal_text_of_a_local_date_and_reads_back()
    {
        // ToBinary of a Local time sets the top bit, hence the leading minus asserted below; a Utc
        // value would give a positive number.
        var local = new DateTime(2026, 12, 30, 8, 15, 42, 123, DateTimeKind.Utc).ToLocalTime();

        var text = SaveTime.ToQuitTimeText(local);

        Assert.StartsWith("-", text);
        Assert.Equal(local.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), text);
        Assert.True(SaveTime.TryParseQuitTime(text, out var back));
        Assert.Equal((local, DateTimeKind.Local), (back, back.Kind));
        Assert.Equal(text, SaveTime.ToQuitTimeText(local.ToUniversalTime()));
    }

    /// <summary>
    /// The last case is a valid long, but its ticks lie beyond DateTime's range, so parsing the
    /// number is not enough.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("Abandoned")]
    [InlineData("12.5")]
    [InlineData("9223372036854775807")]
    public void Damaged_quit_time_is_refused(string? text) => Assert.False(SaveTime.TryParseQuitTime(text, out _));

    [Theory]
    [InlineData("2026-12-30", true)]
    [InlineData("12/30/2026", true)]
    [InlineData("2026/12/30", true)]
    [InlineData("30.12.2026", false)]
    [InlineData("", false)]
    public void Stored_days_read_in_the_present_and_the_older_form(string text, bool read)
    {
        Assert.Equal(read, SaveTime.TryParseDate(text, out var day));
        Assert.Equal(read, SaveTime.IsSameDay(text, new DateTime(2026, 12, 30, 23, 59, 0)));
        if (read)
        {
            Assert.Equal("2026-12-30", SaveTime.ToDateText(day));
        }
    }
}
