using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.UI;
using Campus.Game.Foundation;

namespace Campus.Game.Presentation.UI;

/// <summary>
/// Base of the controllers of full-screen views and popups. It binds the toolkit view on its object, names the views
/// below it, and keeps the one input rule every popup follows: a view takes input only while it is shown and not
/// hiding, and the action that ends a show (a purchase, a claim) runs at most once per show.
/// </summary>
public abstract class UIViewCtrlBase : UIFEventAutoRelease
{
    private int _actedInShow = -1;

    /// <summary>The toolkit view on the same object (a <see cref="Engine.UI.Popup"/> for popups).</summary>
    public UIView? ctrlView;

    /// <summary>The popup this controller runs, when its view is one.</summary>
    public Popup? Popup => ctrlView as Popup;

    /// <summary>Shows so far; a new show starts a new count for <see cref="TryAct"/>.</summary>
    public int ShowCount { get; private set; }

    /// <summary>Shown and not hiding: the only time its buttons may act.</summary>
    public bool IsTakingInput => ctrlView is { IsVisible: true } && !IsDestroyed;

    /// <summary>Shows the view with its animation (a popup through the popup queue); the parameter is not read.</summary>
    public virtual void Show(UIOpenScreenParameterBase? param = null)
    {
        if (Popup is { } popup)
        {
            popup.Open();
        }
        else
        {
            ctrlView?.Show();
        }
    }

    /// <summary>Hides the view with its animation.</summary>
    public virtual void Hide() => ctrlView?.Hide();

    /// <summary>
    /// True once per show while the view takes input: the guard of an action that must not run twice, such as a
    /// purchase tapped again during the hide animation.
    /// </summary>
    public bool TryAct()
    {
        if (!IsTakingInput || _actedInShow == ShowCount)
        {
            return false;
        }

        _actedInShow = ShowCount;
        return true;
    }

    protected override void Awake()
    {
        ctrlView = GameObject.GetComponent<UIView>();
        var views = GameObject.GetComponentsInChildren<UIView>();
        for (var i = 0; i < views.Count; i++)
        {
            views[i].ViewName = views[i] == ctrlView ? GameObject.Name : GameObject.Name + "_" + i.ToString(CultureInfo.InvariantCulture);
        }

        if (ctrlView is null)
        {
            Log.Error(GetType().Name + " on '" + Transform.Path + "' has no view to run");
            return;
        }

        // Kept listeners: a controller may replace the code-added ones of its own view.
        ctrlView.ShowStarted.AddPersistentListener(ShowStarting);
        ctrlView.HideStarted.AddPersistentListener(OnHideStarted);
    }

    /// <summary>At the start of every show, before the view's own show-started listeners see it.</summary>
    protected virtual void OnShowStarted()
    {
    }

    /// <summary>At the start of every hide; input has already stopped.</summary>
    protected virtual void OnHideStarted()
    {
    }

    private void ShowStarting()
    {
        ShowCount++;
        OnShowStarted();
    }
}
