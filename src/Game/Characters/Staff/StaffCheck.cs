using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Characters.Staff;

/// <summary>The staff bookkeeping as the layers below ask for it: its start with the save data and its fill-up.</summary>
public sealed class StaffCheck : IStaffCheck, IStaffRosters
{
    public static readonly StaffCheck Instance = new();

    private StaffCheck()
    {
    }

    public void Init() => WorkManager.Init();

    public void CheckWorker() => WorkManager.CheckWorker();
}
