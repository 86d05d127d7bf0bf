using System.Numerics;
using Campus.Engine.Input;
using Campus.Engine.Mathematics;
using Campus.Engine.Persistence;
using Campus.Engine.Physics;
using Campus.Engine.Platform;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;

namespace Campus.Game.World;

/// <summary>
/// Moves the campus camera: restores the map's remembered pose, keeps the view inside the campus bounds (wider
/// bounds the wider the zoom), glides to points of interest and back to a remembered zoom, follows a target, keeps
/// the sound listener under the view and drives the first-person view of a tapped student. Taps on scene objects
/// reach their <see cref="ITapHandler"/> through it.
/// </summary>
public partial class CameraCtrl : MonoSingletonAuto<CameraCtrl>
{
    public const float CameraHeight = Config.CAMERA_POSITION_Y;
    public const float FocusZoom = Config.CAMERA_ZOOM_MAX;
    private const float Near = 0.1f;

    /// <summary>Where the camera starts on a map it has not been on (x and z).</summary>
    public Vector3 StartPos = new(145f, 185f, -200f);

    /// <summary>How much the movement area grows at the widest zoom.</summary>
    public float MaxExtand;

    /// <summary>The sound listener, kept on the ground under the view.</summary>
    public Transform? AudioListener;

    private Camera? _firstCamera;
    private Camera? _mainCamera;
    private PinchCamera? _pinch;
    private GestureSystem? _gestures;
    private Bounds _minBounds;
    private Bounds _curBounds;
    private Vector3 _targetPosition;
    private Quaternion _targetRotation = Quaternion.Identity;
    private Vector3 _audioOffset;
    private float _cameraPreSize;
    private float _targetSize;
    private float _timer;
    private float _rotateTimer;
    private Transform? _followTarget;
    private bool _isFollowing;
    private bool _started;

    /// <summary>Scene paths of the listener and the first-person camera, resolved at the first frame.</summary>
    public string? AudioListenerPath;

    public string? FirstCameraPath;

    /// <summary>A requested move or zoom is in progress; the bounds are not applied meanwhile.</summary>
    public bool IsFocus { get; private set; }

    public Vector3 TargetPosition => _targetPosition;

    public float TargetSize => _targetSize;

    /// <summary>The remembered zoom that <see cref="OnCameraRecover"/> returns to.</summary>
    public float CameraPreSize => _cameraPreSize;

    /// <summary>The movement area at the current zoom.</summary>
    public Bounds CurBounds => _curBounds;

    public Camera? MainCamera => _mainCamera;

    /// <summary>The first-person camera, active only during the first-person view.</summary>
    public Camera? FirstCamera
    {
        get => _firstCamera;
        set => _firstCamera = value;
    }

    protected override void Start()
    {
        IsFocus = false;
        AudioListener ??= FindPath(AudioListenerPath);
        _firstCamera ??= FindPath(FirstCameraPath)?.GameObject.GetComponent<Camera>();
        _mainCamera = Camera.Main;
        if (_mainCamera == null)
        {
            Log.Error("CameraCtrl: the scene has no main camera");
            return;
        }

        EventManager.OnCameraFocus.AddEventHandler(OnCameraFocus);
        EventManager.OnCameraStartFollow.AddEventHandler(OnCameraStartFollow);
        EventManager.OnCameraEndFollow.AddEventHandler(OnCameraEndFollow);
        EventManager.OnCameraSavePre.AddEventHandler(OnCameraSavePre);
        EventManager.OnCameraRecover.AddEventHandler(OnCameraRecover);
        _started = true;

        _pinch = _mainCamera.GetComponent<PinchCamera>() ?? _mainCamera.GameObject.AddComponent<PinchCamera>();
        RestorePose();

        _gestures = GestureSystem.Of(Runtime);
        _gestures.Picker ??= new CameraScenePicker(Runtime);
        _gestures.Tapped += OnFingerTap;
        _gestures.SceneTapped += OnSceneTapped;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_started)
        {
            EventManager.OnCameraFocus.RemoveEventHandler(OnCameraFocus);
            EventManager.OnCameraStartFollow.RemoveEventHandler(OnCameraStartFollow);
            EventManager.OnCameraEndFollow.RemoveEventHandler(OnCameraEndFollow);
            EventManager.OnCameraSavePre.RemoveEventHandler(OnCameraSavePre);
            EventManager.OnCameraRecover.RemoveEventHandler(OnCameraRecover);
            _started = false;
        }

