using System.Globalization;

namespace Campus.Game.Data.Save;

/// <summary>
/// Root of the player's whole progress. Stored as one JSON text under "SaveData"; a number the text lacks keeps
/// the constructor's -1, the mark of a value not stored, which the load repairs from the initial save.
/// </summary>
public sealed class SaveData
{
    public SaveData()
    {
    }

    /// <summary>Shallow copy: numbers and texts copied, new lists and maps holding the same records.</summary>
    public SaveData(SaveData other)
    {
        diamond = other.diamond;
        money = other.money;
        offLineTime = other.offLineTime;
        offLineHour = other.offLineHour;
        guideStepId = other.guideStepId;
        maps = [.. other.maps];
        CardSaveDic = new Dictionary<int, CardData>(other.CardSaveDic);
        CardBoxSaveDic = new Dictionary<int, CardBoxData>(other.CardBoxSaveDic);
        lastOpenCardDate = other.lastOpenCardDate;
        lastLoginDate = other.lastLoginDate;
        loginDays = other.loginDays;
        AdDataDic = new Dictionary<int, AdData>(other.AdDataDic);
    }

    public int diamond { get; set; } = -1;

    public float money { get; set; } = -1f;

    /// <summary>Quit time: decimal text of a serialized local date (see <see cref="SaveTime"/>); empty until first stored.</summary>
    public string offLineTime { get; set => field = value ?? ""; } = "";

    /// <summary>Game hour from before hours were kept per map; -100 once moved into map 1.</summary>
    public int offLineHour { get; set; }

    public int guideStepId { get; set; } = -1;

    public List<MapData> maps { get; set => field = value ?? []; } = [];

    public Dictionary<int, CardData> CardSaveDic { get; set => field = value ?? []; } = [];

    public Dictionary<int, CardBoxData> CardBoxSaveDic { get; set => field = value ?? []; } = [];

    public string lastOpenCardDate { get; set => field = value ?? ""; } = "";

    public string lastLoginDate { get; set => field = value ?? ""; } = "";

    public int loginDays { get; set; }

    public Dictionary<int, AdData> AdDataDic { get; set => field = value ?? []; } = [];

    /// <summary>
    /// Repairs the stored tree from the initial save. Maps appended here are the initial save's own records;
    /// their money is set to 0 so that it never stands in for the player's balance.
    /// </summary>
    public void CheckProperty(SaveData init, SaveRepairLog? report = null)
    {
        if (diamond == -1)
        {
            diamond = init.diamond;
        }

        if (offLineHour == -1)
        {
            offLineHour = init.offLineHour;
        }

        if (guideStepId == -1)
        {
            guideStepId = init.guideStepId;
        }

        if (offLineTime.Length == 0)
        {
            offLineTime = init.offLineTime;
        }

        RepairMaps(init, report);

        if (CardBoxSaveDic.Count == 0)
        {
            for (var box = 1; box <= 4; box++)
            {
                CardBoxSaveDic[box] = new CardBoxData();
            }
        }
    }

    /// <summary>
    /// Maps are known by their id: each stored record is repaired from the initial save's record of the same id (a record
    /// without an id takes the id of the initial record at its place, as saves before ids did); a record of an id the
    /// initial save does not know is kept as it is, and a map the save lacks is appended from the initial save with no
    /// money of its own. Second records of an id are dropped before and after (<see cref="DropDuplicateMaps"/>).
    /// </summary>
    private void RepairMaps(SaveData init, SaveRepairLog? report)
    {
        var known = new Dictionary<int, MapData>();
        foreach (var map in init.maps)
        {
            known.TryAdd(map.id, map);
        }

        var seen = new HashSet<int>();
        for (var p = 0; p < maps.Count; p++)
        {
            var map = maps[p];
            if (map.id == -1 && p < init.maps.Count)
            {
                map.id = init.maps[p].id;
            }

            seen.Add(map.id);
            if (known.TryGetValue(map.id, out var initial))
            {
                map.CheckProperty(initial, report);
            }
        }

        foreach (var initial in init.maps)
        {
            if (seen.Add(initial.id))
            {
                initial.money = 0f;
                maps.Add(initial);
            }
        }
    }

    /// <summary>
    /// Drops null entries that a damaged text may hold where the position means nothing (maps, which are known by
    /// their id, tasks, students, map values), noting each in <paramref name="report"/>; a null building, room or
    /// item keeps its position and is replaced by the repair.
    /// </summary>
    internal void DropNullRecords(SaveRepairLog? report = null)
    {
        DropNulls(maps, report, "null map records dropped", "map");
        foreach (var map in maps)
        {
            var where = "map " + map.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            DropNulls(map.tasks, report, "null task records dropped", where + " task");
            DropNulls(map.students, report, "null student records dropped", where + " student");
            RemoveNullValues(map.rubbishPointsDic, report, where + " rubbish point");
            foreach (var (key, pieces) in map.rubbishPointsDic)
            {
                DropNulls(pieces, report, "null records dropped", where + " rubbish point " + key);
            }
        }

        RemoveNullValues(CardSaveDic, report, "card");
        RemoveNullValues(CardBoxSaveDic, report, "card box");
        RemoveNullValues(AdDataDic, report, "advert record");
    }

    /// <summary>
    /// Keeps the first record of each map id and drops the later ones, noting each in <paramref name="report"/>: a
    /// second record would count that map's stars twice and be written back. A record whose id was never stored (-1)
    /// is left to the repair.
    /// </summary>
    internal void DropDuplicateMaps(SaveRepairLog? report = null)
    {
        var seen = new HashSet<int>();
        for (var p = 0; p < maps.Count; p++)
        {
            var map = maps[p];
            if (map is null || map.id == -1 || seen.Add(map.id))
            {
                continue;
            }

            report?.Note("second records of a map dropped, the first kept", SaveRepair.Place(string.Empty, "map " + map.id.ToString(CultureInfo.InvariantCulture) + " at", p));
            maps.RemoveAt(p--);
        }
    }

    private static void DropNulls<T>(List<T> list, SaveRepairLog? report, string kind, string what)
        where T : class
    {
        for (var p = 0; p < list.Count; p++)
        {
            if (list[p] is null)
            {
                report?.Note(kind, SaveRepair.Place(string.Empty, what, p));
            }
        }

        list.RemoveAll(static x => x is null);
    }

    private static void RemoveNullValues<TKey, TValue>(Dictionary<TKey, TValue> dic, SaveRepairLog? report, string what)
        where TKey : notnull
    {
        List<TKey>? dead = null;
        foreach (var (key, value) in dic)
        {
            if (value is null)
            {
                (dead ??= []).Add(key);
            }
        }

        if (dead is not null)
        {
            foreach (var key in dead)
            {
                report?.Note("null records dropped", what + " " + key);
                dic.Remove(key);
            }
        }
    }
}
