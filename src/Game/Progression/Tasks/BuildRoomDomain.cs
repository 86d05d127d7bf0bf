using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Progression.Tasks;

/// <summary>Build a number of rooms of one kind: room id, count.</summary>
public sealed class BuildRoomDomain : TaskDomain
{
    public RoomID roomId;

    protected override int Needed => 2;

    protected override string? Parse()
    {
        var problem = IdAndCount(out var id);
        roomId = (RoomID)id;
        return problem;
    }

    /// <summary>Opens the purchase popup of the first room of the kind that is not built.</summary>
    public override bool GotoTarget()
    {
        foreach (var room in GameManager.GetInstance()?.GetRoomsByRoomId(roomId) ?? [])
        {
            if (!room.IsBuilt && room.Parent is { } building)
            {
                EventManager.OnShowRoomUI.BroadCastEvent(building.id, building.index, room.index);
                return true;
            }
        }

        return false;
    }
}
