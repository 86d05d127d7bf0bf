using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Progression.Tasks;

/// <summary>Build a number of buildings of one kind: building id, count.</summary>
public sealed class BuildBuildingDomain : TaskDomain
{
    public BuildingID buildingId;

    protected override int Needed => 2;

    protected override string? Parse()
    {
        var problem = IdAndCount(out var id);
        buildingId = (BuildingID)id;
        return problem;
    }

    /// <summary>Opens the purchase popup of the first building of the kind that is not built.</summary>
    public override bool GotoTarget()
    {
        foreach (var building in GameManager.GetInstance()?.GetBuildings(buildingId) ?? [])
        {
            if (!building.IsBuilt)
            {
                EventManager.OnShowBuildingUI.BroadCastEvent(building.id, building.index);
                return true;
            }
        }

        return false;
    }
}
