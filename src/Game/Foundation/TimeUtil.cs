using System.Globalization;

namespace Campus.Game.Foundation;

/// <summary>Duration texts and the reporting server's clock.</summary>
public static class TimeUtil
{
    private const char NoBreakSpace = '\u00A0';

    static TimeUtil() => SingletonRegistry.Add(static () => ServerTime = DateTime.MinValue);

    /// <summary>The server's clock as last received; a year below 2020 means none yet.</summary>
    public static DateTime ServerTime { get; set; } = DateTime.MinValue;

    /// <summary>Hours, minutes and seconds in words; each part after the hours starts with a no-break space.</summary>
    public static string TimeFormat(long second)
    {
        var hours = second / 3600;
        var minutes = second % 3600 / 60;
        var seconds = second % 60;
        var text = string.Empty;
        if (hours > 0)
        {
            text += Num(hours) + Word("text_10");
        }

        if (minutes > 0)
        {
            text += NoBreakSpace + Num(minutes) + Word("text_11");
        }

        if (seconds > 0)
        {
            text += NoBreakSpace + Num(seconds) + Word("text_12");
        }

        return text;
    }

    /// <summary>Whole minutes, halves rounded away from zero.</summary>
    public static string TimeFormatToMin(long second) => Num((long)MathF.Round(second / 60f, MidpointRounding.AwayFromZero));

    /// <summary>"mm:ss" (minutes may run past 99), or minutes and seconds in words.</summary>
    public static string TimeFormatToMinSeconds(long second, bool isWord)
    {
        var minutes = second / 60;
        var seconds = second % 60;
        return isWord
            ? Num(minutes) + Word("text_11") + Num(seconds) + Word("text_12")
            : minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The local date-time of a Unix time stamp in milliseconds.</summary>
    public static DateTime LongTimeStampToDateTime(long longTimeStamp) => LongTimeStampToDateTime(longTimeStamp, TimeZoneInfo.Local);

    /// <summary>
    /// The date-time of a Unix time stamp in the given zone. The stamp itself is converted, so the zone's
    /// offset at that moment applies (not the offset the zone had in 1970).
    /// </summary>
    public static DateTime LongTimeStampToDateTime(long longTimeStamp, TimeZoneInfo zone)
    {
        var utc = DateTime.UnixEpoch.AddMilliseconds(longTimeStamp);
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, zone), ReferenceEquals(zone, TimeZoneInfo.Local) ? DateTimeKind.Local : DateTimeKind.Unspecified);
    }

    private static string Num(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Word(string key) => TextManager.instance.GetString(key);
}
