using Campus.Engine.Platform;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Progression;

/// <summary>
/// Runs the good and bad special events of the current map. With no candidate event nothing can start:
/// a start request leaves the manager in `PrePare` so the loop draws again a second later.
/// </summary>
public class SpecialEventManager : SingletonBase<SpecialEventManager>
{
    private readonly List<SpecialAwardType> _buffTypes = [];

    public SpecialEventRunState State { get; set; } = SpecialEventRunState.Idle;

    public override void Init()
    {
    }

    /// <summary>Rebuilds the candidate events of the current map and goes idle.</summary>
    public void ResetSEManager()
    {
        _buffTypes.Clear();
        State = SpecialEventRunState.Idle;
    }

    public void StartGoodSE() => State = SpecialEventRunState.PrePare;

    public void StartBadSE() => State = SpecialEventRunState.PrePare;

    /// <summary>Counts one second of the running event.</summary>
    public void Running()
    {
    }

    /// <summary>Moves the running event to its success or failure step.</summary>
    public void NextStep(bool isSuccess)
    {
    }

    /// <summary>Opens the dialog of the running event (the notice of its news is tapped).</summary>
    public void ShowSEDialog() => Log.Info("ShowSEDialog: no special event runs yet");

    /// <summary>Forgets a running good-event buff kind, when present.</summary>
    public void RemoveBuffType(SpecialAwardType type) => _buffTypes.Remove(type);
}
