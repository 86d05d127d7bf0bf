using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Scenes;
using Campus.Engine.UI;

namespace Campus.Engine.Input;

/// <summary>
/// Turns raw input into gestures at the start of each frame. A tap (press and release without moving far)
/// goes to the interface first, else to the scene object under it; a drag pans (or drags the interface element
/// pressed); the wheel, a pinch and +/- zoom; arrows and WASD pan; Escape closes the top popup or drawer.
/// </summary>
public sealed class GestureSystem : IEngineSystem
{
    private readonly List<InputEvent> _frame = [];
    private readonly Dictionary<int, Vector2> _pointers = [];
    private readonly HashSet<Key> _held = [];
    private Vector2 _pressAt;
    private Vector2 _last;
    private bool _moved;
    private bool _uiOwned;
    private bool _multi;

    public GestureSystem(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    public SystemPhase Phase => SystemPhase.EarlyUpdate;

    public int Order => -100;

    public InputFeed Feed { get; } = new();

    /// <summary>Finds scene objects under taps and ground points for drags; set by the game's camera.</summary>
    public IScenePicker? Picker { get; set; }

    /// <summary>Pixels a press may move and still count as a tap.</summary>
    public float TapSlop { get; set; } = 12f;

    /// <summary>Screen pixels per second that the arrow keys pan.</summary>
    public float KeyPanSpeed { get; set; } = 600f;

    /// <summary>Size factor per wheel notch or +/- press (below 1 zooms in).</summary>
    public float ZoomStep { get; set; } = 0.9f;

    /// <summary>Every tap, on the interface or not, with its screen position.</summary>
    public event Action<Vector2>? Tapped;

    /// <summary>A tap that reached no interface element: the picked object (or null) and the screen position.</summary>
    public event Action<GameObject?, Vector2>? SceneTapped;

    public event Action<DragInfo>? Dragged;

    /// <summary>A zoom: the factor to multiply the orthographic size by, and the screen point it centres on.</summary>
    public event Action<float, Vector2>? Zoomed;

    /// <summary>Every key press, before the gestures act on it (the game's own shortcuts listen here).</summary>
    public event Action<Key>? KeyPressed;

    /// <summary>Escape; when nothing listens, the top popup or drawer closes.</summary>
    public event Func<bool>? EscapePressed;

    public bool IsPointerDown => _pointers.Count > 0;

    /// <summary>The gestures of a runtime, created and registered on first use.</summary>
    public static GestureSystem Of(Runtime runtime) => runtime.GetOrAddService(static rt => new GestureSystem(rt));

    public void Step(Runtime runtime)
    {
        var ui = UIManager.Of(runtime);
        ui.ClearTouchIfReleased(_pointers.Count > 0);
        Feed.CopyAndClear(_frame);
        foreach (var e in _frame)
        {
            Handle(ui, e);
        }

        KeyPan(runtime.Time.UnscaledDeltaTime);
    }

    private void Handle(UIManager ui, InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                _pointers[e.Pointer] = e.Position;
                if (_pointers.Count == 1)
                {
                    _pressAt = _last = e.Position;
                    _moved = false;
                    _multi = false;
                    _uiOwned = ui.PointerDown(e.Position);
                }
                else
                {
                    _multi = true;
                }

                break;
            case InputEventKind.PointerMove:
                Move(ui, e);
                break;
            case InputEventKind.PointerUp:
                Release(ui, e);
                break;
            case InputEventKind.Hover:
                ui.PointerHover(e.Position);
                break;
            case InputEventKind.Wheel:
                // A wheel over the interface scrolls the list under it, never the campus behind it.
                if (e.Wheel != 0f && !ui.PointerWheel(e.Position, e.Wheel))
                {
                    Zoomed?.Invoke(MathF.Pow(ZoomStep, e.Wheel), e.Position);
                }

                break;
            case InputEventKind.KeyDown:
                _held.Add(e.Key);
                KeyPressed?.Invoke(e.Key);
                OnKey(ui, e.Key);
                break;
            case InputEventKind.KeyUp:
                _held.Remove(e.Key);
                break;
        }
    }

