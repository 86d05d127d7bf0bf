using Campus.Engine.Scenes;
using Campus.Game.Characters.Staff;
using Campus.Game.Characters.Visitors;
using Campus.Game.Foundation;

namespace Campus.Game.Characters.Spawning;

/// <summary>The staff side of the spawner: which character a staff template carries, and entries waiting for a free work point.</summary>
public partial class Spawner
{
    private readonly HashSet<(RoleID Role, BuildingID Building, int Index)> _waitingForPoint = [];

    /// <summary>Work points may be free again (a hire, a dismissal, a new building, room or item): every entry is tried again.</summary>
    public void ForgetWaitingWorkers() => _waitingForPoint.Clear();

    // A template that names no character gets the one its kind needs, as students get theirs.
    private static Role? StaffOn(RoleID id, GameObject obj) => id switch
    {
        RoleID.LaoShi => obj.AddComponent<Teacher>(),
        RoleID.Customer => obj.AddComponent<Customer>(),
        RoleID.SuGuan => obj.AddComponent<SuGuan>(),
        RoleID.KuaiDiYuan or RoleID.GuiTaiYuan or RoleID.ShouYinYuan or RoleID.YiSheng or RoleID.ChuShi or RoleID.DaFan
            or RoleID.DengJiYuan or RoleID.TuShuGuan => obj.AddComponent<Worker>(),
        _ => null,
    };
}
