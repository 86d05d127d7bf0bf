/*
 * Runs a student's part in a bad special event: it puts the student at its place around the
 * event's point, has it stand there with the event's animation, and leads it away afterwards.
 * Student.StartSE sets SpecialBad and then transitions here, so OnEnter can read it. After each
 * step MoveNextTarget chooses the next from two facts: whether the student has a bed
 * (RegisterPointUid) and whether OnEnter put it in a room (IsInRoom).
 */
using Campus.Engine.Platform;
using Campus.Game.Characters.Spawning;
using Campus.Game.Characters.Steps;

namespace Campus.Game.Characters.Students;

/// <summary>
/// A student in a bad special event: placed on the event's circle, acting out its animation until the event
/// ends; then out of the room it was placed in, when any, and back to the routine.
/// </summary>
public sealed class RE_StudentSpecial : RoleEvent
{
    private readonly Student _student;
    private readonly DoNothing _doNothing;
    /// <summary>
    /// Built without a target; EnterOutSchool looks up the spawner point just before it enters the
    /// step.
    /// </summary>
    private readonly GotoTarget _outSchool;

    public RE_StudentSpecial(Student student)
        : base(student)
    {
        _student = student;
        _doNothing = new DoNothing(student);
        _outSchool = new GotoTarget(student, null, System.Numerics.Vector3.Zero);
        _metaEvents[(int)MetaEventName.DoNothing] = _doNothing;
        _metaEvents[(int)MetaEventName.OutRoom] = new OutRoom(student);
        _metaEvents[(int)MetaEventName.OutSchool] = _outSchool;
    }

    /// <summary>
    /// The values double as indexes into _metaEvents, so a new name also needs its slot filled in
    /// the constructor.
    /// </summary>
    public enum MetaEventName
    {
        DoNothing = 0,
        OutRoom = 1,
        OutSchool = 2,
    }

    /// <summary>The event the student takes part in.</summary>
    public IStudentSpecialEvent? SpecialBad { get; set; }

    public override void OnEnter()
    {
        base.OnEnter();
        EnterEvent((int)MetaEventName.DoNothing, false);
        var se = SpecialBad;
        var index = -1;
        var count = 0;
        if (se != null)
        {
            count = se._targetRoles.Count;
            for (var i = 0; i < count; i++)
            {
                // A student who is not listed keeps index -1, which makes TryPlace return false
                // below.
                index = ReferenceEquals(se._targetRoles[i], role) ? i : index;
            }
        }

        // A null event or one without a point ends here too. On the circle, index 1 of 4
        // participants stands at 360 / 4 * 1 = 90 degrees.
        if (se?.hannpenPoint is not { } spot
            || !SpecialEventCircle.TryPlace(spot.Position, spot.Rotation, index, count, out var position, out var rotation))
        {
            Log.Error(role.GameObject.Name + ": not among the participants of the special event; back to the routine");
            PrepareExit(_student.Routine);
            return;
        }

        if (role.AI is { } ai)
        {
            ai.Teleport(position, rotation);
        }
        else
        {
            role.Transform.Position = position;
            role.Transform.Rotation = rotation;
        }

        // Only a building with exactly one room puts the student in a room. TargetUid then holds
        // that room's Uid, by which ShowDialogBubble finds the room; otherwise the earlier targets
        // stay as they were.
        if (se.building is { } building && building.rooms.Count == 1 && building.rooms[0] is { } room)
        {
            role.IsInRoom = true;
            role.TargetRoomId = room.id;
            role.TargetUid = room.Uid;
        }
        else
        {
            role.IsInRoom = false;
        }

        var actions = se.ActionConfigs;
        if (actions.Count > 0)
        {
            // The index is at least 0 here because TryPlace succeeded. With 2 actions, index 1
            // plays the second, while index 2 and above fall back to the first.
            role.PlayAni(actions[index < actions.Count ? index : 0].aniName);
        }
    }

    /// <summary>Out of the campus without a bed, out of the room when placed in one, else the standing step, which then ends.</summary>
    public override int GetEndName()
    {
        if (role.RegisterPointUid == 0)
        {
            return (int)MetaEventName.OutSchool;
        }

        if (role.IsInRoom)
        {
            return (int)MetaEventName.OutRoom;
        }

        // Ended only while still running, so a standing step that is already over does not get a
        // second OnExit.
        if (CurMEName == (int)MetaEventName.DoNothing && _doNothing.RunState == MetaEventState.Running)
        {
            _doNothing.OnExit();
        }

        return (int)MetaEventName.DoNothing;
    }

    public override void RoleActionCondition()
    {
    }

    /// <summary>
    /// Without a bed and in a room the steps run DoNothing, OutRoom, OutSchool, then LeaveCampus;
    /// with a bed they stop after OutRoom, and a student with a bed outside a room exits straight
    /// from DoNothing.
    /// </summary>
    public override void MoveNextTarget()
    {
        switch ((MetaEventName)CurMEName)
        {
            case MetaEventName.DoNothing:
                if (role.RegisterPointUid == 0 && !role.IsInRoom)
                {
                    EnterOutSchool();
                }
                else if (role.IsInRoom)
                {
                    EnterEvent((int)MetaEventName.OutRoom, false);
                }
                else
                {
                    OnExit();
                }

                break;
            case MetaEventName.OutRoom:
                if (role.RegisterPointUid == 0)
                {
                    EnterOutSchool();
                }
                else
                {
                    OnExit();
                }

                break;
            case MetaEventName.OutSchool:
                role.LeaveCampus();
                OnExit();
                break;
            default:
                break;
        }
    }

    private void EnterOutSchool()
    {
        _outSchool._target = Spawner.GetInstance()?.GetSpawnerPoint(-1);
        EnterEvent((int)MetaEventName.OutSchool, false);
    }
}
