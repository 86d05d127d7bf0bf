using Campus.Engine.Platform;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using QZ.Data;

namespace Campus.Game.Presentation.Popups;

/// <summary>
/// The purchase popup "NewBuilding": what one show sells and at what price, the purchase itself and the camera that
/// the show moved. The registry fills it (<see cref="PopUpManager.OnShowBuildingUI"/>, <see cref="PopUpManager.OnShowRoomUI"/>);
/// a purchase goes through once per show, only when the money is paid, and never for what is already built.
/// </summary>
public class NewBuilding : UIViewCtrlBase
{
    private bool _cameraSaved;

    /// <summary>What the present show sells; none before the first show.</summary>
    public PurchaseTarget? Target { get; private set; }

    /// <summary>The price fixed when the popup opened.</summary>
    public float Price { get; private set; }

    /// <summary>Whether the present show moved the camera (and so puts it back when it hides).</summary>
    public bool CameraSaved => _cameraSaved;

    /// <summary>Takes what the coming show sells; a show of another target drops the camera note of the last.</summary>
    public void Prepare(PurchaseTarget target, float price, bool cameraSaved)
    {
        Target = target;
        Price = price;
        _cameraSaved = cameraSaved;
    }

    /// <summary>The green button: pays the price kept at show time, raises the create and hides.</summary>
    public void Buy()
    {
        if (!IsTakingInput || Target is not { } target)
        {
            return;
        }

        var data = GameDataManager.instance;
        if (PopUpManager.IsBuilt(target))
        {
            Log.Warning("purchase: " + target + " is already built; nothing is charged");
            Hide();
            return;
        }

        if (data.GetMoney() < Price || !TryAct())
        {
            return;
        }

        if (!data.CostMoney(Price, clampAtZero: false))
        {
            Log.Warning("purchase: " + target + " was not paid; nothing is built");
            return;
        }

        if (target.IsRoom)
        {
            EventManager.OnRoomCreate.BroadCastEvent(target.Building, target.BuildingIndex, target.RoomIndex);
        }
        else
        {
            EventManager.OnBuildingCreate.BroadCastEvent(target.Building, target.BuildingIndex);
        }

        Hide();
    }

    protected override void Awake()
    {
        base.Awake();
        ctrlView?.HideFinished.AddPersistentListener(TryGuideAfterClose);
    }

    protected override void OnHideStarted()
    {
        // Only the zoom that this very show saved is put back; a show without a scene object saved none.
        if (_cameraSaved)
        {
            _cameraSaved = false;
            EventManager.OnCameraRecover.BroadCastEvent();
        }
    }

    private void TryGuideAfterClose()
    {
        if (PopUpManager.HasInstance)
        {
            var manager = PopUpManager.GetInstance();
            manager.StartRoutine(manager.ShowGuide());
        }
    }
}
