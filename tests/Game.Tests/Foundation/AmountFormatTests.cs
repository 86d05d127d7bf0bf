/*
 * Pins the one-decimal, whole and signed forms of an amount by comparing all three as one tuple
 * per row.
 */
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Foundation;

public sealed class AmountFormatTests
{
    /// <summary>
    /// A tie goes to the even digit, so 12.5 is whole 12 but 13.5 is 14. A value that rounds to
    /// zero loses its sign, as -0.04 does, and NaN and infinity read as 0.
    /// </summary>
    [Theory]
    [InlineData(1234.56, "1234.6", "1235", "+1234.6")]
    [InlineData(1000.0, "1000", "1000", "+1000")]
    [InlineData(12.5, "12.5", "12", "+12.5")]
    [InlineData(13.5, "13.5", "14", "+13.5")]
    [InlineData(0.25, "0.2", "0", "+0.2")]
    [InlineData(0.35, "0.4", "0", "+0.4")]
    [InlineData(0.45, "0.4", "0", "+0.4")]
    [InlineData(-0.04, "0", "0", "0")]
    [InlineData(-3.0, "-3", "-3", "-3")]
    [InlineData(0.0, "0", "0", "0")]
    [InlineData(1e20, "100000000000000000000", "100000000000000000000", "+100000000000000000000")]
    [InlineData(double.NaN, "0", "0", "0")]
    [InlineData(double.PositiveInfinity, "0", "0", "0")]
    public void Amounts_show_one_decimal_halves_to_even_in_the_shortest_form(double value, string shown, string whole, string signed)
    {
        Assert.Equal((shown, whole, signed), (AmountFormat.Format(value), AmountFormat.Whole(value), AmountFormat.Signed(value)));
    }
}
