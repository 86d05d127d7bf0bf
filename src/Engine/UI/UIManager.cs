using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Scenes;

namespace Campus.Engine.UI;

/// <summary>
/// The interface of one runtime: its canvases and the master canvas, the shared interface camera, hit testing,
/// the element under the current touch, element lookup by path, and the popup manager.
/// </summary>
public sealed class UIManager
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Drawer> _drawers = [];
    private IPointerHandler? _pressed;
    private Selectable? _hovered;
    private GameObject? _pressedObject;

    /// <summary>Interface units a list scrolls per wheel notch.</summary>
    public const float WheelScrollUnits = 60f;

    private UIManager(Runtime runtime) => Popups = new PopupManager(this, runtime);

    public UICamera Camera { get; } = new();

    /// <summary>The canvas that holds the game's screens and popups.</summary>
    public Canvas? Master { get; private set; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public PopupManager Popups { get; }

    /// <summary>The element under the current touch (set on press, kept through the frame of the release).</summary>
    public GameObject? TouchedObject { get; private set; }

    /// <summary>The interface of a runtime, created on first use.</summary>
    public static UIManager Of(Runtime runtime) => runtime.GetOrAddService(static rt => new UIManager(rt));

    /// <summary>Creates a canvas object (the first one made becomes the master canvas).</summary>
    public Canvas CreateCanvas(string name, Vector2 referenceResolution, float match = 0.5f, bool master = false)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = referenceResolution;
        canvas.Match = match;
        if (master)
        {
            Master = canvas;
        }

        return canvas;
    }

    public void SetMaster(Canvas canvas) => Master = canvas;

    /// <summary>Screen size changed (window resize): every canvas re-fits.</summary>
    public void SetScreenSize(Vector2 size)
    {
        // A minimised window may report no size; fitting to it would scale every canvas to zero.
        if (Camera.ScreenSize == size || !(size.X > 0f && size.Y > 0f))
        {
            return;
        }

        Camera.ScreenSize = size;
        foreach (var c in _canvases)
        {
            c.Refresh();
        }
    }

    /// <summary>An element by slash path under the master canvas ("Main/Center/Build").</summary>
    public Transform? Find(string path) => Master?.Transform.Find(path);

    /// <summary>The child at <paramref name="index"/> of the element at <paramref name="parentPath"/>, or null.</summary>
    public Transform? FindChild(string parentPath, int index)
    {
        var parent = Find(parentPath);
        return parent is not null && index >= 0 && index < parent.ChildCount ? parent.GetChild(index) : null;
    }

    /// <summary>A descendant of <paramref name="from"/> by slash path.</summary>
    public static Transform? FindDescendant(Transform from, string path) => from.Find(path);

    /// <summary>Screen point at the centre of an element.</summary>
    public Vector2 ScreenCenterOf(RectTransform rect) => Camera.WorldToScreen(rect.WorldPoint(new Vector2(0.5f, 0.5f)));

    /// <summary>The topmost graphic that catches taps under a screen point, or null.</summary>
    public Graphic? HitTest(Vector2 screen)
    {
        Graphic? best = null;
        foreach (var canvas in SortedCanvases())
        {
            if (canvas.IsActiveAndEnabled)
            {
                HitIn(canvas.Transform, screen, ref best);
            }
        }

        return best;
    }

    /// <summary>A press at a screen point; true when the interface took it.</summary>
    public bool PointerDown(Vector2 screen)
    {
        var hit = HitTest(screen);
        _pressedObject = hit?.GameObject;
        TouchedObject = _pressedObject;
        _pressed = hit is null ? null : HandlerAbove(hit.Transform);
        _pressed?.OnPress(screen);
        return hit is not null;
    }

    /// <summary>The mouse over a point with no button held: the button or toggle under it, and only that one, highlights.</summary>
    public void PointerHover(Vector2 screen)
    {
        var hit = HitTest(screen);
        Selectable? over = null;
        for (var t = hit?.Transform; t is not null && over is null; t = t.Parent)
        {
            over = t.GameObject.GetComponent<Selectable>() is { IsActiveAndEnabled: true } s ? s : null;
        }

        if (over == _hovered)
        {
            return;
        }

        if (_hovered is { IsDestroyed: false })
        {
            _hovered.SetHovered(false);
        }

        _hovered = over;
        over?.SetHovered(true);
    }

    /// <summary>
    /// Wheel notches at a point; true when the interface took them: a scroll list above the element under the point
    /// scrolls, and any element that catches taps keeps the wheel from the scene behind it.
    /// </summary>
    public bool PointerWheel(Vector2 screen, float notches)
    {
        if (HitTest(screen) is not { } hit)
        {
            return false;
        }

        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<ScrollList>() is { IsActiveAndEnabled: true } list)
            {
                list.ScrollBy(-notches * WheelScrollUnits);
                break;
            }
        }

        return true;
    }

    /// <summary>A drag of the press; true when an element (a scroll list, a drawer) takes it.</summary>
    public bool PointerDrag(Vector2 screen, Vector2 delta)
    {
        if (_pressedObject is null)
        {
            return false;
        }

        for (var t = _pressedObject.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is IPointerHandler h && c.IsActiveAndEnabled && h.OnDrag(screen, delta))
                {
                    _pressed = h;
                    return true;
                }
            }
        }

        return true;
    }

    /// <summary>The release of the press; a tap clicks the element under the point.</summary>
    public void PointerUp(Vector2 screen, bool tap, bool dragged)
    {
        var pressed = _pressed;
        _pressed = null;
        pressed?.OnRelease(screen);
        if (dragged)
        {
            pressed?.OnDragEnd(screen);
        }

        if (tap && HitTest(screen) is { } hit)
        {
            TouchedObject = hit.GameObject;
            for (var t = hit.Transform; t is not null; t = t.Parent)
            {
                foreach (var c in t.GameObject.Components)
                {
                    if (c is IPointerHandler h && c.IsActiveAndEnabled && h.OnTap(screen))
                    {
                        return;
                    }
                }
            }
        }
    }

    /// <summary>Start of a new input frame: a touch released in the last frame is no longer current.</summary>
    public void ClearTouchIfReleased(bool anyPointerDown)
    {
        if (!anyPointerDown)
        {
            TouchedObject = null;
            _pressedObject = null;
        }
    }

    /// <summary>Product of the alphas of the groups at and above the element.</summary>
    public static float GroupAlpha(Transform t)
    {
        var alpha = 1f;
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<CanvasGroup>() is { } g)
            {
                alpha *= g.Alpha;
            }
        }

        return alpha;
    }

    public static bool GroupsInteractable(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<CanvasGroup>() is { Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Canvases in drawing order.</summary>
    public List<Canvas> SortedCanvases()
    {
        var sorted = new List<Canvas>(_canvases);
        sorted.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        return sorted;
    }

    /// <summary>Whether a drawer is open or still moving.</summary>
    public bool IsAnyDrawerOpen => _drawers.Exists(static d => !d.IsDestroyed && !d.IsClosed);

    /// <summary>Closes the open drawer shown last; false when none is open.</summary>
    public bool CloseTopDrawer()
    {
        for (var i = _drawers.Count - 1; i >= 0; i--)
        {
            if (!_drawers[i].IsDestroyed && !_drawers[i].IsClosed)
            {
                _drawers[i].Close();
                return true;
            }
        }

        return false;
    }

    internal void AddDrawer(Drawer drawer) => _drawers.Add(drawer);

    internal void RemoveDrawer(Drawer drawer) => _drawers.Remove(drawer);

    internal void AddCanvas(Canvas canvas)
    {
        _canvases.Add(canvas);
        if (canvas.CanBeMaster)
        {
            Master ??= canvas;
        }
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        _canvases.Remove(canvas);
        if (Master == canvas)
        {
            Master = null;
        }
    }

    private static IPointerHandler? HandlerAbove(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is IPointerHandler h && c.IsActiveAndEnabled)
                {
                    return h;
                }
            }
        }

        return null;
    }

    private void HitIn(Transform t, Vector2 screen, ref Graphic? best)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (t.GameObject.GetComponent<CanvasGroup>() is { } group && (!group.BlocksRaycasts || group.Alpha <= 0f))
        {
            return;
        }

        foreach (var c in t.GameObject.Components)
        {
            if (c is Graphic { RaycastTarget: true } g && g.Enabled && t.GameObject.GetComponent<RectTransform>() is { } rect
                && Camera.ScreenPointToLocal(rect, screen, out var local) && rect.Contains(local))
            {
                best = g;
                break;
            }
        }

        // A scroll list shows its rows only through its own rectangle, and takes taps only there.
        if (t.GameObject.GetComponent<ScrollList>() is { Enabled: true } && t.GameObject.GetComponent<RectTransform>() is { } view
            && !(Camera.ScreenPointToLocal(view, screen, out var inView) && view.Contains(inView)))
        {
            return;
        }

        foreach (var child in t.Children)
        {
            HitIn(child, screen, ref best);
        }
    }
}