    private void Move(UIManager ui, InputEvent e)
    {
        if (!_pointers.TryGetValue(e.Pointer, out var before))
        {
            return;
        }

        if (_pointers.Count >= 2)
        {
            var other = OtherPointer(e.Pointer);
            var oldDist = Vector2.Distance(before, other);
            var newDist = Vector2.Distance(e.Position, other);
            _pointers[e.Pointer] = e.Position;
            if (oldDist > 1f && newDist > 1f)
            {
                Zoomed?.Invoke(oldDist / newDist, (e.Position + other) / 2f);
            }

            return;
        }

        _pointers[e.Pointer] = e.Position;
        if (!_moved && Vector2.Distance(e.Position, _pressAt) <= TapSlop)
        {
            return;
        }

        _moved = true;
        var delta = e.Position - _last;
        var from = _last;
        _last = e.Position;
        if (_uiOwned)
        {
            ui.PointerDrag(e.Position, delta);
            return;
        }

        Dragged?.Invoke(new DragInfo(e.Position, delta, GroundDelta(from, e.Position)));
    }

    private void Release(UIManager ui, InputEvent e)
    {
        if (!_pointers.Remove(e.Pointer))
        {
            return;
        }

        if (_pointers.Count > 0)
        {
            return;
        }

        var tap = !_moved && !_multi && Vector2.Distance(e.Position, _pressAt) <= TapSlop;
        if (_uiOwned)
        {
            ui.PointerUp(e.Position, tap, _moved);
        }

        if (!tap)
        {
            return;
        }

        Tapped?.Invoke(e.Position);
        if (!_uiOwned)
        {
            SceneTapped?.Invoke(Picker?.Pick(e.Position), e.Position);
        }
    }

    private void OnKey(UIManager ui, Key key)
    {
        switch (key)
        {
            case Key.Escape:
                if (EscapePressed is null || !EscapePressed.Invoke())
                {
                    _ = ui.Popups.EscapeTop() || ui.CloseTopDrawer();
                }

                break;
            case Key.Plus:
                Zoomed?.Invoke(ZoomStep, ui.Camera.ScreenSize / 2f);
                break;
            case Key.Minus:
                Zoomed?.Invoke(1f / ZoomStep, ui.Camera.ScreenSize / 2f);
                break;
        }
    }

    private void KeyPan(float dt)
    {
        if (_held.Count == 0 || dt <= 0f)
        {
            return;
        }

        var dir = Vector2.Zero;
        if (_held.Contains(Key.Left) || _held.Contains(Key.A))
        {
            dir.X -= 1f;
        }

        if (_held.Contains(Key.Right) || _held.Contains(Key.D))
        {
            dir.X += 1f;
        }

        if (_held.Contains(Key.Up) || _held.Contains(Key.W))
        {
            dir.Y += 1f;
        }

        if (_held.Contains(Key.Down) || _held.Contains(Key.S))
        {
            dir.Y -= 1f;
        }

        if (dir == Vector2.Zero)
        {
            return;
        }

        // Panning right means the view moves right: the ground slides the other way under a pointer.
        var centre = UIManager.Of(Runtime).Camera.ScreenSize / 2f;
        var delta = -Vector2.Normalize(dir) * KeyPanSpeed * dt;
        Dragged?.Invoke(new DragInfo(centre + delta, delta, GroundDelta(centre, centre + delta)));
    }

    private Vector3 GroundDelta(Vector2 from, Vector2 to)
    {
        if (Picker is not null && Picker.TryScreenToGround(from, out var a) && Picker.TryScreenToGround(to, out var b))
        {
            return b - a;
        }

        return Vector3.Zero;
    }

    private Vector2 OtherPointer(int pointer)
    {
        foreach (var (id, pos) in _pointers)
        {
            if (id != pointer)
            {
                return pos;
            }
        }

        return Vector2.Zero;
    }
}
