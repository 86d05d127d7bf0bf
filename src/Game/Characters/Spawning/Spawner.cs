using System.Collections;
using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Game.Characters.Students;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Characters.Spawning;

/// <summary>
/// Brings the characters and the parked cars into a map scene. At start it recreates the saved students and the
/// staff on duty; afterwards, every tick, it adds one missing staff member of an open schedule or, while
/// registration is open, one new student until the beds are full; and it keeps the parking places filled.
/// </summary>
public partial class Spawner : MonoSingletonAuto<Spawner>, ICarPool
{
    public const string RolePrefabsPath = "Prefabs/Roles";
    public const string PointsName = "Points";
    public const string ActivePoolName = "ActivePool";
    public const string NegativePoolName = "NegativePool";
    public const float StudentRestoreGap = 0.1f;
    public const float OfflineCheckPoll = 0.5f;

    /// <summary>Schedules that bring staff, and the staff, in creation order.</summary>
    private static readonly (ScheduleType Schedule, RoleID First, RoleID? Second)[] StaffSchedules =
    [
        (ScheduleType.BaoDao, RoleID.DengJiYuan, null),
        (ScheduleType.ChiFan, RoleID.ChuShi, RoleID.DaFan),
        (ScheduleType.ShangKe, RoleID.LaoShi, null),
        (ScheduleType.GouWu, RoleID.ShouYinYuan, null),
        (ScheduleType.KuaiDi, RoleID.KuaiDiYuan, null),
        (ScheduleType.YiSheng, RoleID.YiSheng, null),
        (ScheduleType.TuShuGuan, RoleID.TuShuGuan, null),
    ];

    private static readonly WaitForSeconds OfflineWait = new(OfflineCheckPoll);
    private static readonly WaitForSeconds RestoreWait = new(StudentRestoreGap);

    public List<Transform> spawnerPoints = [];
    public Dictionary<string, Template> prefabsDic = new(StringComparer.Ordinal);
    public float spawnerInterval = 0.2f;
    public float carSpawnerInterval = 5f;
    public Template? CarPrefab;
    public List<Transform?> parkPlace = [];

    internal string? CarPrefabPath;
    internal List<string> ParkPlacePaths = [];

    private readonly HashSet<string> _missingTemplates = new(StringComparer.Ordinal);
    private readonly HashSet<RoleID> _unstaffable = [];
    private readonly List<Transform> _freePlaces = [];
    private Queue<Car> _carsPool = new();
    private List<Car> _cars = [];
    private Transform? _activePool;
    private Transform? _negativePool;
    private float _timer = float.MaxValue;
    private float _carSpawneTimer = float.MaxValue;
    private bool _loggedPathWait;

    static Spawner() => SingletonRegistry.Add(static () => IsInit = false);

    /// <summary>Ready flag: the saved students and the staff on duty have been created. The map switch clears it.</summary>
    public static bool IsInit { get; set; }

    /// <summary>The parent of every created character.</summary>
    public Transform? ActivePool => _activePool;

    public IReadOnlyList<Car> Cars => _cars;

    public override void Init()
    {
        base.Init();
        spawnerPoints = [];
        if (Transform.Find(PointsName) is { } points)
        {
            foreach (var child in points.Children)
            {
                spawnerPoints.Add(child);
            }
        }

        prefabsDic = new Dictionary<string, Template>(StringComparer.Ordinal);
        if (Runtime.GetService<TemplateLibrary>() is { } templates)
        {
            foreach (var (_, template) in templates.LoadAll(RolePrefabsPath))
            {
                prefabsDic[template.Root.Name] = template;
            }

            if (CarPrefab == null && !string.IsNullOrEmpty(CarPrefabPath))
            {
                CarPrefab = templates.Load(CarPrefabPath);
            }
        }

        foreach (var path in ParkPlacePaths)
        {
            var place = Transform.Find(path) ?? GameObject.Find(path)?.Transform;
            if (place == null)
            {
                Log.Error("Spawner: no parking place at \"" + path + "\"");
            }

            parkPlace.Add(place);
        }

        _carsPool = new Queue<Car>();
        _cars = [];
        if (!IsDuplicate)
        {
            Runtime.AddService<ICarPool>(this);
        }
    }

    protected override void Start()
    {
        _activePool = Transform.Find(ActivePoolName) ?? NewChild(ActivePoolName);
        _negativePool = Transform.Find(NegativePoolName) ?? NewChild(NegativePoolName);
        StartRoutine(InitRole());
    }

