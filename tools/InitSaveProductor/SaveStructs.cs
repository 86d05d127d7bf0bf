/*
 * Holds the initial save as a tree of plain data: SaveStruct owns the maps, each MapStruct its
 * buildings, tasks and students, each BuildingStruct its rooms, and each RoomStruct its items. The
 * classes have public mutable fields that can be edited in place, while the two record structs at
 * the leaves are immutable values. InspectorShow attaches a label to the members.
 */
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Tools.InitSave;

/// <summary>The working copy of the initial save that the producer's steps read and write.</summary>
public sealed class SaveStruct
{
    [InspectorShow("Diamonds")]
    public int diamond;
    [InspectorShow("Quit time")]
    public string offLineTime = "";
    [InspectorShow("Game hour at quit")]
    public int offLineHour;
    [InspectorShow("Guide step")]
    public int guideStepId;
    /// <summary>
    /// Null until something assigns it, unlike the lists further down the tree, which start empty,
    /// so check it before looping.
    /// </summary>
    [InspectorShow("Maps")]
    public List<MapStruct>? maps;
}

public sealed class MapStruct
{
    [InspectorShow("Map")]
    public MapID id;
    [InspectorShow("Money")]
    public float money;
    [InspectorShow("Unlocked")]
    public bool isUnLocked;
    [InspectorShow("Graduates")]
    public int graduationNum;
    [InspectorShow("Buildings")]
    public List<BuildingStruct> buildings = [];
    [InspectorShow("Tasks")]
    public List<TaskStruct> tasks = [];
    [InspectorShow("Completed tasks")]
    public List<int> taskCompletedIds = [];
    [InspectorShow("Double income seconds")]
    public int doubleIncomeTime;
    [InspectorShow("Students")]
    public List<StudentData> students = [];
    /// <summary>
    /// Kept for each map, separately from the field of the same name on SaveStruct; setting one
    /// leaves the other unchanged.
    /// </summary>
    [InspectorShow("Quit time")]
    public string offLineTime = "";
    [InspectorShow("Game hour at quit")]
    public int offLineHour;
}

public sealed class BuildingStruct
{
    [InspectorShow("Building")]
    public BuildingID id;
    [InspectorShow("Built")]
    public bool isBuilt;
    [InspectorShow("Rooms")]
    public List<RoomStruct> rooms = [];
    [InspectorShow("Staff")]
    public List<RoleID> workers = [];
}

public sealed class RoomStruct
{
    [InspectorShow("Room")]
    public RoomID id;
    [InspectorShow("Built")]
    public bool isBuilt;
    [InspectorShow("Items")]
    public List<ItemStruct> items = [];
}

/// <summary>
/// Immutable, so a new level means replacing the list entry, as in items[i] = items[i] with { lv =
/// 2 }. The property: target puts the label on the generated property; without it the attribute
/// would land on the constructor parameter.
/// </summary>
public readonly record struct ItemStruct([property: InspectorShow("Item")] ItemID id, [property: InspectorShow("Level")] int lv);

public readonly record struct TaskStruct([property: InspectorShow("Task")] int id, [property: InspectorShow("Count")] int value);
