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
        Span<int> v = stackalloc int[2];
        var problem = Numbers(v);
        buildingId = (BuildingID)v[0];
        targetValue = v[1];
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
