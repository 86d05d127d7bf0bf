using System.Numerics;
using Campus.Engine.Physics;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;

namespace Campus.Engine.Input;

/// <summary>Picks through the main camera: the nearest enabled collider on the ray, and the ground plane y = 0.</summary>
public sealed class CameraScenePicker(Host.Runtime runtime) : IScenePicker
{
    /// <summary>Layers the ray may hit (bit per layer; -1 for all).</summary>
    public int LayerMask { get; set; } = -1;

    public GameObject? Pick(Vector2 screen)
    {
        var camera = RenderWorld.Of(runtime).MainCamera;
        if (camera is null)
        {
            return null;
        }

        return ColliderWorld.Of(runtime).Raycast(camera.ScreenPointToRay(screen), out var hit, float.PositiveInfinity, LayerMask)
            ? hit.Collider.GameObject
            : null;
    }

    public bool TryScreenToGround(Vector2 screen, out Vector3 ground)
    {
        ground = default;
        var camera = RenderWorld.Of(runtime).MainCamera;
        return camera is not null && camera.ScreenPointToRay(screen).IntersectGround(out ground);
    }
}
