/*
 * Plays the manager's timed actions for each phase of the day: bells, wash, toilet, sweeping and
 * sleep. RunHour picks the phase and its handler, which usually starts a walk; OnArrival turns the
 * walk into the act at the target, and later frames count its time in _timer. When an act is over,
 * its end flag is set, the action returns to Default and StopDoNothing lets RE_SuGuan choose the
 * next move. _curAction is the shared state that tells both the frame handlers and OnArrival what
 * is under way.
 */
using Campus.Game.Characters.FSM;
using Campus.Game.Foundation;
using Campus.Game.World;
using static Campus.Game.Characters.Staff.SuGuanDay;

namespace Campus.Game.Characters.Staff;

/// <summary>The manager's actions by the hour, run every frame while its script rests, and its arrival rules.</summary>
public sealed partial class SuGuan
{
    public const float WashSeconds = 5f;
    public const float ToiletSeconds = 5f;
    public const float BellSeconds = 10f;
    public const float SweepSeconds = 15f;

    public const string BroomProp = "Dj_012_LHAND_SAOBA";
    public const string BellProp = "Dj_046_LHAND_ZHONG";
    public const string SweepClip = "XueSheng_dasao";
    public const string BellClip = "Suguan_hanhua";
    public const string SleepClip = "XueSheng_sushe_shui";
    public const string WashClip = "XueSheng_sushe_xishou";
    public const string ToiletClip = "XueSheng_dunkeng_2";

    /// <summary>One frame of the cycle at the hour, with the frame's time.</summary>
    public void RunHour(int hour, float dt)
    {
        // The sweeping flag goes in with the hour, so the phase can depend on a sweep in progress
        // as well as on the clock.
        var phase = PhaseOf(hour, _isPlayingDaSao);
        if (_curAction != SuGuanAction.Default && !Owns(phase, _curAction))
        {
            // An action of an earlier phase still under way: the new phase ends it, as that phase's job is done.
            EndEarlierAction();
            return;
        }

        switch (phase)
        {
            case Phase.Morning:
                Morning(dt);
                break;
            case Phase.Day:
                Day(dt);
                break;
            case Phase.Evening:
                // A pass still open when evening comes is closed before the script moves on, since
                // its next choice reads IsEndDaSao.
                if (!IsEndDaSao)
                {
                    EndSweepingPass();
                }

                SetAction(SuGuanAction.Default);
                _reSuGuan.StopDoNothing();
                break;
            case Phase.Night:
                Night(dt);
                break;
            default:
                // Runs once per sleep: the action is ShuiJiao from then on. Clearing the four end
                // flags here makes the next day start with its jobs undone.
                if (_curAction == SuGuanAction.Default)
                {
                    SetAction(SuGuanAction.ShuiJiao);
                    IsEndShuiJiao = IsEndDaSao = IsEndQihuang = isEndLaShi = false;
                    if (_bedPoint != null)
                    {
                        WalkTo(Walkable(_bedPoint.Position));
                    }
                }

                break;
        }
    }

    /// <summary>
    /// Both bells end in HanHuaEnd, so the action alone cannot tell morning from night; _bellPhase
    /// remembers which round it was.
    /// </summary>
    private bool Owns(Phase phase, SuGuanAction action) =>
        action == SuGuanAction.HanHuaEnd ? phase == _bellPhase : IsOwnedBy(action, phase);

    /// <summary>
    /// Marks the interrupted phase's job as finished, then cleans up and hands over to the script.
    /// The flags come first because StopDoNothing decides the next move at once from them.
    /// </summary>
    private void EndEarlierAction()
    {
        var action = _curAction;
        if (action == SuGuanAction.HanHuaEnd ? _bellPhase == Phase.Night : IsOwnedBy(action, Phase.Night))
        {
            IsEndShuiJiao = true;
        }
        else if (IsOwnedBy(action, Phase.Morning))
        {
            IsEndQihuang = true;
            isEndLaShi = true;
        }
        else if (IsOwnedBy(action, Phase.Day))
        {
            _isPlayingDaSao = false;
            EndSweepingPass();
        }

        // The timer is shared by the actions, so leftover seconds would shorten the next one.
        _timer = 0f;
        SetObjectShow(NoProp);
        // The act may have put the manager on a bed or fixture; it is brought back to walkable
        // ground before the script moves it again.
        PlaceAt(Walkable(Transform.Position));
        SetAction(SuGuanAction.Default);
        _reSuGuan.StopDoNothing();
    }

