using System.Globalization;
using System.Numerics;
using Campus.Engine.Physics;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.World;

namespace Campus.App.Tests;

/// <summary>
/// The purchase popup and the dialog in the window of the real game, used with the real mouse and keys (xdotool): a
/// click on the unbuilt staff building, a look, the buy button, then a dialog with an award row that Escape does not
/// close and its confirm button does. The screenshots stay in the temp folder for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PopupWindowTests(WindowDisplay display)
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void A_player_buys_the_staff_building_with_the_mouse_and_closes_a_dialog_with_its_button(int width, int height)
    {
        string Shot(string what) => Path.Combine(Path.GetTempPath(), string.Create(CultureInfo.InvariantCulture, $"campus-popup-{what}-{width}x{height}.png"));
        using var game = new WindowGame(display, width, height);
        game.Until("the game is past its loading screen", () => game.PastLoader);
        var creates = 0;
        EventManager.OnBuildingCreate.AddEventHandler((_, _) => creates++);
        game.Run(20);
        game.FindWindow();

        var office = GameManager.GetInstance()!.GetBuilding(BuildingID.Office, 0)!;
        game.ClickWorld(office.GameObject.GetComponent<BoxCollider>()!.Bounds.Center);
        var purchase = game.Settled(UIConst.Popup_NewBuilding);
        Assert.Equal("Staff building", purchase.Labels[0].Value);
        var panel = game.Element(UIConst.Popup_NewBuilding + "/Container");
        Assert.True(Vector2.Distance(game.UI.ScreenCenterOf(panel), new Vector2(width / 2f, height / 2f)) < 2f, "the purchase panel is not centred");
        game.Shot(Shot("purchase"));
        game.Click(UIConst.Popup_NewBuilding + "/Container/Content/Buy");
        game.UntilHidden(purchase, UIConst.Popup_NewBuilding);
        Assert.Equal(1, creates);

        EventManager.OnShowDialog.BroadCastEvent(new DialogInfoDomain(
            "Sports day", "The students ran a relay across the campus and cheered for every lap.", "OK", "Double it",
            7, SpecialAwardType.Money, 1234.56f, "Reward: {img} +{value}", 1));
        var dialog = game.Settled(UIConst.Popup_Dialog);
        game.Shot(Shot("dialog"));
        game.Key("Escape");
        game.Run(20);
        Assert.True(dialog.IsVisible, "Escape closed the dialog");
        game.Click(UIConst.Popup_Dialog + "/Container/Buttons/Ok");
        game.Until("the dialog closes on its button", () => !dialog.IsVisible);
    }
}
