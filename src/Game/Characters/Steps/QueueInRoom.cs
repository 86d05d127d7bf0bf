using Campus.Game.World;

namespace Campus.Game.Characters.Steps;

/// <summary>
/// Waits in the room's queue: the character's place is recomputed every time, so it moves up as those ahead
/// leave; the step ends when it is first, and fails at once when the queue has no place for it.
/// </summary>
public class QueueInRoom : MetaEvent
{
    protected Room? _targetRoom;

    public QueueInRoom(Role role)
        : base(role, true) => _stepActions.Add(Queue);

    public override void OnEnter()
    {
        _targetRoom = _role.TargetUid != 0 ? GameManager.GetInstance()?.GetRoom(_role.TargetUid) : null;
        base.OnEnter();
        _isRepeat = true;
        RunAction(0);
    }

    public override void OnExit()
    {
        base.OnExit();
        SetAvoidance(true);
        KeepInsideGraph(true);
    }

    private void Queue()
    {
        _isReachTarget = false;
        SetAvoidance(false);
        var room = _targetRoom;
        if (room == null || room.IsDestroyed || room.QueuePlaces.Count == 0)
        {
            Fail(exitNow: false);
            return;
        }

        if (!room.StartQueue(_role, out var place))
        {
            Fail(exitNow: true);
            return;
        }

        _isRepeat = true;

        // A queue place stands before the door, which may be off the walk graph, as an item's act point may be.
        KeepInsideGraph(false);
        if (QueueSteps.WalkOrTurn(this, _role, place, ref _isNeedReachTarget))
        {
            return;
        }

        isCanStop = true;
        _isNeedReachTarget = false;
        if (room.IsFirstQueueRole(_role))
        {
            _isRepeat = false;
            _isStepCompleted = true;
            IsFailed = false;
        }
    }

    private void Fail(bool exitNow)
    {
        IsFailed = true;
        _isRepeat = false;
        CompleteNow();
        if (exitNow)
        {
            OnExit();
        }
    }
}
