/*
 * Checks the camera's conversions between screen, viewport and world, the choice of the main and
 * world cameras, and frustum culling. MakeCamera is given no runtime, so each test creates its
 * Runtime first and then adds cameras, which RenderWorld.Of(rt) and Camera.Main find afterwards.
 * The geometry tests mostly look down from a height of 100 and meet the ground plane, so expected
 * values can be worked out by hand.
 */
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Mathematics;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Rendering;

public sealed class CameraTests
{
    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 640f, 360f)]
    [InlineData(true, 1279f, 719f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 200f, 650f)]
    [InlineData(false, 1280f, 360f)]
    public void Screen_point_to_ray_and_back_round_trips(bool orthographic, float x, float y)
    {
        using var rt = new Runtime();
        var camera = MakeCamera(orthographic, new Vector3(145f, 100f, -200f), MathUtil.FromEuler(50f, 30f, 0f));
        var ray = camera.ScreenPointToRay(new Vector2(x, y));

        // The camera must be tilted far enough down for the ray at each tested pixel to reach the
        // ground; otherwise there is no point to project back.
        Assert.True(ray.IntersectGround(out var ground), "the ray misses the ground");
        var back = camera.WorldToScreenPoint(ground);

        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.True(back.Z > 0f, "the ground point should be in front of the camera");
        // The Z of the projected point carries its depth, which ScreenToWorldPoint needs to find
        // the same world point again.
        Assert.Equal(ground, camera.ScreenToWorldPoint(back), new Vector3Comparer(0.01f));
    }

    [Fact]
    public void Orthographic_size_is_half_the_visible_height_and_right_is_screen_right()
    {
        using var rt = new Runtime();
        RenderWorld.Of(rt).ScreenWidth = 1600;
        RenderWorld.Of(rt).ScreenHeight = 800;
        // A pitch of 90 degrees looks straight down, with world Z running up the screen and world
        // X to the right.
        var camera = MakeCamera(true, new Vector3(10f, 100f, 20f), MathUtil.FromEuler(90f, 0f, 0f));
        camera.OrthographicSize = 15f;

        Assert.True(camera.ViewportPointToRay(new Vector2(0.5f, 0f)).IntersectGround(out var bottom));
        Assert.True(camera.ViewportPointToRay(new Vector2(0.5f, 1f)).IntersectGround(out var top));
        Assert.True(camera.ViewportPointToRay(new Vector2(1f, 0.5f)).IntersectGround(out var right));

        // A size of 15 gives a visible height of 30. The screen is 1600 by 800, so the width is
        // 60, and the right edge lies 30 from the camera's X of 10, at 40.
        Assert.Equal(30f, top.Z - bottom.Z, 3);
        Assert.Equal(10f + 30f, right.X, 3);
        // The point straight below the camera lands in the middle of the viewport, with its
        // distance of 100 as the third component.
        Assert.Equal(new Vector3(0.5f, 0.5f, 100f), camera.WorldToViewportPoint(new Vector3(10f, 0f, 20f)), new Vector3Comparer(1e-3f));

        // A window with no width (minimised) must not give the projection an infinite term.
        RenderWorld.Of(rt).ScreenWidth = 0;
        // With zero width the aspect falls back to 1, since a ratio of 0 would end up as a divisor
        // in the projection.
        Assert.Equal(1f, camera.Aspect);
        Assert.True(float.IsFinite(camera.ProjectionMatrix.M11), "the projection stays finite");
    }

    [Fact]
    public void Main_camera_is_the_tagged_one_and_the_world_is_drawn_through_the_deepest()
    {
        using var rt = new Runtime();
        var other = MakeCamera(false, Vector3.Zero, Quaternion.Identity);
        var main = MakeCamera(true, Vector3.Zero, Quaternion.Identity);
        main.GameObject.Tag = Camera.MainCameraTag;
        var ui = MakeCamera(true, Vector3.Zero, Quaternion.Identity);
        ui.RendersWorld = false;
        ui.Depth = 10f;
        var world = RenderWorld.Of(rt);

        Assert.Same(main, Camera.Main);
        // The ui camera has the greatest depth but does not render the world, so it is passed
        // over. Between the other two, whose depths are untouched, the tagged one wins.
        Assert.Same(main, world.WorldCamera);
        other.Depth = 1f;
        // A greater depth outweighs the tag for drawing the world, until that camera's object is
        // switched off.
        Assert.Same(other, world.WorldCamera);
        other.GameObject.SetActive(false);
        Assert.Same(main, world.WorldCamera);
    }

    [Fact]
    public void A_second_tagged_camera_loaded_over_the_first_is_main_and_draws_the_world_until_it_goes()
    {
        using var rt = new Runtime();
        var boot = MakeCamera(false, Vector3.Zero, Quaternion.Identity);
        boot.GameObject.Tag = Camera.MainCameraTag;
        var map = MakeCamera(true, new Vector3(145f, 100f, -200f), Quaternion.Identity);
        map.GameObject.Tag = Camera.MainCameraTag;
        var world = RenderWorld.Of(rt);

        // Both cameras carry the tag and neither sets a depth, so the one made later wins;
        // deactivating it hands both roles back to the first.
        Assert.Same(map, Camera.Main);
        Assert.Same(map, world.WorldCamera);
        map.GameObject.SetActive(false);
        Assert.Same(boot, Camera.Main);
        Assert.Same(boot, world.WorldCamera);
    }

    [Theory]
    [InlineData(true, 0f, 0f, 0f, true)]
    [InlineData(true, 30f, 0f, 0f, true)]
    [InlineData(true, 38f, 0f, 0f, false)]
    [InlineData(true, 0f, 0f, 18.5f, true)]
    [InlineData(true, 0f, 0f, -23f, false)]
    [InlineData(true, 0f, 120f, 0f, false)]
    [InlineData(false, 0f, 0f, 0f, true)]
    [InlineData(false, 80f, 0f, 0f, false)]
    public void Frustum_keeps_what_the_camera_sees_and_drops_the_rest(bool orthographic, float x, float y, float z, bool seen)
    {
        using var rt = new Runtime();
        var camera = MakeCamera(orthographic, new Vector3(0f, 100f, 0f), MathUtil.FromEuler(90f, 0f, 0f));
        var frustum = ViewFrustum.Of(camera);
        var p = new Vector3(x, y, z);

        // In the orthographic cases the view reaches 20 either way along Z. A sphere of radius 1
        // at 18.5 lies inside, and one at -23 comes no nearer than -22, so it is dropped. The
        // point at height 120 is behind the camera, which sits at 100 and looks down.
        Assert.Equal(seen, frustum.IntersectsSphere(p, 1f));
        Assert.Equal(seen, frustum.IntersectsBox(new Bounds(p, new Vector3(2f))));
    }

    private static Camera MakeCamera(bool orthographic, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        // Both projection settings are filled in whichever mode is chosen, so tests that need
        // another size set it afterwards.
        return go.AddComponent(new Camera { Orthographic = orthographic, OrthographicSize = 20f, FieldOfView = 45f }) as Camera ?? throw new InvalidOperationException();
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// The tolerance applies to the distance between the points, not to each component.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance a constant is
        /// the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
