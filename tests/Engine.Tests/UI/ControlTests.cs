/*
 * Drives a button, a slider and a scroll list with simulated touches and checks the values and
 * events that come out. UiFixture supplies the canvas, the input feed, the gesture source and a
 * host whose frames process the input. Elements are placed in a 1280 by 720 canvas at scale 1, so
 * sizes in units are also distances on the screen.
 */
using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Engine.UI;

namespace Campus.Engine.Tests.UI;

public sealed class ControlTests
{
    /// <summary>
    /// An interactable button counts 2, one for the tap and one for Click. A disabled one ignores
    /// both and shows its disabled tint.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_button_clicks_by_tap_and_by_code_only_while_interactable(bool interactable, int clicks)
    {
        using var f = new UiFixture();
        var canvas = f.NewCanvas();
        var go = new GameObject("Buy", canvas.Transform);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(120f, 60f);
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var count = 0;
        button.OnClick.AddListener(() => count++);
        button.Interactable = interactable;

        f.TapPath("Buy");
        button.Click();

        Assert.Equal(clicks, count);
        Assert.Equal(interactable ? button.Colors.Normal : button.Colors.Disabled, image.StateTint);
    }

    [Theory]
    [InlineData(0f, 10f, false, 0.25f, 2.5f)]
    [InlineData(0f, 10f, true, 0.26f, 3f)]
    [InlineData(-1f, 1f, false, 1.5f, 1f)]
    public void A_slider_takes_its_value_from_the_tap_position(float min, float max, bool whole, float fraction, float expected)
    {
        using var f = new UiFixture();
        var canvas = f.NewCanvas();
        var go = new GameObject("Volume", canvas.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(400f, 40f);
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        slider.Min = min;
        slider.Max = max;
        slider.WholeNumbers = whole;
        var reported = new List<float>();
        // Added after the range is set, so the list holds only what the tap reports.
        slider.OnValueChanged.AddListener(reported.Add);

        var left = f.Ui.ScreenCenterOf(rect) - new Vector2(200f, 0f);
        // The slider is 400 wide, so a fraction of 0.25 lies 100 from its left edge and gives 2.5
        // of 10. At 0.26 the value 2.6 becomes 3 with whole numbers. A fraction of 1.5 is cut to
        // 0.999 to keep the tap on the slider, and the resulting 0.998 equals 1 to two places.
        f.Feed.Tap(left + new Vector2(400f * Math.Min(fraction, 0.999f), 0f));
        f.Host.Frame();

        Assert.Equal(expected, slider.Value, 2);
        Assert.Equal(expected, Assert.Single(reported), 2);
    }

    [Fact]
    public void Dragging_a_scroll_list_moves_its_content_within_range_and_not_the_camera()
    {
        using var f = new UiFixture();
        var canvas = f.NewCanvas();
        var list = new GameObject("List", canvas.Transform);
        list.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 200f);
        list.AddComponent<Image>();
        var content = new GameObject("Content", list.Transform);
        content.AddComponent<RectTransform>().SizeDelta = new Vector2(0f, 500f);
        var scroll = list.AddComponent<ScrollList>();
        var panned = 0;
        f.Gestures.Dragged += _ => panned++;

        // Content of 500 in a list of 200 can move by 300. Dragging up by 100 leaves the
        // normalized position at 1 - 100/300, or two thirds.
        f.Feed.Drag(new Vector2(640f, 300f), new Vector2(640f, 400f));
        f.Host.Frame();
        Assert.Equal(100f, scroll.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(2f / 3f, scroll.VerticalNormalizedPosition, 3);

        // Another 400 would bring the content to 500, so it stops at its limit of 300, where the
        // position is 0. The drag ends outside the list but still belongs to it.
        f.Feed.Drag(new Vector2(640f, 300f), new Vector2(640f, 700f));
        f.Host.Frame();
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(0, panned);
    }
}
