namespace Campus.Game.World;

/// <summary>The staff bookkeeping's fill-up of missing workers in every built building; offered as a runtime service.</summary>
public interface IStaffCheck
{
    void CheckWorker();
}
