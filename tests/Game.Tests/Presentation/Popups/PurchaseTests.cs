/*
 * Drives the purchase popup end to end on a booted campus: request or tap, price and button
 * colour, purchase, refusal and closing. A test boots with a chosen amount of money, asks for a
 * building or room, waits until the popup has finished showing, then presses its controls by scene
 * path. Outcomes are read from the save data, the event channels, the log and the popup itself.
 * Expected prices come from the shipped config table, so the tests follow that table instead of
 * fixed amounts. The price formula is also checked alone, without a campus.
 */
using System.Globalization;
using Campus.Engine.Input;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;
using Campus.Game.World;
using Campus.Testing;
using QZ.Data;

namespace Campus.Game.Tests.Presentation.Popups;

/// <summary>The purchase popup on the shipped campus of map 1, pressed as a player's mouse does.</summary>
public sealed class PurchaseTests
{
    private const string Popup = UIConst.Popup_NewBuilding;
    /// <summary>
    /// Scene paths start at the popup's name, so a renamed node in the prefab breaks the lookups
    /// here.
    /// </summary>
    private const string Buy = Popup + "/Container/Content/Buy";
    private const string Slots = Popup + "/" + PopUpManager.PropertyPath;

    /// <summary>cost, card factor, bedroom, bedrooms built, building index → price.</summary>
    public static TheoryData<string, float, float, bool, int, int, float> Prices => new()
    {
        { "first bedroom, index 0", 1000f, 1f, true, 0, 0, 400f },
        { "second bedroom, index 0", 1000f, 1f, true, 1, 0, 1000f },
        { "third bedroom, index 0", 1000f, 1f, true, 2, 0, 2500f },
        { "first bedroom, index 1", 1000f, 1f, true, 0, 1, 2000f },
        { "second bedroom, index 1", 1000f, 1f, true, 1, 1, 5000f },
        { "third bedroom, index 1", 1000f, 1f, true, 2, 1, 12500f },
        { "bedroom with a card", 1000f, 0.9f, true, 1, 0, 900f },
        { "other room with a card, index 1", 500f, 0.8f, false, 3, 1, 400f },
    };

    /// <summary>
    /// A bedroom costs cost × factor × 2.5^(built − 1), and in building index 1 five times that:
    /// 1000 with two built gives 2500, or 12500 at index 1. Other rooms ignore count and index, so
    /// 500 × 0.8 stays 400.
    /// </summary>
    [Theory]
    [MemberData(nameof(Prices))]
    public void Room_prices_follow_the_card_factor_and_the_dormitory_rule(string name, float cost, float factor, bool bedroom, int built, int bIdx, float price)
    {
        Assert.True(MathF.Abs(price - BuildPrice.Room(cost, factor, bedroom, built, bIdx)) < 0.01f, name + ": " + BuildPrice.Room(cost, factor, bedroom, built, bIdx));
        // A whole building takes only the card factor: 800 × 0.9 = 720.
        Assert.Equal(720f, BuildPrice.Building(800f, 0.9f), 3);
    }

    [Fact]
    public void A_player_taps_an_unbuilt_building_reads_it_and_buys_it_once_with_money_equal_to_the_price()
    {
        // Money exactly equal to the price must be enough, which pins the comparison at its
        // boundary.
        using var campus = Boot(money: OfficeCost);
        var office = GameManager.GetInstance()!.GetBuilding(BuildingID.Office, 0)!;
        var creates = new List<string>();
        EventManager.OnBuildingCreate.Subscribe((b, i) => creates.Add(b + "#" + i));

        // The tap lands on the building where the camera shows it.
        var camera = Engine.Rendering.Camera.Main!;
        // The collider's centre is projected to screen coordinates, so the tap goes through the
        // camera and picking instead of calling the popup directly.
        var at = camera.WorldToScreenPoint(office.GameObject.GetComponent<Engine.Physics.BoxCollider>()!.Bounds.Center);
        GestureSystem.Of(campus.Runtime).Feed.Tap(new(at.X, at.Y));
        campus.Host.Frame();
        var popup = Shown(campus);
        Assert.Equal("Staff building", popup.Labels[0].Value);
        Assert.Equal(OfficeCost.ToString(CultureInfo.InvariantCulture), Label(campus, Buy + "/Text"));
        Assert.Equal(PopUpManager.GreenBlock, popup.Buttons[0].Colors);

        campus.Press(Buy);
        // Money and purchase events are compared together, so a charge without a building, or a
        // building without a charge, fails.
        Assert.Equal((0f, 1), (campus.Data.GetMoney(), creates.Count));
        Assert.False(popup.IsVisible, "the popup hides after the purchase");

        // A second click while it fades: caught by the fading popup, nothing charged, nothing reaches the campus.
        campus.Host.TapAt(Buy);
        Assert.Equal((0f, 1), (campus.Data.GetMoney(), creates.Count));
        // IsVisible is already false while the popup fades, so IsHiding must be awaited too.
        campus.Until("the popup has gone", () => !popup.IsVisible && !popup.IsHiding, 60);
        Assert.Equal(1, campus.Data.GetBuildingData((int)BuildingID.Office, 0)!.isBuilt);
        Assert.False(popup.IsVisible);

        // The building is built now: a stale request for it is refused.
        EventManager.OnShowBuildingUI.BroadCastEvent(BuildingID.Office, 0);
        Assert.False(popup.IsVisible, "a built building is not sold again");
        Assert.True(campus.Log.Contains("building 10#0 is already built"));
    }

