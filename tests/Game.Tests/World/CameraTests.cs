/*
 * Checks the campus camera: its start pose, focus, recover, drag, wheel zoom, movement bounds,
 * taps, first-person view and follow. CameraView builds a tilted orthographic camera with a
 * PinchCamera and a CameraCtrl, and runs one frame before the test takes over. Tests then
 * broadcast camera events or feed pointer input and run frames before reading results, because the
 * changes are applied as frames pass. Many checks convert between view and ground points, so they
 * hold whatever the camera's height. Flags in Global are static and are switched off again by the
 * tests that set them.
 */
using System.Numerics;
using Campus.Engine.Input;
using Campus.Engine.Mathematics;
using Campus.Engine.Persistence;
using Campus.Engine.Physics;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Tests.World;

public sealed class CameraTests
{
    /// <summary>
    /// A null leaves the preference unset and gives the default. A zoom of 500 is cut to the
    /// maximum of 40, and a NaN x falls back to 145 alone while the stored z and zoom are kept.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 145f, -200f, 30f)]
    [InlineData(150f, -180f, 25f, 150f, -180f, 25f)]
    [InlineData(150f, -180f, 500f, 150f, -180f, 40f)]
    [InlineData(float.NaN, -180f, 25f, 145f, -180f, 25f)]
    public void The_camera_starts_where_the_map_left_it_with_the_zoom_within_its_limits(float? x, float? z, float? zoom, float ex, float ez, float ezoom)
    {
        using var view = new CameraView(prefs =>
        {
            Set(prefs, TimeManager.CameraXKey, x);
            Set(prefs, TimeManager.CameraZKey, z);
            Set(prefs, TimeManager.CameraZoomKey, zoom);
        });

        Assert.Equal(new Vector3(ex, 100f, ez), view.Camera.Transform.Position);
        Assert.Equal(ezoom, view.Camera.OrthographicSize);
        Assert.Equal(ezoom, view.Ctrl.CameraPreSize);
    }

    [Fact]
    public void A_remembered_pose_off_the_campus_is_pulled_back_inside_the_bounds()
    {
        // The pose is stored through the constructor, because it has to be there before the
        // controller starts and reads it.
        using var view = new CameraView(prefs =>
        {
            prefs.SetFloat(TimeManager.CameraXKey + "QingBei", 10_000f);
            prefs.SetFloat(TimeManager.CameraZKey + "QingBei", 10_000f);
        });

        var bounds = view.Ctrl.CurBounds;
        // GroundPoint takes fractions of the view, so 1 across is the right edge and 1 up is the
        // top edge; both must lie on the bounds.
        Assert.Equal(bounds.Max.X, view.Ctrl.GroundPoint(1f, 0f).X, 2);
        Assert.Equal(bounds.Max.Z, view.Ctrl.GroundPoint(1f, 1f).Z, 2);
    }

    /// <summary>
    /// The focus aims at zoom 20 and stays within the limits, so a minimum of 25 ends at 25. The
    /// place in the view follows the position: 0.65 of the height for UP, 0.25 for Down and 0.5 for
    /// Center.
    /// </summary>
    [Theory]
    [InlineData(10f, 40f, FocusPos.UP, 0.65f, 20f)]
    [InlineData(10f, 40f, FocusPos.Down, 0.25f, 20f)]
    [InlineData(25f, 40f, FocusPos.Center, 0.5f, 25f)]
    public void A_focus_glides_within_half_a_second_and_ends_at_a_zoom_within_the_limits(float min, float max, FocusPos at, float height, float zoom)
    {
        using var view = new CameraView(minZoom: min, maxZoom: max);
        var point = new Vector3(160f, 0f, -120f);

        EventManager.OnCameraFocus.BroadCastEvent(point, at, true);
        Assert.True(view.Ctrl.IsFocus);
        view.Host.RunSeconds(0.5);
        // Two frames beyond the half second let the move finish before IsFocus is read.
        view.Host.RunFrames(2);

        Assert.False(view.Ctrl.IsFocus, "the move ends");
        Assert.Equal(zoom, view.Camera.OrthographicSize, 2);
        var seen = view.Ctrl.GroundPoint(0.5f, height);
        Assert.True(Vector3.Distance(point, seen) < 0.2f, $"the point is at {height} of the view height (seen {seen})");
    }

