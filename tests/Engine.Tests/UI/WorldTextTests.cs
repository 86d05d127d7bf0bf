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
        text.Transform.Position = new Vector3(x, y, z - 1f);
        text.Offset = Vector3.UnitZ;

        Assert.Equal(shown, text.TryPlace(camera, out var box));
        if (shown)
        {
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
        var edge = camera.ScreenToWorldPoint(new Vector3(1280f, 360f, 10f));
        text.Transform.Position = edge;
        Assert.True(text.TryPlace(camera, out var box));
        Assert.True(box.X < 1280f && box.X + box.Width > 1280f);

        Assert.Contains(text, WorldTexts.Of(f.Runtime).Items);
        text.Enabled = false;
        Assert.DoesNotContain(text, WorldTexts.Of(f.Runtime).Items);
    }
}
