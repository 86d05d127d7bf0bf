using Campus.Game.Characters;
using Campus.Game.Characters.Spawning;
using Campus.Game.Foundation;

namespace Campus.Testing.Roles;

/// <summary>A staff member as the spawner sees one: where it works and how it was started; it does nothing else.</summary>
public sealed class FakeWorker : Role, ISpawnedWorker
{
    private BuildingID _workBId;
    private int _workBIdx = -1;

    public override bool IsStaff => true;

    public override BuildingID WorkBuildingId => _workBId;

    public override int WorkBuildingIdx => _workBIdx;

    public bool Restored { get; private set; }

    public void SetWorkBuilding(BuildingID workBId, int workBIdx)
    {
        _workBId = workBId;
        _workBIdx = workBIdx;
    }

    public void InitBySaveData() => Restored = true;
}
