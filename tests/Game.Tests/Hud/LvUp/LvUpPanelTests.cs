using System.Text.Json.Nodes;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Hud.LvUp;
using Campus.Game.Presentation.Popups;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.Game.Tests.Hud.LvUp;

/// <summary>The room drawer on the shipped campus of map 1, opened as a tap on a room opens it and pressed as a mouse does.</summary>
public sealed class LvUpPanelTests : IDisposable
{
    private const string Drawer = "LvUpPanel";
    private const string Rows = Drawer + "/" + UILvUpPanelCtrl.RowsPath;
    private const string Cost = Drawer + "/" + UILvUpPanelCtrl.CostButtonPath;

    private ShippedCampus? _campus;

    public void Dispose() => _campus?.Dispose();

    [Fact]
    public void A_level_up_charges_the_price_once_and_raises_the_selected_item()
    {
        var drawer = Open(money: 1000f);
        var ups = new List<string>();
        EventManager.OnItemLevelUp.Subscribe((b, bi, r, i) => ups.Add($"{b}-{bi}-{r}-{i}"));
        var campus = _campus!;

        campus.Press(Rows + "/2");
        Assert.Equal(2, drawer.SelectedItemIndex);
        Assert.Equal("80", Label(Cost + "/Cost"));
        campus.Press(Cost);
        Assert.Equal(920f, campus.Data.GetMoney());
        Assert.Equal(["RegisterOffice-0-0-2"], ups);
        Assert.Equal(1, drawer.RoomRecord!.items[2].Lv);
    }

    private UILvUpPanelCtrl Open(float money, Action<JsonObject>? save = null, BuildingID building = BuildingID.RegisterOffice, int bIdx = 0, int rIdx = 0, int iIdx = 0)
    {
        _campus?.Dispose();
        _campus = new ShippedCampus(changeSave: s =>
        {
            s["money"] = money;
            save?.Invoke(s);
        });
        _campus.Boot();
        var drawer = Ui.Find(Drawer)!.GameObject.GetComponent<UILvUpPanelCtrl>()!;
        _campus.Until("the drawer has made its rows", () => UILvUpPanelCtrl.IsInit, 60);
        EventManager.OnShowBagUI.BroadCastEvent(building, bIdx, rIdx, iIdx);
        _campus.Until("the drawer has slid in", () => drawer.ctrlView!.IsOpen, 60);
        return drawer;
    }

    private UIManager Ui => UIManager.Of(_campus!.Runtime);

    private string Label(string path) => Ui.Find(path)!.GameObject.GetComponent<Text>()!.Value;
}
