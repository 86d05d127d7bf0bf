using Campus.Game.World;

namespace Campus.Game.Characters.Staff;

/// <summary>The staff bookkeeping's fill-up as the world objects ask for it.</summary>
public sealed class StaffCheck : IStaffCheck
{
    public static readonly StaffCheck Instance = new();

    private StaffCheck()
    {
    }

    public void CheckWorker() => WorkManager.CheckWorker();
}
