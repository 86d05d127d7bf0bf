using Campus.Engine.Rendering;
using Campus.Game.Cards;
using Campus.Game.Characters.Spawning;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Characters.Students;

/// <summary>
/// A student: five needs with their buffs, an hourly ranking of activities with a limit book, and three behaviour
/// scripts (the routine of a room visit, a special event, leaving the school). Once registered it falls and rises
/// in its needs, chooses its next activity every frame, graduates at six in the morning with full study, or drops
/// out after four minutes with no health or no mood.
/// </summary>
public partial class Student : Role, IHourlyStudent, IStudentProperties
{
    public const float DropOutSeconds = 240f;
    public const int GraduationHour = 6;
    public const string ChuShiChildName = "Npc_Chushi";
    public const string SuitcaseProp = "Dj_005_RHAND_LGXIANG";
    public const string BundleProp = "Dj_006_SPINE_MADAI";

    /// <summary>Walking speed per unit of the walking-speed card factor; a late student runs 16 to 25.</summary>
    public const float WalkSpeedPerFactor = 10f;
    public const float RunMinSpeed = 16f;
    public const float RunMaxSpeed = 25f;

    public const float WalkPriority = 0.5f;
    public const float TutorialSpeed = 20f;

    private readonly StudentNeeds _needs = new();
    private readonly List<REDomain> _rePriorityList = [];
#pragma warning disable IDE1006 // the limit book keeps its established name
    private readonly ActivityLimitBook _LimitDic = new();
#pragma warning restore IDE1006
    private readonly List<MeshRenderer> _renderers = [];
    private RE_StudentRoutine? _routine;
    private RE_StudentSpecial? _special;
    private RE_Leave? _leave;
    private bool _isRegistered;
    private float _deadCutDown;
    private bool _isComputeSpeed;

    /// <summary>1 = female, any other value male; decides the body and the outfit.</summary>
    public int Sex;

    /// <summary>The five needs (the live values).</summary>
    public ref Property property => ref _needs.property;

    public float GetPropertyValue(StudentPropertyName id) => property.GetPropertyValue(id);

    public StudentNeeds Needs => _needs;

    public override bool IsRegistered => _isRegistered;

    /// <summary>The activity ranking, rebuilt every game hour.</summary>
    public IReadOnlyList<REDomain> PriorityList => _rePriorityList;

    public ActivityLimitBook LimitBook => _LimitDic;

    /// <summary>Seconds spent with no health or no mood.</summary>
    public float DeadCutDown => _deadCutDown;

    /// <summary>True while the student runs because it is late.</summary>
    public bool IsRunning => _isComputeSpeed;

    // The three scripts are made once, when the student wakes; the frame asks for them by field, not by a table.
    public RE_StudentRoutine Routine => _routine ?? throw NotAwake();

    public RE_StudentSpecial SpecialEvent => _special ?? throw NotAwake();

    public RE_Leave LeaveEvent => _leave ?? throw NotAwake();

    protected override void Awake()
    {
        base.Awake();
        _needs.Reset(Property.Default);
        _needs.Changed = updateSaveData;
        SetWalkingPace();
        _routine = new RE_StudentRoutine(this);
        _special = new RE_StudentSpecial(this);
        _leave = new RE_Leave(this);
        m_CurrentRE = _routine;
        RoleId = RoleID.XueSheng;
    }

    protected override void Start()
    {
        base.Start();
        SetRoomTarget(_isRegistered ? RoomID.BedRoom : RoomID.RegisterRoom);
        m_CurrentRE?.OnEnter();
        PutOnOutfit();
    }

    protected override void Update()
    {
        base.Update();
        if (IsRemoved || !Global.IsLoadDone || !Spawner.IsInit || !_isRegistered)
        {
            return;
        }

        if (IsFirstGuideStep())
        {
            changeRoomTarget(RoomType.SuShe, null);
            if (IsInRoom)
            {
                SetWalkingPace();
            }
            else
            {
                SetRunningPace(TutorialSpeed);
            }

            return;
        }

        if (ReferenceEquals(m_CurrentRE, SpecialEvent))
        {
            return;
        }

        if (property.Health == 0f || property.Mood == 0f)
        {
            _deadCutDown += Runtime.Time.DeltaTime;
            if (_deadCutDown > DropOutSeconds)
            {
                tuiXue();
                return;
            }
        }
        else
        {
            _deadCutDown = 0f;
        }

        if (property.Study >= Config.STUDENT_PORPERTY_MAX && TimeManager.GetInstance().GetCurrentHour() == GraduationHour)
        {
            biYe();
            return;
        }

        UpdatePace();
        WalkPriorities();
    }

