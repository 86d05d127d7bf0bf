using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.World;

public partial class GameManager
{
    /// <summary>
    /// The time that the room's always-on items add to the dormitory manager's sweep: the level time of every item
    /// whose configuration interacts with -1 alone, read from the room's save record. An item that is missing from
    /// the record or not bought adds nothing.
    /// </summary>
    public static float GetSuSheItemCdAdd(BuildingID buildingID, int buildingIndex, int roomIndex)
    {
        var roomData = GameDataManager.instance.GetRoomData((int)buildingID, buildingIndex, roomIndex);
        if (roomData == null)
        {
            return 0f;
        }

        var sum = 0f;
        foreach (var config in GameConfigManager.instance.m_itemConfig)
        {
            if (config.interactID.Count != 1 || config.interactID[0] != -1)
            {
                continue;
            }

            foreach (var itemData in roomData.items)
            {
                if (itemData.id == config.id)
                {
                    if (itemData.Lv > 0 && config.datachangearray.Count > 0)
                    {
                        sum += Global.SaveGetValue(config.datachangearray, itemData.Lv - 1).time;
                    }

                    break;
                }
            }
        }

        return sum;
    }

    /// <summary>The lowest-level item of the room that raises the student property; on equal levels the earlier item.</summary>
    public static Item? GetRoomMinLevelItem(Room room, int propId)
    {
        Item? best = null;
        foreach (var item in room.items)
        {
            if (item == null || !GameConfigManager.instance.ItemConfig.TryGetValue((int)item.id, out var config)
                || config.datachangearray.Count == 0 || !Contains(config.datachangearray[0].valueIds, propId))
            {
                continue;
            }

            if (best == null || item.Lv < best.Lv)
            {
                best = item;
            }
        }

        return best;
    }

    /// <summary>True when the item stands at the last level its configuration has.</summary>
    public static bool ItemIsMaxLv(Item item) => item.Lv == item.MaxLv;

    private static bool Contains(IReadOnlyList<int> list, int value)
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
}
