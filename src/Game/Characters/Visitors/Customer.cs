using System.Globalization;
using Campus.Engine.Rendering;
using Campus.Game.Cards;
using Campus.Game.Characters.Students;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Characters.Visitors;

/// <summary>
/// A guest from outside: comes onto the campus, uses one business room that is open, pays that room's earnings
/// for every completed use, and walks back to a spawn point, where it leaves the campus.
/// </summary>
public sealed class Customer : Role
{
    public const float WalkSpeedPerFactor = 10f;
    public const float AccelerationPerSpeed = 5f;
    public const int Outfits = 11;

    /// <summary>The room kinds a visitor may use, before shuffling.</summary>
    public static readonly IReadOnlyList<RoomID> BusinessRooms =
        [RoomID.CanteenRoom, RoomID.ShopRoom, RoomID.DeliveryRoom, RoomID.ClinicRoom, RoomID.TuShuGuanRoom, RoomID.TiYuGuanRoom];

    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<RoomID> _candidates = [];
    private RE_Customer _visit = null!;

    public bool isDriver { get; set; }

    public int Sex { get; set; }

    public RE_Customer Visit => _visit;

    protected override void Awake()
    {
        base.Awake();
        _visit = new RE_Customer(this);
        // Current from the start, entered on the first frame once the room is chosen.
        m_CurrentRE = _visit;
        var factor = CardSystem.GetStudentSpeedFactor();
        if (AI != null)
        {
            AI.MaxSpeed = WalkSpeedPerFactor * factor;
            AI.MaxAcceleration = AccelerationPerSpeed * AI.MaxSpeed;
        }

        RoleId = RoleID.Customer;
    }

    public override void Init()
    {
        base.Init();
        IsInRoom = false;
        IsInSchool = false;
        if (Transform.ChildCount > 0 && Transform.GetChild(0).Find(Student.ChuShiChildName) is { } outfit)
        {
            outfit.GameObject.SetActive(false);
        }

        SetObjectShow(NoProp);
    }

    protected override void Start()
    {
        base.Start();
        TargetRoomId = GetBusinessRoom();
        _visit.OnEnter();
        PutOnOutfit();
    }

    /// <summary>A room kind in business now whose first room is built, in shuffled order; 0 when none.</summary>
    public RoomID GetBusinessRoom()
    {
        _candidates.Clear();
        _candidates.AddRange(BusinessRooms);
        Global.Shuffle(_candidates);
        foreach (var id in _candidates)
        {
            if (IsOpenForVisits(id))
            {
                return id;
            }
        }

        return RoomID.Default;
    }

    /// <summary>Whether visitors may use the room kind now: in business, with its first room built.</summary>
    public static bool IsOpenForVisits(RoomID id) =>
        TimeManager.GetInstance().IsBusiness(id, out _) && GameManager.GetInstance()?.GetRoomsByRoomId(id) is { Count: > 0 } rooms && rooms[0].IsBuilt;

    /// <summary>A progress circle over the visitor; 0 means the use time of the item it targets.</summary>
    public void ShowMyCircleUI(float checkTime)
    {
        var duration = checkTime == 0f ? GameConfigManager.instance.GetItemCheckTime(TargetUid) : checkTime;
        EventManager.OnShowObjUI.BroadCastEvent(Transform, new CircleProgressParameter(duration));
    }

    // Every visitor wears one of the boys' outfits, whatever its sex.
    private void PutOnOutfit()
    {
        var n = Runtime.Random.Range(1, Outfits + 1);
        _renderers.Clear();
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.GameObject.Name.StartsWith(Student.BodyPartPrefix, StringComparison.Ordinal))
            {
                _renderers.Add(r);
            }
        }

        if (_renderers.Count == 0
            || StudentMaterials.Of(Runtime).Get(Student.MaleMaterialPath + n.ToString(CultureInfo.InvariantCulture)) is not { } material)
        {
            return;
        }

        foreach (var r in _renderers)
        {
            r.SharedMaterial = material;
        }
    }
}
