using System.Numerics;

namespace Campus.Engine.Input;

/// <summary>
/// Pan and zoom state of an orthographic camera driven by gestures: a drag moves the camera so the ground under
/// the finger follows it; a zoom multiplies the size, kept between <see cref="MinSize"/> and <see cref="MaxSize"/>.
/// The game's camera script reads <see cref="Position"/> and <see cref="Size"/> and applies them; during a zoom
/// <see cref="ZoomCentre"/> names the screen point whose ground point the script keeps in place.
/// </summary>
public sealed class OrthoCameraController
{
    private GestureSystem? _gestures;

    public Vector3 Position { get; set; }

    public float Size { get; set; } = 30f;

    public float MinSize { get; set; } = 10f;

    public float MaxSize { get; set; } = 60f;

    /// <summary>Off while a scripted move (a focus glide) owns the camera.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The screen point a zoom centres on (the wheel's cursor, the pinch's middle) while its change is raised; null for a pan.</summary>
    public Vector2? ZoomCentre { get; private set; }

    /// <summary>Raised after each change by a gesture.</summary>
    public event Action? Changed;

    public void Attach(GestureSystem gestures)
    {
        Detach();
        _gestures = gestures;
        gestures.Dragged += OnDragged;
        gestures.Zoomed += OnZoomed;
    }

    public void Detach()
    {
        if (_gestures is null)
        {
            return;
        }

        _gestures.Dragged -= OnDragged;
        _gestures.Zoomed -= OnZoomed;
        _gestures = null;
    }

    public void Pan(Vector3 groundDelta)
    {
        Position -= groundDelta with { Y = 0f };
        Changed?.Invoke();
    }

    public void Zoom(float factor, Vector2? centre = null)
    {
        if (factor <= 0f || !float.IsFinite(factor))
        {
            return;
        }

        Size = Math.Clamp(Size * factor, MinSize, MaxSize);
        ZoomCentre = centre;
        try
        {
            Changed?.Invoke();
        }
        finally
        {
            ZoomCentre = null;
        }
    }

    private void OnDragged(DragInfo drag)
    {
        if (Enabled)
        {
            Pan(drag.GroundDelta);
        }
    }

    private void OnZoomed(float factor, Vector2 centre)
    {
        if (Enabled)
        {
            Zoom(factor, centre);
        }
    }
}
