using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Characters.Staff;

/// <summary>
/// A teacher: a staff member that, from the last half hour before a class period until the period ends, goes to
/// a free lectern and teaches there, and otherwise works at its work point. It decides the hand-over itself,
/// every frame, from the class timetable.
/// </summary>
public sealed class Teacher : Worker
{
    /// <summary>Minutes past the hour after which the period of the next hour counts as due.</summary>
    public const int CallMinute = 30;

    private RE_GoToShangKe _goToShangKe = null!;
    private List<Timeline> _tables = [];

    public RE_GoToShangKe GoToShangKe => _goToShangKe;

    public IReadOnlyList<Timeline> Tables => _tables;

    /// <summary>
    /// Whether a class period is due at the time: the hour before it from minute 31, or within it. A period that
    /// starts at 0 is never announced the hour before.
    /// </summary>
    public static bool IsDue(Timeline period, int hour, int minute) =>
        (hour == period.startTime - 1 && minute > CallMinute) || (period.startTime <= hour && hour < period.endTime);

    protected override void Awake()
    {
        base.Awake();
        _goToShangKe = new RE_GoToShangKe(this);
    }

    protected override void Start()
    {
        base.Start();
        _tables = TimeManager.GetInstance().BusinessTimeDic.TryGetValue(ScheduleType.ShangKe, out var periods) ? periods : [];
    }

    protected override void Update()
    {
        if (!Global.IsLoadDone || IsRemoved)
        {
            return;
        }

        if (!FollowTimetable())
        {
            base.Update();
        }
    }

    // True when the frame's work ended with a hand-over request.
    private bool FollowTimetable()
    {
        var clock = TimeManager.GetInstance();
        int h = clock.GetCurrentHour(), m = clock.minute;
        var due = false;
        foreach (var period in _tables)
        {
            if (!IsDue(period, h, m))
            {
                continue;
            }

            due = true;
            if (ReferenceEquals(CurrentRE, GoToWork) && !GoToWork.isCompleting
                && GameManager.GetInstance() is { } manager && manager.GetNoTeacherTargetJiangTaiPoint() is var lectern and not 0)
            {
                WishTargetUid = lectern;
                TransitionToEvent(_goToShangKe);
                return true;
            }
        }

        if (!due && ReferenceEquals(CurrentRE, _goToShangKe) && !_goToShangKe.isCompleting)
        {
            TransitionToEvent(GoToWork);
            return true;
        }

        return false;
    }
}
