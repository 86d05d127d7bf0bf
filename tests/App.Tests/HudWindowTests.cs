using System.Numerics;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Hud;
using RL = Raylib_cs.Raylib;

namespace Campus.App.Tests;

/// <summary>
/// The heads-up display of map 1 in the window at the smallest and the reference size, with a notice and two earnings
/// bars showing. The screenshots stay in the test folder for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HudWindowTests(WindowDisplay display)
{
    [Theory]
    [InlineData(960, 540, "en")]
    [InlineData(1280, 720, "cn")]
    public void The_display_keeps_to_its_corners_with_a_notice_and_earnings_bars_showing(int width, int height, string language)
    {
        var shot = Repo.Shot($"campus-hud-{width}x{height}-{language}.png");
        using var game = new WindowGame(display, width, height, language);
        game.Until("the display is up", () => Global.IsLoadDone && game.Runtime.Scenes.FindObjectOfType<UIMainUICtrl>() is not null);
        EventManager.OnLeftUIShow.BroadCastEvent(LeftUIName.GoodNews, 60);
        EventManager.OnLeftUIShow.BroadCastEvent(LeftUIName.MoneyBuff, 600);
        game.For(6.5f - game.Runtime.Time.RealTime);
        EventManager.OnShowEarnUI.BroadCastEvent(12.25f, "text_9");
        EventManager.OnShowEarnUI.BroadCastEvent(-100f, "text_51");
        game.For(8f - game.Runtime.Time.RealTime);
        game.Shot(shot);

        var ui = game.UI;
        Assert.Equal(new Vector2(width, height), ui.Camera.ScreenSize);
        var image = RL.LoadImage(shot);
        try
        {
            // The settings plate at the top-right corner, the card plate at the bottom-right, the good news at the left.
            AssertNear(image, At(ui, height, "MainUI/RightTop/Btns/Btn_Setting", 0.42f), (0xE9, 0xEC, 0xF8), "settings plate");
            AssertNear(image, At(ui, height, "MainUI/RightBottom/Btn_TongJi", -0.35f, 0.45f), (0xE9, 0xEC, 0xF8), "statistics plate");
            AssertNear(image, At(ui, height, "MainUI/Left/GoodNews/Panel", 0f, 0.47f), (0x00, 0xC7, 0x63), "good news");
            AssertNear(image, At(ui, height, "MainUI/LeftTop/EarnGroup", -0.4f), (0x29, 0xB9, 0x21), "first earnings bar");
            Assert.Equal(2, game.Runtime.Scenes.FindObjectOfType<UIMainUICtrl>()!.earnList.Count);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    // A pixel of the screenshot inside an element: its centre moved by fractions of its size (x right, y down).
    private static Vector2 At(UIManager ui, int height, string path, float dy, float dx = 0f)
    {
        var rect = ui.Find(path)!.GameObject.GetComponent<RectTransform>()!;
        var corner0 = ui.Camera.WorldToScreen(rect.WorldPoint(Vector2.Zero));
        var corner1 = ui.Camera.WorldToScreen(rect.WorldPoint(Vector2.One));
        var size = Vector2.Abs(corner1 - corner0);
        var centre = ui.ScreenCenterOf(rect);
        return new Vector2(centre.X + (dx * size.X), height - centre.Y + (dy * size.Y));
    }

    private static void AssertNear(Raylib_cs.Image image, Vector2 at, (int R, int G, int B) expected, string what)
    {
        var c = RL.GetImageColor(image, (int)at.X, (int)at.Y);
        var off = Math.Abs(c.R - expected.R) + Math.Abs(c.G - expected.G) + Math.Abs(c.B - expected.B);
        Assert.True(off < 40, $"{what} at {at}: ({c.R}, {c.G}, {c.B}) instead of {expected}");
    }
}
