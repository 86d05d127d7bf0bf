using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Characters.Steps;

/// <summary>Leaves the room: to its nearest exit point and out through the door; characters leaving give way only to each other.</summary>
public class OutRoom : MetaEvent
{
    /// <summary>Avoidance layer of characters leaving rooms (bit value).</summary>
    public const int LeavingLayer = 4;

    public bool IsHideObj = true;
    protected Room? _targetRoom;

    public OutRoom(Role role)
        : base(role, true)
    {
        _stepActions.Add(WalkToRoomDoor);
        _stepActions.Add(Leave);
    }

    public enum Step
    {
        WalkToRoomDoor = 0,
        OutRoom = 1,
    }

    public Step _stepEnum => (Step)_step;

    public override void OnEnter()
    {
        base.OnEnter();
        _targetRoom = _role.TargetUid != 0 ? GameManager.GetInstance()?.GetRoom(_role.TargetUid) : null;
        if (_targetRoom == null || _targetRoom.IsDestroyed)
        {
            // No room to leave: the step is over, and the character counts as outside.
            _targetRoom = null;
            OnExit();
            return;
        }

        _targetRoom.RemoveQueue(_role);
        _role.TargetUid = _targetRoom.Uid;
        RunAction(0);
    }

    public override void OnExit()
    {
        base.OnExit();
        _role.IsInRoom = false;
        KeepInsideGraph(true);
        SetAvoidance(true);
    }

    private void WalkToRoomDoor()
    {
        SetAvoidanceLayers(LeavingLayer);
        var fixedIdx = _role.IsRegistered && _targetRoom?.id == RoomID.RegisterRoom ? 0 : -1;
        WalkAlong(RoomPath(PathManager.SeekDir.ToOut, fixedIdx));
    }

    private void Leave()
    {
        if (IsHideObj)
        {
            _role.SetObjectShow(Role.NoProp);
        }

        WalkAlong(RoomPath(PathManager.SeekDir.OutToIn, -1));
        SetAvoidance(false);
    }

    private Engine.Paths.Path? RoomPath(PathManager.SeekDir dir, int fixedIdx) =>
        _targetRoom != null && !_targetRoom.IsDestroyed ? PathManager.GetInstance()?.GetRoleRoomPath(_role, dir, fixedIdx) : null;
}
