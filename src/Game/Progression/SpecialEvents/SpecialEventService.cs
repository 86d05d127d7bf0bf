using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.World;
using Constant.UI.PopUp;

namespace Campus.Game.Progression.SpecialEvents;

/// <summary>
/// The special events as the map's loop, its buildings, its markers and the dialog's buttons reach them; the manager
/// is made on first use.
/// </summary>
public sealed class SpecialEventService : ISpecialEvents, IDialogCallBack
{
    public SpecialEventRunState State => SpecialEventManager.instance.State;

    public void ResetSEManager() => SpecialEventManager.instance.ResetSEManager();

    public void StartGoodSE() => SpecialEventManager.instance.StartGoodSE();

    public void StartBadSE() => SpecialEventManager.instance.StartBadSE();

    public void Running() => SpecialEventManager.instance.Running();

    public void NextStep(bool isSuccess) => SpecialEventManager.instance.NextStep(isSuccess);

    public void RemoveBuffType(SpecialAwardType type) => SpecialEventManager.instance.RemoveBuffType(type);

    public void OkCallBack(Popup dialog) => SpecialEventManager.instance.OkCallBack(dialog);

    public void AdCallBack(Popup dialog) => SpecialEventManager.instance.AdCallBack(dialog);
}
