using System.Globalization;

namespace Campus.Game.Foundation;

/// <summary>
/// The one way amounts reach the screen: money, prices, awards. One decimal at most, halves to the even
/// neighbour, the shortest form ("1500", "12.5"), never an exponent and never "-0". Not-a-number and the
/// infinities, which only a broken table row can make, show as "0".
/// </summary>
public static class AmountFormat
{
    /// <summary>One decimal at most: 1234.56 → "1234.6", 1000 → "1000", 0.25 → "0.2".</summary>
    public static string Format(double value) => Write(Round(value, 1), "0.#");

    /// <summary>A whole number, for counters while they count: 12.5 → "12", 13.5 → "14".</summary>
    public static string Whole(double value) => Write(Round(value, 0), "0");

    /// <summary>Like <see cref="Format"/> with a "+" before gains: 2.5 → "+2.5", -3 → "-3", 0 → "0".</summary>
    public static string Signed(double value)
    {
        var rounded = Round(value, 1);
        var text = Write(rounded, "0.#");
        return rounded > 0d ? "+" + text : text;
    }

    /// <summary>The value as it is shown, rounded to <paramref name="digits"/> decimals with halves to even.</summary>
    public static double Round(double value, int digits)
    {
        if (!double.IsFinite(value))
        {
            return 0d;
        }

        var rounded = Math.Round(value, digits, MidpointRounding.ToEven);

        // -0.04 rounds to -0: shown as a plain zero.
        return rounded == 0d ? 0d : rounded;
    }

    private static string Write(double rounded, string format) => rounded.ToString(format, CultureInfo.InvariantCulture);
}
