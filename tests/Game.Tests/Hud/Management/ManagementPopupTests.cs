/*
 * Drives the management popup in a running campus by pressing buttons, and compares what it
 * displays with ManagementRules, the config tables and the save data. The constructor boots the
 * campus and hooks recorders to three event channels, so a button that leads elsewhere is checked
 * as a line of text in the shared request list. Tests call Open to press a display button and get
 * the popup on the wanted page, then read rows by child path and press row buttons by the scene
 * path that Path builds. Save data is changed before a press or an update call that fills the page
 * again, because the checks read the displayed rows.
 */
using System.Globalization;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Hud.LvUp;
using Campus.Game.Hud.Management;
using Campus.Game.Presentation.Popups;
using Campus.Game.World;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.Game.Tests.Hud.Management;

/// <summary>
/// The management popup on the shipped map 1, opened from the display's buttons: its pages, what its rows show and
/// where their buttons lead (the requests are watched on their channels).
/// </summary>
public sealed class ManagementPopupTests : IDisposable
{
    private readonly ShippedCampus _campus = new();
    /// <summary>
    /// One line per request in order of arrival, such as "building Clinic 0". Tests that expect an
    /// exact list clear it just before the press, since earlier presses stay in it.
    /// </summary>
    private readonly List<string> _requests = [];
    private readonly List<IRelease> _watch = [];

    public ManagementPopupTests()
    {
        _campus.Boot();
        _campus.Game.RunSeconds(0.5f);
        // Subscribed after the boot and the first half second, so requests raised during start-up
        // are not recorded. The invariant format keeps the text equal to the literals the tests
        // expect.
        _watch.Add(EventManager.OnShowBagUI.Subscribe((b, bi, r, i) => _requests.Add(FormattableString.Invariant($"bag {b} {bi} {r} {i}"))));
        _watch.Add(EventManager.OnShowBuildingUI.Subscribe((b, bi) => _requests.Add(FormattableString.Invariant($"building {b} {bi}"))));
        _watch.Add(EventManager.OnPopUI.Subscribe(n => _requests.Add("popup " + n)));
    }

    public void Dispose()
    {
        // The channels are reached through a static class, so the handlers are released here and
        // do not outlive the test that owns the list.
        _watch.ForEach(w => w.Release());
        _campus.Dispose();
    }

    private GameDataManager Data => _campus.Data;

    /// <summary>
    /// The position is the page number that Open checks: 0 is the build list, 1 the needs, 2 the
    /// statistics. Reordering the paths breaks that check.
    /// </summary>
    private static readonly string[] Buttons = ["MainUI/RightTop/Btns/Btn_Achieve", "MainUI/RightBottom/UIButton (3)", "MainUI/RightBottom/Btn_TongJi"];

    /// <summary>
    /// Takes a page from 0 to 2 and fails at once if the popup is hidden or on another page, so a
    /// test never goes on with the wrong rows. The half seconds give the drawer and the popup game
    /// time to finish changing before they are used.
    /// </summary>
    private GuanLi Open(int page)
    {
        // A row that led into the room drawer left it open over the display: it closes first.
        if (_campus.Runtime.Scenes.FindObjectOfType<UILvUpPanelCtrl>() is { IsShown: true } drawer)
        {
            drawer.Hide(true);
            _campus.Game.RunSeconds(0.5f);
        }

        _campus.Press(Buttons[page]);
        _campus.Game.RunSeconds(0.5f);
        var popup = UIManager.Of(_campus.Runtime).Find("GuanLi")!.GameObject.GetComponent<GuanLi>()!;
        Assert.True(popup.Popup!.IsVisible && popup.CurTopPage == page, "the management popup shows page " + page);
        // The count catches a page left active from an earlier opening, which the first condition
        // alone would miss.
        Assert.True(popup.TopContents[page].ActiveSelf && popup.TopContents.Count(c => c.ActiveSelf) == 1, "only page " + page + " shows");
        return popup;
    }

    private void Close(GuanLi popup)
    {
        popup.OnCloseBtn();
        _campus.Game.RunSeconds(0.5f);
    }

    /// <summary>
    /// The child and its Text must exist, otherwise this throws; Shows instead treats a missing
    /// child as not shown.
    /// </summary>
    private static string Text(Transform row, string path) => row.Find(path)!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Looks at the whole hierarchy, so an active child under a hidden parent counts as not shown.
    /// </summary>
    private static bool Shows(Transform row, string path) => row.Find(path)?.GameObject.ActiveInHierarchy == true;

