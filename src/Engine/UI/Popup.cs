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

    /// <summary>What the Escape key does while this popup is the top one.</summary>
    public PopupEscape Escape { get; set; } = PopupEscape.Close;

    public List<Text> Labels { get; } = [];

    public List<Image> Images { get; } = [];

    public List<Button> Buttons { get; } = [];

    /// <summary>Child paths of the labels, images and buttons, filled into the lists when the popup wakes.</summary>
    internal List<string> LabelPaths { get; } = [];

    internal List<string> ImagePaths { get; } = [];

    internal List<string> ButtonPaths { get; } = [];

    /// <summary>Raised when the popup is destroyed, shown or not, for the popup manager's bookkeeping.</summary>
    internal event Action? Destroyed;

    protected internal override void Awake()
    {
        base.Awake();
        Collect(LabelPaths, Labels);
        Collect(ImagePaths, Images);
        Collect(ButtonPaths, Buttons);
    }

    protected internal override void OnDestroy() => Destroyed?.Invoke();

    /// <summary>Shows through the popup manager (queue and show behaviour honoured).</summary>
    public void Open() => UIManager.Of(Runtime).Popups.Show(this);

    private void Collect<T>(List<string> paths, List<T> into)
        where T : Scenes.Component
    {
        foreach (var path in paths)
        {
            var found = path.Length == 0 ? GameObject.GetComponent<T>() : Transform.Find(path)?.GameObject.GetComponent<T>();
            if (found is null)
            {
                Runtime.Logger.Warning($"Popup '{Transform.Path}': no {typeof(T).Name} at '{path}'.");
                continue;
            }

            into.Add(found);
        }

        paths.Clear();
    }
}
