using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using ActivityRow = Campus.Game.Data.Config.ActivitySchedule;
using ItemRow = Campus.Game.Data.Config.ItemConfig;
using RoleRow = Campus.Game.Data.Config.RoleConfig;
using TaskRow = Campus.Game.Data.Config.TaskConfig;
using static System.FormattableString;

namespace QZ.Data;

/// <summary>Questions that combine tables, the current map and the live campus. None changes any state.</summary>
public sealed partial class GameConfigManager
{
    /// <summary>The smallest divisor a time buff may apply, so that no use time becomes infinite or negative.</summary>
    public const float MinTimeDivisor = 0.1f;

    private static readonly IReadOnlyDictionary<ScheduleType, ActivityRow> NoSchedules = new OrderedDictionary<ScheduleType, ActivityRow>();
    private static readonly IReadOnlyDictionary<int, TaskRow> NoTasks = new OrderedDictionary<int, TaskRow>();
    private readonly HashSet<string> _missingShares = new(StringComparer.Ordinal);
    private IReadOnlyDictionary<ScheduleType, ActivityRow>? _scheduleRowsOf;
    private IReadOnlyList<ActivityRow> _scheduleRows = [];

    /// <summary>The current map's schedule periods in file order (empty, with an error log, when the map has none).</summary>
    public IReadOnlyDictionary<ScheduleType, ActivityRow> ActivitySchedule =>
        CurrentMapShare(MapSchedule, NoSchedules, scheduleFile);

    /// <summary>
    /// The rows of <see cref="ActivitySchedule"/> in the same order, as a list: the clock walks them every frame, and
    /// a loop over a dictionary's values behind its interface allocates each time.
    /// </summary>
    public IReadOnlyList<ActivityRow> ActivityScheduleRows
    {
        get
        {
            var share = ActivitySchedule;
            if (!ReferenceEquals(share, _scheduleRowsOf))
            {
                _scheduleRows = [.. share.Values];
                _scheduleRowsOf = share;
            }

            return _scheduleRows;
        }
    }

    /// <summary>The current map's tasks in file order (empty, with an error log, when the map has none).</summary>
    public IReadOnlyDictionary<int, TaskRow> TaskConfig => CurrentMapShare(MapTaskConfig, NoTasks, taskFile);

    /// <summary>The room type of a room kind; <see cref="RoomType.Default"/> with an error log when the kind has no row.</summary>
    public RoomType GetRoomType(RoomID rid)
    {
        if (RoomConfig.TryGetValue((int)rid, out var row))
        {
            return (RoomType)row.type;
        }

        Log.Error(Invariant($"{roomFile}: no row for room {(int)rid}"));
        return RoomType.Default;
    }

    /// <summary>
    /// The first schedule period of the current map that drives the room's type. With <paramref name="roomId"/> 0 the
    /// building's first room answers. No matching period, or an unknown building or room, gives the empty row.
    /// </summary>
    public ActivityRow GetScheduleByBuildingId(int buildingID, int roomId)
    {
        if (roomId == 0)
        {
            if (!BuildingConfig.TryGetValue((BuildingID)buildingID, out var building))
            {
                Log.Error(Invariant($"{buildingFile}: no row for building {buildingID}"));
                return new ActivityRow();
            }

            if (building.roomIds.Count != 1)
            {
                Log.Warning(Invariant($"建筑包含多个room: {buildingID}, 取第一个建筑, 如需要请指定"));
            }

            if (building.roomIds.Count == 0)
            {
                return new ActivityRow();
            }

            roomId = building.roomIds[0];
        }

        if (!RoomConfig.TryGetValue(roomId, out var room))
        {
            Log.Error(Invariant($"{roomFile}: no row for room {roomId}"));
            return new ActivityRow();
        }

        var schedules = ActivityScheduleRows;
        for (var i = 0; i < schedules.Count; i++)
        {
            if (Contains(schedules[i].impactRoomTypes, room.type))
            {
                return schedules[i];
            }
        }

        return new ActivityRow();
    }

    /// <summary>Every role that works in the building kind, in the role table's order.</summary>
    public List<RoleRow> GetRoleConfigByBuildingID(BuildingID id)
    {
        var roles = new List<RoleRow>();
        foreach (var role in m_roleConfig)
        {
            if (Contains(role.targetBuildIds, (int)id))
            {
                roles.Add(role);
            }
        }

        return roles;
    }

