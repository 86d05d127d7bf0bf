/*
 * Plays one good special event through the booted game: it starts by itself, fails, is restarted
 * by an advert, and is then tapped and paid. Input goes through the real dialog buttons and a
 * screen tap, and a local fake server receives the advert report. The steps build on one another,
 * so each wait has to be met before the next press. The time limits count simulation steps, 20 to
 * the second.
 */
using System.Numerics;
using Campus.Engine.Input;
using Campus.Engine.Platform;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Progression.SpecialEvents;
using Campus.Game.Services;
using Campus.Game.Tests.Services;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.Progression.SpecialEvents;

public sealed class ShippedEventTests
{
    private const string OkPath = "Dialog/Container/Buttons/Ok";
    private const string AdPath = "Dialog/Container/Buttons/Ad";

    [Fact]
    public void In_the_shipped_game_an_event_comes_fails_is_restarted_by_a_reported_advert_and_its_tapped_success_is_paid_once()
    {
        using var server = new FakeReportServer();
        // The canteen gets its cook in the save before the game loads it, because a good event
        // needs a staffed building.
        using var shipped = new ShippedCampus(changeSave: save => StaffTheCanteen(save));
        shipped.Runtime.AddService(new ServiceOptions { ReportUrl = server.Url, InstantAds = true });
        shipped.Boot();
        // A good event also needs a building in business, so the clock is set to an hour when the
        // canteen is open.
        TimeManager.GetInstance().SetHourAndMinute(11, 0);
        var se = SpecialEventManager.instance;

        // Left alone, the good event at the canteen fails; its advert starts it again and is reported for its place.
        WaitForEvent(shipped, se);
        // Allows 61 s, one more than the event's 60 ticks.
        shipped.Until("the event runs out of time", () => se.State == SpecialEventRunState.Wait, 20 * 61);
        Assert.Equal(SEStep.Fail, se.CurrentStep);
        UntilDialog(shipped);
        // Read before the advert, so the comparison at the end covers both the restart and the
        // payout.
        var diamonds = shipped.Data.GetDiamond();
        shipped.Press(AdPath);
        shipped.Until("the advert starts the event again", () => se.State == SpecialEventRunState.Running, 40);
        Assert.Equal(SEStep.Normal, se.CurrentStep);
        // The report travels over HTTP outside the simulation, so this wait is limited by real
        // time instead of steps.
        shipped.Host.Until("the advert report arrives", () => server.Requests.Any(r => r.Path == "/report/count/adv"), TimeSpan.FromSeconds(10));
        Assert.Contains("\"loc\":7", server.Requests.First(r => r.Path == "/report/count/adv").Body, StringComparison.Ordinal);

        // Tapped where it shows, then OK by path: the success is paid once and the marker takes no more taps.
        var marker = TapMarker(shipped, se);
        var award = se.CurrentEvent!.successAwardDomain;
        UntilDialog(shipped);
        shipped.Press(OkPath);
        Assert.Equal(SpecialEventRunState.Idle, se.State);

        // A second press while the dialog fades settles nothing more.
        shipped.Press(OkPath);
        Assert.Equal(SpecialEventRunState.Idle, se.State);
        shipped.Host.RunSeconds(2);
        // The checks below only make sense for a buff, so the kind of the rolled award is asserted
        // first.
        Assert.True(SpecialAwardRules.IsBuff(award.type), award.type.ToString());
        var canteens = GameManager.GetInstance()!.GetBuildings(BuildingID.Canteen).Where(b => b.IsBuilt).ToList();
        // The buff starts at 600 s and has been running for about 2 s; the lower bound of 590
        // leaves room for extra steps.
        Assert.All(canteens, b => Assert.True(b.IsBuffed && b.BuffType == award.type && b.BuffTime is > 590 and <= 600, $"{b.BuffTime} s"));
        Assert.Equal([award.type], se.GoodBuffTypes);
        Assert.Equal(diamonds, shipped.Data.GetDiamond());
        Assert.False(marker.GetComponent<TapObject>()!.Enabled);
        Assert.Equal(0, shipped.Log.Count("", LogLevel.Error));
    }

    // The canteen of the first map gets its cook.
    private static void StaffTheCanteen(System.Text.Json.Nodes.JsonObject save)
    {
        // Only the first map is changed. The worker list is replaced, not extended, so each
        // canteen ends up with exactly one cook.
        foreach (var b in save["maps"]![0]!["buildings"]!.AsArray())
        {
            if ((int)b!["id"]! == (int)BuildingID.Canteen)
            {
                b["workers"] = new System.Text.Json.Nodes.JsonArray((int)RoleID.ChuShi);
            }
        }
    }

    private static void WaitForEvent(ShippedCampus shipped, SpecialEventManager se) =>
        shipped.Until("a special event starts within 200 s", () => se.State == SpecialEventRunState.Running, 20 * 202);

    /// <summary>
    /// Visible alone is not enough: the popup must also have finished showing before a button is
    /// pressed.
    /// </summary>
    private static void UntilDialog(ShippedCampus shipped) =>
        shipped.Until("the dialog shows", () => UIManager.Of(shipped.Runtime).Find("Dialog")?.GameObject.GetComponent<Popup>() is { IsVisible: true, IsShowing: false }, 40);

    // Brings the running event's marker into view and taps it where it shows.
    private static GameObject TapMarker(ShippedCampus shipped, SpecialEventManager se)
    {
        // A bad event uses the manager's own marker, while a good event's marker is a child of the
        // figure at its building. Several buildings may have a figure, so the active one is taken;
        // First throws if there is none.
        var marker = se.CurrentEvent is SpecialEventManager.SpecialBad
            ? se.GanTanHao!.Transform
            : GameManager.GetInstance()!.Buildings.Select(b => b.SERole?.Transform.Find("Gantanhao")).First(t => t is { GameObject.ActiveInHierarchy: true })!;
        EventManager.OnCameraFocus.BroadCastEvent(marker.Position, FocusPos.Center, false);
        // The camera needs time to reach the marker. The screen point must be worked out
        // afterwards, or the tap would land where the marker used to be.
        shipped.Host.RunSeconds(1.5);
        var screen = Camera.Main!.WorldToScreenPoint(marker.Position + new Vector3(0f, 0.6f, 0f));
        GestureSystem.Of(shipped.Runtime).Feed.Tap(new Vector2(screen.X, screen.Y));
        shipped.Until("the tap shows the success step", () => se.State == SpecialEventRunState.Wait, 20);
        Assert.Equal(SEStep.Success, se.CurrentStep);
        return marker.GameObject;
    }
}
