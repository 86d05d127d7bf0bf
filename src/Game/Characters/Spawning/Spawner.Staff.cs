using Campus.Game.Foundation;

namespace Campus.Game.Characters.Spawning;

/// <summary>Roster entries whose member found no free work point, kept apart until the staff or the work items change.</summary>
public partial class Spawner
{
    private readonly HashSet<(RoleID Role, BuildingID Building, int Index)> _waitingForPoint = [];

    /// <summary>Work points may be free again (a hire, a dismissal, a new building, room or item): every entry is tried again.</summary>
    public void ForgetWaitingWorkers() => _waitingForPoint.Clear();
}