    /// <summary>
    /// With the pose saved at zoom 35, recover returns to 35; without saving it returns to 30, the
    /// zoom the view started with.
    /// </summary>
    [Theory]
    [InlineData(true, 35f)]
    [InlineData(false, 30f)]
    public void Recover_returns_to_the_remembered_zoom_and_keeps_the_focused_place(bool savePre, float remembered)
    {
        using var view = new CameraView();
        view.Camera.GetComponent<PinchCamera>()!.Zoom = 35f;
        // Lets the new zoom reach the camera before it is saved.
        view.Host.Frame();
        if (savePre)
        {
            EventManager.OnCameraSavePre.BroadCastEvent();
        }

        EventManager.OnCameraFocus.BroadCastEvent(new Vector3(160f, 0f, -120f), FocusPos.Center, true);
        view.Host.RunSeconds(1);
        // Taken after the focus has ended: recover may change the zoom but must leave the camera
        // at this place.
        var focused = view.Camera.Transform.Position;
        EventManager.OnCameraRecover.BroadCastEvent();
        view.Host.RunSeconds(1);

        Assert.False(view.Ctrl.IsFocus);
        Assert.Equal(remembered, view.Camera.OrthographicSize, 2);
        Assert.True(Vector3.Distance(focused, view.Camera.Transform.Position) < 0.5f, "the position stays");
    }

    [Fact]
    public void A_drag_past_the_left_edge_is_pulled_back_until_the_view_edge_is_on_the_bounds()
    {
        using var view = new CameraView();
        var feed = GestureSystem.Of(view.Runtime).Feed;

        for (var i = 0; i < 3; i++)
        {
            // Dragging to the right moves the view to the left; three drags in a row carry it well
            // past the edge.
            feed.Drag(new Vector2(100f, 360f), new Vector2(1200f, 360f), steps: 8);
            view.Host.Frame();
        }

        // Read before time runs on, since the pull back would hide how far the drags went.
        var dragged = view.Ctrl.GroundPoint(0f, 1f).X;
        view.Host.RunSeconds(2);

        // Proves that the view really left the bounds; otherwise the last check could pass without
        // any pull back.
        Assert.True(dragged < view.Ctrl.CurBounds.Min.X - 50f, $"the drags took the view past the edge (its left edge at {dragged})");
        Assert.Equal(view.Ctrl.CurBounds.Min.X, view.Ctrl.GroundPoint(0f, 1f).X, 1);
    }

    /// <summary>
    /// From 1 to 25 pixels a frame, the pointer covers about 100 pixels across, in 100 frames at
    /// the slowest and 4 at the fastest. A drag that lost its first pixels or scaled wrongly with
    /// the zoom would let go of the grabbed point.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(1f, 30f)]
    [InlineData(3f, 40f)]
    [InlineData(25f, 20f)]
    public void A_drag_keeps_the_ground_point_under_the_pointer_at_any_speed_and_zoom(float pixelsPerFrame, float zoom)
    {
        using var view = new CameraView(zoom: zoom);
        var feed = GestureSystem.Of(view.Runtime).Feed;
        var at = new Vector2(640f, 360f);
        // The ground under the pointer before the press; after the drag this same point is
        // projected back to the screen and must lie within a pixel of the pointer.
        var ground = Ground(view.Camera, at);

        feed.PointerDown(at);
        view.Host.Frame();
        for (var i = 0; i < 100f / pixelsPerFrame; i++)
        {
            at += new Vector2(pixelsPerFrame, -pixelsPerFrame / 2f);
            feed.PointerMove(at);
            view.Host.Frame();
        }

        feed.PointerUp(at);
        view.Host.RunFrames(3);

        var seen = view.Camera.WorldToScreenPoint(ground);
        Assert.True(Vector2.Distance(at, new Vector2(seen.X, seen.Y)) < 1f, $"{pixelsPerFrame} px a frame at zoom {zoom}: the grabbed point is at {seen}, the pointer at {at}");
    }

