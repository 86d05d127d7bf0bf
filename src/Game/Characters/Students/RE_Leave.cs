/*
 * Drives a student's departure as a chain of meta events: RoleActionCondition decides when the
 * waiting and the photograph are over, and MoveNextTarget starts the event that follows the
 * finished one. A drop-out enters the chain at its last link. Graduates of one campus are
 * coordinated through the shared GraduationGroups, which is told of each arrival and answers when
 * the group is complete. The graduation properties must be set before OnEnter, which reads them to
 * choose the path and the place in line.
 */
using Campus.Engine.Platform;
using Campus.Game.Characters.Spawning;
using Campus.Game.Characters.Steps;
using Campus.Game.World;

namespace Campus.Game.Characters.Students;

/// <summary>
/// Leaving the school: a graduate walks to its place in the line-up, waits for the rest of its group, poses for
/// the photograph under fireworks and walks off the campus; a drop-out walks off at once.
/// </summary>
public sealed class RE_Leave : RoleEvent
{
    public const int WaitActionId = 37;
    public const int PhotoActionId = 114;
    public const float PhotoSeconds = 5f;
    public const string GraduationCap = "Dj_050_HEAD_LIMAO";

    private readonly GotoTarget _biYe;
    private readonly DoAction _idle;
    private readonly DoAction _paiZhao;
    private readonly GotoTarget _outSchool;

    public RE_Leave(Student student)
        : base(student)
    {
        // The targets are left null here and filled in by OnEnter, when the graduation and spawner
        // points are looked up.
        _biYe = new GotoTarget(student, null, System.Numerics.Vector3.Zero);
        _idle = new DoAction(student, null, WaitActionId, string.Empty);
        _paiZhao = new DoAction(student, null, PhotoActionId, string.Empty);
        _outSchool = new GotoTarget(student, null, System.Numerics.Vector3.Zero);
        _metaEvents[(int)MetaEventName.BiYe] = _biYe;
        _metaEvents[(int)MetaEventName.Idle] = _idle;
        _metaEvents[(int)MetaEventName.PaiZhao] = _paiZhao;
        _metaEvents[(int)MetaEventName.OutSchool] = _outSchool;
    }

    /// <summary>
    /// The values index _metaEvents and are compared with CurMEName, so they must agree with the
    /// slots filled in the constructor.
    /// </summary>
    public enum MetaEventName
    {
        BiYe = 0,
        Idle = 1,
        PaiZhao = 2,
        OutSchool = 3,
    }

    /// <summary>True for a graduate, false for a drop-out.</summary>
    public bool IsGraduation { get; set; }

    /// <summary>The graduate's place in its group, from 0.</summary>
    public int GraduationIdx { get; set; }

    /// <summary>The graduate's group.</summary>
    public int GraduationGroup { get; set; }

    public override void OnEnter()
    {
        base.OnEnter();
        role.TargetUid = 0;
        var point = PathManager.GetInstance()?.Graduation;
        // Set ahead of the branch because both paths finish with this walk.
        _outSchool._target = Spawner.GetInstance()?.GetSpawnerPoint(-1);
        if (!IsGraduation)
        {
            EnterEvent((int)MetaEventName.OutSchool, false);
            return;
        }

        role.SetObjectShow(GraduationCap);
        _biYe._target = point;
        _idle._target = point;
        _paiZhao._target = point;
        // Place 9, for example, is column 2 of row 1, which gives the offset (-2, 0, -2) from the
        // graduation point.
        var offset = GraduationLineUp.Offset(GraduationIdx);
        _biYe.setOffset(offset);
        Log.Info(GraduationIdx + "的位置: " + offset);
        EnterEvent((int)MetaEventName.BiYe, false);
    }

    public override int GetEndName() => (int)MetaEventName.OutSchool;

    public override void RoleActionCondition()
    {
        switch ((MetaEventName)CurMEName)
        {
            case MetaEventName.Idle:
                // Asked again on each check until the whole group stands in line. With no game
                // manager the answer never comes and the graduate keeps waiting.
                if (Groups() is { } groups && groups.IsGathered(GraduationGroup))
                {
                    CurrentMetaEvent?.SetStepCompleted();
                    // Each graduate of the group gets here, but only the first finds the fireworks
                    // inactive and switches them on.
                    if (PathManager.GetInstance()?.LiHua is { ActiveSelf: false } fireworks)
                    {
                        fireworks.SetActive(true);
                    }
                }

                break;
            case MetaEventName.PaiZhao:
                // Holds from the first check of the pose until MoveNextTarget lifts it after the
                // photograph.
                _isCanBreak = false;
                checkTimer += CHECK_INTERVAL;
                // The timer grows by one interval per check and must exceed the limit, so the pose
                // ends on the first check past five seconds. It is reset for the next use.
                if (checkTimer > PhotoSeconds)
                {
                    checkTimer = 0f;
                    CurrentMetaEvent?.SetStepCompleted();
                }

                break;
            default:
                break;
        }
    }

    public override void MoveNextTarget()
    {
        switch ((MetaEventName)CurMEName)
        {
            case MetaEventName.BiYe:
                // Reported once per graduate, on reaching its place; IsGathered compares this
                // count with the number who joined, so a missed report would hold up the whole
                // group.
                Groups()?.Arrived(GraduationGroup);
                EnterEvent((int)MetaEventName.Idle, false);
                break;
            case MetaEventName.Idle:
                EnterEvent((int)MetaEventName.PaiZhao, false);
                break;
            case MetaEventName.PaiZhao:
                // The first of the group to finish closes the group and puts the fireworks away.
                if (Groups() is { } groups && groups.PhotoDone(GraduationGroup)
                    && PathManager.GetInstance()?.LiHua is { ActiveSelf: true } fireworks)
                {
                    fireworks.SetActive(false);
                }

                // Lifted for each graduate, whether or not it was the one that closed the group.
                _isCanBreak = true;
                EnterEvent((int)MetaEventName.OutSchool, false);
                break;
            case MetaEventName.OutSchool:
                // The walk off the campus is the last event, so the student is removed from the
                // campus first and this event is then closed directly.
                role.LeaveCampus();
                OnExit();
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Looked up on each call rather than stored; students under the same manager get the same
    /// groups, and null means there is no manager.
    /// </summary>
    private static GraduationGroups? Groups() => GameManager.GetInstance() is { } manager ? GraduationGroups.Of(manager) : null;
}