    /// <summary>A newly spawned student: unregistered, on its way to the registration desk with its luggage.</summary>
    public override void Init()
    {
        base.Init();
        _isRegistered = false;
        IsInRoom = false;
        IsInSchool = false;
        _deadCutDown = 0f;
        _needs.Reset(Property.Default);
        ShowChuShiOutfit(Global.curMapID == MapID.ChuShi);
        SetObjectShow(Runtime.Random.Range(0, 2) == 0 ? BundleProp : SuitcaseProp);
    }

    /// <summary>
    /// Restores a registered student in the room of its bed. False (logged) when its bed point is gone from the
    /// campus: such a record cannot be placed and is dropped by the caller.
    /// </summary>
    public bool InitBySaveData(StudentData data)
    {
        Init();
        var manager = GameManager.GetInstance();
        if (data.registerUid == 0 || manager == null || !Global.IsPoint(data.registerUid)
            || manager.GetRoom(data.registerUid) is not { } room || room.IsDestroyed || manager.GetPoint(data.registerUid) == null)
        {
            Engine.Platform.Log.Warning("saved student dropped: its bed 0x" + data.registerUid.ToString("x", System.Globalization.CultureInfo.InvariantCulture) + " is not on the campus");
            return false;
        }

        _isRegistered = true;
        RegisterPointUid = data.registerUid;
        _needs.property.SetProperty(data.property);
        Sex = data.sex;
        IsInRoom = true;
        IsInSchool = true;
        var focus = (room.FocusTransform ?? room.Transform).Position;
        var place = Engine.Paths.PathService.Of(Runtime).NearestNode(focus)?.Position ?? focus;
        if (AI is { } ai)
        {
            ai.Teleport(place, null);
        }
        else
        {
            Transform.Position = place;
        }

        SetObjectShow(NoProp);
        CheckBuff();
        CheckEventPriority();
        return true;
    }

    private static InvalidOperationException NotAwake() => new("A student's scripts exist once it is awake.");

    private static bool IsFirstGuideStep() => GameDataManager.instance.GetGuideStepId() == 1;

    private static float WalkSpeed() => CardSystem.GetStudentSpeedFactor() * WalkSpeedPerFactor;

    private void SetWalkingPace()
    {
        if (AI is { } ai)
        {
            ai.MaxSpeed = WalkSpeed();
            ai.AvoidancePriority = WalkPriority;
            ai.MaxAcceleration = 5f * ai.MaxSpeed;
        }
    }

    /// <summary>A running student is given way to, the faster the more: 0.5 walking, up to 0.8 at the top speed.</summary>
    public static float RunPriority(float speed) => WalkPriority + (speed / RunMaxSpeed * 0.3f);

    private void SetRunningPace(float speed)
    {
        if (AI is { } ai)
        {
            ai.MaxSpeed = speed;
            ai.AvoidancePriority = RunPriority(speed);
            ai.MaxAcceleration = 10f * speed;
        }
    }

    // A student far from its target late in the hour runs; it walks again once close, in a room or going to bed.
    private void UpdatePace()
    {
        if (AI is not { } ai)
        {
            return;
        }

        var limit = LateLimit(TimeManager.GetInstance().GetCurrentMinute());
        var left = ai.HasPath ? ai.RemainingDistance : 0f;
        if (IsInRoom || TargetRoomId == RoomID.BedRoom)
        {
            _isComputeSpeed = false;
            if (ai.MaxSpeed > 15f)
            {
                SetWalkingPace();
            }
        }
        else if (_isComputeSpeed)
        {
            if (ai.MaxSpeed > 15f && left < limit)
            {
                _isComputeSpeed = false;
                SetWalkingPace();
            }
        }
        else if (ai.MaxSpeed < 11f && left > limit)
        {
            _isComputeSpeed = true;
            SetRunningPace(Runtime.Random.Range(RunMinSpeed, RunMaxSpeed));
        }
    }

    /// <summary>The remaining path beyond which a walking student runs: 246 at the full hour, falling to about 0.17 at minute 59.</summary>
    public static float LateLimit(int minute) => 246f - (250f * minute / 60f);
}
