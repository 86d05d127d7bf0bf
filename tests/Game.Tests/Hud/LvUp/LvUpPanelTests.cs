/*
 * Drives the room drawer end to end in a booted campus and reads the result from labels, markers,
 * money and events. A test calls Boot, or Open, which boots and then broadcasts OnShowBagUI and
 * waits for the drawer to slide in; after that it presses elements by path. Both store the campus
 * in _campus, which Ui, Ctrl, Shown and Label rely on, so none of these work before a boot. Items
 * and Building edit the save JSON before the game loads it, and the staff tab tests use them too.
 */
using System.Text.Json.Nodes;
using Campus.Engine.Input;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Hud;
using Campus.Game.Hud.LvUp;
using Campus.Game.Presentation.Popups;
using Campus.Game.World;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.Game.Tests.Hud.LvUp;

/// <summary>
/// The room drawer on the shipped campus of map 1, opened the way a tap on a room opens it and pressed as a mouse
/// does. The registration hall holds three items: the desk 1034 (level 1 of 5), the counter 2017 and the waiting
/// seats 1035 (both unbuilt; 1035's first row pays 0, gives mood 4 and takes 4 s). Prices come from the item table.
/// </summary>
public sealed class LvUpPanelTests : IDisposable
{
    /// <summary>
    /// Public because the staff tab tests build their own element paths on it.
    /// </summary>
    public const string Drawer = "LvUpPanel";
    public const string Rows = Drawer + "/" + UILvUpPanelCtrl.RowsPath;
    public const string Cost = Drawer + "/" + UILvUpPanelCtrl.CostButtonPath;
    private const string Detail = Drawer + "/" + UILvUpPanelCtrl.DetailPath;

    private const int Desk = (int)ItemID.DengJiChu;
    private const int Seats = (int)ItemID.DengHouYi;

    /// <summary>
    /// Null until Boot has run; Dispose therefore tolerates a test that failed before booting.
    /// </summary>
    private ShippedCampus? _campus;

    // What raising the item from level <paramref name="row"/> costs on map 1, from the shipped item table.
    private static float LevelCost(int item, int row) =>
        (float)ConfigFixtures.ShippedRow("itemConfig", item)["datachangearray"]![row]!["cost"]!;

