using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;
using static System.FormattableString;

namespace Campus.Game.World;

/// <summary>
/// One room of a building: shown built, offered or hidden; keeps its item models at the saved levels, counts the
/// characters inside and on their way, shows its missing-worker tip, answers taps and runs one waiting queue.
/// </summary>
public partial class Room : Component, IComparable<Room>, ISceneRoom, ITapHandler
{
    public const string InteractionAreaName = "交互区域";
    public const string FurnishingName = "环境";
    public const string TipName = "Tips_01";

    public Transform? FocusTransform;

    public uint Uid;

    public RoomID id = RoomID.BedRoom;

    /// <summary>The room's index within its building.</summary>
    public int index;

    /// <summary>The room's items in item-index order; entry i pairs with entry i of the room's save record.</summary>
    public List<Item?> items = [];

    /// <summary>Entry points of the room (the path service floods from each).</summary>
    public List<Transform?> inPoints = [];

    public List<Transform?> outPoints = [];

    /// <summary>Queue waypoints, head first.</summary>
    public List<Transform?> queuePoints = [];

    /// <summary>Rubbish point ids the dormitory manager still has to clean.</summary>
    public List<int> RubbishPoints = [];

    /// <summary>Characters inside the room now.</summary>
    public int RoleNum;

    /// <summary>Characters that chose the room as their target.</summary>
    public int WillEnterRoleNum;

    /// <summary>The room is offered for purchase (the room before it is built, or it is the first).</summary>
    public bool IsPreBuilt;

    public bool IsBuilt;

    private readonly RoleQueue _queue = new();
    private readonly SceneItemView _sceneItems;
    private Building? _parent;
    private bool _isShowItemsEffect = true;
    private GameObject? _tipsLackWorker;
    private SceneLinkPaths? _links;

    public Room() => _sceneItems = new SceneItemView(() => items);

    /// <summary>The building among the room's ancestors, looked up once.</summary>
    public Building? Parent => _parent ??= GameObject.GetComponentInParent<Building>();

    public IReadOnlyList<QueuePoint> QueuePlaces => _queue.Places;

    /// <summary>The characters in the queue, head first.</summary>
    public IReadOnlyList<IRole> QueueRoles => _queue.Roles;

    /// <summary>The missing-worker tip, when the room has one.</summary>
    public GameObject? TipsLackWorker => _tipsLackWorker;

    IReadOnlyList<ISceneItem> ISceneRoom.Items => _sceneItems;

    ISceneBuilding ISceneRoom.Building => (ISceneBuilding?)Parent ?? SceneStandIns.NoBuilding;

    protected override void Awake()
    {
        ResolveSceneLinks();
        FocusTransform ??= Transform.Find(InteractionAreaName + "/inRoomGround");
        _tipsLackWorker = Transform.Find(TipName)?.GameObject;
        _tipsLackWorker?.SetActive(false);
        if (Transform.Find(InteractionAreaName)?.GameObject.GetComponentInChildren<ITextLabel>(includeInactive: true) is { } label
            && GameConfigManager.instance.RoomConfig.TryGetValue((int)id, out var config))
        {
            label.Text = TextManager.instance.GetString(config.name);
        }

        if (queuePoints.Count > 0)
        {
            _queue.Layout(queuePoints, GameObject.Name);
        }
    }

    /// <summary>Every direct child except the tips becomes active.</summary>
    public void ShowChildren()
    {
        foreach (var child in Transform.Children)
        {
            if (!child.GameObject.Name.StartsWith("Tip", StringComparison.Ordinal))
            {
                child.GameObject.SetActive(true);
            }
        }
    }

