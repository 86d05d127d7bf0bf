using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.World;

/// <summary>
/// One building of the campus: binds itself to its save record, shows or hides its rooms from it, and turns the
/// interface's purchase and level-up events into save changes and visible changes with their follow-up
/// bookkeeping. It also carries the building's part in special events (figure, points, a timed buff).
/// </summary>
public partial class Building : Component, ISceneBuilding, ITapHandler
{
    public const string InteractionAreaName = "交互区域";

    /// <summary>The finished building's walls and roof, when the scene has them apart: shown only once it is built.</summary>
    public const string ShellName = "Shell";

    public uint Uid;

    public BuildingID id;

    /// <summary>Which building of its kind (0-based).</summary>
    public int index;

    /// <summary>The building's rooms in room-index order; entry i pairs with entry i of the save record's rooms.</summary>
    public List<Room?> rooms = [];

    /// <summary>Where the camera, the tutorial and characters aim when they mean this building.</summary>
    public Transform? FocusTransform;

    private GameObject? _tipsLackWorker;
    private GameObject? _fxBuff1;
    private GameObject? _fxBuff2;
    private GameObject? _fxBuff3;
    private BuildingData? _data;
    private SceneLinkPaths? _links;
    private bool _subscribed;
    private bool _awake;

    public bool IsBuilt { get; set; }

    /// <summary>The bound save record, or none when the save has no record for this building.</summary>
    public BuildingData? Data => _data;

    /// <summary>The missing-worker tip above the building, when it has one.</summary>
    public GameObject? TipsLackWorker => _tipsLackWorker;

    protected override void Awake()
    {
        ResolveSceneLinks();
        var area = Transform.Find(InteractionAreaName);
        if (area?.GameObject.GetComponentInChildren<ITextLabel>(includeInactive: true) is { } label)
        {
            var name = GameConfigManager.instance.BuildingConfig.TryGetValue(id, out var config) ? config.name : string.Empty;
            label.Text = TextManager.instance.GetString(name);
        }
        else
        {
            Log.Warning(id + " 没找到交互名");
        }

        FocusTransform ??= Transform.Find(InteractionAreaName + "/outRoomGround");
        _tipsLackWorker = Transform.Find("Tips_01")?.GameObject;
        _fxBuff1 = Transform.Find("FXBUFF1")?.GameObject;
        _fxBuff2 = Transform.Find("FXBUFF2")?.GameObject;
        _fxBuff3 = Transform.Find("FXBUFF3")?.GameObject;
        ReadSEPoints();
        _awake = true;
        BindSaveRecord();
        Subscribe();
    }

    /// <summary>The registry moved the building to another index: a building already awake binds to that index's record.</summary>
    internal void OnIndexChanged()
    {
        if (_awake)
        {
            BindSaveRecord();
        }
    }

    private void BindSaveRecord()
    {
        _data = GameDataManager.instance.GetBuildingData((int)id, index);
        IsBuilt = _data?.isBuilt == 1;
        UpdateAllBuild(true);
    }

    protected override void OnDestroy()
    {
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        EventManager.OnBuildingCreate.RemoveEventHandler(BuildingCreate_Listener);
        EventManager.OnRoomCreate.RemoveEventHandler(RoomCreate_Listener);
        EventManager.OnItemLevelUp.RemoveEventHandler(ItemLevelUp_Listener);
        EventManager.OnCheckLackWorker.RemoveEventHandler(OnCheckLackWorker);
        EventManager.OnCheckBusiness.RemoveEventHandler(OnCheckBusiness);
    }

    private void Subscribe()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        EventManager.OnBuildingCreate.AddEventHandler(BuildingCreate_Listener);
        EventManager.OnRoomCreate.AddEventHandler(RoomCreate_Listener);
        EventManager.OnItemLevelUp.AddEventHandler(ItemLevelUp_Listener);
        EventManager.OnCheckLackWorker.AddEventHandler(OnCheckLackWorker);
        EventManager.OnCheckBusiness.AddEventHandler(OnCheckBusiness);
    }

    /// <summary>
    /// Refreshes the building and its rooms from the save: the build sign shows while the building is not built, the
    /// shell once it is; a built building shows its rooms, each offered once the room before it is built.
    /// </summary>
    public void UpdateAllBuild(bool isFirst)
    {
        Transform.Find(InteractionAreaName)?.GameObject.SetActive(!IsBuilt);
        // An unbuilt building is a plot to build on, not a finished shell.
        Transform.Find(ShellName)?.GameObject.SetActive(IsBuilt);
        for (var i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            if (!IsBuilt)
            {
                room?.HideChildren();
                continue;
            }

            if (room == null)
            {
                Log.Error("room:" + id + "->" + index.ToString(CultureInfo.InvariantCulture) + "->" + i.ToString(CultureInfo.InvariantCulture) + "错误");
                continue;
            }

            if (SaveRoom(i) is not { } roomData)
            {
                continue;
            }

            room.IsPreBuilt = i == 0 || SaveRoom(i - 1)?.isBuilt == 1;
            room.ShowChildren();
            room.UpdateAllRoom(roomData);
        }
    }

    /// <summary>A tap on the building asks for its purchase popup, built or not.</summary>
    public void OnTap(object? finger)
    {
        GameService.Of<IInterfaceSounds>(Runtime)?.PlaySound(IInterfaceSounds.General, IInterfaceSounds.Click);
        EventManager.OnShowBuildingUI.BroadCastEvent(id, index);
    }

    // The save record of room i; none (logged) when the record is missing or has fewer rooms than the scene.
    private RoomData? SaveRoom(int i)
    {
        if (_data != null && i >= 0 && i < _data.rooms.Count)
        {
            return _data.rooms[i];
        }

        Log.Error(id + "-" + index.ToString(CultureInfo.InvariantCulture) + ": the save has no room " + i.ToString(CultureInfo.InvariantCulture) + (_data == null ? " (no building record)" : string.Empty));
        return null;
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
        if (links.Rooms is { } paths)
        {
            rooms = SceneLinks.ResolveComponents<Room>(Transform, paths, GameObject.Name);
        }
        else
        {
            // Stable, so rooms that share an index keep their hierarchy order.
            rooms = [.. GameObject.GetComponentsInChildren<Room>(includeInactive: true).OrderBy(static r => r.index)];
        }

        foreach (var room in rooms)
        {
            room?.ResolveSceneLinks();
        }
    }
}
