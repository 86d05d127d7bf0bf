using Campus.Game.Presentation.Popups;
using Campus.Game.World;

namespace Campus.Game.Presentation;

/// <summary>Starts the popup manager when the map's canvases exist.</summary>
public sealed class PopupService : IPopups
{
    public void Start() => PopUpManager.GetInstance();
}