    public void HideChildren()
    {
        foreach (var child in Transform.Children)
        {
            child.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Applies the save record: a built room shows its furnishing and its items at their saved levels (a level past
    /// the item's last one is repaired in the record, with a warning); an unbuilt one hides its items and shows its
    /// build sign while offered.
    /// </summary>
    public void UpdateAllRoom(RoomData roomData)
    {
        IsBuilt = roomData.isBuilt == 1;
        if (IsBuilt)
        {
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item == null)
                {
                    continue;
                }

                if (i >= roomData.items.Count)
                {
                    Log.Error(Invariant($"{GameObject.Name}: the save record has no item {i}; item left as it is"));
                    continue;
                }

                var record = roomData.items[i];
                var max = item.MaxLv;
                if (record.Lv > max)
                {
                    Log.Warning(Invariant($"{Parent?.id}里的{id}的等级超出最大等级，强制改为{max}"));
                    record.Lv = max;
                }
                else if (record.Lv < 0)
                {
                    Log.Warning(Invariant($"{GameObject.Name}: item {i} has no stored level; shown as not bought"));
                    record.Lv = 0;
                }

                item.ChangeModel(record.Lv);
            }

            Transform.Find(FurnishingName)?.GameObject.SetActive(true);
            Transform.Find(InteractionAreaName + "/inRoomGround")?.GameObject.SetActive(false);
            return;
        }

        foreach (var item in items)
        {
            item?.HideChildren(string.Empty);
        }

        Transform.Find(FurnishingName)?.GameObject.SetActive(false);
        Transform.Find(InteractionAreaName + "/inRoomGround/+HAO")?.GameObject.SetActive(IsPreBuilt);
    }

    /// <summary>For a built room with a tip: true hides the tip (out of business), false checks for a worker.</summary>
    public void CheckBusiness(bool isShow)
    {
        if (!IsBuilt || _tipsLackWorker == null)
        {
            return;
        }

        if (isShow)
        {
            _tipsLackWorker.SetActive(false);
        }
        else
        {
            CheckLackWorker();
        }
    }

    /// <summary>Shows the tip unless some staff member is heading for this room (or a place in it).</summary>
    public void CheckLackWorker()
    {
        if (!IsBuilt || _tipsLackWorker == null)
        {
            return;
        }

        if (GameManager.GetInstance() is { } manager)
        {
            foreach (var (roleId, roles) in manager.RoleDic)
            {
                if (Global.isStudentOrCustomer(roleId))
                {
                    continue;
                }

                for (var i = 0; i < roles.Count; i++)
                {
                    var target = roles[i].TargetUid;
                    if (target != 0 && Global.IsRoom(target) && (target & Global.RoomMask) == Uid)
                    {
                        _tipsLackWorker.SetActive(false);
                        return;
                    }
                }
            }
        }

        _tipsLackWorker.SetActive(true);
    }

    /// <summary>
    /// A tap: the room drawer for a built room, the purchase popup for an offered one; a room of a building not built
    /// yet hands the tap to its building, whose purchase it leads to.
    /// </summary>
    public void OnTap(object? finger)
    {
        var building = Parent;
        if (building == null)
        {
            return;
        }

        if (IsBuilt)
        {
            GameService.Of<IInterfaceSounds>(Runtime)?.PlaySound(IInterfaceSounds.General, IInterfaceSounds.Click);
            EventManager.OnShowBagUI.BroadCastEvent(building.id, building.index, index, 0);
        }
        else if (IsPreBuilt)
        {
            GameService.Of<IInterfaceSounds>(Runtime)?.PlaySound(IInterfaceSounds.General, IInterfaceSounds.Click);
            EventManager.OnShowRoomUI.BroadCastEvent(building.id, building.index, index);
        }
        else if (!building.IsBuilt)
        {
            building.OnTap(finger);
        }
    }

    public bool StartQueue(IRole role, out QueuePoint point) => _queue.StartQueue(role, out point);

    public void RemoveQueue(IRole role) => _queue.RemoveQueue(role);

    public bool IsFirstQueueRole(IRole role) => _queue.IsFirstQueueRole(role);

    /// <summary>Desk seats of the room: the points of its bought desks.</summary>
    public int GetKeZhuoCount()
    {
        var n = 0;
        foreach (var item in items)
        {
            if (item != null && item.Lv > 0 && Enum.GetName(item.id)?.StartsWith("KeZhuo", StringComparison.Ordinal) == true)
            {
                n += item.points.Count;
            }
        }

        return n;
    }

    /// <summary>Orders rooms by desk seats per expected student, most first; a room with a negative count sorts last.</summary>
    public int CompareTo(Room? other)
    {
        if (other == null || WillEnterRoleNum < 0)
        {
            return 1;
        }

        var a = GetKeZhuoCount() / (WillEnterRoleNum + 1);
        var b = other.GetKeZhuoCount() / (Math.Max(other.WillEnterRoleNum, 0) + 1);
        return a > b ? -1 : a < b ? 1 : 0;
    }

    /// <summary>
    /// The smallest room of the list by <see cref="CompareTo"/>; of equal rooms the earlier stays chosen. None for
    /// an empty list.
    /// </summary>
    public static Room? ChooseRoom(IReadOnlyList<Room> candidates)
    {
        Room? best = null;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (best == null || candidates[i].CompareTo(best) < 0)
            {
                best = candidates[i];
            }
        }

        return best;
    }

    public void ShowItemsEffect()
    {
        if (_isShowItemsEffect)
        {
            return;
        }

        foreach (var item in items)
        {
            item?.FX2?.SetActive(true);
        }

        _isShowItemsEffect = true;
    }

    public void HideItemsEffect()
    {
        if (!_isShowItemsEffect)
        {
            return;
        }

        foreach (var item in items)
        {
            item?.Model?.Find("FX2")?.GameObject.SetActive(false);
        }

        _isShowItemsEffect = false;
    }

    internal void SetSceneLinks(SceneLinkPaths links) => _links = links;

    /// <summary>The paths a scene file gave, until they are resolved.</summary>
    internal SceneLinkPaths? FileLinks => _links;

    /// <summary>Turns the scene file's paths into references, once the whole tree exists.</summary>
    internal void ResolveSceneLinks()
    {
        if (_links is not { } links)
        {
            return;
        }

        _links = null;
        var name = GameObject.Name;
        items = links.Items is { } paths
            ? SceneLinks.ResolveComponents<Item>(Transform, paths, name)
            : [.. GameObject.GetComponentsInChildren<Item>(includeInactive: true)];
        foreach (var item in items)
        {
            item?.ResolveSceneLinks();
        }

        if (links.InPoints is { } ins)
        {
            inPoints = SceneLinks.Resolve(Transform, ins, name);
        }

        if (links.OutPoints is { } outs)
        {
            outPoints = SceneLinks.Resolve(Transform, outs, name);
        }

        if (links.QueuePaths is { } queue)
        {
            queuePoints = SceneLinks.Resolve(Transform, queue, name);
        }
    }
}