    /// <summary>The path of a row's button, the row scrolled into its list's view as the wheel would.</summary>
    private static string Path(GuanLi popup, GameObject row, string button)
    {
        // The list is looked for two levels up, with the content object between it and the row. A
        // row that sits elsewhere is left where it is.
        if (row.Transform.Parent?.Parent?.GameObject.GetComponent<ScrollList>() is { } list && row.GetComponent<RectTransform>() is { } rect)
        {
            // Scrolls by the distance still missing: for a row at Y -300 and content already at
            // 120 it is 300 - 120 = 180.
            list.ScrollBy(-rect.AnchoredPosition.Y - list.Content!.AnchoredPosition.Y);
        }

        // Drops what stands before the popup's own name, as Press gets paths starting at "GuanLi".
        // With a popup path of "UI/GuanLi", 9 characters long, the cut is at 9 - 6 = 3.
        return row.Transform.Path[(popup.Transform.Path.Length - "GuanLi".Length)..] + "/" + button;
    }

    [Fact]
    public void The_build_list_puts_complete_kinds_last_with_their_mark_and_prices_as_the_purchase_charges()
    {
        var popup = Open(0);
        var kinds = ManagementRules.BuildList(Data.GetMapData()!);
        Assert.Equal(kinds.Count, popup.NewBuildingItems.Count);
        var complete = kinds.FindIndex(k => k.IsComplete);
        // An index above 0 demands both sorts of kind in the list: -1 would mean that none is
        // complete, 0 that none is left to build.
        Assert.True(complete > 0 && kinds.Skip(complete).All(k => k.IsComplete), "complete kinds last");
        var last = popup.NewBuildingItems[^1].Transform;
        Assert.True(Shows(last, GuanLi.DoneMarkPath) && !Shows(last, GuanLi.CostBtnPath), "a complete kind shows its mark");
        var firstRow = popup.NewBuildingItems[0].Transform;
        // Computed from the config by BuildPrice and not taken from the kind's own cost, so the
        // label is held against a separate source.
        var price = BuildPrice.OfBuilding(GameConfigManager.instance.BuildingConfig[(BuildingID)kinds[0].id]);
        Assert.Equal(AmountFormat.Format(price), Text(firstRow, GuanLi.CostBtnPath + "/Content/Label"));
        Assert.Equal(TextManager.instance.GetString(GameConfigManager.instance.BuildingConfig[(BuildingID)kinds[0].id].name), Text(firstRow, "bg/middle_group/name"));

        // Exactly the price is enough and one less is not. The button's state is read after
        // UpdateUI, which has to follow each change of money.
        foreach (var (money, usable) in new[] { (price, true), (price - 1f, false) })
        {
            Data.GetData().money = money;
            popup.UpdateUI(0);
            Assert.True(usable == firstRow.Find(GuanLi.CostBtnPath)!.GameObject.GetComponent<Button>()!.IsInteractable, "money " + money);
        }
    }

    [Fact]
    public void The_build_button_closes_the_popup_and_offers_the_first_unbuilt_building_of_the_kind()
    {
        // The second dormitory is built and the first is not, as a click in the campus can leave them.
        var dorms = Data.GetBuildingsData((int)BuildingID.Dormitory);
        (dorms[0].isBuilt, dorms[1].isBuilt) = (0, 1);
        // Enough money to keep the build button usable, as it is disabled when the price is higher
        // than the money held.
        Data.GetData().money = 1_000_000f;
        var popup = Open(0);
        // Rows stand in the order of BuildList, so the position of the dormitory kind in that list
        // is also its row.
        var row = popup.NewBuildingItems[ManagementRules.BuildList(Data.GetMapData()!).FindIndex(k => k.id == (int)BuildingID.Dormitory)];
        _campus.Press(Path(popup, row, GuanLi.CostBtnPath));

        Assert.Contains("building Dormitory 0", _requests);
        Assert.False(popup.IsTakingInput, "the popup hides");
    }

    [Fact]
    public void The_needs_bars_are_empty_with_nobody_registered_and_their_buttons_lead_to_rooms_that_serve_them()
    {
        // The empty bars below depend on this, so it is checked first and a changed start state
        // fails here with a clear cause.
        Assert.Equal(0, GameManager.GetInstance()!.GetRegRoleAmount(RoleID.XueSheng));
        var popup = Open(1);
        Assert.All(popup.studentDomainComponents, c => Assert.Equal(0f, c.propertyProgress!.FillAmount));
        Assert.Equal(TextManager.instance.GetString("text_15"), popup.studentDomainComponents[0].curProperty!.Value);

        // Needs 1 and 2 are both expected to open the first built bedroom in a built building,
        // found here among the live rooms.
        var bedroom = GameManager.GetInstance()!.GetRoomsByType(RoomType.SuShe).First(r => r.IsBuilt && r.Parent!.IsBuilt);
        var expectBag = FormattableString.Invariant($"bag Dormitory {bedroom.Parent!.index} {bedroom.index} 0");
        foreach (var (need, expected) in new[] { (1, expectBag), (2, expectBag), (3, "building Clinic 0") })
        {
            // Each press hides the popup, so it is opened again from the second need on.
            if (!popup.IsTakingInput)
            {
                popup = Open(1);
            }

            _requests.Clear();
            _campus.Press("GuanLi/" + GuanLi.NeedsListPath + need.ToString(CultureInfo.InvariantCulture) + "/Container_Btn/UIButton");
            Assert.True(_requests.SequenceEqual([expected]), need + ": " + string.Join(", ", _requests));
            Assert.False(popup.IsTakingInput, "the popup hides");
            _campus.Game.RunSeconds(0.5f);
        }

        // Cleared so that the empty list speaks for the next call alone: asking for this room type
        // must raise no request.
        _requests.Clear();
        popup.moveTargetRoom(RoomType.ShuiFang);
        Assert.Empty(_requests);
    }

