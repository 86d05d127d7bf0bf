using Campus.Engine.Host;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Progression.SpecialEvents;

public partial class SpecialEventManager
{
    /// <summary>A good event of one building kind: a dancing figure with a marker at one of its buildings.</summary>
    public sealed class SpecialGood : SpecialBase
    {
        public BuildingID buildingId;

        /// <summary>In business, with a built, unbuffed building of the kind that has a worker.</summary>
        public bool isCanTrigger()
        {
            if (!TimeManager.GetInstance().IsBusinessSchedule(buildingId, 0) || GameManager.GetInstance() is not { } manager)
            {
                return false;
            }

            foreach (var b in manager.GetBuildings(buildingId))
            {
                if (!b.IsBuffed && b.IsBuilt && GameDataManager.instance.GetBuildingData((int)b.id, b.index) is { workers.Count: > 0 })
                {
                    return true;
                }
            }

            return false;
        }

        /// <summary>The built buildings of the kind, in registry order.</summary>
        public List<Building> GetTargetBuildings() =>
            GameManager.GetInstance() is { } manager ? [.. manager.GetBuildings(buildingId).Where(static b => b.IsBuilt)] : [];

        /// <summary>One of them drawn uniformly, or none.</summary>
        public Building? GetTargetBuilding()
        {
            var list = GetTargetBuildings();
            return list.Count == 0 ? null : list[Runtime.Current.Random.Range(0, list.Count)];
        }
    }
}
