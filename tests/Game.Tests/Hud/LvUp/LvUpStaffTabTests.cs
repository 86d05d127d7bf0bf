/*
 * Tests hiring and dismissing through the drawer's staff tab, comparing labels and buttons with
 * the roster and the money of the running game. OpenStaff prepares the save, boots, opens the
 * drawer on a room and presses the staff tab; the tests then press Hire or Dismiss and read back
 * through Label, Pressable and Workers. Save editing is borrowed from LvUpPanelTests. Prices and
 * wages are read from the shipped role table, so the expectations follow the table's numbers.
 */
using System.Text.Json.Nodes;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Hud.LvUp;
using Campus.Testing.Campuses;

namespace Campus.Game.Tests.Hud.LvUp;

/// <summary>
/// The drawer's staff tab on the shipped campus with the real staff bookkeeping. The office (building 10) has three
/// desks with one teacher place each (hire price and hourly wage from the role table); the canteen has two recruited
/// kinds, the server (9, first in the table, one place at the serving window) and the cook (7).
/// </summary>
public sealed class LvUpStaffTabTests : IDisposable
{
    private const string Staff = LvUpPanelTests.Drawer + "/" + UILvUpPanelCtrl.StaffPath;
    private const string Hire = LvUpPanelTests.Drawer + "/" + UILvUpPanelCtrl.GuYongPath;
    private const string Dismiss = LvUpPanelTests.Drawer + "/" + UILvUpPanelCtrl.JieGuPath;
    private const string Tab = LvUpPanelTests.Drawer + "/" + UILvUpPanelCtrl.StaffTagPath;

    private ShippedCampus? _campus;

    public void Dispose() => _campus?.Dispose();

    [Fact]
    public void Three_places_with_one_teacher_show_one_lit_two_grey_and_the_count()
    {
        OpenStaff(BuildingID.Office, money: 2 * TeacherHire, teachers: 1);
        Assert.Equal("1/3", Label(Staff + "/Places/Count"));
        var icons = Ui.Find(Staff + "/Places/Icons")!;
        Assert.Equal("Image/RoleSmallIcon/5", Sprite(icons.GetChild(0)));
        // The unfilled places use the sprite with the "-1" suffix, and the check below adds that
        // they are faded to an alpha of 0.35.
        Assert.Equal(["Image/RoleSmallIcon/5-1", "Image/RoleSmallIcon/5-1"], [Sprite(icons.GetChild(1)), Sprite(icons.GetChild(2))]);
        Assert.Equal([1f, 0.35f, 0.35f], [.. Enumerable.Range(0, 3).Select(i => icons.GetChild(i).GameObject.GetComponent<Image>()!.Color.W)]);
        // The row can hold more icons than the building has places; those from the fourth on must
        // be switched off.
        Assert.All(Enumerable.Range(3, icons.ChildCount - 3), i => Assert.False(icons.GetChild(i).GameObject.ActiveSelf));
        // With a single teacher the total equals one wage, so the last two texts agree here; the
        // hiring test tells them apart.
        Assert.Equal((N(TeacherHire), "-" + N(TeacherWage), "-" + N(TeacherWage)), (Label(Hire + "/Cost"), Label(Staff + "/Wage/Text"), Label(Staff + "/Total/Text")));
        Assert.True(Pressable(Hire) && Pressable(Dismiss));
    }

    /// <summary>money above the hire price, teachers hired → hire and dismiss take input.</summary>
    [Theory]
    [InlineData("all places filled", 500f, 3, false, true)]
    [InlineData("short of the hire price", -1f, 1, false, true)]
    [InlineData("nobody hired", 0f, 0, true, false)]
    public void The_buttons_take_input_only_when_they_can_act(string name, float aboveHire, int teachers, bool hire, bool dismiss)
    {
        // Three teachers fill the three places, so 500 above the price does not help. One below
        // the price blocks hiring although two places are free. With nobody hired, money equal to
        // the price is enough to hire, and there is no one to dismiss.
        OpenStaff(BuildingID.Office, TeacherHire + aboveHire, teachers);
        Assert.True(hire == Pressable(Hire), name + ": hire");
        Assert.True(dismiss == Pressable(Dismiss), name + ": dismiss");
    }