    /// <summary>
    /// A notch multiplies the view size by 0.9, so from 25 one notch gives 22.5 and two give 20.25,
    /// while -2 divides twice and gives about 30.9. These results all stay within the limits of 10
    /// and 40, so no clamping blurs the check.
    /// </summary>
    [Theory]
    [InlineData(1f, 1270f, 710f)]
    [InlineData(2f, 10f, 10f)]
    [InlineData(-1f, 1270f, 10f)]
    [InlineData(-2f, 640f, 360f)]
    public void The_wheel_zooms_about_the_point_under_the_cursor(float notches, float x, float y)
    {
        using var view = new CameraView(zoom: 25f);
        var at = new Vector2(x, y);
        var ground = Ground(view.Camera, at);

        GestureSystem.Of(view.Runtime).Feed.Wheel(notches, at);
        view.Host.RunFrames(3);

        Assert.Equal(25f * MathF.Pow(0.9f, notches), view.Camera.OrthographicSize, 3);
        var seen = view.Camera.WorldToScreenPoint(ground);
        Assert.True(Vector2.Distance(at, new Vector2(seen.X, seen.Y)) < 1f, $"{notches} notches at {at}: that ground point is now at {seen}");
    }

    /// <summary>
    /// Throws when the ray misses, so a bad camera pose fails here and not later as a puzzling
    /// distance.
    /// </summary>
    private static Vector3 Ground(Camera camera, Vector2 screen) =>
        camera.ScreenPointToRay(screen).IntersectGround(out var p) ? p : throw new InvalidOperationException("the ray misses the ground");

    /// <summary>
    /// Growth runs linearly from 0 at the minimum zoom to MaxExtand, 40, at the maximum: zoom 25 is
    /// halfway between 10 and 40 and adds 20. With equal limits the range is zero and the growth
    /// must be 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(10f, 40f, 10f, 0f)]
    [InlineData(10f, 40f, 25f, 20f)]
    [InlineData(10f, 40f, 40f, 40f)]
    [InlineData(30f, 30f, 30f, 0f)]
    public void The_movement_area_grows_with_the_zoom_and_equal_limits_do_not_divide_by_zero(float min, float max, float zoom, float growth)
    {
        using var view = new CameraView(minZoom: min, maxZoom: max, zoom: zoom);
        view.Host.RunFrames(2);

        Assert.Equal(CameraView.BoundsSize + growth, view.Ctrl.CurBounds.Size.X, 3);
        Assert.Equal(CameraView.BoundsSize + growth, view.Ctrl.CurBounds.Size.Z, 3);
    }

    [Fact]
    public void Taps_reach_the_object_under_them_and_the_tap_listener_goes_with_the_camera()
    {
        using var view = new CameraView();
        var target = new GameObject("Target");
        // Puts the target under the middle of the view, where the centre tap lands.
        target.Transform.Position = view.Ctrl.GroundPoint(0.5f, 0.5f);
        var box = target.AddComponent<BoxCollider>();
        box.Size = new Vector3(10f, 2f, 10f);
        var taps = target.AddComponent<TapCounter>();
        var feed = GestureSystem.Of(view.Runtime).Feed;
        var centre = new Vector2(640f, 360f);

        feed.Tap(centre);
        view.Host.Frame();
        Global.IsFirstRole = true;
        // A tap away from the target ends the first-person flag and adds nothing to the count.
        feed.Tap(new Vector2(10f, 10f));
        view.Host.Frame();
        Assert.Equal((1, false), (taps.Count, Global.IsFirstRole));

        GameObject.Destroy(view.Ctrl.GameObject);
        view.Host.Frame();
        Global.IsFirstRole = true;
        // With the controller gone, a tap on the target neither counts nor clears the flag, which
        // shows that its listener was removed too.
        feed.Tap(centre);
        view.Host.Frame();

        Assert.Equal((1, true), (taps.Count, Global.IsFirstRole));
        // The flag is static and would otherwise leak into later tests.
        Global.IsFirstRole = false;
    }

