using Campus.Engine.Paths;
using Campus.Engine.Platform;
using Campus.Game.Characters.Spawning;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Characters.Staff;

/// <summary>
/// A hired staff member. It belongs to the building whose roster holds its entry, takes a free staff point on a
/// work item of its kind there, walks in while its kind's schedule is open, works (serving the character at the
/// item's other point where there is one) and leaves when the schedule closes or it is dismissed.
/// </summary>
public partial class Worker : Role, IStaffMember, ISpawnedWorker
{
    public const float WalkSpeed = 10f;
    public const float WalkAcceleration = WalkSpeed * 5f;

    private bool _isToStudentWork;
    private BuildingID _workBuildingId;
    private int _workBuildingIdx;
    private bool _isWorking;
    private RE_GoToWork _goToWork = null!;
    private bool _isComputeSpeed;

    public override bool IsToStudentWork => _isToStudentWork;

    public override BuildingID WorkBuildingId => _workBuildingId;

    public override int WorkBuildingIdx => _workBuildingIdx;

    public override bool IsWorking => _isWorking;

    public override bool IsStaff => true;

    public RE_GoToWork GoToWork => _goToWork;

    /// <summary>Its building: set by the spawner before the set-up.</summary>
    public void SetWorkBuilding(BuildingID bid, int bidx)
    {
        _workBuildingId = bid;
        _workBuildingIdx = bidx;
    }

    protected override void Awake()
    {
        base.Awake();
        Walk();
        _goToWork = new RE_GoToWork(this);
    }

    protected override void Start()
    {
        base.Start();
        SetRoleEvent(_goToWork);
    }

    protected override void Update()
    {
        if (!Global.IsLoadDone || IsRemoved)
        {
            return;
        }

        SpeedRule();
        CloseAtEndOfSchedule();
        base.Update();
    }

    public override void Init() => InitAtWork();

    /// <summary>
    /// The set-up of a member that walks in. Without a free work point the character leaves the campus at once and
    /// takes one entry of its kind off its building's roster, so no wage is charged for nobody; false then, so the
    /// caller stops using it.
    /// </summary>
    public bool InitAtWork()
    {
        if (_workBuildingId == BuildingID.Default)
        {
            Log.Error("工作人员没有赋值工作地点");
        }

        base.Init();
        _isWorking = true;
        var manager = GameManager.GetInstance();
        RegisterPointUid = manager == null ? 0 : FindWorkPoint(manager, _workBuildingId, _workBuildingIdx, RoleId, this, out _isToStudentWork);
        if (RegisterPointUid == 0)
        {
            Log.Error(RoleId + "没找到工作点");
            RemoveOwnEntry();
            LeaveCampus();
            return false;
        }

        SetObjectShow(NoProp);
        return true;
    }

    /// <summary>The set-up of a member already at work when the map loads: inside its room, at its work item.</summary>
    public bool InitBySaveData()
    {
        if (!InitAtWork())
        {
            return false;
        }

        IsInRoom = true;
        IsInSchool = true;
        if (GameManager.GetInstance()?.GetItem(RegisterPointUid) is { } item)
        {
            var place = PathService.Of(Runtime).NearestWalkablePoint(item.Transform.Position);
            RoleView.JumpTo(this, place, null, withParticle: false);
        }

        return true;
    }

    void ISpawnedWorker.InitBySaveData() => InitBySaveData();

    // The first entry of its kind; a roster without one (a member created for no entry) is left as it is.
    private void RemoveOwnEntry()
    {
        if (_workBuildingId != BuildingID.Default && GameDataManager.instance.GetBuildingData((int)_workBuildingId, _workBuildingIdx) is { } record)
        {
            record.workers.Remove((int)RoleId);
        }
    }

    /// <summary>Off duty from now on; false when it already was.</summary>
    public bool Dismissal()
    {
        if (!_isWorking)
        {
            return false;
        }

        _isWorking = false;
        return true;
    }

    /// <summary>The open period of the kind's schedule; the whole day for a kind without one.</summary>
    public Timeline GetScheduleByRoleID() => ScheduleOf(RoleId);

    public static Timeline ScheduleOf(RoleID roleId)
    {
        var type = ScheduleTypeOf(roleId);
        return TimeManager.GetInstance().OpenTimeDic.TryGetValue(type, out var t) ? t : new Timeline(0, 24);
    }

    public static ScheduleType ScheduleTypeOf(RoleID roleId) => roleId switch
    {
        RoleID.KuaiDiYuan or RoleID.GuiTaiYuan => ScheduleType.KuaiDi,
        RoleID.ShouYinYuan => ScheduleType.GouWu,
        RoleID.LaoShi => ScheduleType.ShangKe,
        RoleID.YiSheng => ScheduleType.YiSheng,
        RoleID.ChuShi or RoleID.DaFan => ScheduleType.ChiFan,
        RoleID.DengJiYuan => ScheduleType.BaoDao,
        RoleID.TuShuGuan => ScheduleType.TuShuGuan,
        _ => ScheduleType.Default,
    };

    /// <summary>
    /// The first staff point of the kind, in the order of its work items, the building's built rooms and their
    /// bought items, that no colleague is registered to; 0 when none. <paramref name="serves"/> tells whether that
    /// item also has a point for a student or a visitor.
    /// </summary>
    public static uint FindWorkPoint(GameManager manager, BuildingID bid, int bidx, RoleID roleId, IRole? self, out bool serves)
    {
        serves = false;
        var building = manager.GetBuilding(bid, bidx);
        if (building == null || !GameConfigManager.instance.RoleConfig.TryGetValue(roleId, out var row))
        {
            return 0;
        }

        var colleagues = manager.GetRoles(roleId);
        foreach (var itemId in row.targetItemIds)
        {
            foreach (var room in building.rooms)
            {
                if (room == null || !room.IsBuilt)
                {
                    continue;
                }

                foreach (var item in room.items)
                {
                    if (item == null || item.Lv == 0 || (int)item.id != itemId)
                    {
                        continue;
                    }

                    foreach (var point in item.points)
                    {
                        if (point.roleId == roleId && !IsTaken(colleagues, self, point.uid))
                        {
                            serves = ServesOthers(item);
                            return point.uid;
                        }
                    }
                }
            }
        }

        return 0;
    }

    private static bool IsTaken(IReadOnlyList<IRole>? colleagues, IRole? self, uint pointUid)
    {
        if (colleagues == null)
        {
            return false;
        }

        foreach (var c in colleagues)
        {
            if (!ReferenceEquals(c, self) && c.RegisterPointUid == pointUid && c is not Role { IsRemoved: true })
            {
                return true;
            }
        }

        return false;
    }

    private static bool ServesOthers(Item item)
    {
        foreach (var point in item.points)
        {
            if (Global.isStudentOrCustomer(point.roleId))
            {
                return true;
            }
        }

        return false;
    }

    private void Walk()
    {
        if (AI != null)
        {
            AI.MaxSpeed = WalkSpeed;
            AI.MaxAcceleration = WalkAcceleration;
        }
    }
}
