using System.Globalization;

namespace Campus.Game.Hud;

/// <summary>
/// Amounts as the display writes them: one decimal at most, halves to the even neighbour, the shortest form, never an
/// exponent and never "-0".
/// </summary>
public static class HudText
{
    public static string Format(double value) => Write(Round(value, 1), "0.#");

    public static string Whole(double value) => Write(Round(value, 0), "0");

    /// <summary>Like <see cref="Format"/> with a "+" before gains.</summary>
    public static string Signed(double value)
    {
        var rounded = Round(value, 1);
        var text = Write(rounded, "0.#");
        return rounded > 0d ? "+" + text : text;
    }

    public static double Round(double value, int digits)
    {
        if (!double.IsFinite(value))
        {
            return 0d;
        }

        var rounded = Math.Round(value, digits, MidpointRounding.ToEven);
        return rounded == 0d ? 0d : rounded;
    }

    private static string Write(double rounded, string format) => rounded.ToString(format, CultureInfo.InvariantCulture);
}
