using System.Numerics;
using Campus.Engine.Mathematics;
using Campus.Engine.Paths;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Characters.FSM;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Characters.Staff;

/// <summary>
/// The dormitory manager, placed in its room by the scene: gets up at 5, washes, rings the wake-up bell and uses
/// the toilet; from 7 sweeps the bedrooms once; at 20 stops; at 23 rings the bedtime bell; from 0 sleeps. It runs
/// one action at a time while its script rests, and tells the script when the action is over.
/// </summary>
public sealed partial class SuGuan : Role
{
    public const string BellPointName = "huhanPoint";
    public const string BedPointName = "bedPoint";

    public Room? WorkRoom;
    public List<Room> SuShes = [];
    public bool IsEndDaSao;
    public bool IsEndQihuang;
    public bool IsEndShuiJiao;
    public int SuSheIdex;
    public Building? mBuilding;
    public bool isEndLaShi;

    private RE_SuGuan _reSuGuan = null!;
    private SuGuanAction _curAction;
    private Room? _curRoom;
    private float _timer;
    private float _daSaoCd;
    private Item? _xiShouChi;
    private Item? _maTong;
    private bool _isPlayingDaSao;
    private Transform? _bellPoint;
    private Transform? _bedPoint;
    private SuGuanDay.Phase _bellPhase;
    private bool _walkStarted;
    private bool _arrived;

    public RE_SuGuan Script => _reSuGuan;

    public SuGuanAction CurAction => _curAction;

    public bool IsPlayingDaSao => _isPlayingDaSao;

    public Room? CurRoom => _curRoom;

    public float DaSaoCd => _daSaoCd;

    protected override void Awake()
    {
        _reSuGuan = new RE_SuGuan(this);
        base.Awake();
        RoleId = RoleID.SuGuan;
    }

    protected override void Start()
    {
        base.Start();
        _curAction = SuGuanAction.Default;
        var holder = Transform.Parent;
        WorkRoom = holder?.Parent?.GameObject.GetComponent<Room>();
        if (WorkRoom == null)
        {
            Log.Error(GameObject.Name + ": the dormitory manager stands in no room (a room on the parent of its parent object)");
        }

        _bellPoint = holder?.Find(BellPointName);
        _bedPoint = holder?.Find(BedPointName);
        TargetUid = RegisterPointUid = WorkRoom?.Uid ?? 0;
        mBuilding = WorkRoom?.Parent;
        SuShes = [];
        if (mBuilding != null)
        {
            foreach (var room in mBuilding.rooms)
            {
                if (room != null && room.id == RoomID.BedRoom)
                {
                    SuShes.Add(room);
                }
            }
        }

        _xiShouChi = FirstItem(ItemID.XiShouChi_SS);
        if (_xiShouChi == null)
        {
            Log.Error("没有找到宿管室洗手池");
        }

        _maTong = FirstItem(ItemID.MaTong);
        if (_maTong == null)
        {
            Log.Error("没有找到宿管室马桶");
        }

        SuSheIdex = 0;
        IsInRoom = true;
        IsInSchool = true;
        IsEndDaSao = false;
        m_FSM.ChangeToState(StateName.Idle);
        SetRoleEvent(_reSuGuan);
    }

    protected override void Update()
    {
        base.Update();
        if (Global.IsLoadDone && !IsRemoved && _reSuGuan.CurME == RE_SuGuan.MetaEventName.DoNothing)
        {
            RunHour(TimeManager.GetInstance().GetCurrentHour(), Runtime.Time.DeltaTime);
        }
    }

    public override void ReachedCurrentTargetNode()
    {
        base.ReachedCurrentTargetNode();
        if (!IsRemoved && _reSuGuan.CurME == RE_SuGuan.MetaEventName.DoNothing && _walkStarted && !_arrived)
        {
            // The arrival test repeats every frame near the goal; each walk's arrival is acted on once.
            _arrived = true;
            OnArrival();
        }
    }

    /// <summary>
    /// The next bedroom of the pass that holds rubbish, from <see cref="SuSheIdex"/> on; none at the end of the list
    /// (the index then starts over). Each bedroom is visited once per pass.
    /// </summary>
    public Room? GetDaSaoSuShe()
    {
        while (SuSheIdex < SuShes.Count)
        {
            var room = SuShes[SuSheIdex++];
            _curRoom = room;
            if (room.IsBuilt && mBuilding != null)
            {
                room.RubbishPoints = mBuilding.GetRoomRubbishIdList((int)RoomID.BedRoom, room.index);
                if (room.RubbishPoints.Count > 0)
                {
                    return room;
                }
            }
        }

        SuSheIdex = 0;
        return null;
    }

    public void ReachRoom() => SetAction(SuGuanAction.ReachRoom);

    public void SetActionDefault() => SetAction(SuGuanAction.Default);

    public void SetActionToLaShi() => SetAction(SuGuanAction.ToLaShi);

    /// <summary>The day's sweeping pass is over: the building makes rubbish again.</summary>
    public void EndSweepingPass()
    {
        IsEndDaSao = true;
        SuSheIdex = 0;
        if (mBuilding != null)
        {
            mBuilding.suGuanIsDaSao = false;
            mBuilding.StartCreateRubbish();
        }
    }

    private Item? FirstItem(ItemID id)
    {
        if (WorkRoom == null)
        {
            return null;
        }

        foreach (var item in WorkRoom.items)
        {
            if (item != null && item.id == id)
            {
                return item;
            }
        }

        return null;
    }

    private void SetAction(SuGuanAction action)
    {
        if (action != _curAction)
        {
            _walkStarted = false;
        }

        _curAction = action;
    }

    // Sets the destination, asks for a path once and walks.
    private void WalkTo(Vector3 goal)
    {
        _walkStarted = true;
        _arrived = false;
        if (AI != null)
        {
            AI.Destination = goal;
            AI.SearchPath();
        }

        m_FSM.TransitionToState(StateName.Walk, null, false);
        if (AI == null)
        {
            ReachedCurrentTargetNode();
        }
    }

    private Vector3 Walkable(Vector3 p) => PathService.Of(Runtime).NearestWalkablePoint(p);

    private void PlaceAt(Vector3 p) => RoleView.JumpTo(this, p, null, withParticle: false);

    private void Face(Transform point)
    {
        var f = point.Forward;
        f.Y = 0f;
        if (f.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(f));
        }
    }

    private Item.ItemPoint? PointOf(Item? item) => item?.GetPoint(RoleID.SuGuan);
}
