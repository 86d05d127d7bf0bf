using System.Numerics;
using Campus.Engine.Input;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;

namespace Campus.Game.World;

/// <summary>
/// Drag and pinch of the main camera: the gestures move the camera over the ground and change its zoom (the
/// orthographic size), always within <see cref="MinZoom"/> and <see cref="MaxZoom"/>. The effects camera
/// child "FXCamera" keeps the same zoom.
/// </summary>
public class PinchCamera : Component
{
    public const string FxCameraName = "FXCamera";

    public float MinZoom = 10f;

    public float MaxZoom = 60f;

    private readonly OrthoCameraController _controller = new();
    private Camera? _camera;
    private Camera? _fxCamera;
    private float _zoom = float.NaN;
    private Vector3 _syncedPosition;
    private float _syncedSize;

    /// <summary>The zoom value; whatever is set is kept within the limits and given to the camera at once.</summary>
    public float Zoom
    {
        get => float.IsNaN(_zoom) ? Clamp(Camera?.OrthographicSize ?? MinZoom) : _zoom;
        set
        {
            _zoom = Clamp(value);
            if (Camera is { } camera)
            {
                camera.OrthographicSize = _zoom;
            }
        }
    }

    /// <summary>The controlled camera: the one on this object.</summary>
    public Camera? Camera => _camera ??= GetComponent<Camera>();

    /// <summary>A zoom kept within the limits (a lower limit above the upper one counts as both equal to it).</summary>
    public float Clamp(float zoom) => float.IsFinite(zoom) ? Math.Clamp(zoom, MinZoom, Math.Max(MinZoom, MaxZoom)) : MinZoom;

    protected override void Start()
    {
        _fxCamera = Transform.Find(FxCameraName)?.GameObject.GetComponent<Camera>();
        Zoom = Zoom;
        Sync();
        _controller.Changed += OnGesture;
        _controller.Attach(GestureSystem.Of(Runtime));
    }

    protected override void LateUpdate()
    {
        Sync();
        if (_fxCamera != null && Camera is { } camera)
        {
            _fxCamera.OrthographicSize = camera.OrthographicSize;
        }
    }

    protected override void OnDestroy()
    {
        _controller.Changed -= OnGesture;
        _controller.Detach();
    }

    // A gesture moves the camera from where it really stands (the campus camera may have moved it since the last
    // sync); a zoom keeps the ground point under its centre where it was on screen.
    private void OnGesture()
    {
        var pan = (_controller.Position - _syncedPosition) with { Y = 0f };
        var factor = _syncedSize > 0f ? _controller.Size / _syncedSize : 1f;
        var centre = _controller.ZoomCentre;
        var camera = Camera;
        var before = Vector3.Zero;
        var anchored = centre is { } c && camera != null && GroundAt(camera, c, out before);

        Transform.Position += pan;
        Zoom *= factor;
        if (anchored && GroundAt(camera!, centre!.Value, out var after))
        {
            Transform.Position += (before - after) with { Y = 0f };
        }

        Sync();
    }

    private static bool GroundAt(Camera camera, Vector2 screen, out Vector3 ground) =>
        camera.ScreenPointToRay(screen).IntersectGround(out ground);

    // The gestures start from where the camera really is; the first-person view leaves the main camera alone.
    private void Sync()
    {
        _controller.MinSize = MinZoom;
        _controller.MaxSize = Math.Max(MinZoom, MaxZoom);
        _controller.Position = _syncedPosition = Transform.Position;
        _controller.Size = _syncedSize = Zoom;
        _controller.Enabled = !Global.IsFirstRole;
    }
}
