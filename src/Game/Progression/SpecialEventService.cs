using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Progression;

/// <summary>The special events as the map's loop and its buildings reach them; the manager is made on first use.</summary>
public sealed class SpecialEventService : ISpecialEvents
{
    public SpecialEventRunState State => SpecialEventManager.instance.State;

    public void ResetSEManager() => SpecialEventManager.instance.ResetSEManager();

    public void StartGoodSE() => SpecialEventManager.instance.StartGoodSE();

    public void StartBadSE() => SpecialEventManager.instance.StartBadSE();

    public void Running() => SpecialEventManager.instance.Running();

    public void NextStep(bool isSuccess) => SpecialEventManager.instance.NextStep(isSuccess);

    public void RemoveBuffType(SpecialAwardType type) => SpecialEventManager.instance.RemoveBuffType(type);
}
