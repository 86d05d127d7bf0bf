using System.Globalization;
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using QZ.Data;
using static System.FormattableString;
using BuildingIncome = Campus.Game.Hud.Management.GuanLi.SubBuidldingShouRuDomain;
using BuildKind = Campus.Game.Hud.Management.GuanLi.NewBuidldingDomain;
using Bedroom = Campus.Game.Hud.Management.GuanLi.SubSuSheShouRuDomain;
using Worker = Campus.Game.Hud.Management.GuanLi.SubWorkerDomain;

namespace Campus.Game.Hud.Management;

/// <summary>The management popup's decisions on the save records and the tables; the popup only draws them.</summary>
public static class ManagementRules
{
    /// <summary>A dormitory's first rooms (the warden's and the washrooms) are not where its income grows.</summary>
    public const int DormitoryServiceRooms = 4;

    /// <summary>
    /// The build list: one entry per building kind of the map in save order, priced as the purchase charges, then
    /// sorted. A kind without a table row is left out with a log line.
    /// </summary>
    public static List<BuildKind> BuildList(MapData map)
    {
        var rows = GameConfigManager.instance.BuildingConfig;
        var kinds = new List<BuildKind>();
        var missing = new HashSet<int>();
        foreach (var building in map.buildings)
        {
            var at = kinds.FindIndex(k => k.id == building.id);
            var built = building.isBuilt == 1;
            if (at >= 0)
            {
                var kind = kinds[at];
                if (!built && kind.nextIdx < 0)
                {
                    kind.nextIdx = kind.builtMax;
                }

                kind.builtMax++;
                kind.builtNum += built ? 1 : 0;
                kinds[at] = kind;
                continue;
            }

            if (!rows.TryGetValue((BuildingID)building.id, out var row))
            {
                if (missing.Add(building.id))
                {
                    Log.Error(Invariant($"GuanLi: building {building.id} has no row in the building table; it is not offered"));
                }

                continue;
            }

            kinds.Add(new BuildKind
            {
                id = building.id, builtNum = built ? 1 : 0, builtMax = 1, name = row.name, des = row.des1, cost = BuildPrice.OfBuilding(row), nextIdx = built ? -1 : 0,
            });
        }

        return SortBuildList(kinds);
    }

    /// <summary>Incomplete kinds first by price, then complete ones; within each, save order (a stable sort on keys).</summary>
    public static List<BuildKind> SortBuildList(IReadOnlyList<BuildKind> kinds) =>
        [.. kinds.Select(static (k, i) => (k, i)).OrderBy(static x => x.k.IsComplete).ThenBy(static x => x.k.IsComplete ? 0f : x.k.cost).ThenBy(static x => x.i).Select(static x => x.k)];

    /// <summary>
    /// The building-income page: one entry per built kind with open hours, in save order, summing the earnings of
    /// every built building of the kind. Kinds whose rooms have no open hours get no entry.
    /// </summary>
    public static List<BuildingIncome> BuildingIncomes(MapData map, Func<int, int, string> openCloseOf)
    {
        var entries = new List<BuildingIncome>();
        var kindIndex = new Dictionary<int, int>();
        foreach (var building in map.buildings)
        {
            var index = kindIndex.GetValueOrDefault(building.id);
            kindIndex[building.id] = index + 1;
            if (building.isBuilt != 1)
            {
                continue;
            }

            var at = entries.FindIndex(e => e.id == building.id);
            if (at >= 0)
            {
                var entry = entries[at];
                Merge(building, ref entry, index, first: false);
                entries[at] = entry;
                continue;
            }

            var open = OpenTime(building, openCloseOf);
            if (open is null)
            {
                continue;
            }

            var fresh = new BuildingIncome
            {
                id = building.id,
                name = GameConfigManager.instance.BuildingConfig.TryGetValue((BuildingID)building.id, out var row) ? row.name : string.Empty,
                openTime = open,
            };
            Merge(building, ref fresh, index, first: true);
            entries.Add(fresh);
        }

        return entries;
    }

    /// <summary>
    /// The dormitory-income page: one entry per built bedroom of every built dormitory, in save and room order.
    /// </summary>
    public static List<Bedroom> Bedrooms(MapData map)
    {
        var entries = new List<Bedroom>();
        var dormIndex = -1;
        foreach (var building in map.buildings)
        {
            if (building.id != (int)BuildingID.Dormitory)
            {
                continue;
            }

            dormIndex++;
            if (building.isBuilt != 1)
            {
                continue;
            }

            for (var r = 0; r < building.rooms.Count; r++)
            {
                var room = building.rooms[r];
                if (room.id != (int)RoomID.BedRoom || room.isBuilt != 1)
                {
                    continue;
                }

                var (reached, max, earn, _) = Levels(room);
                entries.Add(new Bedroom { curLv = reached, curMaxLv = max, earn = earn, targetBuilidIdx = dormIndex, targetRoomIdx = r });
            }
        }

        return entries;
    }

    /// <summary>A bedroom row's name: "Room " then the dormitory's number and the row's, "Room 101" for the first of the first.</summary>
    public static string BedroomName(string roomWord, int dormIdx, int rowNumber) =>
        roomWord + (dormIdx + 1).ToString(CultureInfo.InvariantCulture) + rowNumber.ToString("D2", CultureInfo.InvariantCulture);