    /// <summary>
    /// The invariant culture keeps a decimal point in the expected text whatever the machine's
    /// regional settings.
    /// </summary>
    private static string N(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose() => _campus?.Dispose();

    [Fact]
    public void A_level_up_charges_the_shown_price_once_raises_the_selected_item_and_refreshes()
    {
        // Enough for this level and the next, so the row shows it can go on.
        var left = 1000f + LevelCost(Seats, 1);
        // The purse holds the price plus left, so exactly left must remain after one charge. The
        // 1000 on top of the next price keeps the row on its CanLvUp marker after the level-up.
        var drawer = Open(money: left + LevelCost(Seats, 0));
        var ups = new List<string>();
        // Records building, building index, room index and item index, so a repeated event or a
        // wrong target shows in the list compared below.
        EventManager.OnItemLevelUp.Subscribe((b, bi, r, i) => ups.Add($"{b}-{bi}-{r}-{i}"));
        var campus = _campus!;

        campus.Press(Rows + "/2");
        Assert.Equal(2, drawer.SelectedItemIndex);
        Assert.Equal(N(LevelCost(Seats, 0)), Label(Cost + "/Cost"));
        campus.Press(Cost);
        Assert.Equal(left, campus.Data.GetMoney());
        Assert.Equal(["RegisterOffice-0-0-2"], ups);
        Assert.Equal(1, drawer.RoomRecord!.items[2].Lv);
        Assert.Equal("LV.1", Label(Detail + "/Lv"));
        Assert.Equal(N(LevelCost(Seats, 1)), Label(Cost + "/Cost"));
        Assert.Equal(TextManager.instance.GetString("text_5"), Label(Cost + "/FuncName"));
        Assert.True(Shown(Rows + "/2/CanLvUp") && Label(Rows + "/2/CanLvUp/text") == "1", "the row shows its new level");
        // The desk at level 1 and the seats now at level 1 make 2 levels. The maximum of 13 sums
        // the room's three items, of which the desk gives 5 and the seats 3.
        Assert.Equal(2f / 13f, drawer.GeneralProgressor!.Value, 4);
    }

    [Fact]
    public void At_the_top_level_there_is_no_button_the_done_mark_shows_and_nothing_is_charged()
    {
        // The level is written into the save before booting, so the drawer meets the seats already
        // at their top level 3.
        var drawer = Open(money: 5000f, save: s => Items(s, 1)[2]!["Lv"] = 3, iIdx: 2);
        Assert.False(Shown(Cost), "no level-up button at the top level");
        Assert.True(Shown(Detail + "/Done"));
        Assert.Equal("LV.3", Label(Detail + "/Lv"));
        Assert.True(Shown(Rows + "/2/MaxLv") && !Shown(Rows + "/2/CanLvUp"));
        var ups = 0;
        EventManager.OnItemLevelUp.Subscribe((_, _, _, _) => ups++);
        // The handler is called directly because the hidden button cannot be pressed; the refusal
        // has to come from the handler itself, even with 5000 in the purse.
        drawer.OnCostBtnCallBack();
        Assert.Equal((5000f, 0), (_campus!.Data.GetMoney(), ups));
    }

    /// <summary>
    /// The desk starts at level 1, so its price is row 1 of the table. With money equal to that
    /// price the row shows CanLvUp; with one less it shows MaxLv, although the desk is at level 1
    /// of 5. MaxLv thus marks a row that cannot be raised now, not only one at its top level. Both
    /// markers carry the same level text, "1".
    /// </summary>
    [Theory]
    [InlineData("exactly affordable", 0f, "CanLvUp", true)]
    [InlineData("one less", -1f, "MaxLv", false)]
    public void The_row_marker_and_the_button_follow_whether_the_money_pays_the_price(string name, float abovePrice, string marker, bool green)
    {
        Open(LevelCost(Desk, 1) + abovePrice);
        Assert.True(Shown(Rows + "/0/" + marker), name + ": " + marker);
        Assert.True(Label(Rows + "/0/" + marker + "/text") == "1", name);
        var button = Ui.Find(Cost)!.GameObject.GetComponent<Button>()!;
        Assert.True((green ? PopUpManager.GreenBlock : PopUpManager.GreyBlock) == button.Colors, name + ": button colours");
    }

    [Fact]
    public void A_grey_button_charges_nothing_and_offers_the_lack_money_advert_and_the_button_follows_the_money()
    {
        var money = LevelCost(Desk, 1) - 1f;
        var drawer = Open(money);
        var offers = 0;
        EventManager.OnShowADUI.Subscribe((_, _) => offers++);
        var ups = 0;
        EventManager.OnItemLevelUp.Subscribe((_, _, _, _) => ups++);
        // Set to 0 before the press, so that the expected single offer does not depend on what the
        // timer holds after the boot and the slide-in.
        TimeManager.GetInstance()!.LackMoneyTimer = 0f;
        _campus!.Press(Cost);
        Assert.Equal((money, 0, 1), (_campus.Data.GetMoney(), ups, offers));

        // Money coming in turns the button green at once; the row marker waits for the next refresh.
        _campus.Data.AddMoney(1f);
        Assert.Equal(PopUpManager.GreenBlock, Ui.Find(Cost)!.GameObject.GetComponent<Button>()!.Colors);
        Assert.True(Shown(Rows + "/0/MaxLv"), "the rows are not recoloured by the money alone");
        Assert.True(drawer.IsShown);
    }

    [Fact]
    public void An_unbuilt_item_shows_level_one_the_buy_caption_and_its_earning_as_a_gain_without_value_gains()
    {
        // The seats are at level 0, yet the drawer reads LV.1: it describes the level the purchase
        // would give. The numbers come straight from the first row (pays 0, mood 4, 4 s) with no
        // coloured plus behind them, and the caption is text_6 where a built item has text_5.
        Open(money: 1000f, iIdx: 2);
        Assert.Equal("LV.1", Label(Detail + "/Lv"));
        Assert.Equal(TextManager.instance.GetString("text_6"), Label(Cost + "/FuncName"));
        Assert.Equal("0", Label(Detail + "/ChildPropertyBg/Money/Text"));
        Assert.Equal("4", Label(Detail + "/ChildPropertyBg/Mood/Text"));
        Assert.Equal("4", Label(Detail + "/ChildPropertyBg/Time/Text"));
        Assert.False(Shown(Detail + "/ChildPropertyBg/Clean"));
    }

    [Fact]
    public void A_built_item_shows_its_gains_in_green_and_a_shorter_use_time_as_a_green_minus()
    {
        Open(money: 1000f);
        Assert.Equal("LV.1", Label(Detail + "/Lv"));
        // The plain number is the present value and the coloured one the difference to the next
        // level: mood goes from 5 to 6.
        Assert.Equal("5 <color=#00FF00>+1</color>", Label(Detail + "/ChildPropertyBg/Mood/Text"));
        // Time goes from 4 to 3.5. A drop is an improvement here, so the minus is green as well.
        Assert.Equal("4 <color=#00FF00>-0.5</color>", Label(Detail + "/ChildPropertyBg/Time/Text"));
        // The title sums up the whole room; with the counter and the seats unbuilt it reads the
        // same as the desk alone.
        Assert.Equal("5 <color=#00FF00>+1</color>", Label(Drawer + "/" + UILvUpPanelCtrl.BuildPath + "/TitleBg/GeneralPropertyBg/Mood/Text"));
    }

    [Fact]
    public void Selecting_the_selected_row_again_does_not_refresh()
    {
        var drawer = Open(money: 1000f);
        // A refresh writes this label anew, so the planted text survives only if the repeated
        // selection does nothing. Pressing another row afterwards proves that a real change does
        // overwrite it.
        Ui.Find(Detail + "/Lv")!.GameObject.GetComponent<Text>()!.Value = "marked";
        drawer.OnItemToggle(drawer.Rows[0].GetComponent<Toggle>()!);
        Assert.Equal("marked", Label(Detail + "/Lv"));
        _campus!.Press(Rows + "/1");
        Assert.Equal("LV.1", Label(Detail + "/Lv"));
    }

    /// <summary>room, item asked, items taken out of the record → opens, item selected, log expected.</summary>
    public static TheoryData<string, int, int, bool, bool, int, string?> Openings => new()
    {
        { "item 1", 0, 1, false, true, 1, null },
        { "item 7 of three (stale task data) opens on item 0", 0, 7, false, true, 0, "item 7 is not one of the 3 items" },
        { "a room without a save record", 5, 0, false, false, -1, "no save record for room 5" },
        { "a room without items", 0, 0, true, false, -1, "has no items" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void The_drawer_opens_only_on_a_room_with_items_and_on_an_item_it_has(string name, int rIdx, int iIdx, bool empty, bool opens, int selected, string? log)
    {
        // Booted without Open, because Open waits for the drawer to slide in and two of the cases
        // must leave it shut.
        Boot(money: 1000f, null);
        if (empty)
        {
            // Emptied in the running game's data after the boot, so the request finds a record
            // that exists but holds no items.
            _campus!.Data.GetRoomData((int)BuildingID.RegisterOffice, 0, 0)!.items.Clear();
        }

        var drawer = Ctrl;
        var back = 0;
        EventManager.OnHideBagUI.Subscribe(() => back++);
        EventManager.OnShowBagUI.BroadCastEvent(BuildingID.RegisterOffice, 0, rIdx, iIdx);
        // A fixed run instead of a wait for IsOpen, since the refused openings never reach that
        // state.
        _campus!.Game.RunSeconds(0.5f);
        Assert.True(opens == drawer.ctrlView!.IsOpen, name + ": open " + drawer.ctrlView.IsOpen);
        // The request for the drawer also makes the main display hide its right side. A refused
        // opening has to send OnHideBagUI, or the display would stay hidden with no drawer to
        // close.
        Assert.True(opens || back == 1, name + ": the display is told to come back");
        // Compared only when the drawer opens; the -1 of the refused cases is a filler.
        Assert.True(!opens || drawer.SelectedItemIndex == selected, name + ": selected " + drawer.SelectedItemIndex);
        Assert.True(log is null || _campus.Log.Contains(log), name + ": log");
        // The is pattern binds tighter than ==, so this reads opens == (ActiveSelf is false): the
        // right side is hidden exactly when the drawer is open.
        Assert.True(opens == Ui.Find("MainUI/" + UIMainUICtrl.RightTopPath)!.GameObject.ActiveSelf is false, name + ": the display's right side");
    }

    [Fact]
    public void A_tap_on_a_built_room_where_the_campus_shows_it_opens_the_drawer_on_its_first_item()
    {
        Boot(money: 1000f, null);
        var room = GameManager.GetInstance()!.GetBuilding(BuildingID.RegisterOffice, 0)!.rooms[0]!;
        // The middle of the room's collider is projected to screen coordinates, so the tap has to
        // find the room through the camera as a player's would.
        var at = Engine.Rendering.Camera.Main!.WorldToScreenPoint(room.GameObject.GetComponent<Engine.Physics.BoxCollider>()!.Bounds.Center);
        var saves = 0;
        // Subscribed before the tap, so the count covers the first opening and the later request.
        // It must end at 1: a second save would store the camera already moved for the drawer and
        // lose the view to return to.
        EventManager.OnCameraSavePre.Subscribe(() => saves++);
        GestureSystem.Of(_campus!.Runtime).Feed.Tap(new System.Numerics.Vector2(at.X, at.Y));
        _campus.Until("the drawer has slid in", () => Ctrl.ctrlView!.IsOpen, 60);
        Assert.Equal((BuildingID.RegisterOffice, 0, 0), Ctrl.CurrentRoom);
        Assert.Equal(0, Ctrl.SelectedItemIndex);

        // Another request while it is open (a task's go-to) moves it to that item and keeps the camera it saved first.
        EventManager.OnShowBagUI.BroadCastEvent(BuildingID.RegisterOffice, 0, 0, 2);
        _campus.Game.RunSeconds(0.2f);
        Assert.Equal((2, 1), (Ctrl.SelectedItemIndex, saves));
    }

    [Fact]
    public void Closing_hides_the_preview_then_gives_the_display_and_the_camera_back_and_tries_the_star_guide()
    {
        Open(money: 1000f);
        var steps = new List<string>();
        // The probe wraps the registered guide service and is then registered itself, so the
        // tutorial keeps working while its calls are noted. It writes to the same list as the two
        // event handlers, which is what makes their order comparable.
        var guides = new GuideProbe(_campus!.Runtime.GetService<IGuides>()!, steps);
        _campus.Runtime.AddService<IGuides>(guides);
        EventManager.OnHideBagUI.Subscribe(() => steps.Add("display"));
        EventManager.OnCameraRecover.Subscribe(() => steps.Add("camera"));
        _campus.Press(Drawer + "/Panel/Tabs/Close");
        _campus.Until("the drawer has slid out", () => Ctrl.ctrlView!.IsClosed, 60);
        Assert.Equal(["display", "camera", "guide 200"], steps);
        Assert.True(Ui.Find("MainUI/" + UIMainUICtrl.RightTopPath)!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("a click beside the drawer")]
    [InlineData("Escape")]
    [InlineData("the close button")]
    public void A_click_beside_the_drawer_Escape_or_the_close_button_closes_it_once(string how)
    {
        Open(money: 1000f);
        var back = 0;
        EventManager.OnHideBagUI.Subscribe(() => back++);
        if (how == "Escape")
        {
            // Key down and key up each get a frame of their own, so the game sees a press and a
            // release rather than both at once.
            GestureSystem.Of(_campus!.Runtime).Feed.KeyDown(Key.Escape);
            _campus.Host.Frame();
            GestureSystem.Of(_campus.Runtime).Feed.KeyUp(Key.Escape);
            _campus.Host.Frame();
        }
        else if (how == "the close button")
        {
            _campus!.Press(Drawer + "/Panel/Tabs/Close");
        }
        else
        {
            GestureSystem.Of(_campus!.Runtime).Feed.Tap(new System.Numerics.Vector2(200f, 360f));
            _campus.Host.Frame();
        }

        _campus.Until(how + ": the drawer has slid out", () => Ctrl.ctrlView!.IsClosed, 60);
        // Runs on after the drawer is shut, so that a second, late closing would still raise the
        // count above 1.
        _campus.Game.RunSeconds(0.5f);
        Assert.True(back == 1, how + ": closed " + back + " times");
        Assert.False(Ctrl.IsShown);
    }

    /// <summary>
    /// Looked up anew at each use, so it follows the campus of the latest boot.
    /// </summary>
    private UILvUpPanelCtrl Ctrl => Ui.Find(Drawer)!.GameObject.GetComponent<UILvUpPanelCtrl>()!;

    private UIManager Ui => UIManager.Of(_campus!.Runtime);

    /// <summary>The items of the first room of the building at <paramref name="nth"/> in map 1's save (0 is the registration office).</summary>
    public static JsonArray Items(JsonObject save, int buildingId, int nth = 0, int room = 0) =>
        Building(save, buildingId, nth)["rooms"]!.AsArray()[room]!["items"]!.AsArray();

    /// <summary>
    /// Takes the nth building with this id in map 1, in save order; a missing map or building
    /// throws. The node returned is part of the save itself, so writing to it changes what the game
    /// will load.
    /// </summary>
    public static JsonObject Building(JsonObject save, int buildingId, int nth = 0) =>
        save["maps"]!.AsArray().First(m => (int)m!["id"]! == 1)!["buildings"]!.AsArray()
            .Where(b => (int)b!["id"]! == buildingId).ElementAt(nth)!.AsObject();

    /// <summary>
    /// Starts a fresh campus and drops the previous one. The money is written before the caller's
    /// change runs, so that change can still override it. It returns only once the drawer has made
    /// its rows, which a test may press at once.
    /// </summary>
    private void Boot(float money, Action<JsonObject>? save)
    {
        _campus?.Dispose();
        _campus = new ShippedCampus(changeSave: s =>
        {
            s["money"] = money;
            save?.Invoke(s);
        });
        _campus.Boot();
        _campus.Until("the drawer has made its rows", () => UILvUpPanelCtrl.IsInit, 60);
    }

    /// <summary>
    /// Raises the request that opens the drawer instead of tapping the room, and returns after the
    /// slide-in, so presses meet a drawer at rest. Only for a room that can open.
    /// </summary>
    private UILvUpPanelCtrl Open(float money, Action<JsonObject>? save = null, int iIdx = 0)
    {
        Boot(money, save);
        var drawer = Ctrl;
        EventManager.OnShowBagUI.BroadCastEvent(BuildingID.RegisterOffice, 0, 0, iIdx);
        _campus!.Until("the drawer has slid in", () => drawer.ctrlView!.IsOpen, 60);
        return drawer;
    }

    /// <summary>
    /// A missing element reads as hidden, so a false answer alone does not prove that the path
    /// exists.
    /// </summary>
    private bool Shown(string path) => Ui.Find(path)?.GameObject.ActiveInHierarchy == true;

    private string Label(string path) => Ui.Find(path)!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>The tutorial's service, noting each function guide tried.</summary>
    private sealed class GuideProbe(IGuides real, List<string> steps) : IGuides
    {
        public bool IsStart => real.IsStart;

        public bool IsRunning => real.IsRunning;

        public void Start() => real.Start();

        public void TriggerGuideInGame(int guideType)
        {
            // Noted before forwarding, so the entry stands even if the real guide throws or raises
            // further events.
            steps.Add("guide " + guideType.ToString(System.Globalization.CultureInfo.InvariantCulture));
            real.TriggerGuideInGame(guideType);
        }
    }
}
