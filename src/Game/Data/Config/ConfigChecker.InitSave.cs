/*
 * Walks the initial save from maps through buildings and rooms down to items, and reports ids
 * without a table row and values out of range. CheckInitialSave starts it on a checker of its own,
 * apart from CheckAll, so its problems form a separate list. The row label grows at each level,
 * which lets a problem deep in the tree be traced to its place.
 */
using System.Globalization;
using Campus.Game.Foundation;
using QZ.Data;
using static System.FormattableString;

namespace Campus.Game.Data.Config;

/// <summary>The initial save against the tables.</summary>
public sealed partial class ConfigChecker
{
    private void CheckInitSave(string initText)
    {
        const string t = GameDataManager.InitSavePath;
        // Text that cannot be read as a save gives a single problem with the reader's error, since
        // there is no tree left to walk.
        var data = GameDataManager.Deserialize(initText, out var error);
        if (data is null)
        {
            Report(t, "-", "-", "not a save: " + error);
            return;
        }

        if (data.maps.Count == 0)
        {
            Report(t, "-", "maps", "no maps");
        }

        foreach (var map in data.maps)
        {
            var mapRow = "map " + map.id.ToString(CultureInfo.InvariantCulture);
            // An unknown map id does not stop the walk; the buildings below it are looked up in
            // their own table and are still checked.
            Ref(t, mapRow, "id", (MapID)map.id, _config.MapConfig, _config.mapFile);
            for (var b = 0; b < map.buildings.Count; b++)
            {
                var building = map.buildings[b];
                // The label uses the position, not the id, so two buildings with the same id stay
                // distinguishable.
                var bRow = Invariant($"{mapRow} buildings[{b}]");
                Ref(t, bRow, "id", (BuildingID)building.id, _config.BuildingConfig, _config.buildingFile);
                if (building.isBuilt is not (0 or 1))
                {
                    Report(t, bRow, "isBuilt", Invariant($"{building.isBuilt} is neither 0 nor 1"));
                }

                for (var r = 0; r < building.rooms.Count; r++)
                {
                    var room = building.rooms[r];
                    var rRow = Invariant($"{bRow} rooms[{r}]");
                    Ref(t, rRow, "id", room.id, _config.RoomConfig, _config.roomFile);
                    if (room.isBuilt is not (0 or 1))
                    {
                        Report(t, rRow, "isBuilt", Invariant($"{room.isBuilt} is neither 0 nor 1"));
                    }

                    for (var i = 0; i < room.items.Count; i++)
                    {
                        var item = room.items[i];
                        Ref(t, Invariant($"{rRow} items[{i}]"), "id", item.id, _config.ItemConfig, _config.itemFile);
                        // Level 0 is accepted, and no upper limit is compared with the item's
                        // level list here.
                        if (item.Lv < 0)
                        {
                            Report(t, Invariant($"{rRow} items[{i}]"), "Lv", Invariant($"{item.Lv} is below 0"));
                        }
                    }
                }
            }
        }
    }
}