    [Fact]
    public void A_green_button_tapped_after_the_money_fell_does_nothing_and_the_popup_stays()
    {
        using var campus = Boot(money: OfficeCost);
        EventManager.OnShowBuildingUI.BroadCastEvent(BuildingID.Office, 0);
        var popup = Shown(campus);
        // The popup was shown with just enough money; taking 1 away afterwards leaves the button's
        // colour out of date.
        campus.Data.CostMoney(1f);
        campus.Press(Buy);
        Assert.True(popup.IsVisible);
        Assert.Equal(0, campus.Data.GetBuildingData((int)BuildingID.Office, 0)!.isBuilt);
        // The colour is not refreshed while the popup is open, so affordability has to be checked
        // again at the press.
        Assert.Equal(PopUpManager.GreenBlock, popup.Buttons[0].Colors);
    }

    [Fact]
    public void A_grey_button_waits_for_the_lack_money_cool_down_then_hides_and_offers_the_advert()
    {
        using var campus = Boot(money: 100f);
        var offers = new List<(int, float)>();
        EventManager.OnShowADUI.Subscribe((page, factor) => offers.Add((page, factor)));
        EventManager.OnShowBuildingUI.BroadCastEvent(BuildingID.Office, 0);
        var popup = Shown(campus);
        Assert.Equal(PopUpManager.GreyBlock, popup.Buttons[0].Colors);

        // While this timer is above zero, a press on the grey button must neither hide the popup
        // nor offer an advert.
        TimeManager.GetInstance()!.LackMoneyTimer = 5f;
        campus.Press(Buy);
        Assert.True(popup.IsVisible && offers.Count == 0, "the cool-down runs: nothing happens");

        TimeManager.GetInstance()!.LackMoneyTimer = 0f;
        campus.Press(Buy);
        Assert.False(popup.IsVisible);
        // Exactly one offer, with page 1 and factor 1, and it comes from the second press only.
        Assert.Equal([(1, 1f)], offers);
        Assert.Equal(100f, campus.Data.GetMoney());
    }

    /// <summary>
    /// The captions are listed in slot order, and the last number says how many slots are active.
    /// </summary>
    [Theory]
    [InlineData(BuildingID.Office, 0, "Study", 1)]
    [InlineData(BuildingID.Library, 0, "Study|Mood", 2)]
    [InlineData(BuildingID.Dormitory, 1, "Health|Hygiene|Mood", 3)]
    public void The_property_slots_show_one_to_three_properties(BuildingID building, int index, string captions, int shown)
    {
        using var campus = Boot(money: 0f);
        EventManager.OnShowBuildingUI.BroadCastEvent(building, index);
        Shown(campus);
        var slots = UIManager.Of(campus.Runtime).Find(Slots)!;
        var active = Enumerable.Range(0, 3).Where(i => slots.GetChild(i).GameObject.ActiveSelf).ToList();
        // Comparing indexes rather than a count also proves that the slots fill from the first
        // without gaps.
        Assert.Equal(Enumerable.Range(0, shown), active);
        Assert.Equal(captions, string.Join("|", active.Select(i => slots.GetChild(i).Find("Text")!.GameObject.GetComponent<Text>()!.Value)));
        Assert.All(active, i => Assert.StartsWith("Image/property/", slots.GetChild(i).Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite));
    }

    [Fact]
    public void The_camera_focuses_on_show_returns_on_hide_and_the_star_guide_is_tried_after_every_close()
    {
        using var campus = Boot(money: 0f);
        var steps = new List<string>();
        EventManager.OnCameraSavePre.Subscribe(() => steps.Add("save"));
        EventManager.OnCameraFocus.Subscribe((_, _, _) => steps.Add("focus"));
        EventManager.OnCameraRecover.Subscribe(() => steps.Add("recover"));
        // The popup is fetched before any request so that its listeners are in place for the first
        // show.
        var popup = PopUpManager.GetInstance().GETPopUI(Popup)!;
        popup.ShowStarted.AddListener(() => steps.Add("show"));
        popup.HideFinished.AddListener(() => steps.Add("hidden"));

        EventManager.OnShowBuildingUI.BroadCastEvent(BuildingID.Office, 0);
        Shown(campus);
        campus.Press(Popup + "/Container/Close");
        campus.Until("the star guide is tried", () => campus.Log.Contains("star guide tried"), 60);
        // The camera position is saved before the focus moves it, otherwise the recover step would
        // return to the focused view. Recovery begins before the hide has finished.
        Assert.Equal(["save", "focus", "show", "recover", "hidden"], steps);

        // The same building without its scene object: no focus, and nothing to give back when it closes.
        steps.Clear();
        // The first close already logged the star guide message, so without clearing the log the
        // second wait would end immediately.
        campus.Log.Clear();
        // Only the scene object goes; the building can still be requested, and the popup must cope
        // without a camera target.
        GameObject.Destroy(GameManager.GetInstance()!.GetBuilding(BuildingID.Office, 0)!.GameObject);
        campus.Host.Frame();
        EventManager.OnShowBuildingUI.BroadCastEvent(BuildingID.Office, 0);
        Shown(campus);
        GestureSystem.Of(campus.Runtime).Feed.KeyDown(Key.Escape);
        campus.Host.Frame();
        campus.Until("the star guide is tried again", () => campus.Log.Contains("star guide tried"), 60);
        Assert.Equal(["show", "hidden"], steps);
    }

