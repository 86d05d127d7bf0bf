using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;

namespace Campus.Game.Progression.Tasks;

/// <summary>Unlock another map: map id. Done once the map is unlocked.</summary>
public sealed class UnLockMapDomain : TaskDomain
{
    public MapID targetMapId;

    protected override string? Parse()
    {
        var problem = Number(datas[0], out var id);
        targetMapId = (MapID)id;
        targetValue = 1;
        return problem;
    }

    /// <summary>Opens the map popup.</summary>
    public override bool GotoTarget()
    {
        EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_Map);
        return true;
    }
}
