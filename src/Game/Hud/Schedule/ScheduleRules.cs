using System.Globalization;
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.World;
using static System.FormattableString;
using ItemDomain = Campus.Game.Hud.Schedule.Schedule.ItemDomain;

namespace Campus.Game.Hud.Schedule;

/// <summary>The day schedule popup's decisions: the periods in time order, the activity on the card and its bar.</summary>
public static class ScheduleRules
{
    /// <summary>The activities that the card shows; the others (shopping, the library...) never take it.</summary>
    public static readonly IReadOnlySet<int> CardActivities = new HashSet<int>
    {
        (int)ScheduleType.XiShu, (int)ScheduleType.ShuiJiao, (int)ScheduleType.ChiFan, (int)ScheduleType.ShangKe, (int)ScheduleType.ZiYouHuoDong,
    };

    /// <summary>
    /// Every business period of every row, sorted by start, then end, then table order (a stable sort on keys). An
    /// entry that is not two whole hours joined by "~" is left out with a log line; the others still show.
    /// </summary>
    public static List<ItemDomain> Periods(IEnumerable<ActivitySchedule> rows)
    {
        var periods = new List<ItemDomain>();
        foreach (var row in rows)
        {
            foreach (var entry in row.businessTime)
            {
                if (Timeline.TryParse(entry, out var span))
                {
                    periods.Add(new ItemDomain(row.id, row.name, row.des, span));
                }
                else
                {
                    Log.Error(Invariant($"Schedule: activity {row.id} has the business time \"{entry}\", which is not two whole hours joined by \"~\"; left out"));
                }
            }
        }

        return [.. periods.Select(static (p, i) => (p, i)).OrderBy(static x => x.p.timeline.startTime).ThenBy(static x => x.p.timeline.endTime).ThenBy(static x => x.i).Select(static x => x.p)];
    }

    /// <summary>The first period in list order of a card activity that holds the hour; -1 when none does.</summary>
    public static int CardIndex(IReadOnlyList<ItemDomain> periods, int hour)
    {
        for (var i = 0; i < periods.Count; i++)
        {
            if (CardActivities.Contains(periods[i].id) && periods[i].timeline.Contains(hour))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The bar of a period at a game time, in minutes: its length and how far it has run. A period over midnight
    /// counts the hours after midnight as the next day's.
    /// </summary>
    public static (float Max, float Value) Bar(Timeline span, int hour, int minute)
    {
        if (span.endTime > span.startTime)
        {
            return ((span.endTime - span.startTime) * 60f, minute + ((hour - span.startTime) * 60f));
        }

        var h = hour < span.startTime ? hour + 24 : hour;
        return ((span.endTime + 24 - span.startTime) * 60f, minute + ((h - span.startTime) * 60f));
    }

    /// <summary>A period as the list shows it: "07:00 - 09:00".</summary>
    public static string Span(Timeline span) => Two(span.startTime) + ":00 - " + Two(span.endTime) + ":00";

    /// <summary>The game time: "07:05".</summary>
    public static string Clock(int hour, int minute) => Two(hour) + ":" + Two(minute);

    private static string Two(int n) => n.ToString("00", CultureInfo.InvariantCulture);
}