    private string Report(GuanLi popup, string path) => Text(popup.Transform, GuanLi.ReportPath + path);

    [Fact]
    public void The_statistics_show_the_hourly_report_and_reopen_on_the_sub_page_last_shown()
    {
        var popup = Open(2);
        var sum = TimeManager.GetInstance().GetSumEarn(out var sheshi, out var sushe, out var fund);
        var perHour = TextManager.instance.GetString("text_25");
        // This part depends on the number of students, so it goes through the rule; the next two
        // are only formatted.
        Assert.Equal(ManagementRules.Facilities(sheshi, Data.GetMapData()!.students.Count) + perHour, Report(popup, "detail_text_group/detail_1/money/Text"));
        Assert.Equal(AmountFormat.Format(sushe) + perHour, Report(popup, "detail_text_group/detail_2/money/Text"));
        Assert.Equal(AmountFormat.Format(fund) + perHour, Report(popup, "detail_text_group/detail_3/money/Text"));
        Assert.Equal("0", Report(popup, "chengben/cost_text_group/Text"));
        // The gain and loss blocks exclude each other, so both are checked: one shown, the other
        // hidden.
        Assert.True(Shows(popup.Transform, GuanLi.ReportPath + "zhengshouyi") && !Shows(popup.Transform, GuanLi.ReportPath + "fushouyi"), "no wages: a gain");
        Assert.Equal(AmountFormat.Format(sum), Report(popup, "zhengshouyi/money/Text"));
        Assert.Equal(ManagementRules.BuildingIncomes(Data.GetMapData()!, (b, r) => GameConfigManager.instance.GetScheduleByBuildingId(b, r).openCLoseTime).Count,
            popup.BuildingShouRuItems.Count);

        // Wages above the income: a loss; the staff page was the last shown and is filled again on the next show.
        Data.GetBuildingsData((int)BuildingID.Canteen)[0].workers = [.. Enumerable.Repeat((int)RoleID.ChuShi, 100)];
        // Sub page 2 lists the staff. The 100 cooks were added to the save before this press, and
        // the loss is read after the reopening below.
        _campus.Press("GuanLi/" + GuanLi.SubTabsPath + "2");
        Assert.Equal(2, popup.CurSubPage);
        Close(popup);
        popup = Open(2);
        Assert.True(popup.SubContents[2].ActiveSelf && !popup.SubContents[0].ActiveSelf, "the staff page shows");
        Assert.True(Shows(popup.Transform, GuanLi.ReportPath + "fushouyi") && !Shows(popup.Transform, GuanLi.ReportPath + "zhengshouyi"), "a loss");
        // The loss is shown as cost minus income with the sign put in front. The income is asked
        // for again here, not taken from the sum at the top.
        Assert.Equal("-" + AmountFormat.Format(Data.GetSumCost() - TimeManager.GetInstance().GetSumEarn(out _, out _, out _)), Report(popup, "fushouyi/money/Text"));
        var cook = popup.WorkersItems.Single(r => Text(r.Transform, "name") == TextManager.instance.GetString(GameConfigManager.instance.RoleConfig[RoleID.ChuShi].name));
        // The row shows the number of cooks times their hourly cost, here counted from the first
        // canteen's save record.
        var cooks = Data.GetBuildingsData((int)BuildingID.Canteen)[0].workers.Count(w => w == (int)RoleID.ChuShi);
        Assert.Equal("-" + AmountFormat.Format(cooks * GameConfigManager.instance.RoleConfig[RoleID.ChuShi].hourCost), Text(cook.Transform, "money/Text"));
    }

