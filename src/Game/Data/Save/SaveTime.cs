using System.Globalization;

namespace Campus.Game.Data.Save;

/// <summary>
/// The two stored forms of time in the save: the quit time as the decimal text of a serialized local date
/// (negative: the top bit marks local time), and calendar dates as "yyyy-MM-dd" in the invariant culture.
/// </summary>
public static class SaveTime
{
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>Older saves kept the short date text of the invariant culture; the reader still accepts it.</summary>
    private static readonly string[] DateFormats = [DateFormat, "MM/dd/yyyy", "M/d/yyyy", "yyyy/M/d"];

    /// <summary>The quit time text of a moment (converted to local time first).</summary>
    public static string ToQuitTimeText(DateTime moment)
    {
        var local = moment.Kind == DateTimeKind.Local ? moment : moment.ToLocalTime();
        return local.ToBinary().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads a quit time text back to local time; false for empty or damaged text.</summary>
    public static bool TryParseQuitTime(string? text, out DateTime local)
    {
        local = default;
        if (string.IsNullOrEmpty(text) || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var binary))
        {
            return false;
        }

        try
        {
            var moment = DateTime.FromBinary(binary);
            local = moment.Kind == DateTimeKind.Local ? moment : moment.ToLocalTime();
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The stored text of a calendar day.</summary>
    public static string ToDateText(DateTime day) => day.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored calendar day in the present or an older form (the invariant short forms, or the short date of
    /// the machine's culture, which older saves wrote); false for empty or damaged text.
    /// </summary>
    public static bool TryParseDate(string? text, out DateTime day)
    {
        day = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        if (DateTime.TryParseExact(text, DateFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out day))
        {
            return true;
        }

        var culture = CultureInfo.CurrentCulture;
        return DateTime.TryParseExact(text, culture.DateTimeFormat.ShortDatePattern, culture, DateTimeStyles.AllowWhiteSpaces, out day);
    }

    /// <summary>True when the stored day names the same calendar day as <paramref name="day"/>.</summary>
    public static bool IsSameDay(string? text, DateTime day) => TryParseDate(text, out var stored) && stored.Date == day.Date;
}
