using Campus.Engine.Scenes;
using Campus.Game.World;

namespace Campus.Game.Characters.Visits;

/// <summary>What students and visitors each decide for themselves.</summary>
public abstract partial class RE_RoomVisit
{
    /// <summary>Whether a visit can start at all; a visitor with nothing open walks off instead.</summary>
    protected virtual bool BeforeVisit() => true;

    /// <summary>No row or no room for the visit: the default ends the script.</summary>
    protected virtual void EndWithoutRoom() => OnExit();

    /// <summary>The room's or the item's queue had no place.</summary>
    protected virtual void OnQueueTooLong()
    {
    }

    protected abstract void AfterOutRoom();

    protected abstract void AfterOutSchool();

    /// <summary>Every check while the character sleeps.</summary>
    protected virtual void OnSleepCheck()
    {
    }

    /// <summary>The study condition; the default is a timed use.</summary>
    protected virtual void StudyCheck() => TimedUse(reward: true);

    protected abstract void showHeadUI(float checkTime);

    protected abstract void addVaule();

    protected virtual float WaitTargetSeconds => TimeManager.GetRealTimeByGameHour(WaitTargetHours);

    protected virtual float WaitWorkerSeconds => TimeManager.GetRealTimeByGameHour(WaitWorkerHours);
}
