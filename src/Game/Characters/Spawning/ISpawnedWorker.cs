using Campus.Game.Foundation;

namespace Campus.Game.Characters.Spawning;

/// <summary>What the spawner asks of a staff member it creates: where it works, and a restore from the save instead of a fresh start.</summary>
public interface ISpawnedWorker
{
    void SetWorkBuilding(BuildingID workBId, int workBIdx);

    /// <summary>Puts a hired staff member straight at its work, as the save left it.</summary>
    void InitBySaveData();
}
