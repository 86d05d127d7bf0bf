using Campus.Game.World;

namespace Campus.Game.Characters.Staff;

/// <summary>A hired staff member as the staff bookkeeping tells it to stop.</summary>
public interface IStaffMember : IRole
{
    /// <summary>Sends an on-duty member home; false (and nothing changed) when it is already off duty.</summary>
    bool Dismissal();
}
