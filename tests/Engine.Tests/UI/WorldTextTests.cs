/*
 * Checks where a WorldText lands on screen and when it is refused. TryPlace projects the text's
 * world point through a camera and returns its pixel box, or false when nothing should be drawn;
 * ScaleFor gives the factor on FontSize that follows the camera's zoom. Screen points are turned
 * into world positions with ScreenToWorldPoint, so the cases can be stated in pixels.
 */
using System.Numerics;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Engine.UI;

namespace Campus.Engine.Tests.UI;

public sealed class WorldTextTests
{
    /// <summary>A camera at the origin looking along +z on the default 1280x720 screen; the text 10 units ahead is centred.</summary>
    [Theory]
    [InlineData(0f, 0f, 10f, "教学楼", true)]
    [InlineData(0f, 0f, -10f, "教学楼", false)]
    [InlineData(0f, 0f, 0.1f, "教学楼", false)]
    [InlineData(60f, 0f, 10f, "教学楼", false)]
    [InlineData(0f, -40f, 10f, "教学楼", false)]
    [InlineData(0f, 0f, 10f, "", false)]
    public void Text_is_placed_at_its_point_and_culled_behind_or_off_screen(float x, float y, float z, string value, bool shown)
    {
        using var f = new UiFixture();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var text = new GameObject("Label").AddComponent<WorldText>();
        text.Value = value;
        // The position is one unit short of z and the offset adds it back, so the text is centred
        // or culled correctly only if Offset is counted.
        text.Transform.Position = new Vector3(x, y, z - 1f);
        text.Offset = Vector3.UnitZ;

        Assert.Equal(shown, text.TryPlace(camera, out var box));
        if (shown)
        {
            // The box gives its low corner, so half the size is added to reach the centre of the
            // 1280x720 screen.
            Assert.Equal(640f, box.X + (box.Width / 2f), 2);
            Assert.Equal(360f, box.Y + (box.Height / 2f), 2);
            Assert.True(box.Width > text.FontSize * 3f, "the text is narrower than its three characters");
        }
    }

    [Fact]
    public void A_box_half_over_the_edge_still_shows_and_disabled_texts_leave_the_list()
    {
        using var f = new UiFixture();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var text = new GameObject("Label").AddComponent<WorldText>();
        text.Value = "Dormitory";
        // A point exactly on the right edge: the box is centred on it, so half of it lies outside.
        var edge = camera.ScreenToWorldPoint(new Vector3(1280f, 360f, 10f));
        text.Transform.Position = edge;
        Assert.True(text.TryPlace(camera, out var box));
        Assert.True(box.X < 1280f && box.X + box.Width > 1280f);

        Assert.Contains(text, WorldTexts.Of(f.Runtime).Items);
        // The list must follow Enabled at once, as no frame is run before the next check.
        text.Enabled = false;
        Assert.DoesNotContain(text, WorldTexts.Of(f.Runtime).Items);
    }

    /// <summary>A label with a reference zoom keeps its size in the world, within its limits (pixels of a 720-high view), and scales with the window height.</summary>
    [Theory]
    [InlineData(26f, 720, 20f)]
    [InlineData(20.8f, 720, 25f)]
    [InlineData(10f, 720, 32f)]
    [InlineData(40f, 720, 16f)]
    [InlineData(26f, 1080, 20f)]
    public void A_zoom_scaled_label_keeps_its_world_size_between_its_limits(float zoom, int height, float expectedPixels)
    {
        using var f = new UiFixture();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = zoom;
        RenderWorld.Of(f.Runtime).ScreenHeight = height;
        var text = new GameObject("Label").AddComponent<WorldText>();
        (text.FontSize, text.ReferenceZoom, text.MinFontSize, text.MaxFontSize) = (20f, 26f, 16f, 32f);

        // The size is 20 * 26 / zoom, held between 16 and 32, then multiplied by height / 720.
        // Zoom 20.8 gives 25; zoom 10 gives 52, cut to 32; zoom 40 gives 13, raised to 16; at
        // height 1080 the plain 20 becomes 30 pixels.
        Assert.Equal(expectedPixels * height / 720f, text.FontSize * text.ScaleFor(camera), 2);
    }

    [Fact]
    public void A_label_kept_on_screen_moves_inside_the_edge_while_its_point_is_on_screen()
    {
        using var f = new UiFixture();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var text = new GameObject("Label").AddComponent<WorldText>();
        text.Value = "Dormitory";
        text.KeepOnScreen = true;
        // The point is 5 pixels inside the right edge, so a centred box would stick out; it is
        // shifted left until its right side meets 1280.
        text.Transform.Position = camera.ScreenToWorldPoint(new Vector3(1275f, 360f, 10f));
        Assert.True(text.TryPlace(camera, out var box));
        Assert.Equal(1280f, box.X + box.Width, 2);

        // Ten pixels past the edge the label is dropped, not pulled back in: the point decides
        // visibility, the box only the shift.
        text.Transform.Position = camera.ScreenToWorldPoint(new Vector3(1290f, 360f, 10f));
        Assert.False(text.TryPlace(camera, out _), "a label whose point is off screen still shows at the edge");

        text.Transform.Position = camera.ScreenToWorldPoint(new Vector3(640f, 360f, 10f));
        // At the centre of the screen nothing else would cull the label, so the refusal comes from
        // Occluded alone.
        text.Occluded = true;
        Assert.False(text.TryPlace(camera, out _), "an occluded label still shows");
    }
}