    [Fact]
    public void The_staff_page_has_a_row_per_role_with_work_places_and_leads_to_recruitment()
    {
        // A second built canteen: the server and the cook still have one row each, counting both canteens' places.
        var map = Data.GetMapData()!;
        var canteen = map.buildings.First(b => b.id == (int)BuildingID.Canteen);
        // Rooms and items are new records with the same ids and levels, so the two canteens share
        // no state.
        map.buildings.Add(new BuildingData
        {
            id = canteen.id,
            isBuilt = 1,
            rooms = [.. canteen.rooms.Select(r => new RoomData { id = r.id, isBuilt = r.isBuilt, items = [.. r.items.Select(i => new ItemData { id = i.id, Lv = i.Lv })] })],
        });
        // The building was added to the map by hand, so the map is parsed again before the popup
        // opens.
        Data.ParseCurMap();
        var popup = Open(2);
        _campus.Press("GuanLi/" + GuanLi.SubTabsPath + "2");
        var rows = popup.WorkersItems.Select(r => Text(r.Transform, "name")).ToList();
        var names = ManagementRules.Workers().Select(w => TextManager.instance.GetString(w.name)).ToList();
        Assert.Equal(names, rows);
        Assert.Equal([(int)RoleID.DaFan, (int)RoleID.ChuShi], ManagementRules.Workers().Select(w => w.id));
        var server = popup.WorkersItems[0].Transform;
        // No server is hired, so the amount is a plain zero without the minus sign that wages get.
        Assert.Equal("0", Text(server, "money/Text"));
        Assert.Equal("7:00 - 19:00", Text(server, "time_bg/time"));
        var bar = server.Find("progressor")!.GameObject.GetComponent<ProgressBar>()!;
        Data.GetBuildingAboutWorkers(GameConfigManager.instance.RoleConfig[RoleID.DaFan], out var built, out _, out var places, out _);
        // Two built canteens are counted, the bar's maximum is their total of places, and its
        // value is the zero servers hired.
        Assert.Equal((2, (float)places, 0f), (built, bar.Max, bar.Value));

        // Without a bought serving window the server has no work place, and no row.
        map.buildings.Where(b => b.id == (int)BuildingID.Canteen).SelectMany(b => b.rooms).SelectMany(r => r.items).Where(i => i.id == (int)ItemID.DaFanChuangKou).ToList().ForEach(i => i.Lv = 0);
        // The page is already open, so it is filled again by hand to take in the items just set to
        // level 0.
        popup.UpdateSubUI(2);
        Assert.Equal([(int)RoleID.ChuShi], ManagementRules.Workers().Select(w => w.id));
        // The server was the first name, so leaving it out gives the remaining rows in unchanged
        // order, and the cook is now row 0.
        Assert.Equal(names.Skip(1), popup.WorkersItems.Select(r => Text(r.Transform, "name")));

        _campus.Press(Path(popup, popup.WorkersItems[0], GuanLi.RowButtonPath));
        Assert.Contains("popup ZhaoMuYuanGong", _requests);
        Assert.False(popup.IsTakingInput, "the popup hides");
    }

    [Fact]
    public void The_income_rows_lead_into_the_drawer_of_a_built_room()
    {
        var popup = Open(2);
        Assert.True(popup.BuildingShouRuItems.Count > 0, "built kinds with open hours");
        _campus.Press(Path(popup, popup.BuildingShouRuItems[0], GuanLi.RowButtonPath));
        // Split into words: for "bag Canteen 0 2 0", word 1 is the building kind, word 2 the
        // building index and word 3 the room index.
        var request = Assert.Single(_requests, r => r.StartsWith("bag", StringComparison.Ordinal)).Split(' ');
        var building = Data.GetBuildingData((int)Enum.Parse<BuildingID>(request[1]), int.Parse(request[2], CultureInfo.InvariantCulture))!;
        // The indexes are looked up in the save, so the test holds whichever room is chosen, as
        // long as it and its building are built.
        Assert.True(building.isBuilt == 1 && building.rooms[int.Parse(request[3], CultureInfo.InvariantCulture)].isBuilt == 1, string.Join(" ", request));

        // The press above hid the popup and may have left the drawer open; Open deals with both.
        popup = Open(2);
        _campus.Press("GuanLi/" + GuanLi.SubTabsPath + "1");
        var bedrooms = ManagementRules.Bedrooms(Data.GetMapData()!);
        Assert.Equal(bedrooms.Count, popup.SuSheShouRuItems.Count);
        Assert.Equal(TextManager.instance.GetString("text_24") + "101", Text(popup.SuSheShouRuItems[0].Transform, "name"));
        // The request from the income row is still in the list and would break the exact
        // comparison below.
        _requests.Clear();
        _campus.Press(Path(popup, popup.SuSheShouRuItems[0], GuanLi.BedroomButtonPath));
        Assert.Equal([FormattableString.Invariant($"bag Dormitory 0 {bedrooms[0].targetRoomIdx} 0")], _requests);
    }
}
