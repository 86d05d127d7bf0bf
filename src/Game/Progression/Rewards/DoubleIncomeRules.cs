using System.Globalization;
using Campus.Game.Data.Save;

namespace Campus.Game.Progression.Rewards;

/// <summary>The double-income sale as decisions: the time an advert adds, the daily advert count and its diamonds.</summary>
public static class DoubleIncomeRules
{
    public const int OneDayTotalTimes = 9;
    public const int RewardNeedTimes = 3;
    public const int RewardDomainCount = 50;
    public const int MaxSeconds = 7200;
    public const int AdvertSeconds = 900;

    /// <summary>The time after one advert: 900 s more, capped at two hours.</summary>
    public static int AfterAdvert(int seconds)
    {
        var current = Math.Max(0, seconds);
        return current + AdvertSeconds > MaxSeconds ? MaxSeconds : current + AdvertSeconds;
    }

    /// <summary>True when the advert that brought the count to <paramref name="count"/> also pays diamonds.</summary>
    public static bool PaysDiamonds(int count) => count > 0 && count % RewardNeedTimes == 0;

    /// <summary>Adverts left today, never below 0.</summary>
    public static int Remaining(int count) => Math.Max(0, OneDayTotalTimes - count);

    /// <summary>True while another advert may be watched today.</summary>
    public static bool CanWatch(int count) => count < OneDayTotalTimes;

    /// <summary>The counter towards the next diamonds: "n/3".</summary>
    public static string CounterText(int count) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Max(0, count) % RewardNeedTimes, RewardNeedTimes);

    /// <summary>True when the stored count belongs to another day and is reset (only with a known server date).</summary>
    public static bool ResetsCount(DateTime serverDate, string? countDate) =>
        serverDate.Year >= SevenDayLoginRules.FirstServerYear && !SaveTime.IsSameDay(countDate, serverDate);

    /// <summary>
    /// One frame of the countdown: gathers the frame time and, once a second is full, takes one second and drops the
    /// remainder (a long frame still takes one second only).
    /// </summary>
    public static (float Gathered, bool TakeSecond) Gather(float gathered, float frameSeconds)
    {
        var next = gathered + Math.Max(0f, frameSeconds);
        return next >= 1f ? (0f, true) : (next, false);
    }

    /// <summary>
    /// The display's time text: empty at 0, seconds below a minute, minutes and seconds below an hour, else hours and
    /// minutes, with two-digit numbers in the last two. <paramref name="word"/> looks up a unit's text.
    /// </summary>
    public static string TimeText(long seconds, Func<string, string> word)
    {
        if (seconds <= 0)
        {
            return string.Empty;
        }

        if (seconds < 60)
        {
            // The seconds unit, as in the other two patterns.
            return string.Format(CultureInfo.InvariantCulture, "{0}<Size=16>{1}</Size>", seconds, word("text_12"));
        }

        const string pattern = "{0:D2}<Size=16>{1}</Size>{2:D2}<Size=16>{3}</Size>";
        return seconds < 3600
            ? string.Format(CultureInfo.InvariantCulture, pattern, seconds / 60, word("text_11"), seconds % 60, word("text_12"))
            : string.Format(CultureInfo.InvariantCulture, pattern, seconds / 3600, word("text_10"), seconds % 3600 / 60, word("text_11"));
    }
}
