/*
 * Checks that a tap beside an open drawer closes it only when IsOverlayClose is set, and that a
 * tap on its panel does not close it. MakeDrawer builds the overlay, panel and Drawer by hand
 * under the popup rig's master object and attaches a ProbeDrawer controller. The test opens the
 * drawer instantly, taps, waits for any closing animation and reads both the view's state and the
 * recorded hides.
 */
using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Presentation.UI;
using Campus.Game.Tests.Presentation.Popups;

namespace Campus.Game.Tests.Presentation.UI;

public sealed class DrawerCtrlTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_tap_on_the_overlay_closes_the_drawer_only_when_it_is_set_to(bool overlayClose, bool closes)
    {
        using var rig = new PopupGame();
        var ctrl = MakeDrawer(rig, overlayClose);
        ctrl.Show(true);
        rig.Host.Frame();

        rig.Host.TapAt("Drawer/Overlay");
        rig.Host.RunSeconds(0.5f);
        Assert.Equal(closes, ctrl.ctrlView!.IsClosed);
        // A closing tap must give exactly one hide, with the instant flag false, so the drawer
        // animates out. Without overlay closing, Hide must not be called at all.
        Assert.Equal(closes ? [false] : [], ctrl.Hides);

        // The panel itself never closes it.
        ctrl.Show(true);
        rig.Host.TapAt("Drawer/Panel");
        rig.Host.RunSeconds(0.5f);
        Assert.True(ctrl.ctrlView.IsOpen);
    }

    private static ProbeDrawer MakeDrawer(PopupGame rig, bool overlayClose)
    {
        var root = new GameObject("Drawer", rig.Master.Transform);
        root.AddComponent<RectTransform>().Stretch();
        var overlay = new GameObject("Overlay", root.Transform);
        overlay.AddComponent<RectTransform>().Stretch();
        overlay.AddComponent<Image>();
        var panel = new GameObject("Panel", root.Transform);
        var rect = panel.AddComponent<RectTransform>();
        // Both anchors sit on the right edge and span the full height. With the pivot at x = 1,
        // the panel is a strip 400 wide at the right.
        rect.AnchorMin = new Vector2(1f, 0f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(400f, 0f);
        panel.AddComponent<Image>();
        var drawer = root.AddComponent<Drawer>();
        // The drawer gets its panel and overlay before the controller is added to the same object,
        // so the controller finds a complete view.
        drawer.Panel = rect;
        drawer.Overlay = overlay.GetComponent<Image>();
        var ctrl = new ProbeDrawer { IsOverlayClose = overlayClose };
        root.AddComponent(ctrl);
        return ctrl;
    }

    /// <summary>A drawer controller that notes each hide (its instant flag), as a derived drawer's own closing work would run.</summary>
    private sealed class ProbeDrawer : UIDrawerCtrlBase
    {
        public List<bool> Hides { get; } = [];

        public override void Hide(bool instantAction)
        {
            // Noted before the base call, so the request is recorded whatever the base does with
            // it.
            Hides.Add(instantAction);
            base.Hide(instantAction);
        }
    }
}
