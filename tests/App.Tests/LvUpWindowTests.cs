using System.Globalization;
using System.Numerics;
using Campus.Engine.Physics;
using Campus.Game.Foundation;
using Campus.Game.Hud.LvUp;
using Campus.Game.World;
using QZ.Data;

namespace Campus.App.Tests;

/// <summary>
/// The room drawer in the window of the real game, used with the real mouse and keys (xdotool) as a returning player: a click
/// on the registration hall, a click on its unbuilt waiting seats and on the level-up button, Escape, a click on the
/// canteen, its staff tab and the hire button, and a click beside the drawer. The screenshots of each stage stay in
/// the temp folder for a look ("campus-lvup-{stage}-{w}x{h}-{lang}.png").
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LvUpWindowTests(WindowDisplay display)
{
    [Theory]
    [InlineData(1280, 720, "cn")]
    [InlineData(960, 540, "en")]
    public void A_player_levels_an_item_up_and_hires_staff_in_the_drawer_with_the_mouse(int width, int height, string language)
    {
        string Shot(string what) => Path.Combine(Path.GetTempPath(), string.Create(CultureInfo.InvariantCulture, $"campus-lvup-{what}-{width}x{height}-{language}.png"));
        static string LvUpPath(string path) => "LvUpPanel/" + path;
        static int Workers() => GameDataManager.instance.GetBuildingData((int)BuildingID.Canteen, 0)!.workers.Count;
        static Vector3 RoomCentre(BuildingID building) =>
            GameManager.GetInstance()!.GetBuilding(building, 0)!.rooms[0]!.GameObject.GetComponent<BoxCollider>()!.Bounds.Center;

        using var game = new WindowGame(display, width, height, language);
        game.Until("the game and the drawer are up", () => game.PastLoader && UILvUpPanelCtrl.IsInit);
        var drawer = game.Runtime.Scenes.FindObjectOfType<UILvUpPanelCtrl>()!;
        var data = GameDataManager.instance;

        // Open and still for ten frames: the slide is over.
        void Settled(string what)
        {
            game.Until(what, () => drawer.ctrlView is { IsOpen: true });
            game.Run(10);
        }

        game.Run(20);
        game.FindWindow();
        game.ClickWorld(RoomCentre(BuildingID.RegisterOffice));
        Settled("the hall's drawer opens");
        game.Shot(Shot("drawer"));
        game.Click(LvUpPath(UILvUpPanelCtrl.RowsPath + "/2"));
        game.Until("the waiting seats are selected", () => drawer.SelectedItemIndex == 2);
        game.Run(30);
        game.Shot(Shot("selected"));
        var money = data.GetMoney();
        game.Click(LvUpPath(UILvUpPanelCtrl.CostButtonPath));
        game.Until("the seats reach level 1", () => drawer.RoomRecord!.items[2].Lv == 1);
        game.Run(30);
        // The waiting seats' first level, in the shipped item table.
        Assert.Equal((float)ConfigFixtures.ShippedRow("itemConfig", (int)ItemID.DengHouYi)["datachangearray"]![0]!["cost"]!, money - data.GetMoney(), 1);
        game.Shot(Shot("levelled"));

        game.Key("Escape");
        game.Until("Escape closes the drawer", () => drawer.ctrlView!.IsClosed);
        game.Run(10);
        Assert.True(!drawer.IsShown && game.UI.Find("MainUI/RightTop")!.GameObject.ActiveSelf, "Escape did not close the drawer and bring the display back");

        // The canteen may lie outside a small window's view: the player pans to it first.
        CameraCtrl.GetInstance()!.OnCameraFocus(RoomCentre(BuildingID.Canteen), FocusPos.Center, false);
        game.Run(90);
        game.ClickWorld(RoomCentre(BuildingID.Canteen));
        Settled("the canteen's drawer opens");
        game.Click(LvUpPath(UILvUpPanelCtrl.StaffTagPath));
        game.Until("the staff tab shows", () => game.UI.Find(LvUpPath(UILvUpPanelCtrl.StaffPath))!.GameObject.ActiveInHierarchy);
        game.Run(10);
        game.Shot(Shot("staff"));
        var workers = Workers();
        game.Click(LvUpPath(UILvUpPanelCtrl.GuYongPath));
        game.Until("the hire adds a cook", () => Workers() > workers);
        game.Run(10);
        Assert.Equal(1, Workers() - workers);
        game.Shot(Shot("hired"));
        game.ClickAt(new Vector2(width * 0.25f, height * 0.5f));
        game.Until("a click beside the drawer closes it", () => drawer.ctrlView!.IsClosed);
        Assert.False(drawer.IsShown, "the drawer still shows after a click beside it");
    }
}
