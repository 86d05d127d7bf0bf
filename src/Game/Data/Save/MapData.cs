using System.Text.Json.Serialization;

namespace Campus.Game.Data.Save;

/// <summary>Save record of one campus map.</summary>
public sealed class MapData
{
    /// <summary>Reserved: written and read back, never used. Stored first.</summary>
    [JsonInclude]
    [JsonPropertyOrder(-1)]
    public long offLineSecond;

    public int id { get; set; } = -1;

    /// <summary>Money kept per map by earlier saves; moved into the root balance at load.</summary>
    public float money { get; set; } = -1f;

    /// <summary>1 unlocked, 0 locked, -1 not stored.</summary>
    public int isUnLocked { get; set; } = -1;

    public int graduationNum { get; set; } = -1;

    public List<BuildingData> buildings { get; set => field = value ?? []; } = [];

    public List<TaskData> tasks { get; set => field = value ?? []; } = [];

    /// <summary>Ids of the tasks completed on this map, in completion order.</summary>
    public List<int> taskCompletedIds { get; set => field = value ?? []; } = [];

    public int doubleIncomeTime { get; set; } = -1;

    public int doubleIncomeAdTimes { get; set; }

    public string doubleIncomeDate { get; set => field = value ?? ""; } = "";

    /// <summary>Quit time kept per map by earlier saves; read only by the load-time migration.</summary>
    public string offLineTime { get; set => field = value ?? ""; } = "";

    public int offLineHour { get; set; } = -1;

    public List<StudentData> students { get; set => field = value ?? []; } = [];

    /// <summary>Rubbish by dormitory ("Dormitory0"...).</summary>
    public Dictionary<string, List<RubbishData>> rubbishPointsDic { get; set => field = value ?? []; } = [];

    /// <summary>Repairs this record from the initial save's record at the same position.</summary>
    public void CheckProperty(MapData init, SaveRepairLog? report = null)
    {
        if (id == -1)
        {
            id = init.id;
        }

        if (isUnLocked == -1)
        {
            isUnLocked = init.isUnLocked;
        }

        if (graduationNum == -1)
        {
            graduationNum = init.graduationNum;
        }

        if (doubleIncomeTime == -1)
        {
            doubleIncomeTime = init.doubleIncomeTime;
        }

        if (money < 0)
        {
            money = init.money;
        }

        var where = "map " + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SaveRepair.TrimRepairAppend(buildings, init.buildings, (s, i) => s.CheckProperty(i, report, where), report, "building", where);
        var shared = Math.Min(tasks.Count, init.tasks.Count);
        for (var p = 0; p < shared; p++)
        {
            tasks[p].CheckProperty(init.tasks[p]);
        }

        // Completed ids are the player's history: keep every one and add only the initial save's ids that are missing.
        foreach (var done in init.taskCompletedIds)
        {
            if (!taskCompletedIds.Contains(done))
            {
                taskCompletedIds.Add(done);
            }
        }
    }
}