    /// <summary>
    /// Use time of a placed item: its level's time plus the level time of every other bought item of the room whose
    /// interaction list names it.
    /// </summary>
    public float GetItemCheckTime(ISceneItem item)
    {
        var level = item.Level;
        if (level < 1)
        {
            Log.Error(Invariant($"GetItemCheckTime: item {item.ConfigId} is not bought; its level 1 time is used"));
            level = 1;
        }

        var sum = LevelEntry(item.ConfigId, level).time;
        // By index: an item use asks this, and the room's item view would make an enumerator each time.
        var items = item.Room.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var other = items[i];
            if (!ReferenceEquals(other, item))
            {
                sum += PartnerTime(other.ConfigId, other.Level, item.ConfigId);
            }
        }

        return sum;
    }

    /// <summary>Use time of the item at a location id (item or point), divided by the building's time buff.</summary>
    public float GetItemCheckTime(uint ItemUid)
    {
        var registry = Runtime.CurrentOrNull?.GetService<ISceneRegistry>();
        var item = registry?.FindItem(ItemUid & Global.ItemMask);
        if (item is null)
        {
            Log.Error(Invariant($"GetItemCheckTime: no item at {ItemUid}"));
            return 0f;
        }

        return GetItemCheckTime(item) / TimeAddition(ItemUid);
    }

    /// <summary>The same sum from save records, for a chosen level (0 or below: no own time).</summary>
    public float GetItemCheckTime(ItemData itemData, RoomData roomData, int returnLv)
    {
        var sum = returnLv > 0 ? LevelEntry(itemData.id, returnLv).time : 0f;
        foreach (var other in roomData.items)
        {
            if (!ReferenceEquals(other, itemData))
            {
                sum += PartnerTime(other.id, other.Lv, itemData.id);
            }
        }

        return sum;
    }

    /// <summary>
    /// Divisor of use times inside a building: its time buff's value while one runs, else 1. A buff value of 0 or
    /// below (or not a number) is clamped to <see cref="MinTimeDivisor"/> with an error log.
    /// </summary>
    public float TimeAddition(uint roomUid)
    {
        if (!Global.IsRoom(roomUid))
        {
            return 1f;
        }

        var room = Runtime.CurrentOrNull?.GetService<ISceneRegistry>()?.FindRoom(roomUid & Global.RoomMask);
        if (room is null)
        {
            return 1f;
        }

        var building = room.Building;
        if (!building.IsBuffed || building.BuffType != SpecialAwardType.TimeBuff)
        {
            return 1f;
        }

        var value = building.BuffValue;
        if (!(value >= MinTimeDivisor))
        {
            Log.Error(Invariant($"TimeAddition: time buff value {value} at {roomUid} is clamped to {MinTimeDivisor}"));
            return MinTimeDivisor;
        }

        return value;
    }

    /// <summary>What a bought partner adds to an item's use time: its level time when it lengthens that item.</summary>
    private float PartnerTime(int partnerId, int partnerLevel, int itemId) =>
        partnerLevel >= 1 && TryGetItem(partnerId, out var row) && Contains(row.interactID, itemId) ? LevelEntry(row, partnerLevel).time : 0f;

    /// <summary>The item row of an id; false with an error log when the table has none.</summary>
    public bool TryGetItem(int itemId, out ItemRow row)
    {
        if (ItemConfig.TryGetValue(itemId, out row))
        {
            return true;
        }

        Log.Error(Invariant($"{itemFile}: no row for item {itemId}"));
        row = new ItemRow();
        return false;
    }

    /// <summary>An item kind's entry for a level (1 and up), by position, the last one when past the end.</summary>
    public ItemDetailConfig LevelEntry(int itemId, int level) =>
        TryGetItem(itemId, out var row) ? LevelEntry(row, level) : new ItemDetailConfig();

    /// <summary>A row's entry for a level (1 and up), by position, the last one when past the end; empty for a row without levels.</summary>
    public static ItemDetailConfig LevelEntry(in ItemRow row, int level)
    {
        var levels = row.datachangearray;
        if (levels.Count == 0)
        {
            Log.Error(Invariant($"item {row.id} has no levels"));
            return new ItemDetailConfig();
        }

        return Global.SaveGetValue(levels, Math.Max(level - 1, 0));
    }

    internal static bool Contains(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == value)
            {
                return true;
            }
        }

        return false;
    }

    private IReadOnlyDictionary<TKey, TRow> CurrentMapShare<TKey, TRow>(
        IReadOnlyDictionary<MapID, IReadOnlyDictionary<TKey, TRow>> grouped,
        IReadOnlyDictionary<TKey, TRow> none,
        string table)
    {
        if (grouped.TryGetValue(Global.curMapID, out var share))
        {
            return share;
        }

        // Asked every frame by the clock and the characters: one line per table and map is enough.
        if (_missingShares.Add(Invariant($"{table} {(int)Global.curMapID}")))
        {
            Log.Error(Invariant($"{table}: no rows for map {(int)Global.curMapID}"));
        }

        return none;
    }
}
