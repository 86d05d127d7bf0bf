using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;

namespace Campus.Game.Progression.Tasks;

/// <summary>Hire a number of staff of one role: role id, count.</summary>
public sealed class HireWorkerDomain : TaskDomain
{
    public RoleID roleId;

    protected override int Needed => 2;

    protected override string? Parse()
    {
        var problem = IdAndCount(out var id);
        roleId = (RoleID)id;
        return problem;
    }

    /// <summary>Opens the recruitment popup.</summary>
    public override bool GotoTarget()
    {
        EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_ZhaoMu);
        return true;
    }
}
