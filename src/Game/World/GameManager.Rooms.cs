using Campus.Engine.Platform;
using Campus.Game.Foundation;

namespace Campus.Game.World;

public partial class GameManager
{
    /// <summary>The built room of the id with the fewest characters inside, then on their way; on a tie the earlier room.</summary>
    public Room? GetMinRoleRoom(RoomID rid) => MinRoleRoom(_roomOrder, rid);

    /// <summary>The same among the rooms of the building that the uid names (any uid inside a building names it).</summary>
    public Room? GetMinRoleRoomInBuilding(RoomID rid, uint buildingUid)
    {
        if (!_buildings.TryGetValue(buildingUid & Global.BuildingIdxMask, out var building))
        {
            Log.Error("没有在此建筑物找到目标room:" + rid);
            return null;
        }

        return MinRoleRoom(building.rooms, rid);
    }

    // A plain scan on purpose: a sort would not promise that the earlier of two equal rooms stays chosen.
    private static Room? MinRoleRoom(IReadOnlyList<Room?> rooms, RoomID rid)
    {
        Room? best = null;
        for (var i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            if (room == null || !room.IsBuilt || room.id != rid)
            {
                continue;
            }

            if (best == null
                || room.RoleNum < best.RoleNum
                || (room.RoleNum == best.RoleNum && room.WillEnterRoleNum < best.WillEnterRoleNum))
            {
                best = room;
            }
        }

        return best;
    }
}