    [Fact]
    public void Hiring_and_dismissing_change_the_roster_the_money_and_the_total_wage()
    {
        var drawer = OpenStaff(BuildingID.Office, money: 2 * TeacherHire, teachers: 2);
        Assert.Equal("-" + N(2 * TeacherWage), Label(Staff + "/Total/Text"));
        _campus!.Press(Hire);
        // Two hire prices less one leave one, and the total grows from two wages to three.
        Assert.Equal((TeacherHire, "3/3", "-" + N(3 * TeacherWage)), (_campus.Data.GetMoney(), Label(Staff + "/Places/Count"), Label(Staff + "/Total/Text")));
        Assert.Equal([5, 5, 5], Workers(BuildingID.Office));
        // The money left would still pay for another teacher, so only the lack of a free place can
        // block the button.
        Assert.False(Pressable(Hire), "full now");

        _campus.Press(Dismiss);
        _campus.Press(Dismiss);
        _campus.Press(Dismiss);
        // An empty roster reads "0" without the minus sign that the other totals carry.
        Assert.Equal(("0/3", "0"), (Label(Staff + "/Places/Count"), Label(Staff + "/Total/Text")));
        Assert.Empty(Workers(BuildingID.Office));
        Assert.False(Pressable(Dismiss));
        Assert.Equal(0, drawer.curStaffDomain.curStaffNum);
    }

    [Fact]
    public void A_building_with_two_recruited_kinds_counts_hires_and_dismisses_only_the_kind_shown()
    {
        // The tab shows the server, 9, standing between two cooks, 7, so picking a worker by
        // position would hit the wrong kind.
        OpenStaff(BuildingID.Canteen, money: 2 * ServerHire, workers: [7, 9, 7]);
        Assert.Equal([7, 9, 7], Workers(BuildingID.Canteen));
        Assert.Equal("1/1", Label(Staff + "/Places/Count"));
        _campus!.Press(Dismiss);
        // The server goes from the middle and the cooks keep their order; the new server is added
        // at the end.
        Assert.Equal([7, 7], Workers(BuildingID.Canteen));
        Assert.Equal("0/1", Label(Staff + "/Places/Count"));
        _campus.Press(Hire);
        Assert.Equal([7, 7, 9], Workers(BuildingID.Canteen));
        // One hire price is left of two after a dismissal and a hire, so dismissing neither costs
        // nor returns money.
        Assert.Equal(("1/1", ServerHire), (Label(Staff + "/Places/Count"), _campus.Data.GetMoney()));
    }

    [Fact]
    public void A_classroom_shows_the_teachers_of_the_office()
    {
        var drawer = OpenStaff(BuildingID.TeachingBuilding, money: 2 * TeacherHire, teachers: 1);
        // The drawer is open on the teaching building, but its staff belongs to the office: count
        // and hiring both go to the office's roster.
        Assert.Equal((BuildingID.Office, 0), drawer.StaffBuilding);
        Assert.Equal("1/3", Label(Staff + "/Places/Count"));
        _campus!.Press(Hire);
        Assert.Equal([5, 5], Workers(BuildingID.Office));
    }

    [Fact]
    public void A_room_without_a_recruited_kind_has_no_staff_tab()
    {
        // Calls Boot directly, because OpenStaff would press the very tab that must be hidden
        // here.
        Boot(1000f, null);
        EventManager.OnShowBagUI.BroadCastEvent(BuildingID.RegisterOffice, 0, 0, 0);
        _campus!.Until("the drawer has slid in", () => Ctrl.ctrlView!.IsOpen, 60);
        Assert.False(Ui.Find(Tab)!.GameObject.ActiveSelf);
        Assert.True(Ui.Find(LvUpPanelTests.Drawer + "/" + UILvUpPanelCtrl.BuildPath)!.GameObject.ActiveInHierarchy);
    }

