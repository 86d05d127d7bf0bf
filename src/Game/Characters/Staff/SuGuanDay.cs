namespace Campus.Game.Characters.Staff;

/// <summary>
/// The dormitory manager's day by the clock's hour, as decisions: which phase an hour belongs to, which actions
/// each phase runs, and which way the script goes after each of its steps.
/// </summary>
public static class SuGuanDay
{
    public const int WakeHour = 5;
    public const int SweepHour = 7;
    public const int EveningHour = 20;
    public const int BedtimeBellHour = 23;

    public enum Phase
    {
        Sleep,
        Morning,
        Day,
        Evening,
        Night,
    }

    /// <summary>Where the script goes next.</summary>
    public enum Next
    {
        None,
        Idle,
        DoNothing,
        OutRoom,
        EnterSushe,
        EnterSuGuanShi,
    }

    /// <summary>The phase of an hour; a spot being swept keeps the day going outside the morning until it is done.</summary>
    public static Phase PhaseOf(int hour, bool isSweepingSpot) => hour switch
    {
        WakeHour or WakeHour + 1 => Phase.Morning,
        >= SweepHour and < EveningHour => Phase.Day,
        _ when isSweepingSpot => Phase.Day,
        >= EveningHour and < BedtimeBellHour => Phase.Evening,
        >= BedtimeBellHour => Phase.Night,
        _ => Phase.Sleep,
    };

    /// <summary>The phase whose work an action is; <see cref="SuGuanAction.HanHuaEnd"/> belongs to both bells.</summary>
    public static bool IsOwnedBy(SuGuanAction action, Phase phase) => phase switch
    {
        Phase.Morning => action is SuGuanAction.QiChuangQiaoMen or SuGuanAction.HanHuaEnd or SuGuanAction.ShuiJiao
            or SuGuanAction.ToXiShu or SuGuanAction.XiShu or SuGuanAction.ToLaShi or SuGuanAction.LaShi,
        Phase.Day => action is SuGuanAction.ReachRoom or SuGuanAction.ToFind or SuGuanAction.FoundIt or SuGuanAction.DaSao,
        Phase.Night => action is SuGuanAction.ShuiJiaoQiaoMen or SuGuanAction.HanHuaEnd,
        Phase.Sleep => action is SuGuanAction.ShuiJiao,
        _ => false,
    };

    /// <summary>After a stroll: out for a job that is due, on strolling by day, resting in the small hours.</summary>
    public static Next AfterIdle(int hour, bool atOwnRoom, bool isEndQihuang, bool isEndDaSao, bool isEndShuiJiao)
    {
        if (!atOwnRoom)
        {
            return Next.DoNothing;
        }

        if ((hour == WakeHour && !isEndQihuang) || (hour >= SweepHour && hour < EveningHour && !isEndDaSao)
            || (hour >= BedtimeBellHour && !isEndShuiJiao))
        {
            return Next.OutRoom;
        }

        return hour >= WakeHour ? Next.Idle : Next.DoNothing;
    }

    /// <summary>Back in its own room: rest after the bedtime bell, the toilet after the wake-up bell, else a stroll.</summary>
    public static Next AfterEnterOwnRoom(bool isEndShuiJiao, bool isEndQihuang, bool isEndLaShi, out SuGuanAction action)
    {
        action = SuGuanAction.Default;
        if (isEndShuiJiao)
        {
            return Next.DoNothing;
        }

        if (!isEndQihuang || isEndLaShi)
        {
            return Next.Idle;
        }

        action = SuGuanAction.ToLaShi;
        return Next.DoNothing;
    }

    /// <summary>An action is over: outside, home by night and on to the bedrooms by day; inside, stroll or leave.</summary>
    public static Next AfterDoNothing(int hour, bool inRoom, bool isEndLaShi, bool inOwnRoom)
    {
        if (!inRoom)
        {
            return IsNightHours(hour) ? Next.EnterSuGuanShi : Next.EnterSushe;
        }

        return isEndLaShi && inOwnRoom ? Next.Idle : Next.OutRoom;
    }

    /// <summary>Out of a room: stand there for the night's or morning's job, else on to the next bedroom.</summary>
    public static Next AfterOutRoom(int hour) => IsNightHours(hour) ? Next.DoNothing : Next.EnterSushe;

    private static bool IsNightHours(int hour) => hour < SweepHour || hour >= EveningHour;
}