    /// <summary>
    /// A room of -1 marks a request for the whole building. -2 is a real room argument, there to
    /// test a negative number on the room channel.
    /// </summary>
    [Theory]
    [InlineData(BuildingID.RegisterOffice, 0, -1, "building 1#0 is already built")]
    [InlineData(BuildingID.Dormitory, 0, 0, "room 0 of building 2#0 is already built")]
    [InlineData(BuildingID.Dormitory, 0, 9, "building 2 has no room number 9")]
    [InlineData(BuildingID.Dormitory, 0, -2, "building 2 has no room number -2")]
    [InlineData(BuildingID.Dormitory, 5, -1, "building 2#5 is already built or not in the save")]
    public void A_request_for_what_cannot_be_sold_shows_nothing_and_leaves_the_last_show_as_it_was(BuildingID building, int index, int room, string logged)
    {
        using var campus = Boot(money: 0f);
        EventManager.OnShowBuildingUI.BroadCastEvent(BuildingID.Office, 0);
        var popup = Shown(campus);
        // The popup is hidden at once, so a visible popup after the next request can only come
        // from that request.
        popup.Hide(instant: true);

        // Only -1 takes the building channel; 0, 9 and -2 go to the room channel.
        if (room < 0 && room != -2)
        {
            EventManager.OnShowBuildingUI.BroadCastEvent(building, index);
        }
        else
        {
            EventManager.OnShowRoomUI.BroadCastEvent(building, index, room);
        }

        Assert.False(popup.IsVisible, logged);
        Assert.True(campus.Log.Contains(logged), logged);
        // The title from the earlier show must survive, which proves that a refusal happens before
        // the popup's contents are touched.
        Assert.Equal("Staff building", popup.Labels[0].Value);
    }

    [Fact]
    public void A_bedroom_is_priced_by_the_bedrooms_built_before_it_and_bought_through_its_room_request()
    {
        // The starting money is the table cost of one bedroom, just enough for the first purchase
        // and nothing more.
        var bedroom = ConfigFixtures.ShippedNumber("roomConfig", (int)RoomID.BedRoom, "cost");
        using var campus = Boot(money: bedroom);
        var rooms = new List<int>();
        EventManager.OnRoomCreate.Subscribe((_, _, r) => rooms.Add(r));

        // Dormitory 0 has one bedroom built: the next costs the table's cost x 2.5^0, the one after 2.5 times that.
        EventManager.OnShowRoomUI.BroadCastEvent(BuildingID.Dormitory, 0, 2);
        var popup = Shown(campus);
        Assert.Equal(bedroom.ToString(CultureInfo.InvariantCulture), Label(campus, Buy + "/Text"));
        Assert.Equal(PopUpManager.GreenBlock, popup.Buttons[0].Colors);
        campus.Press(Buy);
        Assert.Equal([2], rooms);
        // The whole balance is spent. The next request must still show its price, since lack of
        // money does not refuse a show.
        Assert.Equal(0f, campus.Data.GetMoney());
        campus.Until("the popup has gone", () => !popup.IsVisible && !popup.IsHiding, 60);

        EventManager.OnShowRoomUI.BroadCastEvent(BuildingID.Dormitory, 0, 3);
        Shown(campus);
        // Buying room 2 raised the count of built bedrooms to two, so the exponent moves from 0 to
        // 1. A table cost of 1000 would now read 2500.
        Assert.Equal((bedroom * 2.5f).ToString(CultureInfo.InvariantCulture), Label(campus, Buy + "/Text"));
    }

    // The staff building's price in the shipped table.
    private static float OfficeCost => ConfigFixtures.ShippedNumber("buildingConfig", (int)BuildingID.Office, "cost");

    private static ShippedCampus Boot(float money)
    {
        // The money is written into the save before booting, so the campus loads with it and the
        // first popup already judges the price against it.
        var campus = new ShippedCampus(changeSave: save => save["money"] = money);
        campus.Boot();
        return campus;
    }

    private static Popup Shown(ShippedCampus campus)
    {
        var popup = PopUpManager.GetInstance().GETPopUI(Popup)!;
        // Waiting for IsShowing to end matters because the callers press buttons and read labels
        // straight afterwards.
        campus.Until("the purchase popup finishes showing", () => popup.IsVisible && !popup.IsShowing, 120);
        return popup;
    }

    private static string Label(ShippedCampus campus, string path) =>
        UIManager.Of(campus.Runtime).Find(path)!.GameObject.GetComponent<Text>()!.Value;
}
