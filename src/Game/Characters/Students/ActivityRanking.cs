using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Characters.Students;

/// <summary>
/// The hourly ranking of a student's activities: the activity table's rows with built rooms, each moved 500 ahead
/// when it serves the lowest need, else 500 back when it serves the highest; lower ranks come first.
/// </summary>
public static class ActivityRanking
{
    /// <summary>The shift of a row that serves the lowest or the highest need.</summary>
    public const int NeedShift = 500;

    /// <summary>With every need at or above this during class hours, the configured ranks alone decide.</summary>
    public const float ContentNeeds = 100f;

    private static readonly Comparison<Student.REDomain> ByPriority = static (a, b) => a.Priority.CompareTo(b.Priority);

    /// <summary>
    /// Rebuilds <paramref name="into"/> from the rows in table order. <paramref name="hasBuiltRoom"/> tells whether
    /// a room of the type is built in a built building; <paramref name="classOpen"/> whether the class schedule is
    /// open now. Rows of equal rank come out in no promised order (shuffled with the game's random, then sorted).
    /// </summary>
    public static void Rank(
        List<Student.REDomain> into,
        IEnumerable<RoomCondition> rows,
        in Student.Property property,
        bool isRegistered,
        Func<RoomType, bool> hasBuiltRoom,
        bool classOpen)
    {
        property.GetMax(out var highest);
        var m = property.GetMin(out var lowest);
        var adjust = !(m >= ContentNeeds && classOpen);

        // The entries of the last ranking are filled again: every student ranks its activities every game hour.
        var count = 0;
        foreach (var row in rows)
        {
            var type = (RoomType)row.roomType;
            if ((type == RoomType.BaoDaoShi && isRegistered) || !hasBuiltRoom(type))
            {
                continue;
            }

            if (count == into.Count)
            {
                into.Add(new Student.REDomain());
            }

            var entry = into[count++];
            entry.RoomType = type;
            entry.Priority = row.priority;
            entry.LimitType = (StudentActivityLimitType)row.roomLimitType;
            entry.PropertyNames.Clear();
            var targets = row.targetProperties;
            for (var i = 0; i < targets.Count; i++)
            {
                entry.PropertyNames.Add((StudentPropertyName)targets[i]);
            }

            if (adjust)
            {
                if (entry.PropertyNames.Contains(lowest))
                {
                    entry.Priority -= NeedShift;
                }
                else if (entry.PropertyNames.Contains(highest))
                {
                    entry.Priority += NeedShift;
                }
            }
        }

        into.RemoveRange(count, into.Count - count);
        Global.Shuffle(into);
        into.Sort(ByPriority);
    }
}
