/*
 * Tests hiring and dismissing staff through the recruitment popup on a booted campus, plus the
 * RecruitRules behind its totals and room names. Open presses the staff button and returns the
 * popup; tests then read its rows by index, press their buttons and compare labels with the
 * shipped role table and the save data. Some tests change workers, money or building records
 * directly, and must then make the popup read them again, by a money event, a new OnShow or
 * closing and reopening. RecruitRules is also tested alone, with small records built by Record.
 */
using System.Globalization;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Hud.Recruit;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.Game.Tests.Hud.Recruit;

/// <summary>
/// The recruitment popup on the shipped game, opened from the display's staff button: its rows in role table order
/// (server, cook, teacher, cashier, courier, doctor, librarian), hiring and dismissing through the real bookkeeping.
/// </summary>
public sealed class RecruitPopupTests : IDisposable
{
    /// <summary>
    /// The scroll content of the popup; a row's index and the path of its button are appended to
    /// press it.
    /// </summary>
    private const string Content = "ZhaoMuYuanGong/Container/Scroll/Content/";
    /// <summary>
    /// These are positions in popup.Items, which follow the role table, and not role ids: the
    /// server is row 0 here, while the dismissal cases list the server as 9 among the workers.
    /// </summary>
    private const int Server = 0;
    private const int Cook = 1;
    private const int Teacher = 2;

    private readonly ShippedCampus _campus = new();

    public RecruitPopupTests()
    {
        _campus.Boot();
        _campus.Game.RunSeconds(0.5f);
    }

    public void Dispose() => _campus.Dispose();

    private GameDataManager Data => _campus.Data;

    /// <summary>
    /// Looked up again at each use, so it gives the record the data manager holds at that moment;
    /// it takes the first canteen on the current map.
    /// </summary>
    private BuildingData Canteen => Data.GetBuildingsData((int)BuildingID.Canteen)[0];

    private ZhaoMuYuanGong Open()
    {
        _campus.Press("MainUI/RightBottom/Btn_YuanGong");
        _campus.Game.RunSeconds(0.5f);
        var popup = UIManager.Of(_campus.Runtime).Find("ZhaoMuYuanGong")!.GameObject.GetComponent<ZhaoMuYuanGong>()!;
        Assert.True(popup.Popup!.IsVisible, "the recruitment popup shows");
        return popup;
    }

    private static T Part<T>(ZhaoMuItem row, string path)
        where T : Component => row.Transform.Find(path)!.GameObject.GetComponent<T>()!;

    private static string Label(ZhaoMuItem row, string path) => Part<Text>(row, path).Value;

    private static string Total(ZhaoMuYuanGong popup, string path) => popup.Transform.Find("Container/Totals/" + path)!.GameObject.GetComponent<Text>()!.Value;

    private static RoleConfig ServerRow => GameConfigManager.instance.RoleConfig[RoleID.DaFan];

    /// <summary>
    /// The invariant culture keeps the decimal point the same on any machine, so expected labels do
    /// not depend on local settings.
    /// </summary>
    private static string N(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Writing the field alone tells nobody. The broadcast is what makes the rows of an open popup
    /// work out their buttons again.
    /// </summary>
    private void SetMoney(float money)
    {
        Data.GetData().money = money;
        EventManager.OnMoneyChanged.BroadCastEvent();
    }

    [Fact]
    public void The_rows_follow_the_role_table_and_a_role_whose_building_is_not_built_asks_for_its_room()
    {
        var popup = Open();
        var roles = GameConfigManager.instance.RoleConfig.Values.Where(r => r.isNeedZhaoMu).ToList();
        // Compares the sequences, so the order of the visible rows is checked as well as which
        // roles have one. Hidden rows are left out.
        Assert.Equal(roles.Select(r => r.id), popup.Items.Where(i => i.GameObject.ActiveSelf).Select(i => i.Config.id));

        // The teachers' office (building 10) has a record but is not built: its room is named, nothing can be hired.
        var teacher = popup.Items[Teacher];
        Assert.Equal((int)RoleID.LaoShi, teacher.Config.id);
        var room = TextManager.instance.GetString(GameConfigManager.instance.RoomConfig[12].name);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, TextManager.instance.GetString("text_54"), room), Label(teacher, ZhaoMuItem.HireWordPath));
        Assert.False(teacher.GuYongBtn!.IsInteractable);
        // Looks at the parent of the price label, so the whole price group has to be hidden and
        // not just its text.
        Assert.False(teacher.Transform.Find(ZhaoMuItem.HirePricePath)!.Parent!.GameObject.ActiveInHierarchy, "no price");
        Assert.False(teacher.JieGuBtn!.GameObject.ActiveSelf, "no dismiss");