    /// <summary>
    /// The staff page: one entry per recruitable role, in table order, that has a built building and work places on
    /// the current map; the hours are those of the first built building's schedule.
    /// </summary>
    public static List<Worker> Workers()
    {
        var data = GameDataManager.instance;
        var config = GameConfigManager.instance;
        var entries = new List<Worker>();
        foreach (var role in config.RoleConfig.Values)
        {
            if (!role.isNeedZhaoMu)
            {
                continue;
            }

            var first = data.GetBuildingsData(role.targetBuildIds).FirstOrDefault(static b => b.isBuilt == 1);
            if (first is null)
            {
                continue;
            }

            data.GetBuildingAboutWorkers(role, out _, out var cur, out var places, out var cost);
            if (places < 1)
            {
                continue;
            }

            var hours = WorkHours(config.GetScheduleByBuildingId(first.id, 0).businessTime);
            entries.Add(new Worker
            {
                id = role.id,
                name = role.name,
                workTime = hours is var (start, end) ? Invariant($"{start}:00 - {end}:00") : string.Empty,
                cost = cost,
                curCount = cur,
                maxCount = places,
            });
        }

        return entries;
    }

    /// <summary>
    /// The working day of a schedule: the earliest start and the latest end of its periods. A period that is not two
    /// whole hours is left out with a log line; null when none is left.
    /// </summary>
    public static (int Start, int End)? WorkHours(IReadOnlyList<string> businessTime)
    {
        int? start = null, end = null;
        foreach (var entry in businessTime)
        {
            if (!Timeline.TryParse(entry, out var span))
            {
                Log.Error(Invariant($"GuanLi: the business time \"{entry}\" is not two whole hours joined by \"~\"; left out of the working hours"));
                continue;
            }

            start = start is { } s ? Math.Min(s, span.startTime) : span.startTime;
            end = end is { } e ? Math.Max(e, span.endTime) : span.endTime;
        }

        return start is { } a && end is { } b ? (a, b) : null;
    }

    /// <summary>The hourly net of the report: "12.3" when it is 0 or more, otherwise the magnitude after a "-".</summary>
    public static (bool Positive, string Text) Net(float income, float cost)
    {
        var net = income - cost;
        return net >= 0f ? (true, AmountFormat.Format(net)) : (false, "-" + AmountFormat.Format(-net));
    }

    /// <summary>The facilities' line of the report: the hourly earnings per day's hour, rounded, for every student.</summary>
    public static string Facilities(float sheshi, int students) => AmountFormat.Format(AmountFormat.Round(sheshi / 24f, 1) * students);

    private static string? OpenTime(BuildingData building, Func<int, int, string> openCloseOf)
    {
        foreach (var room in building.rooms)
        {
            var parts = openCloseOf(building.id, room.id).Split('~');
            if (parts.Length == 2 && parts[0].Length > 0)
            {
                return parts[0] + ":00 - " + parts[1] + ":00";
            }
        }

        return null;
    }

    // One building into its kind's entry: earnings add up over the kind, the level ratio is this building's, and
    // the button leads to the first building merged, into a room whose items can still go up.
    private static void Merge(BuildingData building, ref BuildingIncome entry, int buildingIdx, bool first)
    {
        int reached = 0, max = 0, target = -1, firstBuilt = -1;
        var earn = 0f;
        var isDormitory = building.id == (int)BuildingID.Dormitory;
        for (var r = 0; r < building.rooms.Count; r++)
        {
            var room = building.rooms[r];
            var (roomReached, roomMax, roomEarn, canGrow) = Levels(room);
            reached += roomReached;
            max += roomMax;
            earn += roomEarn;
            if (room.isBuilt == 0)
            {
                continue;
            }

            firstBuilt = firstBuilt < 0 ? r : firstBuilt;
            if (target < 0 && canGrow && !(isDormitory && r < DormitoryServiceRooms))
            {
                target = r;
            }
        }

        entry.earn += earn;
        entry.lvupPercent = max == 0 ? 0f : (float)reached / max;
        if (first)
        {
            entry.targetBuilidIdx = buildingIdx;
            entry.targetRoomIdx = Math.Max(0, target >= 0 ? target : firstBuilt);
        }
    }

    // Levels reached and earnings count the items bought in a built room; the maximum counts every item.
    private static (int Reached, int Max, float Earn, bool CanGrow) Levels(RoomData room)
    {
        var config = GameConfigManager.instance;
        int reached = 0, max = 0;
        var earn = 0f;
        var canGrow = false;
        foreach (var item in room.items)
        {
            if (!config.TryGetItem(item.id, out var row))
            {
                continue;
            }

            var top = row.datachangearray.Count > 0 ? row.datachangearray[^1].level : 0;
            max += top;
            canGrow |= item.Lv < top;
            if (item.Lv >= 1 && room.isBuilt != 0)
            {
                reached += item.Lv;
                earn += GameConfigManager.LevelEntry(row, item.Lv).price;
            }
        }

        return (reached, max, earn, canGrow);
    }
}