    private void Morning(float dt)
    {
        switch (_curAction)
        {
            case SuGuanAction.Default:
                RingBell(SuGuanAction.QiChuangQiaoMen, Phase.Morning);
                break;
            case SuGuanAction.ShuiJiao:
                m_FSM.ChangeToState(StateName.Idle);
                if (_bedPoint != null)
                {
                    PlaceAt(Walkable(_bedPoint.Position));
                }

                // The action is set before the walk, because OnArrival decides by it what to do at
                // the basin.
                if (PointOf(_xiShouChi)?.walkPoint is { } basin)
                {
                    SetAction(SuGuanAction.ToXiShu);
                    WalkTo(Walkable(basin.Position));
                }
                else
                {
                    // No washbasin: the wash is skipped.
                    Done();
                }

                break;
            case SuGuanAction.XiShu:
                _timer += dt;
                if (_timer > WashSeconds)
                {
                    _timer = 0f;
                    // Steps back from the act point to the walk point before Done lets the script
                    // start another move.
                    PlaceAtWalkPoint(_xiShouChi);
                    Done();
                }

                break;
            case SuGuanAction.ToLaShi:
                if (PointOf(_maTong)?.walkPoint is not { } toilet)
                {
                    // No toilet: the visit is skipped.
                    isEndLaShi = true;
                    Done();
                }
                else if (!_walkStarted)
                {
                    isEndLaShi = false;
                    WalkTo(Walkable(toilet.Position));
                }

                break;
            case SuGuanAction.LaShi:
                _timer += dt;
                if (_timer > ToiletSeconds)
                {
                    isEndLaShi = true;
                    _timer = 0f;
                    PlaceAtWalkPoint(_maTong);
                    Done();
                }

                break;
            default:
                // Walking to the bell and ringing it: 10 s from setting off.
                _timer += dt;
                // Arrival does not reset the timer: after a 4 s walk the bell rings for about 6 s,
                // and a walk longer than 10 s is ended on the way.
                if (_timer > BellSeconds)
                {
                    _timer = 0f;
                    IsEndQihuang = true;
                    SetObjectShow(NoProp);
                    Done();
                }

                break;
        }
    }

