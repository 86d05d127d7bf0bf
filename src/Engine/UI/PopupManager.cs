using Campus.Engine.Host;
using Campus.Engine.Platform;

namespace Campus.Engine.UI;

/// <summary>
/// Makes popups from the database (hidden, under the master canvas) and shows them: at once or animated, and
/// queued popups one at a time. Escape closes the one shown last.
/// </summary>
public sealed class PopupManager
{
    private readonly UIManager _ui;
    private readonly Runtime _runtime;
    private readonly Queue<Popup> _queue = new();
    private readonly List<Popup> _shown = [];
    private Popup? _queuedShowing;

    internal PopupManager(UIManager ui, Runtime runtime)
    {
        _ui = ui;
        _runtime = runtime;
    }

    public PopupDatabase Database { get; } = new();

    /// <summary>Whether a popup that went through the queue is on screen.</summary>
    public bool IsQueuedPopupVisible => _queuedShowing is { IsVisible: true };

    public int QueueLength => _queue.Count;

    /// <summary>Popups on screen, in the order they were shown.</summary>
    public IReadOnlyList<Popup> Shown => _shown;

    /// <summary>A new hidden instance of the named popup under the master canvas; null (logged) when unknown.</summary>
    public Popup? Create(string name)
    {
        var factory = Database.FactoryOf(name);
        if (factory is null || _ui.Master is null)
        {
            _runtime.Logger.Warning($"Popup '{name}' is not in the popup database.");
            return null;
        }

        var go = factory(_ui.Master.Transform);
        if (go is null)
        {
            _runtime.Logger.Warning($"Popup '{name}' could not be built.");
            return null;
        }

        var popup = go.GetComponent<Popup>() ?? go.AddComponent<Popup>();
        popup.PopupName = name;
        if (popup.IsVisible)
        {
            popup.Hide(true);
        }

        // Kept apart from the popup's own hide listeners, which game code may replace. A popup destroyed while
        // shown never hides: it must not hold up the queue behind it.
        popup.Hidden += () => OnHidden(popup);
        popup.Destroyed += () => OnHidden(popup);
        return popup;
    }

    public void Show(Popup popup)
    {
        if (popup.AddToQueue && _queuedShowing is not null && _queuedShowing != popup && (_queuedShowing.IsVisible || _queuedShowing.IsHiding))
        {
            if (!_queue.Contains(popup))
            {
                _queue.Enqueue(popup);
            }

            return;
        }

        if (popup.AddToQueue)
        {
            _queuedShowing = popup;
        }

        _shown.Remove(popup);
        _shown.Add(popup);
        popup.Show(popup.InstantShow);
    }

    /// <summary>Hides the popup shown last; false when none is shown.</summary>
    public bool HideTop()
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            if (!_shown[i].IsDestroyed && _shown[i].IsVisible)
            {
                _shown[i].Hide();
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The Escape key: hides the top popup that Escape closes, skipping those that pass it on; true when a popup took
    /// the key (hidden, or one that stays on Escape).
    /// </summary>
    public bool EscapeTop()
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            var popup = _shown[i];
            if (popup.IsDestroyed || !popup.IsVisible || popup.Escape == PopupEscape.Pass)
            {
                continue;
            }

            if (popup.Escape == PopupEscape.Close)
            {
                popup.Hide();
            }

            return true;
        }

        return false;
    }

    private void OnHidden(Popup popup)
    {
        _shown.Remove(popup);
        if (popup != _queuedShowing)
        {
            return;
        }

        _queuedShowing = null;
        while (_queue.Count > 0)
        {
            var next = _queue.Dequeue();
            if (!next.IsDestroyed)
            {
                Show(next);
                return;
            }
        }
    }
}
