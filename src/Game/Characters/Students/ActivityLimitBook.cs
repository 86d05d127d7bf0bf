using Campus.Game.Foundation;

namespace Campus.Game.Characters.Students;

/// <summary>
/// A student's activity limit book: per room type, the opening window in which a once-per-window or once-per-day
/// activity was last started, or the hourly ticks an hour-limited activity still has to wait. Kept in memory only.
/// </summary>
public sealed class ActivityLimitBook
{
    /// <summary>Hourly ticks an hour-limited activity waits after it starts.</summary>
    public const int HourLimitTicks = 3;

    private readonly Dictionary<RoomType, int> _book = [];

    public int Count => _book.Count;

    public bool TryGet(RoomType type, out int value) => _book.TryGetValue(type, out value);

    /// <summary>Adds the type or replaces its value.</summary>
    public void Record(RoomType type, int value) => _book[type] = value;

    /// <summary>Empties the book (while the student sleeps), which reopens the daily and window activities.</summary>
    public void Clear() => _book.Clear();

    /// <summary>
    /// Whether an activity of the limit kind may start now, in opening window <paramref name="window"/>, and what
    /// starting it books (null: nothing). <see cref="LimitDecision.Done"/>: the activity was done already, and the
    /// caller keeps the student at it only while it is busy with that very activity.
    /// </summary>
    public LimitDecision MayStart(StudentActivityLimitType limit, RoomType type, int window, out int? booking)
    {
        booking = null;
        var held = _book.TryGetValue(type, out var value);
        switch (limit)
        {
            case StudentActivityLimitType.NoLimit:
                return LimitDecision.Start;
            case StudentActivityLimitType.TimeLineLimit:
                booking = window;
                return !held || value != window ? LimitDecision.Start : LimitDecision.Done;
            case StudentActivityLimitType.OneDayLimit:
                booking = window;
                return !held ? LimitDecision.Start : LimitDecision.Done;
            case StudentActivityLimitType.HourLimit:
                booking = HourLimitTicks;
                return !held || value == 0 ? LimitDecision.Start : LimitDecision.Done;
            default:
                return LimitDecision.Skip;
        }
    }

    /// <summary>One game hour: every hour-limited activity of the ranking that still waits waits one tick less.</summary>
    public void TickHour(IReadOnlyList<Student.REDomain> ranking)
    {
        for (var i = 0; i < ranking.Count; i++)
        {
            var type = ranking[i].RoomType;
            if (ranking[i].LimitType == StudentActivityLimitType.HourLimit && _book.TryGetValue(type, out var left) && left > 0)
            {
                _book[type] = left - 1;
            }
        }
    }
}