    [Fact]
    public void During_the_first_person_view_the_main_camera_stays_and_the_listener_follows_the_student()
    {
        using var view = new CameraView();
        var listener = new GameObject("Listener").Transform;
        var first = new GameObject("FirstCamera").AddComponent<Camera>();
        view.Ctrl.AudioListener = listener;
        view.Ctrl.FirstCamera = first;
        var student = new GameObject("Student").AddComponent<TapCounter>();
        student.Transform.Position = new Vector3(150f, 0f, -150f);
        var moves = 0;
        EventManager.OnMoveCamera.AddEventHandler(() => moves++);
        var main = view.Camera.Transform.Position;

        // The student and the timer are in place before the flag goes up, so no frame sees the
        // mode without them.
        Global.FocusRole = student;
        Global.FisrtRoleTimer = 0.2f;
        Global.IsFirstRole = true;
        view.Host.RunSeconds(1);

        // The first camera stands at the student's position plus the fixed offset, two units
        // further along the student's forward direction.
        var wanted = student.Transform.Position + Config.FIRST_ROLE_OFFSET + (2f * student.Transform.Forward);
        // The main camera must not move at all, so its position is compared exactly and no move
        // notice may have been raised.
        Assert.Equal((main, 0), (view.Camera.Transform.Position, moves));
        Assert.True(first.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(wanted, first.Transform.Position) < 0.01f);
        Assert.Equal(first.Transform.Position, listener.Position);
        Global.IsFirstRole = false;
        view.Host.Frame();
        Assert.False(first.GameObject.ActiveSelf);
        // Move notices come again once the mode ends, which shows that they were only held back
        // during it.
        Assert.True(moves > 0);
    }

    /// <summary>
    /// A null writes nothing, so the default is exercised and not a stored zero.
    /// </summary>
    private static void Set(PreferenceStore prefs, string key, float? value)
    {
        if (value is { } v)
        {
            prefs.SetFloat(key + "QingBei", v);
        }
    }

    /// <summary>
    /// Counts taps that reach its object; the first-person test also uses it merely as a component
    /// to stand in for the student.
    /// </summary>
    private sealed class TapCounter : Component, ITapHandler
    {
        public int Count { get; private set; }

        public void OnTap(object? finger) => Count++;
    }

    /// <summary>A main camera tilted 60° down with its pinch limits, and the camera controller over a 400 × 400 campus.</summary>
    [Fact]
    public void A_followed_target_is_kept_at_the_view_centre_at_zoom_20_until_the_follow_ends()
    {
        using var view = new CameraView();
        var target = new GameObject("Student");
        target.Transform.Position = new Vector3(160f, 0f, -120f);
        var start = view.Camera.Transform.Position;

        // Following null must be ignored and leave the camera where it was.
        EventManager.OnCameraStartFollow.BroadCastEvent(null!);
        view.Host.RunSeconds(0.5);
        Assert.Equal(start, view.Camera.Transform.Position);

        // Each frame is a new focus on the target, so the camera closes in on it by a part of the way a frame.
        EventManager.OnCameraStartFollow.BroadCastEvent(target.Transform);
        view.Host.RunSeconds(2);
        Assert.True(Vector3.Distance(target.Transform.Position, view.Ctrl.GroundPoint(0.5f, 0.5f)) < 0.2f, "centred on the target");
        Assert.Equal(20f, view.Camera.OrthographicSize, 1);

        // Moves the target during the follow, since reaching the first place alone would not tell
        // a follow from a single focus.
        target.Transform.Position = new Vector3(170f, 0f, -110f);
        view.Host.RunSeconds(2);
        Assert.True(Vector3.Distance(target.Transform.Position, view.Ctrl.GroundPoint(0.5f, 0.5f)) < 0.2f, "still centred after it moved");

        EventManager.OnCameraEndFollow.BroadCastEvent();
        view.Host.RunFrames(2);
        // Taken after the end of the follow; the target then moves far off, and a follow still
        // running would drag the camera along.
        var left = view.Camera.Transform.Position;
        target.Transform.Position = new Vector3(120f, 0f, -160f);
        view.Host.RunSeconds(0.5);
        Assert.True(Vector3.Distance(left, view.Camera.Transform.Position) < 0.2f, "the camera stays once the follow ended");
    }

