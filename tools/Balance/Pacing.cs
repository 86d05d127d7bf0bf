using System.Globalization;

namespace Campus.Tools.Balance;

/// <summary>
/// The pacing the tables aim at, checked on the milestones of the advert refuser and the advert watcher. Each broken
/// aim comes back as one line naming it and the figures.
/// </summary>
public static class Pacing
{
    /// <summary>Longest wait, in game hours, with nothing affordable on the first day (and for the first purchase after the tutorial).</summary>
    public const int MaxWaitHours = 3;

    /// <summary>Longest wait with nothing affordable at any time of a run: money always grows back to a purchase.</summary>
    public const int MaxWaitHoursLater = 12;

    /// <summary>The first star by this game hour without adverts (half an hour of play).</summary>
    public const int FirstStarBy = 60;

    /// <summary>Campus 2 by the end of this game day without adverts.</summary>
    public const int Campus2ByDay = 12;

    /// <summary>The advert watcher is at most this many times as fast to a milestone as the refuser.</summary>
    public const float MaxAdvertSpeedUp = 1.6f;

    public static List<string> Faults(Milestones refuser, Milestones watcher)
    {
        var faults = new List<string>();
        foreach (var (who, m) in new[] { ("refuser", refuser), ("watcher", watcher) })
        {
            var tutorialEnd = (int)MathF.Ceiling(m.TutorialHours);
            if (m.FirstAffordable is not { } first || first - tutorialEnd > MaxWaitHours)
            {
                faults.Add($"{who}: the first purchase after the tutorial (hour {tutorialEnd}) was not affordable within {MaxWaitHours} game hours ({Hour(m.FirstAffordable)})");
            }

            if (m.LongestWaitDay1 > MaxWaitHours)
            {
                faults.Add($"{who}: a dead wait of {m.LongestWaitDay1} game hours on the first day");
            }

            if (m.LongestWait > MaxWaitHoursLater)
            {
                faults.Add($"{who}: a dead wait of {m.LongestWait} game hours");
            }

            if (m.HoursBelowWages.Count > 0)
            {
                faults.Add($"{who}: earnings below wages in hours {string.Join(", ", m.HoursBelowWages.Take(10))}");
            }
        }

        if (refuser.FirstStar is not { } star || star > FirstStarBy)
        {
            faults.Add($"refuser: the first star came at {Hour(refuser.FirstStar)}, after game hour {FirstStarBy}");
        }

        if (watcher.FirstStar is not { } watchedStar || (refuser.FirstStar is { } refusedStar && watchedStar > refusedStar))
        {
            faults.Add($"watcher: the first star ({Hour(watcher.FirstStar)}) came no earlier than without adverts ({Hour(refuser.FirstStar)})");
        }

        if (refuser.Campus2 is not { } campus2 || campus2 > Campus2ByDay * 24)
        {
            faults.Add($"refuser: campus 2 at {Hour(refuser.Campus2)}, after game day {Campus2ByDay}");
        }

        foreach (var (name, r, w) in new[] { ("the first star", refuser.FirstStar, watcher.FirstStar), ("campus 2", refuser.Campus2, watcher.Campus2) })
        {
            if (r is { } slow && w is { } fast && fast > 0 && (float)slow / fast > MaxAdvertSpeedUp)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"adverts make {name} {(float)slow / fast:F2} times as fast (at most {MaxAdvertSpeedUp})"));
            }
        }

        return faults;
    }

    public static string Hour(int? hour) => hour is { } h ? "game hour " + h.ToString(CultureInfo.InvariantCulture) : "not within the run";
}
