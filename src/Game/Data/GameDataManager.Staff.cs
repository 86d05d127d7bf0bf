using Campus.Game.Characters.Staff;

namespace QZ.Data;

public sealed partial class GameDataManager
{
    partial void InitWorkManager() => WorkManager.Init();
}
