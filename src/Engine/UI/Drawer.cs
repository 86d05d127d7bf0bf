/*
 * Slides a panel between its open position, anchored position zero, and an offset of one panel
 * size beyond its edge. Open, Close and a finished drag all go through Move, which replaces the
 * running tween and either jumps to the end or animates there. Openness, from 0 to 1, isn't stored
 * but read back from the panel's position, while _open holds the last direction asked for. Awake
 * must find the panel and overlay first.
 */
using System.Numerics;
using Campus.Engine.Animation.Tweens;
using Campus.Engine.Scenes;

namespace Campus.Engine.UI;

/// <summary>
/// A panel that slides in from a screen edge over a dimming overlay. The overlay, when
/// <see cref="CloseOnOverlayTap"/> is set, closes the drawer when tapped; the panel can be dragged back out.
/// </summary>
public sealed class Drawer : Component, IPointerHandler
{
    private Tween? _running;
    private bool _open;

    public string DrawerName { get; set; } = string.Empty;

    public DrawerSide Side { get; set; } = DrawerSide.Right;

    public float Duration { get; set; } = 0.25f;

    /// <summary>The sliding panel ("Panel" child unless set).</summary>
    public RectTransform? Panel { get; set; }

    /// <summary>The dimming image behind the panel ("Overlay" child unless set).</summary>
    public Image? Overlay { get; set; }

    public float OverlayAlpha { get; set; } = 0.5f;

    public bool CloseOnOverlayTap { get; set; } = true;

    /// <summary>
    /// False while a move is still running, as is IsOpen, so neither holds halfway; IsOpenOrOpening
    /// answers at once.
    /// </summary>
    public bool IsClosed => !_open && _running is not { IsActive: true };

    public bool IsOpen => _open && _running is not { IsActive: true };

    /// <summary>Open, or opening: the last move asked was an open.</summary>
    public bool IsOpenOrOpening => _open;

    public bool IsBeingDragged { get; private set; }

    public UIEvent OpenFinished { get; } = new();

    public UIEvent CloseFinished { get; } = new();

    public void Open(bool instant = false) => Move(true, instant);

    public void Close(bool instant = false) => Move(false, instant);

    public bool OnDrag(Vector2 screen, Vector2 screenDelta)
    {
        if (Panel is null || !_open)
        {
            return false;
        }

        IsBeingDragged = true;
        // Screen pixels become the panel's own units: at scale 2, a 30-pixel drag moves it 15. A
        // zero scale counts as 1 to avoid dividing by it.
        var scale = Transform.LossyScale.X == 0 ? 1f : Transform.LossyScale.X;
        var delta = screenDelta / scale;
        var p = Panel.AnchoredPosition;
        // The clamp at 0 stops the panel from being pulled inward past its open position; it can
        // only move toward its closed side.
        Panel.AnchoredPosition = Side == DrawerSide.Bottom
            ? p with { Y = Math.Min(0f, p.Y + delta.Y) }
            : p with { X = Side == DrawerSide.Right ? Math.Max(0f, p.X + delta.X) : Math.Min(0f, p.X + delta.X) };
        return true;
    }

    public void OnDragEnd(Vector2 screen)
    {
        if (!IsBeingDragged || Panel is null)
        {
            return;
        }

        IsBeingDragged = false;
        var off = ClosedOffset();
        var p = Panel.AnchoredPosition;
        // Share of the way to closed, by projecting the position on the closed offset. A
        // right-hand panel 400 wide released at X 100 gives 0.25 and reopens; at X 160 it gives
        // 0.4 and closes. A panel without size gives 0 and stays open.
        var progressed = off.Length() > 0 ? Vector2.Dot(p, off) / off.LengthSquared() : 0f;
        Move(progressed < 0.35f, false);
    }

    /// <summary>A tap on the overlay (the overlay's handler forwards it).</summary>
    internal void OverlayTapped()
    {
        // Testing _open keeps a second tap during the closing slide from restarting it.
        if (CloseOnOverlayTap && _open)
        {
            Close();
        }
    }

    protected internal override void Awake()
    {
        Panel ??= Transform.Find("Panel")?.GameObject.GetComponent<RectTransform>();
        Overlay ??= Transform.Find("Overlay")?.GameObject.GetComponent<Image>();
        if (Overlay is not null && Overlay.GameObject.GetComponent<DrawerOverlay>() is null)
        {
            Overlay.GameObject.AddComponent<DrawerOverlay>().Drawer = this;
        }

        // Starts closed through Apply rather than Move, so CloseFinished isn't raised on waking.
        Apply(0f);
        Group.BlocksRaycasts = false;
        UIManager.Of(Runtime).AddDrawer(this);
    }

    protected internal override void OnDestroy() => UIManager.Of(Runtime).RemoveDrawer(this);

    private CanvasGroup Group => GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    private Vector2 ClosedOffset()
    {
        var size = Panel?.Size ?? Vector2.Zero;
        return Side switch
        {
            DrawerSide.Left => new Vector2(-size.X, 0f),
            DrawerSide.Right => new Vector2(size.X, 0f),
            _ => new Vector2(0f, -size.Y),
        };
    }

    private float Openness()
    {
        var off = ClosedOffset();
        // Without a panel or a size there is no distance to measure, so the answer follows _open.
        return Panel is null || off.LengthSquared() == 0 ? (_open ? 1f : 0f) : 1f - (Vector2.Dot(Panel.AnchoredPosition, off) / off.LengthSquared());
    }

    private void Apply(float openness)
    {
        if (Panel is not null)
        {
            Panel.AnchoredPosition = ClosedOffset() * (1f - openness);
        }

        if (Overlay is not null)
        {
            Overlay.Alpha = OverlayAlpha * openness;
        }

        // The group is hidden only when fully closed; the gradual fade is the overlay's alone.
        Group.Alpha = openness > 0f ? 1f : 0f;
    }

    private void Move(bool open, bool instant)
    {
        _running?.Kill();
        // Set before the tween is built, because Openness may fall back on it.
        _open = open;
        IsBeingDragged = false;
        // Input changes at the start of the move, so a closing drawer stops taking taps before it
        // has slid out.
        Group.BlocksRaycasts = open;
        if (open)
        {
            Transform.SetAsLastSibling();
        }

        if (instant || Duration <= 0f)
        {
            Apply(open ? 1f : 0f);
            Finish(open);
            return;
        }

        var target = open ? 1f : 0f;
        _running = TweenRunner.Run(new ValueTween<float>(Openness, Apply, target, Duration, float.Lerp))
            .SetEase(Ease.OutSine)
            .SetTarget(this)
            .OnComplete(() => Finish(open));
    }

    private void Finish(bool open)
    {
        if (open)
        {
            OpenFinished.Invoke();
        }
        else
        {
            CloseFinished.Invoke();
        }
    }
}
