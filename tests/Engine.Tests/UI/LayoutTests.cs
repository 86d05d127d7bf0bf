/*
 * Checks where rectangles land on the screen, how a canvas scales, and how screen points map back
 * to an element. UiFixture gives a canvas with a 1280 by 720 reference size, and results are read
 * through ScreenCenterOf, with y growing upwards. Further tests cover the choice of the master
 * canvas and the sums behind a grid inside a scroll list. Expected values follow from anchors,
 * pivot and sizes, so changing one input means working them out again.
 */
using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Engine.UI;

namespace Campus.Engine.Tests.UI;

public sealed class LayoutTests
{
    [Theory]
    // anchorMin, anchorMax, pivot, anchored, sizeDelta -> screen centre and size (canvas 1280x720 at scale 1)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 640f, 360f, 100f, 50f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -10f, 100f, 50f, 60f, 685f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, 640f, 360f, 1240f, 700f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, 0f, 0f, 200f, 100f, 1180f, 50f, 200f, 100f)]
    public void Anchors_pivot_and_size_place_the_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY, float posX, float posY, float sX, float sY,
        float screenX, float screenY, float width, float height)
    {
        using var f = new UiFixture();
        var canvas = f.NewCanvas();
        var rect = new GameObject("E", canvas.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(aMinX, aMinY);
        rect.AnchorMax = new Vector2(aMaxX, aMaxY);
        rect.Pivot = new Vector2(pX, pY);
        rect.SizeDelta = new Vector2(sX, sY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        Assert.Equal(new Vector2(width, height), rect.Size);
        var centre = f.Ui.ScreenCenterOf(rect);
        Assert.Equal(screenX, centre.X, 2);
        Assert.Equal(screenY, centre.Y, 2);
    }

    [Fact]
    public void A_canvas_that_cannot_be_master_leaves_the_master_to_the_next_canvas()
    {
        using var f = new UiFixture();
        var own = new GameObject("Loading");
        // Inactive while the canvas is added, so that CanBeMaster is already false when it wakes.
        // On an active object, AddComponent would wake it before the property could be set.
        own.SetActive(false);
        own.AddComponent<Canvas>().CanBeMaster = false;
        own.SetActive(true);
        Assert.Null(f.Ui.Master);

        var next = new GameObject("Screens").AddComponent<Canvas>();
        Assert.Same(next, f.Ui.Master);
    }

    [Theory]
    [InlineData(2560f, 1440f, 0.5f, 2f)]
    [InlineData(1280f, 1440f, 0f, 1f)]
    [InlineData(1280f, 1440f, 1f, 2f)]
    public void Canvas_scales_from_its_reference_resolution(float w, float h, float match, float scale)
    {
        using var f = new UiFixture();
        var canvas = f.NewCanvas();
        canvas.Match = match;
        var child = new GameObject("Corner", canvas.Transform).AddComponent<RectTransform>();
        // Both anchors at one pin the child to the top right corner, so its place on the screen
        // should equal the screen size at whatever scale.
        child.AnchorMin = child.AnchorMax = Vector2.One;
        f.Ui.SetScreenSize(new Vector2(w, h));
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        var corner = f.Ui.ScreenCenterOf(child);
        Assert.Equal(w, corner.X, 1);
        Assert.Equal(h, corner.Y, 1);

        // A minimised window may report no size: the canvas keeps its last fit instead of a zero scale.
        f.Ui.SetScreenSize(Vector2.Zero);
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        Assert.Equal(w, f.Ui.ScreenCenterOf(child).X, 1);
    }

    [Fact]
    public void Screen_to_local_works_on_a_rotated_element_and_fails_edge_on()
    {
        using var f = new UiFixture();
        var canvas = f.NewCanvas();
        var rect = new GameObject("E", canvas.Transform).AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(100f, 0f);
        rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        // The element's centre is at (740, 360), so the point lies 10 above it. A quarter turn
        // about Z points the local x axis up the screen, which makes that (10, 0) locally.
        Assert.True(f.Ui.Camera.ScreenPointToLocal(rect, new Vector2(740f, 370f), out var local));
        Assert.Equal(10f, local.X, 2);
        Assert.Equal(0f, local.Y, 2);

        // Turned a quarter about Y, the element is edge-on to the camera, and a screen point no
        // longer picks out one point on its plane.
        rect.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        Assert.False(f.Ui.Camera.ScreenPointToLocal(rect, new Vector2(740f, 350f), out _));
    }

    [Fact]
    public void Grid_fills_rows_and_the_scroll_list_moves_its_content()
    {
        using var f = new UiFixture();
        var canvas = f.NewCanvas();
        var list = new GameObject("List", canvas.Transform);
        list.AddComponent<RectTransform>().SizeDelta = new Vector2(340f, 200f);
        var content = new GameObject("Content", list.Transform);
        content.AddComponent<RectTransform>();
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100f, 100f);
        grid.Spacing = new Vector2(10f, 10f);
        // The two tens pad the sides: 340 - 20 leaves 320, which is exactly three cells of 100
        // with two gaps of 10.
        grid.Padding = new Vector4(10f, 10f, 0f, 0f);
        var scroll = list.AddComponent<ScrollList>();
        var rows = scroll.FillRows(7, parent =>
        {
            var row = new GameObject("Row", parent);
            row.AddComponent<RectTransform>();
            return row;
        });

        Assert.Equal(7, rows.Count);
        Assert.Equal(3, grid.Columns);
        // Seven cells in three columns need three rows: 3 * 100 + 2 * 10 = 320.
        Assert.Equal(320f, content.GetComponent<RectTransform>()!.Size.Y);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        scroll.VerticalNormalizedPosition = 0f;
        // The content is 320 high in a list of 200, so position 0, the far end, moves it by 120.
        Assert.Equal(120f, content.GetComponent<RectTransform>()!.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);
        // The rows share one name, so the lookup by path has to return the first of them, the same
        // as child index 0.
        Assert.Same(list.Transform.Find("Content/Row"), f.Ui.FindChild("List/Content", 0));
    }
}
