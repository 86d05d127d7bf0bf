using Campus.Engine.Platform;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Characters.Students;

public partial class Student
{
    /// <summary>
    /// Admits the student: a bed of its own, the admission money, its record and a first ranking. False (and
    /// nothing changes) when no bed is free.
    /// </summary>
    public bool Register()
    {
        if (_isRegistered || GameManager.GetInstance() is not { } manager)
        {
            return false;
        }

        var bed = manager.RoleRegisterPoint(ItemID.Chuang, RoleId);
        if (bed == 0)
        {
            Log.Warning(GameObject.Name + ": no free bed, admission refused");
            return false;
        }

        RegisterPointUid = bed;
        _isRegistered = true;
        var a = StudentMoney.Admission();
        GameDataManager.instance.AddMoney(a);
        EventManager.OnShowEarnUI.BroadCastEvent(a, StudentMoney.AdmissionText);
        EventManager.OnStudentRegister.BroadCastEvent();
        CheckEventPriority();
        updateSaveData();
        EventManager.OnStudentInfoChange.BroadCastEvent();
        return true;
    }

    /// <summary>Graduation: the graduation money, the record removed, and the walk to the line-up for the photograph.</summary>
    public void biYe()
    {
        if (!_isRegistered || GameManager.GetInstance() is not { } manager)
        {
            return;
        }

        var ticket = GraduationGroups.Of(manager).Join();
        if (RoleView.IsOnScreen(Transform.Position))
        {
            GameService.Of<IParticles>()?.PlayParticle(ParticleName.QieHuan, Transform.Position, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero);
        }

        PutOnGraduationOutfit();
        ShowDialogBubble(DialogBubbleType.FinishSchool);
        _isRegistered = false;
        var g = StudentMoney.Graduation();
        GameDataManager.instance.AddMoney(g);
        EventManager.OnShowEarnUI.BroadCastEvent(g, StudentMoney.GraduationText);
        GameDataManager.instance.RemoveStudent(RegisterPointUid);
        EventManager.OnStudentBiYe.BroadCastEvent();
        EventManager.OnStudentInfoChange.BroadCastEvent();
        var leave = LeaveEvent;
        leave.IsGraduation = true;
        leave.GraduationGroup = ticket.Group;
        leave.GraduationIdx = ticket.Index;
        TransitionToEvent(leave);
        RegisterPointUid = 0;
        if (GameDataManager.instance.GetMapData() is { } map)
        {
            map.graduationNum = Math.Max(map.graduationNum, 0) + 1;
        }

        GameService.Of<ITaskProgress>()?.UpdateNormalTask(TaskType.Graduation, 1);
    }

    /// <summary>Drop-out: the drop-out cost, the record removed, and straight off the campus. The notice shows what was taken.</summary>
    public void tuiXue()
    {
        if (!_isRegistered)
        {
            return;
        }

        ShowDialogBubble(DialogBubbleType.LeaveSchool);
        _isRegistered = false;
        var data = GameDataManager.instance;
        var before = data.GetMoney();
        data.CostMoney(StudentMoney.DropOutCost);
        var taken = before - data.GetMoney();
        data.RemoveStudent(RegisterPointUid);
        EventManager.OnShowEarnUI.BroadCastEvent(-taken, StudentMoney.DropOutText);
        EventManager.OnStudentTuiXue.BroadCastEvent();
        EventManager.OnStudentInfoChange.BroadCastEvent();
        var leave = LeaveEvent;
        leave.IsGraduation = false;
        TransitionToEvent(leave);
        RegisterPointUid = 0;
    }

    /// <summary>Joins a bad special event: the routine hands over to the event's script as soon as it may.</summary>
    public override void StartSE(object specialBad)
    {
        if (specialBad is not IStudentSpecialEvent se)
        {
            Log.Error(GameObject.Name + ": a special event the student cannot read");
            return;
        }

        var special = SpecialEvent;
        special.SpecialBad = se;
        TransitionToEvent(special);
    }

    /// <summary>The event is over: back to the routine.</summary>
    public override void EndSE() => TransitionToEvent(Routine);
}
