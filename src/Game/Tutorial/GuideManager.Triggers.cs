using Campus.Engine.UI;
using Campus.Game.Cards;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tutorial;

public partial class GuideManager
{
    /// <summary>Asks for a function guide by its kind; starts it when the campus's state calls for it.</summary>
    public void TriggerGuideInGame(int guideType)
    {
        var data = GameDataManager.instance;
        var map = data.GetMapData((int)Global.curMapID);
        var id = GuideTrigger.GuideFor(
            guideType,
            data.GetStarByMap((int)Global.curMapID),
            data.GetMoney(),
            map?.taskCompletedIds.Contains(GuideTrigger.MoneyTask) == true,
            data.IsBuildingBuilt((int)BuildingID.Clinic, out _));
        if (id is { } guideId)
        {
            TriggerFunctionGuide(guideId);
        }
    }

    /// <summary>Starts a function guide when nothing stands in its way; otherwise nothing happens and nothing is remembered.</summary>
    public void TriggerFunctionGuide(int guideId)
    {
        var ui = UIManager.Of(Runtime);
        var dragged = Runtime.Scenes.FindObjectsOfType<Drawer>().Any(static d => d.IsBeingDragged);
        if (!_usable || !GuideTrigger.MayStart(guideId, Key, IsRunning, ui.Popups.IsQueuedPopupVisible, CardSystem.CardIsOpen, dragged))
        {
            return;
        }

        SetCanvas(true);
        Key = guideId;
        _stepIdx = 0;
        startUp();
    }
}
