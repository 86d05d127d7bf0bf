/*
 * Drives the camera controller and tap routing with synthetic pointers, wheel and keys. The feed
 * queues input, a host frame turns it into gestures, and the attached controller moves or zooms in
 * answer. A top-down picker with simple arithmetic stands in for a camera, which keeps the
 * expected ground positions easy to work out by hand.
 */
using System.Numerics;
using Campus.Engine.Input;
using Campus.Engine.Scenes;
using Campus.Engine.Tests.UI;
using Campus.Engine.UI;

namespace Campus.Engine.Tests.Input;

public sealed class GestureTests
{
    [Fact]
    public void Drag_pans_the_camera_so_the_ground_follows_the_pointer()
    {
        using var f = new UiFixture();
        var picker = new TopDownPicker();
        f.Gestures.Picker = picker;
        var cam = new OrthoCameraController { Position = new Vector3(5f, 0f, 5f) };
        cam.Attach(f.Gestures);
        var taps = 0;
        f.Gestures.Tapped += _ => taps++;

        f.Feed.Drag(new Vector2(640f, 360f), new Vector2(740f, 300f));
        f.Host.Frame();
        // 100 px right and 60 px down is 10 right and 6 back on the ground: the camera moves the other way.
        Assert.Equal(new Vector3(-5f, 0f, 11f), cam.Position);
        Assert.Equal(0, taps);

        // A movement of about 6 px is still a tap, while the long drag above raised none.
        f.Feed.Drag(new Vector2(640f, 360f), new Vector2(645f, 363f));
        f.Host.Frame();
        Assert.Equal(1, taps);
    }

    /// <summary>
    /// One notch multiplies the size by 0.9 and one back divides by it: 30 becomes 27 or 33.333.
    /// Thirty notches would give about 1.3 or 708, so the limits of 10 and 60 apply.
    /// </summary>
    [Theory]
    [InlineData(1f, 27f)]
    [InlineData(-1f, 33.333f)]
    [InlineData(30f, 10f)]
    [InlineData(-30f, 60f)]
    public void Wheel_zooms_between_the_limits(float notches, float expectedSize)
    {
        using var f = new UiFixture();
        var cam = new OrthoCameraController { Size = 30f, MinSize = 10f, MaxSize = 60f };
        cam.Attach(f.Gestures);
        f.Feed.Wheel(notches, new Vector2(100f, 100f));
        f.Host.Frame();
        Assert.Equal(expectedSize, cam.Size, 2);
    }

    [Fact]
    public void Pinch_and_keys_zoom_and_pan()
    {
        using var f = new UiFixture();
        f.Gestures.Picker = new TopDownPicker();
        var cam = new OrthoCameraController { Size = 30f, MinSize = 5f, MaxSize = 100f };
        cam.Attach(f.Gestures);
        f.Feed.PointerDown(new Vector2(600f, 360f), 0);
        f.Feed.PointerDown(new Vector2(700f, 360f), 1);
        // The fingers go from 100 px apart to 200, and twice the distance halves the size from 30
        // to 15.
        f.Feed.PointerMove(new Vector2(800f, 360f), 1);
        f.Feed.PointerUp(new Vector2(800f, 360f), 1);
        f.Feed.PointerUp(new Vector2(600f, 360f), 0);
        f.Host.Frame();
        Assert.Equal(15f, cam.Size, 3);

        f.Feed.KeyDown(Key.Minus);
        f.Feed.KeyDown(Key.D);
        f.Host.RunSeconds(0.5f);
        f.Feed.KeyUp(Key.D);
        f.Host.Frame();
        // Minus is never released, yet the size changes by a single notch: holding the key does
        // not repeat the zoom. D, by contrast, pans for as long as it is held.
        Assert.Equal(15f / 0.9f, cam.Size, 3);
        Assert.True(cam.Position.X > 20f, $"panned right, at {cam.Position.X}");
        Assert.Equal(0f, cam.Position.Z, 3);
    }

    [Fact]
    public void A_tap_reaches_the_interface_first_else_the_picked_scene_object()
    {
        using var f = new UiFixture();
        var picker = new TopDownPicker();
        f.Gestures.Picker = picker;
        var canvas = f.NewCanvas();
        var buttonObj = new GameObject("Button", canvas.Transform);
        buttonObj.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 100f);
        buttonObj.AddComponent<Image>();
        var clicks = 0;
        buttonObj.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var scene = new List<string>();
        f.Gestures.SceneTapped += (obj, _) => scene.Add(obj?.Name ?? "-");

        // The button covers the screen centre, so this tap is a click and must not reach the scene
        // list.
        f.Feed.Tap(new Vector2(640f, 360f));
        // Maps to ground (-54, 0, -26), exactly where the picker has its box.
        f.Feed.Tap(new Vector2(100f, 100f));
        // Maps to (56, 0, 34), far from the box, so the scene tap is reported with a null object,
        // written as a dash.
        f.Feed.Tap(new Vector2(1200f, 700f));
        f.Host.Frame();

        Assert.Equal(1, clicks);
        Assert.Equal(["Box", "-"], scene);
    }

    /// <summary>A camera looking straight down: 10 px per ground unit, screen centre over the origin; one box at (-54, 0, -26).</summary>
    private sealed class TopDownPicker : IScenePicker
    {
        private readonly GameObject _box = new("Box");

        /// <summary>
        /// Returns the box for a ground point within 2 units of it, which is 20 px on screen, and
        /// null elsewhere.
        /// </summary>
        public GameObject? Pick(Vector2 screen) =>
            TryScreenToGround(screen, out var g) && Vector3.Distance(g, new Vector3(-54f, 0f, -26f)) < 2f ? _box : null;

        public bool TryScreenToGround(Vector2 screen, out Vector3 ground)
        {
            ground = new Vector3((screen.X - 640f) / 10f, 0f, (screen.Y - 360f) / 10f);
            return true;
        }
    }
}