    protected override void Update()
    {
        var paths = PathManager.GetInstance();
        if (paths == null || !paths.IsCalculated)
        {
            if (!_loggedPathWait)
            {
                // Once per wait, not every frame.
                _loggedPathWait = true;
                Log.Info("还在解析路径");
            }

            return;
        }

        _loggedPathWait = false;
        if (!IsInit || !TimeManager.IsInit)
        {
            return;
        }

        var dt = Runtime.Time.DeltaTime;
        TickCars(dt);
        TickVisitors(dt);
        if (_timer < spawnerInterval)
        {
            _timer += dt;
            return;
        }

        _timer = 0f;
        if (CreateOneWorker())
        {
            return;
        }

        if (!IsFirstGuideStep() && TimeManager.GetInstance().IsBusinessSchedule(ScheduleType.BaoDao)
            && GameManager.GetInstance() is { } manager
            && manager.GetRoleAmount(RoleID.XueSheng) < manager.GetItemPointAmount(ItemID.Chuang, RoleID.XueSheng))
        {
            CreateStudent(null, -1);
        }
    }

    /// <summary>The start-up: waits for the offline check, restores the saved students and the staff on duty, then is ready.</summary>
    public IEnumerator InitRole()
    {
        while (!TimeManager.IsCheckedOffline)
        {
            yield return OfflineWait;
        }

        if (!IsFirstGuideStep() && GameDataManager.instance.GetMapData() is { } map && GameManager.GetInstance() is { } campus)
        {
            // Records the campus has no bed for are dropped in one pass, told once per kind, with the save kept aside first.
            var report = new SaveRepairLog();
            var fitting = SavedStudents.Fitting(map.students, campus.HasStandingPoint, report, "map " + map.id.ToString(CultureInfo.InvariantCulture));
            if (!report.IsEmpty)
            {
                GameDataManager.instance.KeepAsideBeforeDropping(report);
                map.students = fitting;
            }

            HashSet<StudentData>? failed = null;
            foreach (var record in fitting.ToArray())
            {
                if (CreateStudent(record, -1) == null)
                {
                    (failed ??= []).Add(record);
                    continue;
                }

                yield return RestoreWait;
            }

            if (failed is not null)
            {
                map.students.RemoveAll(failed.Contains);
            }

            EventManager.OnShowPropertyRedPoint.BroadCastEvent();
        }

        EventManager.OnStudentInfoChange.BroadCastEvent();
        foreach (var (schedule, first, second) in StaffSchedules)
        {
            if (!IsScheduled(schedule) || !TimeManager.GetInstance().IsOpenedSchedule(schedule, 1))
            {
                continue;
            }

            yield return CreateWorkerCoroutine(first);
            if (second is { } then)
            {
                yield return CreateWorkerCoroutine(then);
            }
        }

        IsInit = true;
    }

