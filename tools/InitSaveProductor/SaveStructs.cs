using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Tools.InitSave;

/// <summary>The working copy of the initial save that the producer's steps read and write.</summary>
public sealed class SaveStruct
{
    public int diamond;
    public string offLineTime = "";
    public int offLineHour;
    public int guideStepId;
    public List<MapStruct>? maps;
}

public sealed class MapStruct
{
    public MapID id;
    public float money;
    public bool isUnLocked;
    public int graduationNum;
    public List<BuildingStruct> buildings = [];
    public List<TaskStruct> tasks = [];
    public List<int> taskCompletedIds = [];
    public int doubleIncomeTime;
    public List<StudentData> students = [];
    public string offLineTime = "";
    public int offLineHour;
}

public sealed class BuildingStruct
{
    public BuildingID id;
    public bool isBuilt;
    public List<RoomStruct> rooms = [];
    public List<RoleID> workers = [];
}

public sealed class RoomStruct
{
    public RoomID id;
    public bool isBuilt;
    public List<ItemStruct> items = [];
}

public readonly record struct ItemStruct(ItemID id, int lv);

public readonly record struct TaskStruct(int id, int value);
