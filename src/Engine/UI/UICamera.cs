using System.Numerics;

namespace Campus.Engine.UI;

/// <summary>
/// The interface camera. Screen points are pixels from the bottom-left corner (y up), as the scene cameras use
/// them; interface world space is the same pixel space, so a canvas spans the screen.
/// </summary>
public sealed class UICamera
{
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    public Vector3 ScreenToWorld(Vector2 screen) => new(screen.X, screen.Y, 0f);

    public Vector2 WorldToScreen(Vector3 world) => new(world.X, world.Y);

    /// <summary>Viewport point: x from the left, y from the bottom, 0 to 1.</summary>
    public Vector2 ScreenToViewport(Vector2 screen) => screen / ScreenSize;

    /// <summary>
    /// Local point of <paramref name="rect"/>'s plane under a screen point; false when the plane is seen edge-on
    /// or its transform cannot be inverted.
    /// </summary>
    public bool ScreenPointToLocal(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!Matrix4x4.Invert(rect.Transform.LocalToWorld, out var toLocal))
        {
            return false;
        }

        var w = ScreenToWorld(screen);
        var origin = Vector3.Transform(new Vector3(w.X, w.Y, -10000f), toLocal);
        var dir = Vector3.Transform(new Vector3(w.X, w.Y, 10000f), toLocal) - origin;
        if (MathF.Abs(dir.Z) < 1e-6f * dir.Length())
        {
            return false;
        }

        var t = -origin.Z / dir.Z;
        var p = origin + (dir * t);
        local = new Vector2(p.X, p.Y);
        return float.IsFinite(local.X) && float.IsFinite(local.Y);
    }
}
