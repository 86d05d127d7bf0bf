/*
 * Runs taps and drags through the gesture layer with a real camera and real colliders. A
 * CameraScenePicker turns screen points into scene objects, and SceneTapped reports them. Input is
 * only queued by the feed, so a frame must run before results are read.
 */
using System.Numerics;
using Campus.Engine.Input;
using Campus.Engine.Physics;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Engine.Tests.UI;

namespace Campus.Engine.Tests.Input;

public sealed class CameraPickerTests
{
    [Fact]
    public void Taps_pick_the_nearest_enabled_collider_through_the_main_camera_and_drags_pan_on_the_ground()
    {
        using var f = new UiFixture();
        var camObj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.Transform.Position = new Vector3(0f, 100f, 0f);
        // Pitched by 90 degrees to look straight down from a height of 100, so screen movement
        // maps directly onto the ground.
        camObj.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        camObj.AddComponent(new Camera { Orthographic = true, OrthographicSize = 36f });
        // Near and Far share the same x and z; Near's top is at height 5 and Far's at 2, so a ray
        // from above meets Near first.
        var near = Box("Near", new Vector3(0f, 4f, 0f));
        Box("Far", new Vector3(0f, 1f, 0f));
        Box("Aside", new Vector3(20f, 1f, 0f));
        f.Gestures.Picker = new CameraScenePicker(f.Runtime);
        var picked = new List<string>();
        f.Gestures.SceneTapped += (obj, _) => picked.Add(obj?.Name ?? "-");

        f.Feed.Tap(new Vector2(640f, 360f));
        // 200 px right of the centre is 20 units, where Aside stands.
        f.Feed.Tap(new Vector2(840f, 360f));
        f.Feed.Tap(new Vector2(100f, 100f));
        f.Host.Frame();
        // Changed only after the frame has handled the first taps; the next tap at the centre must
        // then fall through to Far.
        near.Enabled = false;
        f.Feed.Tap(new Vector2(640f, 360f));
        f.Host.Frame();
        Assert.Equal(["Near", "Aside", "-", "Far"], picked);

        var cam = new OrthoCameraController();
        cam.Attach(f.Gestures);
        f.Feed.Drag(new Vector2(640f, 360f), new Vector2(740f, 360f));
        f.Host.Frame();
        // 72 world units over 720 pixels: 100 px is 10 units, and the camera moves against the drag.
        Assert.Equal(-10f, cam.Position.X, 2);
        Assert.Equal(0f, cam.Position.Z, 2);
    }

    private static BoxCollider Box(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.AddComponent(new BoxCollider { Size = new Vector3(4f, 2f, 4f) }) as BoxCollider ?? throw new InvalidOperationException();
    }
}