        if (_gestures != null)
        {
            _gestures.Tapped -= OnFingerTap;
            _gestures.SceneTapped -= OnSceneTapped;
            _gestures = null;
        }
    }

    // The remembered pose of the map (or the start pose), with the zoom within its limits and the view pulled
    // inside the campus bounds, so a stale or broken preference cannot leave the camera off the campus.
    private void RestorePose()
    {
        var camera = _mainCamera!;
        var pinch = _pinch!;
        var prefs = Runtime.GetService<PreferenceStore>();
        var map = Global.curMapID.ToString();
        var x = Finite(prefs?.GetFloat(TimeManager.CameraXKey + map, StartPos.X), StartPos.X);
        var z = Finite(prefs?.GetFloat(TimeManager.CameraZKey + map, StartPos.Z), StartPos.Z);
        var zoom = pinch.Clamp(Finite(prefs?.GetFloat(TimeManager.CameraZoomKey + map, camera.OrthographicSize), camera.OrthographicSize));

        camera.Transform.Position = new Vector3(x, CameraHeight, z);
        pinch.Zoom = zoom;
        _targetSize = zoom;
        _cameraPreSize = zoom;

        var box = GetComponent<BoxCollider>();
        if (box != null)
        {
            _minBounds = box.Bounds;
            box.Enabled = false;
        }
        else
        {
            Log.Warning("CameraCtrl: no box collider gives the campus bounds; the camera is not held inside any");
            _minBounds = new Bounds(Vector3.Zero, new Vector3(float.MaxValue / 4f));
        }

        RefreshBounds();
        camera.Transform.Position = InsideBounds(camera.Transform.Position);
        _targetPosition = camera.Transform.Position;

        var listener = GroundPoint(0.5f, 0.5f);
        if (AudioListener != null)
        {
            AudioListener.Position = listener;
        }

        _audioOffset = camera.Transform.Position - listener;
    }

    private Transform? FindPath(string? path) =>
        string.IsNullOrEmpty(path) ? null : Transform.Find(path) ?? GameObject.Find(path)?.Transform;

    private static float Finite(float? value, float fallback) => value is { } v && float.IsFinite(v) ? v : fallback;

    /// <summary>Glides so that the point lies at the centre column and the given height of the view, zooming to 20 with isZoom.</summary>
    public void OnCameraFocus(Vector3 worldPos, FocusPos focusPos, bool isZoom)
    {
        if (_mainCamera is not { } camera)
        {
            return;
        }

        IsFocus = true;
        var size = camera.OrthographicSize;
        var zoom = _pinch!.Clamp(FocusZoom);
        if (isZoom)
        {
            camera.OrthographicSize = zoom;
        }

        var v = focusPos switch
        {
            FocusPos.UP => 0.65f,
            FocusPos.Down => 0.25f,
            _ => 0.5f,
        };
        var g = GroundPoint(0.5f, v);
        _targetPosition = (camera.Transform.Position + (worldPos - g)) with { Y = CameraHeight };
        if (isZoom)
        {
            camera.OrthographicSize = size;
            _targetSize = zoom;
        }

        _timer = 0f;
    }

    public void OnCameraStartFollow(Transform? obj)
    {
        if (obj != null)
        {
            _isFollowing = true;
            _followTarget = obj;
        }
    }

    public void OnCameraEndFollow()
    {
        _followTarget = null;
        _isFollowing = false;
    }

    public void OnCameraSavePre()
    {
        if (_mainCamera != null)
        {
            _cameraPreSize = _mainCamera.OrthographicSize;
        }
    }

    /// <summary>Returns to the remembered zoom; the position stays where it is heading.</summary>
    public void OnCameraRecover()
    {
        IsFocus = true;
        _targetSize = _pinch?.Clamp(_cameraPreSize) ?? _cameraPreSize;
    }

    /// <summary>Distance on the ground from the point under the view's centre.</summary>
    public float GetDistanceFromCameraCenter(Vector3 vec3) => Vector3.Distance(GroundPoint(0.5f, 0.5f), vec3);

    protected override void LateUpdate()
    {
        if (_mainCamera is not { } camera)
        {
            return;
        }

        var dt = Runtime.Time.UnscaledDeltaTime;
        if (Global.IsFirstRole)
        {
            FirstRoleLate(dt);
            return;
        }

        _firstCamera?.GameObject.SetActive(false);
        var t = camera.Transform;
        if (_isFollowing)
        {
            if (_followTarget == null || _followTarget.GameObject.IsDestroyed)
            {
                OnCameraEndFollow();
            }
            else
            {
                OnCameraFocus(_followTarget.Position, FocusPos.Center, true);
            }
        }
        else
        {
            if (!IsFocus)
            {
                // A free camera heads for where the bounds hold it now: last frame's target would undo a drag of
                // this frame shorter than the end-of-move margin, and a slow drag would not move the view at all.
                FreeTarget(camera);
            }

            if (Vector3.Distance(t.Position, _targetPosition) <= Near && MathF.Abs(camera.OrthographicSize - _targetSize) <= Near)
            {
                IsFocus = false;
                _timer = 0f;
                t.Position = _targetPosition;
                _pinch!.Zoom = _targetSize;
                EventManager.OnMoveCamera.BroadCastEvent();
                return;
            }
        }

        if (!IsFocus)
        {
            FreeTarget(camera);
        }

        _timer += dt * (_isFollowing ? 4f : 2f);
        var k = Math.Clamp(_timer, 0f, 1f);
        var p = Vector3.Lerp(t.Position, _targetPosition, k);
        t.Position = new Vector3(p.X, CameraHeight, p.Z);
        if (AudioListener != null)
        {
            AudioListener.Position = t.Position - _audioOffset;
        }

        _pinch!.Zoom = float.Lerp(_pinch.Zoom, _targetSize, k);
        EventManager.OnMoveCamera.BroadCastEvent();
    }

    private void FreeTarget(Camera camera)
    {
        _targetSize = camera.OrthographicSize;
        RefreshBounds();
        _targetPosition = InsideBounds(camera.Transform.Position);
    }

    // The movement box at the current zoom: the closest-zoom box grown by MaxExtand at the widest zoom.
    private void RefreshBounds()
    {
        var min = _pinch!.MinZoom;
        var max = _pinch.MaxZoom;
        var size = _mainCamera!.OrthographicSize;
        var e = max > min ? (size - min) / (max - min) * MaxExtand : 0f;
        _curBounds = _minBounds;
        _curBounds.Expand(e);
    }

    // The camera position moved so that the view's corners on the ground come back inside the current bounds.
    private Vector3 InsideBounds(Vector3 position)
    {
        var tl = GroundPoint(0f, 1f);
        var tr = GroundPoint(1f, 1f);
        var bl = GroundPoint(0f, 0f);
        var br = GroundPoint(1f, 0f);
        var b = _curBounds;
        float x = position.X, z = position.Z;
        if (tl.X < b.Min.X)
        {
            x += b.Min.X - tl.X;
        }
        else if (br.X > b.Max.X)
        {
            x -= br.X - b.Max.X;
        }

        if (bl.Z < b.Min.Z)
        {
            z += b.Min.Z - bl.Z;
        }
        else if (tr.Z > b.Max.Z)
        {
            z -= tr.Z - b.Max.Z;
        }

        return new Vector3(x, CameraHeight, z);
    }

    /// <summary>Where the main camera's ray through a viewport point meets the ground plane.</summary>
    public Vector3 GroundPoint(float u, float v)
    {
        var camera = _mainCamera!;
        return camera.ViewportPointToRay(new Vector2(u, v)).IntersectGround(out var p) ? p : camera.Transform.Position with { Y = 0f };
    }

    private void FirstRoleLate(float dt)
    {
        if (Global.FocusRole is not { IsDestroyed: false } role)
        {
            Global.IsFirstRole = false;
            return;
        }

        var rt = role.Transform;
        var forward = rt.Forward;
        var wanted = rt.Position + Config.FIRST_ROLE_OFFSET + (2f * forward);
        var look = MathUtil.LookRotation(forward, Vector3.UnitY);
        var first = _firstCamera?.Transform;
        if (Global.FisrtRoleTimer > 0f)
        {
            if (first != null)
            {
                first.Position = wanted;
                first.Rotation = look;
            }

            Global.FisrtRoleTimer -= dt;
        }
        else
        {
            Global.FisrtRoleTimer = 0f;
        }

        _firstCamera?.GameObject.SetActive(true);
        if (Vector3.Distance(wanted, _targetPosition) > 1f)
        {
            _targetPosition = wanted;
            _timer = 0f;
        }

        if (MathUtil.Angle(look, _targetRotation) > 1f)
        {
            _targetRotation = look;
            _rotateTimer = 0f;
        }

        _timer += 4f * dt;
        _rotateTimer += 4f * dt;
        if (first == null)
        {
            return;
        }

        first.Position = Vector3.Lerp(first.Position, _targetPosition, Math.Clamp(_timer, 0f, 1f));
        first.Rotation = Quaternion.Slerp(first.Rotation, _targetRotation, Math.Clamp(_rotateTimer, 0f, 1f));
        if (AudioListener != null)
        {
            AudioListener.Position = first.Position;
        }
    }

    // A tap ends the first-person view once its start-up time has run out.
    private void OnFingerTap(Vector2 screen)
    {
        if (Global.IsFirstRole && Global.FisrtRoleTimer <= 0f)
        {
            Global.IsFirstRole = false;
        }
    }

    private static void OnSceneTapped(GameObject? picked, Vector2 screen) =>
        picked?.GetComponentInParent<ITapHandler>()?.OnTap(null);
}
