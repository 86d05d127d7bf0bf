using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Rendering;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Bench.LateCampus;

/// <summary>The views the window benches measure: the whole campus, and the game's own zoom.</summary>
internal static class CampusViews
{
    public const float GameZoom = Config.CAMERA_ZOOM_MAX;

    /// <summary>The widest zoom the player has, centred on the middle of the campus; returns that zoom.</summary>
    public static float ShowWholeCampus(Runtime runtime)
    {
        var ctrl = runtime.Scenes.FindObjectOfType<CameraCtrl>()!;
        var pinch = ctrl.GetComponent<PinchCamera>() ?? runtime.Scenes.FindObjectOfType<PinchCamera>()!;
        pinch.Zoom = pinch.MaxZoom;
        var box = ctrl.GetComponent<Campus.Engine.Physics.BoxCollider>();
        if (box is not null)
        {
            CentreOn(RenderWorld.Of(runtime).MainCamera!, box.Bounds.Center);
        }

        return pinch.MaxZoom;
    }

    /// <summary>The player's own zoom, back where the map opened.</summary>
    public static void ShowGameZoom(Runtime runtime, Vector3 start)
    {
        RenderWorld.Of(runtime).MainCamera!.Transform.Position = start;
        var ctrl = runtime.Scenes.FindObjectOfType<CameraCtrl>()!;
        var pinch = ctrl.GetComponent<PinchCamera>() ?? runtime.Scenes.FindObjectOfType<PinchCamera>()!;
        pinch.Zoom = GameZoom;
    }

    /// <summary>The box of ground the camera's picture shows, inset a little from its edges.</summary>
    public static Campus.Engine.Mathematics.Bounds GroundInView(Runtime runtime)
    {
        var camera = RenderWorld.Of(runtime).MainCamera!;
        var min = new Vector3(float.MaxValue, 0f, float.MaxValue);
        var max = new Vector3(float.MinValue, 0f, float.MinValue);
        foreach (var (x, y) in new[] { (0.1f, 0.15f), (0.9f, 0.15f), (0.1f, 0.85f), (0.9f, 0.85f) })
        {
            var ray = camera.ScreenPointToRay(new Vector2(camera.PixelWidth * x, camera.PixelHeight * y));
            var p = ray.Origin + (ray.Direction * (-ray.Origin.Y / ray.Direction.Y));
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        // The picture of the ground is a trapezoid only under a perspective camera; this box keeps to its narrow side.
        return new Campus.Engine.Mathematics.Bounds((min + max) * 0.5f, max - min);
    }

    private static void CentreOn(Camera camera, Vector3 target)
    {
        var ray = camera.ScreenPointToRay(new Vector2(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.5f));
        if (MathF.Abs(ray.Direction.Y) < 1e-4f)
        {
            return;
        }

        var t = (target.Y - ray.Origin.Y) / ray.Direction.Y;
        var centre = ray.Origin + (ray.Direction * t);
        camera.Transform.Position += new Vector3(target.X - centre.X, 0f, target.Z - centre.Z);
    }
}
