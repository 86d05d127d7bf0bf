using Campus.Engine.Platform;
using Campus.Engine.UI;
using Campus.Game.Foundation;

namespace Campus.Game.Presentation.UI;

/// <summary>
/// Base of the controllers of slide-in drawers. It binds the toolkit drawer on its object and, when
/// <see cref="IsOverlayClose"/> is set, closes the drawer through the virtual <see cref="Hide"/> when the player
/// touches the overlay behind it, so a derived drawer's own closing work runs too. A close that did not come through
/// <see cref="Hide"/> (Escape closes the top drawer through the toolkit) is caught at the next frame and finished
/// through <see cref="Hide"/> as well.
/// </summary>
public abstract class UIDrawerCtrlBase : UIFEventAutoRelease
{
    /// <summary>The toolkit drawer on the same object.</summary>
    public Drawer? ctrlView;

    /// <summary>Whether a touch on the overlay closes the drawer.</summary>
    public bool IsOverlayClose;

    private bool _shown;

    /// <summary>Opened through <see cref="Show"/> and not closed through <see cref="Hide"/> since.</summary>
    public bool IsShown => _shown;

    /// <summary>Opens the drawer, at once when <paramref name="instantAction"/> is set, else animated.</summary>
    public virtual void Show(bool instantAction)
    {
        _shown = ctrlView is not null;
        ctrlView?.Open(instantAction);
    }

    /// <summary>Closes the drawer the same way.</summary>
    public virtual void Hide(bool instantAction)
    {
        _shown = false;
        if (ctrlView is { IsOpenOrOpening: true })
        {
            ctrlView.Close(instantAction);
        }
    }

    protected override void Awake()
    {
        ctrlView = GameObject.GetComponent<Drawer>();
        if (ctrlView is null)
        {
            Log.Error(GetType().Name + " on '" + Transform.Path + "' has no drawer to run");
            return;
        }

        ctrlView.DrawerName = GameObject.Name;

        // The overlay close is this base's, through the virtual Hide; the toolkit's own would skip it.
        ctrlView.CloseOnOverlayTap = false;
    }

    protected override void Update()
    {
        if (_shown && ctrlView is { IsOpenOrOpening: false })
        {
            Hide(false);
            return;
        }

        if (IsOverlayClose && ctrlView is { IsOpenOrOpening: true, Overlay: { } overlay }
            && UIManager.Of(Runtime).TouchedObject == overlay.GameObject)
        {
            Hide(false);
        }
    }
}
