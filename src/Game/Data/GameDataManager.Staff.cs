/*
 * Hooks staff roster setup into the save load.
 */
using Campus.Game.Foundation;

namespace QZ.Data;

public sealed partial class GameDataManager
{
    /// <summary>
    /// Load calls this before ParseCurMap rebuilds the record indexes.
    /// </summary>
    partial void InitWorkManager() => GameService.Of<IStaffRosters>()?.Init();
}
