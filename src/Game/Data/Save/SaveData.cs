using System.Globalization;
using Campus.Engine.Platform;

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
    public void CheckProperty(SaveData init)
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

        var kept = Math.Min(maps.Count, init.maps.Count);
        SaveRepair.TrimRepairAppend(maps, init.maps, static (s, i) => s.CheckProperty(i));
        for (var p = kept; p < maps.Count; p++)
        {
            maps[p].money = 0f;
        }

        if (CardBoxSaveDic.Count == 0)
        {
            for (var box = 1; box <= 4; box++)
            {
                CardBoxSaveDic[box] = new CardBoxData();
            }
        }
    }

    /// <summary>
    /// Drops null entries that a damaged text may hold where the position means nothing (tasks, students, map values);
    /// a null building, room or item keeps its position and is replaced by the repair.
    /// </summary>
    internal void DropNullRecords()
    {
        foreach (var map in maps)
        {
            if (map is null)
            {
                continue;
            }

            map.tasks.RemoveAll(static t => t is null);
            map.students.RemoveAll(static s => s is null);
            RemoveNullValues(map.rubbishPointsDic);
            foreach (var pieces in map.rubbishPointsDic.Values)
            {
                pieces.RemoveAll(static r => r is null);
            }
        }

        RemoveNullValues(CardSaveDic);
        RemoveNullValues(CardBoxSaveDic);
        RemoveNullValues(AdDataDic);
    }

    /// <summary>
    /// Keeps the first record of each map id and drops the later ones, with a warning each: a second record would
    /// count that map's stars twice and be written back. A record whose id was never stored (-1) is left to the repair.
    /// </summary>
    internal void DropDuplicateMaps()
    {
        var seen = new HashSet<int>();
        for (var p = 0; p < maps.Count; p++)
        {
            var map = maps[p];
            if (map is null || map.id == -1 || seen.Add(map.id))
            {
                continue;
            }

            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"SaveData: a second record of map {map.id} (position {p}) is dropped; the first is kept"));
            maps.RemoveAt(p--);
        }
    }

    private static void RemoveNullValues<TKey, TValue>(Dictionary<TKey, TValue> dic)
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
                dic.Remove(key);
            }
        }
    }
}