    private static float TeacherHire => ConfigFixtures.ShippedNumber("roleConfig", (int)RoleID.LaoShi, "guYongCost");

    private static float TeacherWage => ConfigFixtures.ShippedNumber("roleConfig", (int)RoleID.LaoShi, "hourCost");

    private static float ServerHire => ConfigFixtures.ShippedNumber("roleConfig", (int)RoleID.DaFan, "guYongCost");

    private static string N(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private UILvUpPanelCtrl Ctrl => Ui.Find(LvUpPanelTests.Drawer)!.GameObject.GetComponent<UILvUpPanelCtrl>()!;

    private UIManager Ui => UIManager.Of(_campus!.Runtime);

    // The office built with its three desks, holding this many teachers; the other workers for the canteen.
    private UILvUpPanelCtrl OpenStaff(BuildingID room, float money, int teachers = 0, int[]? workers = null)
    {
        // All changes go into the save before the boot, so the staff bookkeeping starts from them
        // as from a loaded game.
        Boot(money, s =>
        {
            var office = LvUpPanelTests.Building(s, (int)BuildingID.Office);
            office["isBuilt"] = 1;
            office["rooms"]![0]!["isBuilt"] = 1;
            // Each desk at level 1 provides one teacher place, which gives the "/3" in the counts;
            // unbuilt desks would leave nowhere to hire.
            foreach (var item in LvUpPanelTests.Items(s, (int)BuildingID.Office))
            {
                item!["Lv"] = 1;
            }

            // Replaces whatever roster the save had with the wanted number of teachers, role 5.
            // Zero teachers gives an empty array, not a missing one.
            office["workers"] = new JsonArray([.. Enumerable.Repeat(5, teachers).Select(w => (JsonNode)w)]);
            var teaching = LvUpPanelTests.Building(s, (int)BuildingID.TeachingBuilding);
            teaching["isBuilt"] = 1;
            teaching["rooms"]![0]!["isBuilt"] = 1;
            if (workers is not null)
            {
                LvUpPanelTests.Building(s, (int)BuildingID.Canteen)["workers"] = new JsonArray([.. workers.Select(w => (JsonNode)w)]);

                // A second cook's place (the stove 1028), so the roster the save brings is kept as it is.
                LvUpPanelTests.Items(s, (int)BuildingID.Canteen)[4]!["Lv"] = 1;
            }
        });
        EventManager.OnShowBagUI.BroadCastEvent(room, 0, 0, 0);
        _campus!.Until("the drawer has slid in", () => Ctrl.ctrlView!.IsOpen, 60);
        // The tab has to be pressed after the slide-in, and the check that follows stops a test
        // early if the staff page did not come up.
        _campus.Press(Tab);
        Assert.True(Ui.Find(Staff)!.GameObject.ActiveInHierarchy, "the staff tab shows");
        return Ctrl;
    }

    /// <summary>
    /// Runs once per test: xUnit creates a new instance of the class for each one, and Dispose then
    /// ends the campus stored here. Waiting for the rows keeps the opening request from arriving
    /// before the drawer is ready.
    /// </summary>
    private void Boot(float money, Action<JsonObject>? save)
    {
        _campus = new ShippedCampus(changeSave: s =>
        {
            s["money"] = money;
            save?.Invoke(s);
        });
        _campus.Boot();
        _campus.Until("the drawer has made its rows", () => UILvUpPanelCtrl.IsInit, 60);
    }

    /// <summary>
    /// Copies the ids at the time of the call, in roster order, so the assertions check both who is
    /// employed and where a new worker is placed.
    /// </summary>
    private List<int> Workers(BuildingID building) => [.. _campus!.Data.GetBuildingData((int)building, 0)!.workers];

    private bool Pressable(string path) => Ui.Find(path)!.GameObject.GetComponent<Button>()!.IsInteractable;

    private string Label(string path) => Ui.Find(path)!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// An image without a sprite reads as an empty string, so a comparison fails with a readable
    /// difference.
    /// </summary>
    private static string Sprite(Transform place) => place.GameObject.GetComponent<Image>()!.Sprite ?? string.Empty;
}
