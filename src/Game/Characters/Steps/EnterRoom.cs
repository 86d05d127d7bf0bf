using Campus.Game.World;

namespace Campus.Game.Characters.Steps;

/// <summary>Walks to the room's nearest entry point and through the door; characters entering give way only to each other.</summary>
public class EnterRoom : MetaEvent
{
    /// <summary>Avoidance layer of characters entering rooms (bit value).</summary>
    public const int EnteringLayer = 8;

    public EnterRoom(Role role)
        : base(role, true)
    {
        _stepActions.Add(WalkToRoomDoor);
        _stepActions.Add(Enter);
    }

    public enum Step
    {
        WalkToRoomDoor = 0,
        EnterRoom = 1,
    }

    public Step _stepEnum => (Step)_step;

    public override void OnEnter()
    {
        base.OnEnter();
        RunAction(0);
    }

    public override void OnExit()
    {
        base.OnExit();
        KeepInsideGraph(true);
        SetAvoidance(true);
    }

    private void WalkToRoomDoor()
    {
        isCanStop = true;
        SetAvoidanceLayers(EnteringLayer);
        WalkAlong(RoomPath(PathManager.SeekDir.ToIn));
    }

    private void Enter()
    {
        isCanStop = false;
        WalkAlong(RoomPath(PathManager.SeekDir.InToOut));
        _role.IsInRoom = true;
        SetAvoidance(false);
    }

    private Engine.Paths.Path? RoomPath(PathManager.SeekDir dir) =>
        _role.TargetUid != 0 ? PathManager.GetInstance()?.GetRoleRoomPath(_role, dir, -1) : null;
}
