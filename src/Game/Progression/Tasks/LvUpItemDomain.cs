using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Progression.Tasks;

/// <summary>Raise a number of items of one kind in rooms of one kind to a level: room id, item id, count, level.</summary>
public sealed class LvUpItemDomain : TaskDomain
{
    public RoomID roomID;
    public ItemID itemID;
    public int needLv;

    protected override int Needed => 4;

    protected override string? Parse()
    {
        Span<int> v = stackalloc int[4];
        var problem = Numbers(v);
        roomID = (RoomID)v[0];
        itemID = (ItemID)v[1];
        targetValue = v[2];
        needLv = v[3];
        return problem;
    }

    /// <summary>
    /// The level-up drawer on the first item of the kind still below the level in a built room; else the camera on
    /// the first room of the kind still to build.
    /// </summary>
    public override bool GotoTarget()
    {
        var rooms = GameManager.GetInstance()?.GetRoomsByRoomId(roomID) ?? [];
        foreach (var room in rooms)
        {
            if (!TaskPlaces.IsBuilt(room) || room.Parent is not { } building)
            {
                continue;
            }

            for (var i = 0; i < room.items.Count; i++)
            {
                if (room.items[i] is { } item && item.id == itemID && item.Lv < needLv)
                {
                    EventManager.OnShowBagUI.BroadCastEvent(building.id, building.index, room.index, i);
                    return true;
                }
            }
        }

        foreach (var room in rooms)
        {
            if (!room.IsBuilt)
            {
                TaskPlaces.Focus(room.FocusTransform ?? room.Transform);
                return true;
            }
        }

        return false;
    }
}
