/*
 * Checks button tints under hover and press, and which target receives a wheel turn or a tap.
 * Input goes into the fixture's feed, and a host frame then processes it before the test looks at
 * the result. Button builds a small button at a given x offset, and the point (5, 5) near the
 * screen corner serves as a place clear of the interface. Tints are read from the image's
 * StateTint, apart from its own Color.
 */
using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Engine.UI;

namespace Campus.Engine.Tests.UI;

/// <summary>The mouse without a button held (hover) and the wheel, over the interface and past it.</summary>
public sealed class PointerTests
{
    [Fact]
    public void Only_the_button_under_the_mouse_is_highlighted_and_a_press_wins_over_the_highlight()
    {
        using var f = new UiFixture();
        var canvas = f.NewCanvas();
        var (left, leftImage) = Button(canvas, "Left", -200f);
        var (_, rightImage) = Button(canvas, "Right", 200f);

        f.Feed.Hover(f.Ui.ScreenCenterOf(left.GameObject.GetComponent<RectTransform>()!));
        f.Host.Frame();
        Assert.Equal(left.Colors.Highlighted, leftImage.StateTint);
        Assert.Equal(left.Colors.Normal, rightImage.StateTint);

        // The mouse is still over the button, so both states apply, and the pressed tint must be
        // the one shown.
        f.Feed.PointerDown(f.Ui.ScreenCenterOf(left.GameObject.GetComponent<RectTransform>()!));
        f.Host.Frame();
        Assert.Equal(left.Colors.Pressed, leftImage.StateTint);

        // The release and the new hover position are both fed before the frame, so neither the
        // press nor the highlight may remain after it.
        f.Feed.PointerUp(new Vector2(5f, 5f));
        f.Feed.Hover(new Vector2(5f, 5f));
        f.Host.Frame();
        Assert.Equal(left.Colors.Normal, leftImage.StateTint);
        Assert.Equal(left.Colors.Normal, rightImage.StateTint);
    }

    /// <summary>
    /// The same wheel turn is sent to the button or to the empty corner. Only the second may reach
    /// the Zoomed gesture.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_wheel_over_the_interface_never_zooms_the_scene(bool overButton, int zooms)
    {
        using var f = new UiFixture();
        var canvas = f.NewCanvas();
        var (button, _) = Button(canvas, "Hud", 0f);
        var zoomed = 0;
        f.Gestures.Zoomed += (_, _) => zoomed++;

        var at = overButton ? f.Ui.ScreenCenterOf(button.GameObject.GetComponent<RectTransform>()!) : new Vector2(5f, 5f);
        f.Feed.Wheel(1f, at);
        f.Host.Frame();

        Assert.Equal(zooms, zoomed);
    }

    [Fact]
    public void A_wheel_over_a_scroll_list_scrolls_it()
    {
        using var f = new UiFixture();
        var canvas = f.NewCanvas();
        var list = new GameObject("List", canvas.Transform);
        list.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 200f);
        list.AddComponent<Image>();
        var content = new GameObject("Content", list.Transform);
        content.AddComponent<RectTransform>().SizeDelta = new Vector2(0f, 800f);
        var scroll = list.AddComponent<ScrollList>();
        f.Host.Frame();

        // A negative turn scrolls towards the end, which moves the content up, so its y becomes
        // positive. The content is 600 higher than the list, which leaves it room to move.
        f.Feed.Wheel(-2f, f.Ui.ScreenCenterOf(list.GetComponent<RectTransform>()!));
        f.Host.Frame();

        Assert.Equal(2f * UIManager.WheelScrollUnits, scroll.Content!.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// The list covers y from 260 to 460 on the screen. A row at -300 is centred at y 60, still on
    /// the screen but outside the list, so a hit test there must not return its image.
    /// </summary>
    [Theory]
    [InlineData("a row inside the list's rectangle", 0f, true)]
    [InlineData("a row scrolled below the list's rectangle", -300f, false)]
    public void A_scroll_list_takes_taps_on_its_rows_only_through_its_own_rectangle(string name, float rowY, bool taken)
    {
        using var f = new UiFixture();
        var canvas = f.NewCanvas();
        var list = new GameObject("List", canvas.Transform);
        list.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 200f);
        list.AddComponent<ScrollList>();
        var row = new GameObject("Row", list.Transform);
        var rect = row.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(300f, 60f);
        rect.AnchoredPosition = new Vector2(0f, rowY);
        var image = row.AddComponent<Image>();
        f.Host.Frame();

        Assert.True(taken == (f.Ui.HitTest(f.Ui.ScreenCenterOf(rect)) == image), name);
    }

    private static (Button Button, Image Image) Button(Canvas canvas, string name, float x)
    {
        var go = new GameObject(name, canvas.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(120f, 60f);
        rect.AnchoredPosition = new Vector2(x, 0f);
        var image = go.AddComponent<Image>();
        image.Color = new Vector4(0.2f, 0.3f, 0.6f, 1f);
        // The tuple pairs the button with its image, because the tests act on the first and read
        // the tint from the second.
        return (go.AddComponent<Button>(), image);
    }
}
