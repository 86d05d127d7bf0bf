/*
 * Plays one new player's whole course in a single test and fails on the first step that goes
 * wrong. The test installs a campus in a temporary folder, wraps it in a scripted player and hands
 * that player from stage to stage, so each stage starts from the money, buildings and guide
 * progress the earlier ones left. Stages are cut into named steps, and money and diamond changes
 * are recorded under the step they came in. The paid-once checks look only at the current step, so
 * a purchase and its check belong in the same one.
 */
using System.Diagnostics;
using System.Globalization;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Tutorial;
using Campus.Game.World;
using Campus.Testing.Campuses;
using QZ.Data;
using Xunit.Abstractions;

namespace Campus.Game.Tests.EndToEnd;

/// <summary>
/// A new player from the first launch on an empty data folder, played as a person plays: through the guides, the
/// first purchases and rewards, restarts on later days and the move to the second map.
/// </summary>
public sealed partial class NewPlayerTests(ITestOutputHelper output) : IDisposable
{
    // An evening, so that the comeback ten hours later falls on the next calendar day.
    private static readonly DateTime FirstLaunch = new(2026, 12, 29, 18, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The GUID gives each test instance its own folder, so saves from another run cannot turn the
    /// first launch into a return.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "campus-player-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The order of the calls is part of the test: the login follows the guides, and the restarts
    /// expect login day 2 because day 1 was taken here.
    /// </summary>
    [Fact]
    public void A_new_player_plays_from_the_first_launch_to_the_second_map()
    {
        var wall = Stopwatch.StartNew();
        var player = new ScriptedPlayer(ScriptedPlayer.Install(_folder, FirstLaunch));
        try
        {
            FirstLaunchAndGuides(player);
            FirstLogin(player);
            FirstPurchases(player);
            Tasks(player);
            Cards(player);
            SpecialEvents(player);
            player.SettlesEventDialogs = true;
            Adverts(player);
            DoubleIncomeAndNight(player);
            Restarts(player);
            GrowToMapTwo(player, output);
            MapTwo(player);
        }
        finally
        {
            // The played time is read before the campus is disposed, and the summary is written
            // for a failed run too.
            var played = player.PlayedSeconds;
            player.Campus.Dispose();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"played {played / ShippedCampus.HourSeconds:0.0} game hours in {wall.Elapsed.TotalSeconds:0.0} s of wall time, {player.Steps.Count} steps"));
        }
    }

    /// <summary>
    /// xUnit calls this after the test, passed or failed, when the finally block has already
    /// disposed the campus. Deleting a missing directory would throw, hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private static void FirstLaunchAndGuides(ScriptedPlayer player)
    {
        var campus = player.Campus;
        // A function, not a value: it is created before the boot, and every condition below has to
        // read the data as it stands when asked.
        var data = () => campus.Data;
        player.Step("first launch: the loading screen, then map 1", () =>
        {
            var tips = new HashSet<string>();
            // The loading screen exists only for a while, so its tip is sampled on every frame; a
            // missing screen or an empty text adds nothing, and the set keeps each tip once.
            campus.Boot(eachFrame: () =>
            {
                if (campus.Runtime.Scenes.FindObjectOfType<LoadCtrl>()?.TipText?.Value is { Length: > 0 } tip)
                {
                    tips.Add(tip);
                }
            });
            Assert.NotEmpty(tips);
            Assert.Equal(MapID.QingBei, Global.curMapID);
            Assert.True(player.Shows("TopUI/Money"), "the top bar shows the money");
        });

        player.Step("guide 1: the tutor greets the new player", () =>
        {
            player.WaitUntil("the tutor speaks", () => player.TutorLine is { Length: > 0 }, 0.2f);
            Assert.True(GuideManager.GetInstance().IsRunning);
        });

        player.Step("guide 1: a student arrives and registers", () =>
        {
            // A guide counts as played when the stored step id has moved past its number, here
            // from 1 to anything higher.
            player.FollowTutor("guide 1 plays to its end", () => data().GetGuideStepId() > 1, 12f);
            Assert.NotEqual("0/4", player.Text("MainUI/Top/Students/Value"));
        });

        player.Step("guide 2: recruit staff", () =>
        {
            player.FollowTutor("guide 2 plays to its end", () => data().GetGuideStepId() > 2, 4f);
        });

        player.Step("guide 3: build with the principal", () =>
        {
            player.FollowTutor("guide 3 plays to its end", () => data().GetGuideStepId() > 3, 6f);
            Assert.True(data().IsBuildingBuilt((int)BuildingID.TeachingBuilding, out _), "guide 3 had the player build the teaching building");
            // The step id can pass 3 while the canvas still shows, so the stage ends only once the
            // tutor is gone.
            player.WaitUntil("the tutorial's canvas goes", () => !player.TutorShows, 0.1f);
        });
    }

    private const string Login = "SevenLogin";
    private const string Buy = "NewBuilding/Container/Content/Buy";
    private const string Drawer = "LvUpPanel";
    private const string LevelUp = Drawer + "/Panel/BuildContent/Detail/CostButton";
    private const string DrawerClose = Drawer + "/Panel/Tabs/Close";
    private const string Staff = "ZhaoMuYuanGong";
    private const string StaffRows = Staff + "/Container/Scroll/Content";

    private static void FirstLogin(ScriptedPlayer player)
    {
        player.Step("the seven-day login greets the new player on day 1", () =>
        {
            Assert.Equal(1, TakeLoginDay(player));
            // The guides closed what they opened: nothing is left up behind the login reward.
            Assert.Empty(player.CloseShownPopups());
        });
    }

    /// <summary>Takes today's login reward as the popup shows it, checks it paid once, and returns the day's number.</summary>
    private static int TakeLoginDay(ScriptedPlayer player)
    {
        const string Days = Login + "/Container/Days";
        player.WaitUntil("the login reward shows", () => player.PopupShown(Login), 0.5f, () => string.Join(", ", player.ShownPopups()));
        // Exactly one shown day may carry the outline; none or two make Single throw, which fails
        // the step.
        var today = player.ShownChildren(Days).Single(d => player.Shows(Days + "/" + d + "/Image_Outline"));
        var day = (int)player.Number(Days + "/" + today + "/Text_Day");
        var count = player.Text(Days + "/" + today + "/Image_Bg/Text_Count");
        player.Press(Login + "/Container/Get");
        player.WaitUntil("the login reward goes", () => player.PopupGone(Login), 0.1f);
        // A day without a count text has no amount to compare, so its payment goes unchecked and
        // only its number is returned.
        if (count is not null)
        {
            // The reward flies to the top bar before it is booked.
            var amount = float.Parse(count, CultureInfo.InvariantCulture);
            // Counts afresh on every call and in both currencies, since the popup's count does not
            // say which one is paid.
            int Paid() => player.MoneyChanges().Count(c => c == amount) + player.DiamondChanges().Count(c => c == amount);
            player.WaitUntil("the day's reward arrives", () => Paid() > 0, 0.1f);
            // The wait above ends at the first payment; two more seconds give a second one time to
            // arrive and be counted.
            player.Campus.Host.RunSeconds(2);
            Assert.True(Paid() == 1, $"login day {day}: {amount} paid {Paid()} times");
        }

        return day;
    }

    private static void FirstPurchases(ScriptedPlayer player)
    {
        var world = GameManager.GetInstance()!;
        player.Step("a building bought: the staff building", () =>
        {
            var price = player.Buy(world.GetBuilding(BuildingID.Office, 0)!.GameObject, Buy, hours: 12f);
            // A change is the new balance minus the old, so spending is negative: going from 1000
            // to 700 records -300, which matches a price of 300. Income arriving in the same step
            // is recorded separately and does not disturb the count.
            player.AssertPaidOnce(-price, "the staff building's price");
        });

        player.Step("a room bought: the teaching building's second classroom", () =>
        {
            // Room indexes start at zero, so 1 is the second classroom; the levelling step below
            // uses room 0.
            var price = player.Buy(world.GetRoom(BuildingID.TeachingBuilding, 0, 1)!.GameObject, Buy, hours: 12f);
            player.AssertPaidOnce(-price, "the classroom's price");
        });

        player.Step("an item levelled in the first classroom", () =>
        {
            player.TapScene(world.GetRoom(BuildingID.TeachingBuilding, 0, 0)!.GameObject);
            player.WaitUntil("the room's drawer opens", () => player.Shows(LevelUp), 0.1f, () => string.Join(", ", player.ShownPopups()));
            // The price is taken from the drawer before the press, because the level gained may
            // change the figure shown there.
            var price = player.Number(LevelUp + "/Cost");
            player.WaitUntil("the money covers the level", () => player.Money >= price, 12f);
            player.Press(LevelUp);
            player.AssertPaidOnce(-price, "the level's price");
            player.Press(DrawerClose);
            player.WaitUntil("the drawer closes", () => !player.Shows(LevelUp), 0.1f);
        });

        player.Step("staff hired from the staff list", () =>
        {
            player.Press("MainUI/RightBottom/Btn_YuanGong");
            player.WaitUntil("the staff list shows", () => player.PopupShown(Staff), 0.1f);
            // The first role with a free place, hired once the money covers its price.
            var row = player.ShownChildren(StaffRows).First(r => player.Text(StaffRows + "/" + r + "/Count/Text") is { } count
                && count.Split('/') is [var have, var places] && int.Parse(have, CultureInfo.InvariantCulture) < int.Parse(places, CultureInfo.InvariantCulture));
            var hired = player.Number(StaffRows + "/" + row + "/Count/Text");
            var price = player.Number(StaffRows + "/" + row + "/GuYongBtn/Content/Price/Label");
            // Enough money alone does not end the wait; the button must accept a press as well.
            player.WaitUntil("the money covers the hire", () => player.Money >= price && player.CanPress(StaffRows + "/" + row + "/GuYongBtn"), 12f);
            player.Press(StaffRows + "/" + row + "/GuYongBtn");
            // The count must rise by exactly one, from 2/3 to 3/3 for example, which shows the
            // hire took effect apart from the payment checked next.
            Assert.Equal(hired + 1, player.Number(StaffRows + "/" + row + "/Count/Text"));
            player.AssertPaidOnce(-price, "the hire's price");
            player.Press(Staff + "/Container/Close");
            player.WaitUntil("the staff list goes", () => player.PopupGone(Staff), 0.1f);
        });
    }
}
