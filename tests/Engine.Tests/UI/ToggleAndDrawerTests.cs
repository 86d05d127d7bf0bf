/*
 * Covers toggle groups and the sliding drawer. In a group, switching one toggle on makes the group
 * switch the others off, and the notify choice of that one call governs the callbacks of both
 * sides. The drawer tests send real pointer and key input through the fixture, then run the host
 * long enough for the slide to finish before they read the drawer's state.
 */
using System.Numerics;
using Campus.Engine.Input;
using Campus.Engine.Scenes;
using Campus.Engine.UI;

namespace Campus.Engine.Tests.UI;

public sealed class ToggleAndDrawerTests
{
    /// <summary>
    /// With notification the old toggle reports off before the new one reports on. Without it the
    /// log stays empty, so the toggle switched off by the group is silent too.
    /// </summary>
    [Theory]
    [InlineData(false, true, "0:False,1:True")]
    [InlineData(false, false, "")]
    [InlineData(true, true, "0:False,1:True")]
    public void Switching_a_toggle_on_switches_the_others_of_its_group_off(bool allowOff, bool notify, string expected)
    {
        using var f = new UiFixture();
        var canvas = f.NewCanvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowOff;
        var log = new List<string>();
        var toggles = new List<Toggle>();
        for (var i = 0; i < 3; i++)
        {
            var go = new GameObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture), canvas.Transform);
            go.AddComponent<RectTransform>();
            var t = go.AddComponent<Toggle>();
            t.Group = group;
            // A for loop has one variable for all passes; without this copy every listener would
            // log the final value, 3.
            var index = i;
            t.OnValueChanged.AddListener(on => log.Add($"{index}:{on}"));
            toggles.Add(t);
        }

        // Set silently so that the log holds only what the second switch causes.
        toggles[0].SetIsOnWithoutNotify(true);
        if (notify)
        {
            toggles[1].IsOn = true;
        }
        else
        {
            toggles[1].SetIsOnWithoutNotify(true);
        }

        Assert.Equal(expected, string.Join(",", log));
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        Assert.Same(toggles[1], group.ActiveToggle());

        // Tapping the one that is on switches it off only when the group allows it.
        toggles[1].OnTap(Vector2.Zero);
        // Toggle 1 is on before the tap, so it ends up off exactly when allowOff is true.
        Assert.Equal(!allowOff, toggles[1].IsOn);
    }

    [Fact]
    public void A_destroyed_toggle_leaves_its_group()
    {
        using var f = new UiFixture();
        var canvas = f.NewCanvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        var calls = 0;
        for (var i = 0; i < 2; i++)
        {
            var t = new GameObject("T", canvas.Transform).AddComponent<Toggle>();
            t.Group = group;
            t.OnValueChanged.AddListener(_ => calls++);
            toggles.Add(t);
        }

        toggles[0].SetIsOnWithoutNotify(true);
        GameObject.Destroy(toggles[0].GameObject);
        // A frame is run so that the destruction has been carried out before the group is read.
        f.Host.Frame();

        Assert.Equal([toggles[1]], group.Toggles);
        // The group does not promote the remaining toggle when its active one is gone.
        Assert.Null(group.ActiveToggle());
        toggles[1].IsOn = true;
        // Toggle 0 was on when destroyed. Had the group kept it, switching toggle 1 on would also
        // switch it off and raise the count to 2.
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Tapping_the_overlay_closes_the_drawer_when_set_to(bool closeOnTap, bool closes)
    {
        using var f = new UiFixture();
        var drawer = MakeDrawer(f);
        drawer.CloseOnOverlayTap = closeOnTap;
        var closed = 0;
        drawer.CloseFinished.AddListener(() => closed++);
        drawer.Open(instant: true);
        Assert.True(drawer.IsOpen);

        f.TapPath("Drawer/Overlay");
        // The overlay receives the touch in both rows; only the drawer's answer to it differs.
        Assert.Same(drawer.Overlay!.GameObject, f.Ui.TouchedObject);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(closes, drawer.IsClosed);
        Assert.Equal(closes ? 1 : 0, closed);

        // A tap on the panel itself never closes it.
        drawer.Open(instant: true);
        f.TapPath("Drawer/Panel");
        f.Host.RunSeconds(0.5f);
        Assert.True(drawer.IsOpen);

        // Escape closes the drawer whatever CloseOnOverlayTap says, as both rows reach this point
        // with the drawer open.
        f.Feed.KeyDown(Key.Escape);
        f.Host.RunSeconds(0.5f);
        Assert.True(drawer.IsClosed);
    }

    [Fact]
    public void Dragging_the_panel_out_closes_the_drawer()
    {
        using var f = new UiFixture();
        var drawer = MakeDrawer(f);
        drawer.Open(instant: true);
        var start = f.Ui.ScreenCenterOf(drawer.Panel!);
        f.Feed.PointerDown(start);
        // The panel sits on the right edge, so moving right pushes it out; 200 is half its width
        // of 400.
        f.Feed.PointerMove(start + new Vector2(200f, 0f));
        // The frame between move and release lets the drag be seen as one in progress before the
        // pointer goes up.
        f.Host.Frame();
        Assert.True(drawer.IsBeingDragged);
        f.Feed.PointerUp(start + new Vector2(200f, 0f));
        f.Host.RunSeconds(0.5f);
        Assert.False(drawer.IsBeingDragged);
        Assert.True(drawer.IsClosed);
    }

    /// <summary>
    /// Builds a drawer whose panel slides from the right. The overlay is created before the panel,
    /// so the panel lies above it and takes its own taps. Drawer is added last, when the Overlay
    /// and Panel children exist; nothing here assigns them to it, yet the tests read both from it.
    /// </summary>
    private static Drawer MakeDrawer(UiFixture f)
    {
        var canvas = f.NewCanvas();
        var root = new GameObject("Drawer", canvas.Transform);
        root.AddComponent<RectTransform>().Stretch();
        var overlay = new GameObject("Overlay", root.Transform);
        overlay.AddComponent<RectTransform>().Stretch();
        overlay.AddComponent<Image>();
        var panel = new GameObject("Panel", root.Transform);
        var rect = panel.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(1f, 0f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(1f, 0.5f);
        // The anchors share one x, so 400 is the real width; they span the full height, so 0 adds
        // nothing to it.
        rect.SizeDelta = new Vector2(400f, 0f);
        panel.AddComponent<Image>();
        return root.AddComponent<Drawer>();
    }
}