    /// <summary>Recreates the hired staff of one kind, one per frame.</summary>
    public IEnumerator CreateWorkerCoroutine(RoleID roleID)
    {
        var records = WorkBuildings(roleID);
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            // A copy: a member that finds no work point takes its entry off this roster.
            foreach (var worker in record.workers.ToArray())
            {
                if (worker == (int)roleID && CreateWorker(roleID, (BuildingID)record.id, i, true) != null)
                {
                    yield return WaitForEndOfFrame.Instance;
                }
            }
        }
    }

    /// <summary>Creates one missing staff member of the kind, if any; true when one was created.</summary>
    public bool CreateWorker(RoleID roleID)
    {
        if (_unstaffable.Contains(roleID) || GameManager.GetInstance() is not { } manager)
        {
            return false;
        }

        var records = WorkBuildings(roleID);
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            var hired = 0;
            foreach (var worker in record.workers)
            {
                hired += worker == (int)roleID ? 1 : 0;
            }

            // An entry whose member found no free work point waits until the staff or the work items change.
            if (hired > manager.GetWorkerAmountInBuilding(roleID, (BuildingID)record.id, i)
                && !_waitingForPoint.Contains((roleID, (BuildingID)record.id, i)))
            {
                return CreateWorker(roleID, (BuildingID)record.id, i, false) != null;
            }
        }

        return false;
    }

    /// <summary>
    /// Creates a staff member working in the building: restored at work from the save, or arriving fresh. A kind
    /// whose template makes no staff member is logged once and not created again.
    /// </summary>
    public Role? CreateWorker(RoleID id, BuildingID workBId, int workBIdx, bool isWorking)
    {
        var role = CreateRole(id, false, -1, -1);
        if (role == null)
        {
            _unstaffable.Add(id);
            return null;
        }

        if (role is not ISpawnedWorker worker)
        {
            Log.Error("Spawner: the template of " + id + " makes no staff member; none are created");
            _unstaffable.Add(id);
            role.LeaveCampus();
            return null;
        }

        worker.SetWorkBuilding(workBId, workBIdx);
        if (isWorking)
        {
            worker.InitBySaveData();
        }
        else
        {
            role.Init();
        }

        if (role.IsRemoved)
        {
            // No free work point: the member has left again, and its entry waits (see ForgetWaitingWorkers).
            _waitingForPoint.Add((id, workBId, workBIdx));
            return null;
        }

        return role;
    }

    /// <summary>A student from its save record (placed in its dormitory), or a new one at a spawn point; none when it cannot be made.</summary>
    public Student? CreateStudent(StudentData? data, int pointIdx)
    {
        var random = Runtime.Random;
        if (data != null)
        {
            var body = data.sex == 1 ? random.Range(1, 3) : 0;
            if (Instantiate(getFileName(RoleID.XueSheng, body), keepWorld: false) is not { } obj)
            {
                return null;
            }

            var restored = StudentOn(obj);
            if (!restored.InitBySaveData(data))
            {
                GameObject.Destroy(obj);
                return null;
            }

            GameManager.GetInstance()?.AddRole(RoleID.XueSheng, restored);
            return restored;
        }

        var drawn = random.Range(0, 3);
        if (CreateRole(RoleID.XueSheng, false, pointIdx, drawn) is not Student student)
        {
            return null;
        }

        student.Sex = drawn != 0 ? 1 : 0;
        student.Init();
        return student;
    }

    /// <summary>Creates, places and lists one character; none (logged once per template) without its template.</summary>
    public Role? CreateRole(RoleID id, bool isWorking, int pointIdx, int bodyIdx)
    {
        if (Instantiate(getFileName(id, bodyIdx), keepWorld: true) is not { } obj)
        {
            return null;
        }

        var role = id == RoleID.XueSheng ? StudentOn(obj) : obj.GetComponent<Role>() ?? StaffOn(id, obj);
        if (role == null)
        {
            Log.Error("Spawner: the template of " + id + " has no character");
            GameObject.Destroy(obj);
            return null;
        }

        if (pointIdx < -1 || spawnerPoints.Count == 0)
        {
            obj.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            obj.Transform.Rotation = (_activePool ?? Transform).Rotation;
        }
        else
        {
            var point = pointIdx < 0 || pointIdx >= spawnerPoints.Count ? spawnerPoints[Runtime.Random.Range(0, spawnerPoints.Count)] : spawnerPoints[pointIdx];
            obj.Transform.Position = point.Position;
            obj.Transform.Rotation = point.Rotation;
        }

        if (role.AI is { } ai)
        {
            ai.Teleport(obj.Transform.Position, obj.Transform.Rotation);
        }

        role.RoleId = id;
        GameManager.GetInstance()?.AddRole(id, role);
        return role;
    }

    /// <summary>The spawn point of the index; a random one for an index out of range (not below -1); the spawner itself below -1 or without points.</summary>
    public Transform GetSpawnerPoint(int pointIdx)
    {
        if (pointIdx < -1 || spawnerPoints.Count == 0)
        {
            return Transform;
        }

        return pointIdx >= 0 && pointIdx < spawnerPoints.Count ? spawnerPoints[pointIdx] : spawnerPoints[Runtime.Random.Range(0, spawnerPoints.Count)];
    }

    /// <summary>The template name of a character kind and body; empty (logged) for a kind the campus never spawns.</summary>
    public static string getFileName(RoleID id, int bodyIdx)
    {
        var random = Engine.Host.Runtime.Current.Random;
        int Body(int max) => bodyIdx == -1 ? random.Range(0, max + 1) : Math.Clamp(bodyIdx, 0, max);
        return id switch
        {
            RoleID.XueSheng => Name(RoleID.XueSheng, Body(2)),
            RoleID.KuaiDiYuan or RoleID.LaoShi or RoleID.YiSheng or RoleID.ChuShi => Name(id, Body(1)),
            RoleID.GuiTaiYuan => Name(RoleID.KuaiDiYuan, 1),
            RoleID.ShouYinYuan => Name(RoleID.ShouYinYuan, 0),
            RoleID.SuGuan => Name(RoleID.SuGuan, 1),
            RoleID.DaFan => Name(RoleID.ChuShi, 1),
            RoleID.DengJiYuan or RoleID.TuShuGuan => Name(RoleID.DengJiYuan, 1),
            RoleID.Customer => nameof(RoleID.Customer),
            _ => Missing(id),
        };

        static string Name(RoleID part, int n) => part + "_" + n.ToString(CultureInfo.InvariantCulture);

        static string Missing(RoleID id)
        {
            Log.Error("没有找到该类型:" + id);
            return string.Empty;
        }
    }

    /// <summary>A car that has left goes back to the pool.</summary>
    public void PoolCar(Car car)
    {
        car.release();
        _cars.Remove(car);
        car.GameObject.SetActive(false);
        _carsPool.Enqueue(car);
    }

    private static bool IsFirstGuideStep() => GameDataManager.instance.GetGuideStepId() == 1;

    private static bool IsScheduled(ScheduleType schedule) => GameConfigManager.instance.ActivitySchedule.ContainsKey(schedule);

    private static IReadOnlyList<BuildingData> WorkBuildings(RoleID roleID) =>
        GameConfigManager.instance.RoleConfig.TryGetValue(roleID, out var row)
            ? GameDataManager.instance.GetBuildingsData(row.targetBuildIds)
            : [];

    private static Student StudentOn(GameObject obj) => obj.GetComponent<Student>() ?? obj.AddComponent<Student>();

    // At most one staff member per tick: the schedules in table order, for meals the cook before the server.
    private bool CreateOneWorker()
    {
        var time = TimeManager.GetInstance();
        foreach (var (schedule, first, second) in StaffSchedules)
        {
            if (!IsScheduled(schedule) || !time.IsOpenedSchedule(schedule, 0))
            {
                continue;
            }

            if (CreateWorker(first) || (second is { } then && CreateWorker(then)))
            {
                return true;
            }
        }

        return false;
    }

    private GameObject? Instantiate(string name, bool keepWorld)
    {
        if (name.Length == 0)
        {
            return null;
        }

        if (!prefabsDic.TryGetValue(name, out var template))
        {
            if (_missingTemplates.Add(name))
            {
                Log.Error("Spawner: no character template \"" + RolePrefabsPath + "/" + name + "\"");
            }

            return null;
        }

        return Runtime.GetService<TemplateLibrary>()?.Instantiate(template, _activePool ?? Transform, keepWorld);
    }

    private void TickCars(float dt)
    {
        if (_carSpawneTimer < carSpawnerInterval)
        {
            _carSpawneTimer += dt;
            return;
        }

        _carSpawneTimer = 0f;
        if (parkPlace.Count == 0 || _cars.Count >= parkPlace.Count)
        {
            return;
        }

        _freePlaces.Clear();
        foreach (var place in parkPlace)
        {
            if (place != null && !IsTaken(place))
            {
                _freePlaces.Add(place);
            }
        }

        if (_freePlaces.Count == 0 || TakeCar() is not { } car)
        {
            return;
        }

        _cars.Add(car);
        car.Init(GetSpawnerPoint(3), _freePlaces[Runtime.Random.Range(0, _freePlaces.Count)]);
    }

    private bool IsTaken(Transform place)
    {
        foreach (var car in _cars)
        {
            if (ReferenceEquals(car.stopPositionTarget, place))
            {
                return true;
            }
        }

        return false;
    }

    private Car? TakeCar()
    {
        if (_carsPool.TryDequeue(out var pooled))
        {
            pooled.GameObject.SetActive(true);
            return pooled;
        }

        if (CarPrefab == null)
        {
            return null;
        }

        // A template that is only the car's model drives with a car of the default tuning.
        var obj = Runtime.GetService<TemplateLibrary>()?.Instantiate(CarPrefab, Transform);
        return obj == null ? null : obj.GetComponent<Car>() ?? obj.AddComponent<Car>();
    }

    private Transform NewChild(string name)
    {
        var child = new GameObject(name, Transform).Transform;
        child.LocalPosition = System.Numerics.Vector3.Zero;
        return child;
    }
}