    private void Day(float dt)
    {
        switch (_curAction)
        {
            case SuGuanAction.FoundIt:
                _timer = 0f;
                _isPlayingDaSao = true;
                SetObjectShow(BroomProp);
                PlayAni(SweepClip);
                SetAction(SuGuanAction.DaSao);
                m_FSM.ChangeToState(StateName.None);
                // Sweeping takes 15 s plus the value for the manager's own room, or just 15 s
                // without a building or room. It is computed before the broadcast so the progress
                // circle gets the same duration.
                _daSaoCd = SweepSeconds + (mBuilding == null || WorkRoom == null ? 0f
                    : GameManager.GetSuSheItemCdAdd(mBuilding.id, mBuilding.index, WorkRoom.index));
                EventManager.OnShowObjUI.BroadCastEvent(Transform, new CircleProgressParameter(_daSaoCd));
                break;
            case SuGuanAction.DaSao:
                _timer += dt;
                if (_daSaoCd < _timer)
                {
                    _timer = 0f;
                    SetObjectShow(NoProp);
                    SetAction(SuGuanAction.ReachRoom);
                    // Entry 0 is the spot just swept, since GoToNextSpot leaves the one it walks
                    // to at the front. Its id is needed to clear the rubbish, so it is removed
                    // from the list last.
                    if (_curRoom is { RubbishPoints.Count: > 0 } room)
                    {
                        mBuilding?.ClearRubbishById(room.index, room.RubbishPoints[0]);
                        room.RubbishPoints.RemoveAt(0);
                    }

                    _isPlayingDaSao = false;
                }

                break;
            case SuGuanAction.ReachRoom:
                GoToNextSpot();
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Walks to the first listed spot that still has rubbish and drops vanished ones before it.
    /// With ids 4, 7, 9 and 4 already gone, the list becomes 7, 9 and the manager heads for 7. An
    /// empty list or no room ends the rest, and the script moves on.
    /// </summary>
    private void GoToNextSpot()
    {
        var room = _curRoom;
        while (room != null && room.RubbishPoints.Count > 0)
        {
            if (mBuilding?.GetRubbishPositionById(room.index, room.RubbishPoints[0]) is { IsHad: true } spot)
            {
                SetAction(SuGuanAction.ToFind);
                WalkTo(Walkable(spot.Transform.Position));
                return;
            }

            // Gone meanwhile: nothing to sweep there.
            room.RubbishPoints.RemoveAt(0);
        }

        _reSuGuan.StopDoNothing();
    }

    private void Night(float dt)
    {
        // Without this check the Default action left by Done would ring the bell again on the next
        // frame.
        if (IsEndShuiJiao)
        {
            return;
        }

        if (_curAction == SuGuanAction.Default)
        {
            RingBell(SuGuanAction.ShuiJiaoQiaoMen, Phase.Night);
            return;
        }

        _timer += dt;
        if (_timer > BellSeconds)
        {
            _timer = 0f;
            IsEndShuiJiao = true;
            SetObjectShow(NoProp);
            Done();
        }
    }

    /// <summary>
    /// Starts the walk to the bell and the 10 s count together. Without a bell point there is no
    /// walk, but the count still runs out and the round ends normally.
    /// </summary>
    private void RingBell(SuGuanAction walk, Phase phase)
    {
        SetAction(walk);
        _bellPhase = phase;
        _timer = 0f;
        if (_bellPoint != null)
        {
            WalkTo(_bellPoint.Position);
        }
    }

    /// <summary>
    /// Default is set before the script is called, because the script may choose a new action
    /// during that call and a later reset would lose it.
    /// </summary>
    private void Done()
    {
        SetAction(SuGuanAction.Default);
        _reSuGuan.StopDoNothing();
    }

    private void PlaceAtWalkPoint(Item? item)
    {
        if (PointOf(item)?.walkPoint is { } walk)
        {
            PlaceAt(Walkable(walk.Position));
        }
    }

    /// <summary>
    /// Turns the finished walk into its act; RunHour carries on from the new action on a following
    /// frame. Sleep keeps its action, which Morning then finds and ends.
    /// </summary>
    private void OnArrival()
    {
        switch (_curAction)
        {
            case SuGuanAction.QiChuangQiaoMen:
            case SuGuanAction.ShuiJiaoQiaoMen:
                _curAction = SuGuanAction.HanHuaEnd;
                m_FSM.ChangeToState(StateName.Idle);
                if (_bellPoint != null)
                {
                    Face(_bellPoint);
                }

                PlayAni(BellClip);
                SetObjectShow(BellProp);
                break;
            case SuGuanAction.ShuiJiao:
                m_FSM.ChangeToState(StateName.Idle);
                if (_bedPoint != null)
                {
                    // Placed exactly on the bed point, without the walkable correction; Morning
                    // moves it back to walkable ground on waking.
                    PlaceAt(_bedPoint.Position);
                    Face(_bedPoint);
                }

                PlayAni(SleepClip);
                break;
            case SuGuanAction.ToXiShu:
                ActAt(_xiShouChi, WashClip, SuGuanAction.XiShu);
                break;
            case SuGuanAction.ToLaShi:
                ActAt(_maTong, ToiletClip, SuGuanAction.LaShi);
                break;
            case SuGuanAction.ToFind:
                _curAction = SuGuanAction.FoundIt;
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Takes up the pose at a fixture and restarts the timer, so the act's seconds exclude the
    /// walk. Without an act point the manager performs the clip where it stands.
    /// </summary>
    private void ActAt(Item? item, string clip, SuGuanAction next)
    {
        m_FSM.ChangeToState(StateName.Idle);
        if (PointOf(item)?.actPoint is { } act)
        {
            PlaceAt(act.Position);
            Face(act);
        }

        PlayAni(clip);
        _curAction = next;
        _timer = 0f;
    }
}
