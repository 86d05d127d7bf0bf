using System.Globalization;
using Campus.Engine.Animation;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.World;

/// <summary>
/// One item (facility) of a room: shows the model of its level, owns its use points and hands them out by kind of
/// character, answers which action is played at a point, runs a waiting queue and switches its working look.
/// </summary>
public partial class Item : Component, ISceneItem
{
    /// <summary>Animator parameter of the working look.</summary>
    public static readonly int Working = Animator.StringToHash("isWorking");

    /// <summary>Where the camera and the tutorial aim; the item itself unless the scene sets one.</summary>
    public Transform? FocusTransform;

    public uint Uid;

    /// <summary>The level shown; 0 = not bought. Set by <see cref="ChangeModel"/>.</summary>
    public int Lv;

    public ItemID id;

    /// <summary>Effect shown while the item works (child "FX" of the model).</summary>
    public GameObject? FX;

    /// <summary>In-use effect shown while characters are in the room (child "FX2" of the model).</summary>
    public GameObject? FX2;

    /// <summary>Where level-up smoke plays (child "FX3" of the model, else the focus point).</summary>
    public Transform? FX3;

    public List<ItemPoint> points = [];

    /// <summary>Queue waypoints, head first (may be empty).</summary>
    public List<Transform?> queuePoints = [];

    public bool IsWorking;

    private readonly RoleQueue _queue = new();
    private readonly int _index = -1;
    private Transform? _model;
    private Room? _parent;
    private bool _parentLooked;
    private SceneLinkPaths? _links;

    /// <summary>The item's position in its room's item list, looked up at every use; -1 without a room.</summary>
    public int index => _index >= 0 ? _index : Parent?.items.IndexOf(this) ?? -1;

    /// <summary>The room among the item's ancestors (looked up once; logged when there is none).</summary>
    public Room? Parent
    {
        get
        {
            if (!_parentLooked)
            {
                _parentLooked = true;
                _parent = GameObject.GetComponentInParent<Room>();
                if (_parent == null)
                {
                    Log.Error("没找到父类房间" + id + " : " + _index.ToString(CultureInfo.InvariantCulture));
                }
            }

            return _parent;
        }
    }

    /// <summary>The current level model; setting it picks up the model's effect children.</summary>
    public Transform? Model
    {
        get => _model;
        set
        {
            FX = value?.Find("FX")?.GameObject;
            FX2 = value?.Find("FX2")?.GameObject;
            FX3 = value?.Find("FX3") ?? FocusTransform;
            _model = value;
        }
    }

    /// <summary>The number of levels the item's configuration has (0 without a row).</summary>
    public int MaxLv => GameConfigManager.instance.ItemConfig.TryGetValue((int)id, out var config) ? config.datachangearray.Count : 0;

    /// <summary>The queue places built when the item woke.</summary>
    public IReadOnlyList<QueuePoint> QueuePlaces => _queue.Places;

    /// <summary>The characters in the queue, head first.</summary>
    public IReadOnlyList<IRole> QueueRoles => _queue.Roles;

    int ISceneItem.ConfigId => (int)id;

    int ISceneItem.Level => Lv;

    ISceneRoom ISceneItem.Room => (ISceneRoom?)Parent ?? SceneStandIns.NoRoom;

    protected override void Awake()
    {
        ResolveSceneLinks();
        FocusTransform ??= Transform;
        if (queuePoints.Count > 0)
        {
            _queue.Layout(queuePoints, GameObject.Name);
        }
    }

    public bool StartQueue(IRole role, out QueuePoint point) => _queue.StartQueue(role, out point);

    public void RemoveQueue(IRole role) => _queue.RemoveQueue(role);

    public bool IsFirstQueueRole(IRole role) => _queue.IsFirstQueueRole(role);

    /// <summary>Working look on: the "FX" effect and the animator's "isWorking".</summary>
    public void StartItemWork() => SetWorking(true);

    public void EndItemWork() => SetWorking(false);

    private void SetWorking(bool on)
    {
        IsWorking = on;
        FX?.SetActive(on);
        _model?.GameObject.GetComponentInChildren<Animator>(includeInactive: true)?.SetBool(Working, on);
    }

    internal void SetSceneLinks(SceneLinkPaths links) => _links = links;

    /// <summary>The paths a scene file gave, until they are resolved.</summary>
    internal SceneLinkPaths? FileLinks => _links;

    /// <summary>Turns the scene file's paths into transforms, once the whole tree exists.</summary>
    internal void ResolveSceneLinks()
    {
        if (_links is not { } links)
        {
            return;
        }

        _links = null;
        if (links.QueuePaths is { } queue)
        {
            queuePoints = SceneLinks.Resolve(Transform, queue, GameObject.Name);
        }

        foreach (var point in points)
        {
            point.walkPoint ??= SceneLinks.Resolve(Transform, point.WalkPath, GameObject.Name);
            point.actPoint ??= SceneLinks.Resolve(Transform, point.ActPath, GameObject.Name);
        }
    }
}
