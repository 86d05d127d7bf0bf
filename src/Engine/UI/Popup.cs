namespace Campus.Engine.UI;

/// <summary>
/// A popup of the popup database: a view shown through the popup manager, with the labels, images and buttons
/// its template lists for the game code to fill.
/// </summary>
public sealed class Popup : UIView
{
    public string PopupName { get; set; } = string.Empty;

    /// <summary>Queued popups show one at a time, in the order asked.</summary>
    public bool AddToQueue { get; set; }

    /// <summary>Shown at once, without the show animation.</summary>
    public bool InstantShow { get; set; }

    public List<Text> Labels { get; } = [];

    public List<Image> Images { get; } = [];

    public List<Button> Buttons { get; } = [];

    /// <summary>Shows through the popup manager (queue and show behaviour honoured).</summary>
    public void Open() => UIManager.Of(Runtime).Popups.Show(this);
}