    [Fact]
    public void The_effects_camera_takes_the_main_cameras_zoom_every_frame()
    {
        using var view = new CameraView(fxCamera: true);
        var fx = view.Camera.Transform.Find(PinchCamera.FxCameraName)!.GameObject.GetComponent<Camera>()!;

        view.Host.Frame();
        // The effects camera was created with size 5 and the main one with 30, so equal sizes can
        // only come from copying.
        Assert.Equal(view.Camera.OrthographicSize, fx.OrthographicSize);

        view.Camera.GetComponent<PinchCamera>()!.Zoom = 22f;
        view.Host.Frame();
        Assert.Equal((22f, 22f), (view.Camera.OrthographicSize, fx.OrthographicSize));
    }

    /// <summary>
    /// Builds the scene in a fixed order: preferences, camera, zoom limits, controller, then a
    /// frame. It owns the test runtime and disposes it, so tests hold it in a using.
    /// </summary>
    private sealed class CameraView : IDisposable
    {
        /// <summary>
        /// Side of the square movement area at the minimum zoom; greater zooms add to it.
        /// </summary>
        public const float BoundsSize = 400f;

        private readonly GameTestRuntime _game = new();

        public CameraView(Action<PreferenceStore>? prefs = null, float minZoom = 10f, float maxZoom = 40f, float zoom = 30f, bool fxCamera = false)
        {
            // Runs before the controller exists, because the remembered pose is read when the
            // controller starts.
            prefs?.Invoke(Runtime.RequireService<PreferenceStore>());
            var camera = new GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
            camera.Transform.Rotation = MathUtil.FromEuler(60f, 0f, 0f);
            Camera = camera.AddComponent<Camera>();
            Camera.Orthographic = true;
            Camera.OrthographicSize = zoom;
            if (fxCamera)
            {
                // Made as a child of the main camera under the name PinchCamera uses, and before
                // that component is added.
                var fx = new GameObject(PinchCamera.FxCameraName, camera.Transform).AddComponent<Camera>();
                fx.Orthographic = true;
                fx.OrthographicSize = 5f;
            }

            var pinch = camera.AddComponent<PinchCamera>();
            pinch.MinZoom = minZoom;
            pinch.MaxZoom = maxZoom;
            var ctrl = new GameObject("CameraCtrl");
            ctrl.Transform.Position = new Vector3(145f, 0f, -150f);
            ctrl.AddComponent<BoxCollider>().Size = new Vector3(BoundsSize, 10f, BoundsSize);
            Ctrl = ctrl.AddComponent<CameraCtrl>();
            // The most the movement area grows, reached at the maximum zoom.
            Ctrl.MaxExtand = 40f;
            // Lets the components start and apply their first pose, so tests read a settled
            // camera.
            Host.Frame();
        }

        public Engine.Host.Runtime Runtime => _game.Runtime;

        public Engine.Host.HeadlessHost Host => _game.Host;

        public Camera Camera { get; }

        public CameraCtrl Ctrl { get; }

        public void Dispose() => _game.Dispose();
    }
}
