using System.Numerics;
using Campus.Engine.Mathematics;
using Campus.Engine.Scenes;

namespace Campus.Engine.Rendering;

/// <summary>
/// A view into the world from its object's position and rotation, looking along the object's forward (+z) axis.
/// Screen points are pixels with the origin at the bottom left (y up); viewport points are the same in 0..1.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Orthographic (size gives the view) or perspective (field of view gives it).</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the visible height in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color ClearColor { get; set; } = new(0.53f, 0.74f, 0.92f);

    /// <summary>Among world cameras the highest depth is drawn.</summary>
    public float Depth { get; set; }

    /// <summary>False for a camera that only shows the interface.</summary>
    public bool RendersWorld { get; set; } = true;

    public int PixelWidth => RenderWorld.Of(Runtime).ScreenWidth;

    public int PixelHeight => RenderWorld.Of(Runtime).ScreenHeight;

    public float Aspect => PixelWidth > 0 && PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>The main camera of the current runtime, or null.</summary>
    public static Camera? Main => Host.Runtime.CurrentOrNull is { } rt ? RenderWorld.Of(rt).MainCamera : null;

    /// <summary>World to view space (x right, y up, looking down -z), row vectors.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var inv);
            return inv * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>View to clip space with depth in -1..1, row vectors.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClip, f = FarClip;
            if (Orthographic)
            {
                var t = OrthographicSize;
                var r = t * Aspect;
                return new Matrix4x4(
                    1f / r, 0, 0, 0,
                    0, 1f / t, 0, 0,
                    0, 0, -2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }

            var y = 1f / MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
            return new Matrix4x4(
                y / Aspect, 0, 0, 0,
                0, y, 0, 0,
                0, 0, (f + n) / (n - f), -1,
                0, 0, 2f * f * n / (n - f), 0);
        }
    }

    /// <summary>The ray from the camera through a viewport point (0..1 each, bottom left origin).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var x = (viewport.X * 2f) - 1f;
        var y = (viewport.Y * 2f) - 1f;
        var rot = Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        var eye = Transform.Position;
        if (Orthographic)
        {
            var origin = eye + (right * (x * OrthographicSize * Aspect)) + (up * (y * OrthographicSize)) + (forward * NearClip);
            return new Ray(origin, forward);
        }

        var tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var dir = forward + (right * (x * tan * Aspect)) + (up * (y * tan));
        return new Ray(eye + (Vector3.Normalize(dir) * NearClip), dir);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewport(screen));

    /// <summary>Viewport position of a world point; z is its distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3(((clip.X / w) + 1f) * 0.5f, ((clip.Y / w) + 1f) * 0.5f, -view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point at viewport (x, y) and <c>z</c> world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ray = ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
        var forward = Transform.Forward;
        var along = Vector3.Dot(ray.Direction, forward);
        var startDepth = Vector3.Dot(ray.Origin - Transform.Position, forward);
        return ray.GetPoint((viewport.Z - startDepth) / (MathF.Abs(along) < 1e-8f ? 1e-8f : along));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var v = ScreenToViewport(new Vector2(screen.X, screen.Y));
        return ViewportToWorldPoint(new Vector3(v, screen.Z));
    }

    public Vector2 ScreenToViewport(Vector2 screen) =>
        new(PixelWidth > 0 ? screen.X / PixelWidth : 0f, PixelHeight > 0 ? screen.Y / PixelHeight : 0f);

    protected internal override void OnEnable() => RenderWorld.Of(Runtime).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Runtime).Remove(this);
}
