namespace QZ.Data;

/// <summary>The staff rosters, started with the save data; registered by the characters layer.</summary>
public interface IStaffRosters
{
    /// <summary>Subscribes the hire and dismiss handlers (once, however often it runs).</summary>
    void Init();
}