        var server = popup.Items[Server];
        Assert.Equal(TextManager.instance.GetString("text_13"), Label(server, ZhaoMuItem.HireWordPath));
        Assert.Equal(N(ServerRow.guYongCost), Label(server, ZhaoMuItem.HirePricePath));
        Assert.Equal("-" + N(ServerRow.hourCost), Label(server, "OneCost/Text"));
        Assert.Equal("0", Label(server, "SumCost/Text"));
        Assert.Equal("0/" + server.SumWorker.ToString(CultureInfo.InvariantCulture), Label(server, ZhaoMuItem.CountPath));
        // A role that can be hired but has no workers keeps its dismiss button, disabled, whereas
        // the teacher's row above hides it altogether.
        Assert.False(server.JieGuBtn!.IsInteractable, "nobody to dismiss");
    }

    /// <summary>
    /// The price comes from the shipped table and abovePrice is added to it, so 0 is exactly enough
    /// and -1 is one short. For hired, -1 means filling as many places as the row has; 0 leaves the
    /// canteen empty.
    /// </summary>
    [Theory]
    [InlineData("money equal to the price, a free place", 0f, 0, true)]
    [InlineData("one below the price", -1f, 0, false)]
    [InlineData("every place taken, plenty of money", 99999f, -1, false)]
    public void Hiring_is_offered_with_the_price_in_hand_and_a_free_place(string name, float abovePrice, int hired, bool offered)
    {
        var money = ServerRow.guYongCost + abovePrice;
        var popup = Open();
        var server = popup.Items[Server];
        var places = server.SumWorker;
        Assert.True(places > 0, "the server has work places");
        // Replaces the workers behind the popup's back. The rows learn of it through the money
        // event on the next line, so the order of these two steps matters.
        Canteen.workers = [.. Enumerable.Repeat((int)RoleID.DaFan, hired < 0 ? places : hired)];
        SetMoney(money);
        Assert.True(offered == server.GuYongBtn!.IsInteractable, name);

        // The rows follow the money while shown.
        SetMoney(offered ? 0f : 999999f);
        // Turning the money round must turn the offer round: 0 withdraws it, 999999 grants it. The
        // case with every place taken is exempt, since money opens no place.
        Assert.True(!offered == server.GuYongBtn.IsInteractable || hired < 0, name + ": after a money change");
    }

    [Fact]
    public void Hiring_charges_the_price_books_the_server_and_counts_it_in_the_row_and_the_totals()
    {
        var popup = Open();
        // Read before the press, so the difference afterwards is the hiring price alone.
        var money = Data.GetMoney();
        _campus.Press(Content + "0/" + ZhaoMuItem.HirePath);

        Assert.Equal(money - ServerRow.guYongCost, Data.GetMoney());
        Assert.Equal([(int)RoleID.DaFan], Canteen.workers);
        var server = popup.Items[Server];
        Assert.Equal("1/" + server.SumWorker.ToString(CultureInfo.InvariantCulture), Label(server, ZhaoMuItem.CountPath));
        Assert.Equal("-" + N(ServerRow.hourCost), Label(server, "SumCost/Text"));
        Assert.True(server.JieGuBtn!.IsInteractable);
        // Adds up the places of visible rows, which is what the workers total is expected to count
        // next to the one server hired.
        var places = popup.Items.Where(i => i.GameObject.ActiveSelf).Sum(i => i.SumWorker);
        Assert.Equal(RecruitRules.WorkersTotal(1, places), Total(popup, "Workers/Text"));
        Assert.Equal(RecruitRules.CostTotal(ServerRow.hourCost), Total(popup, "Cost"));
    }

    /// <summary>
    /// The arrays list the canteen's workers before and after the press, with 9 for the server and
    /// 7 for the cook. Both work in the same building record, so the row's role has to decide who
    /// leaves, not the position in the list: the server goes from 9, 7 and the cook from 7, 9.
    /// </summary>
    [Theory]
    [InlineData("the server's dismiss", Server, new[] { 9, 7 }, new[] { 7 })]
    [InlineData("the cook's dismiss", Cook, new[] { 7, 9 }, new[] { 9 })]
    [InlineData("the cook's dismiss with no cook", Cook, new[] { 9, 9 }, new[] { 9, 9 })]
    public void Dismissing_sends_home_the_role_of_the_row_never_a_colleague_in_the_same_canteen(string name, int row, int[] before, int[] after)
    {
        var popup = Open();
        Canteen.workers = [.. before];
        // The workers were changed while the popup was open; showing it again redraws the rows, so
        // the dismiss buttons match the new list.
        popup.OnShow();
        // With no cook among the workers the button is disabled and nothing is pressed, and the
        // list has to stay 9, 9. In the other cases a button disabled by mistake still fails,
        // because the worker would remain.
        if (popup.Items[row].JieGuBtn!.IsInteractable)
        {
            _campus.Press(Content + row.ToString(CultureInfo.InvariantCulture) + "/" + ZhaoMuItem.DismissPath);
        }

        Assert.True(after.SequenceEqual(Canteen.workers), name + ": " + string.Join(",", Canteen.workers));
    }

    [Fact]
    public void A_role_without_building_records_on_the_map_hides_its_row_and_counts_nothing()
    {
        var map = Data.GetMapData()!;
        var library = map.buildings.First(b => b.id == (int)BuildingID.Library);
        // The building and its rooms are marked built and a librarian is booked, so the role has a
        // visible row that counts 1 before its record is taken away.
        library.isBuilt = 1;
        library.rooms.ForEach(r => r.isBuilt = 1);
        library.workers = [(int)RoleID.TuShuGuan];
        // The records were edited by hand, so the current map is parsed again before the popup
        // reads them; the same happens after the removal below.
        Data.ParseCurMap();
        var popup = Open();
        var librarian = popup.Items.Single(i => i.Config.id == (int)RoleID.TuShuGuan);
        Assert.True(librarian.GameObject.ActiveSelf && librarian.CurWorker == 1, "the librarian counts while the library is there");

        popup.Close();
        _campus.Game.RunSeconds(0.5f);
        map.buildings.Remove(library);
        Data.ParseCurMap();
        popup = Open();
        // This is the row object found before the popup was closed, so the row is hidden on
        // reopening rather than taken out of the list or replaced.
        Assert.False(librarian.GameObject.ActiveSelf, "no library record, no row");
        Assert.True(_campus.Log.Contains("没有找到 bids相关 building"));
        var shown = popup.Items.Where(i => i.GameObject.ActiveSelf).ToList();
        Assert.Equal(RecruitRules.WorkersTotal(shown.Sum(i => i.CurWorker), shown.Sum(i => i.SumWorker)), Total(popup, "Workers/Text"));
        // The librarian was the one worker booked, so without the library record the wages must
        // fall back to zero.
        Assert.Equal(RecruitRules.CostTotal(0f), Total(popup, "Cost"));
    }

    [Fact]
    public void After_a_map_switch_the_totals_count_the_new_map_only()
    {
        // Two roles in one building give map 1 a wage total made of two different hourly costs,
        // which must not carry over to the next map.
        Canteen.workers = [(int)RoleID.DaFan, (int)RoleID.ChuShi];
        var popup = Open();
        Assert.Equal(RecruitRules.CostTotal(ServerRow.hourCost + GameConfigManager.instance.RoleConfig[RoleID.ChuShi].hourCost), Total(popup, "Cost"));
        popup.Close();
        _campus.Game.RunSeconds(0.5f);

        _campus.SwitchTo(MapID.ChuShi);
        _campus.Game.RunSeconds(0.5f);
        popup = Open();
        Assert.Equal(RecruitRules.CostTotal(Data.GetSumCost()), Total(popup, "Cost"));
        // Pins the value itself: the line before compares the label with GetSumCost and would also
        // agree if both still held map 1's wages.
        Assert.Equal(0f, Data.GetSumCost());
    }

    /// <summary>
    /// Halves land on an even digit, so 12.25 goes down to 12.2 and 12.35 goes up to 12.4. Zero is
    /// written without a decimal.
    /// </summary>
    [Theory]
    [InlineData(12.25f, "<color=#F62E2E>12.2</color> / H")]
    [InlineData(12.35f, "<color=#F62E2E>12.4</color> / H")]
    [InlineData(0f, "<color=#F62E2E>0</color> / H")]
    public void The_wage_total_is_one_decimal_with_halves_to_even_in_red(float wages, string shown) => Assert.Equal(shown, RecruitRules.CostTotal(wages));

    /// <summary>
    /// Fills in just the room and item ids, which is enough for WorkRoom to search; each tuple is a
    /// room id with the ids of the items in it.
    /// </summary>
    private static BuildingData Record(params (int Room, int[] Items)[] rooms) => new()
    {
        rooms = [.. rooms.Select(r => new RoomData { id = r.Room, items = [.. r.Items.Select(i => new ItemData { id = i })] })],
    };

    /// <summary>
    /// Within one record and one item the first matching room counts: rooms 3 and 4 both hold item
    /// 1, and 3 is named. Later items and later records override what was found, giving room 4 for
    /// items 1 and 2, and room 5 from the second record. Without a match the answer is null.
    /// </summary>
    public static TheoryData<string, BuildingData[], int[], int?> WorkRooms => new()
    {
        { "the first room with the item", [Record((3, [1]), (4, [1]))], [1], 3 },
        { "a later work item's room wins", [Record((3, [1]), (4, [2]))], [1, 2], 4 },
        { "a later record wins", [Record((3, [1])), Record((5, [1]))], [1], 5 },
        { "no room holds the work", [Record((3, [7]))], [1], null },
    };

    [Theory]
    [MemberData(nameof(WorkRooms))]
    public void The_room_named_for_a_role_not_yet_hireable_holds_its_work(string name, BuildingData[] records, int[] items, int? room) =>
        Assert.True(room == RecruitRules.WorkRoom(records, items), name + ": " + RecruitRules.WorkRoom(records, items));
}
