using System.Collections;
using Campus.Engine.Platform;
using Campus.Game.Characters.Spawning;
using Campus.Game.Characters.Students;
using Campus.Game.Foundation;
using Campus.Game.Tutorial;
using Campus.Game.World;

namespace Guide;

/// <summary>
/// Keeps the camera on the first student (made at the spawner when there is none) until it has arrived, registered
/// or entered its dormitory. A student that leaves is replaced by another; after three minutes the step gives up.
/// </summary>
public sealed class StudentFollowGuide : FollowGuide
{
    public enum StudentTarget
    {
        Null = 0,
        BaoDao = 1,
        ZhuCe = 2,
        JinRuSuShe = 3,
    }

    private readonly GuideWait _wait = new();
    private StudentTarget _studentTarget;
    private Student? _student;

    public StudentFollowGuide(IReadOnlyList<string> data)
    {
        targetType = FollowTargetType.Student;
        Parse(data);
    }

    public StudentTarget Goal => _studentTarget;

    public Student? Followed => _student;

    public override void Parse(IReadOnlyList<string> data)
    {
        var text = data.Count > 1 ? data[1] : "";
        if (!GuideParse.TryEnum(text, out _studentTarget))
        {
            Log.Error("StudentFollowGuide StudentTarget发现未知类型:" + text);
            _studentTarget = StudentTarget.Null;
        }
    }

    public override IEnumerator StartUp()
    {
        yield return WaitFor(() => Spawner.GetInstance() != null, GuideLimits.SearchSeconds, "the map has no spawner", _wait);
        if (_wait.GaveUp)
        {
            Runner.nextStep();
            yield break;
        }

        if (!Pick())
        {
            Skip("no student could be found or made");
            yield break;
        }

        IsActive = true;
        yield return Wait();
    }

    public override IEnumerator Wait()
    {
        var checks = GuideLimits.Checks(GuideLimits.FollowSeconds);
        var enteringDorm = false;
        while (IsActive)
        {
            if (_student is not { IsRemoved: false })
            {
                enteringDorm = false;
                if (!Pick())
                {
                    break;
                }
            }

            if (Reached(_student!, ref enteringDorm))
            {
                EventManager.OnCameraEndFollow.BroadCastEvent();
                if (Runner.IsCurrent(this))
                {
                    Runner.nextStep();
                }

                yield break;
            }

            if (--checks <= 0)
            {
                break;
            }

            yield return Check;
        }

        if (IsActive)
        {
            Skip("the student did not reach " + _studentTarget + " in time");
        }
    }

    public override void Finish()
    {
        base.Finish();
        EventManager.OnCameraEndFollow.BroadCastEvent();
    }

    /// <summary>Whether the student has reached the goal; entering the dormitory first needs a dormitory as its target.</summary>
    private bool Reached(Student student, ref bool enteringDorm)
    {
        switch (_studentTarget)
        {
            case StudentTarget.BaoDao:
                return student.IsInPosition;
            case StudentTarget.ZhuCe:
                return student.IsRegistered;
            case StudentTarget.JinRuSuShe:
                enteringDorm |= Global.GetBuildingID(student.TargetUid) == BuildingID.Dormitory;
                return enteringDorm && student.IsInRoom;
            default:
                return true;
        }
    }

    /// <summary>The first student of the campus, or a new one at the spawner itself; the camera follows it.</summary>
    private bool Pick()
    {
        _student = null;
        if (GameManager.GetInstance()?.RoleDic.TryGetValue(RoleID.XueSheng, out var students) == true)
        {
            _student = students.OfType<Student>().FirstOrDefault(s => !s.IsRemoved);
        }

        _student ??= Spawner.GetInstance()?.CreateStudent(null, -2);
        if (_student == null)
        {
            return false;
        }

        target = _student.Transform;
        EventManager.OnCameraStartFollow.BroadCastEvent(target);
        return true;
    }
}
