/*
 * Plays one full round of the advert car on a booted campus, from its first arrival to its return.
 * The test waits for the car, taps it through the camera, presses the offer's watch button, lets
 * the simulated card count down and closes it. It then checks three effects of that one view: a
 * single payment, a single report to a fake server, and the next cool-down. The steps depend on
 * each other and must stay in this order.
 */
using System.Numerics;
using System.Text.Json;
using Campus.Engine.Input;
using Campus.Engine.Physics;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.Adverts;
using Campus.Game.Services;
using Campus.Game.Services.Ads;
using Campus.Game.World;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.Game.Tests.Services.Ads;

/// <summary>The advert car on the shipped map 1 as a player meets it: it comes, is tapped, its advert card is watched.</summary>
public sealed class AdvertCampusTests
{
    /// <summary>
    /// Turns seconds into the frame limits given to Until: 65 * 20 = 1300 frames leave 5 s to spare
    /// over a 60 s cool-down.
    /// </summary>
    private const int Frames = 20;

    [Fact]
    public void The_car_comes_is_tapped_its_advert_watched_pays_once_reports_placement_2_and_returns_after_its_cool_down()
    {
        using var server = new FakeReportServer();
        using var campus = new ShippedCampus();
        // Added before Boot, so that the campus starts with the fake server as its report target.
        campus.Runtime.AddService(new ServiceOptions { ReportUrl = server.Url, ReportTimeout = TimeSpan.FromSeconds(2), Environment = static _ => null });
        campus.Boot();
        var car = (AdsCar)AdsManager.GetInstance().adsCar!;
        var ui = UIManager.Of(campus.Runtime);

        campus.Until("the car comes after its first cool-down", () => car.Status == 1, 65 * Frames);
        campus.Until("the car parks", () => car.IsTappable, 5 * Frames);
        var ring = car.arriveParticle!;
        var lot = GameObject.Find("ParkingLot")!.Transform;
        Assert.True(ring.ActiveInHierarchy, "the yellow ring marks the waiting car");
        // Compares the ring's lower edge with the lot's upper edge, each taken as the centre
        // height minus or plus half the vertical scale.
        Assert.True(ring.Transform.Position.Y - (ring.Transform.LossyScale.Y / 2f) > lot.Position.Y + (lot.LossyScale.Y / 2f), "the ring lies on the parking lot, not under it");

        // The tap goes through screen coordinates, so the car must be in view and the camera at
        // rest before its position is projected.
        CameraCtrl.GetInstance()!.OnCameraFocus(car.startPos, FocusPos.Center, true);
        campus.Host.RunSeconds(2);
        var at = Engine.Rendering.Camera.Main!.WorldToScreenPoint(car.tran!.GameObject.GetComponent<BoxCollider>()!.Bounds.Center);
        GestureSystem.Of(campus.Runtime).Feed.Tap(new Vector2(at.X, at.Y));
        campus.Host.Frame();
        var offer = ui.Find(UIConst.Popup_AD)?.GameObject.GetComponent<AD>();
        Assert.True(offer is { Popup.IsVisible: true, Page: 2 }, "the tap opens the car's offer");
        campus.Until("the offer shows", () => offer!.Popup is { IsShowing: false }, 60);
        campus.Until("the advert loads", () => AdManager.GetInstance().IsRewardLoaded, 60);
        var amount = offer!.Domains[2].awardValue;
        var money = campus.Data.GetMoney();

        // The campus earns on its own meanwhile: the advert's payment is the one gain of its amount.
        var gains = new List<float>();
        // Holds the balance after the previous change, so each event yields its own gain.
        var last = money;
        EventManager.OnMoneyChanged.AddEventHandler(() =>
        {
            gains.Add(campus.Data.GetMoney() - last);
            last = campus.Data.GetMoney();
        });
        // With an amount of 500, a balance going 100, 130, 630 gives gains of 30 and 500, and so
        // one payment. The tolerance absorbs float rounding.
        int Paid() => gains.Count(g => MathF.Abs(g - amount) < 0.01f);

        campus.Press("AD/Container/Buttons/Watch");
        var card = ((SimulatedRewardedVideoProvider)RewardedVideo.Of(campus.Runtime).Provider).Card!;
        Assert.NotNull(card);
        campus.Until("the countdown ends", () => card.IsComplete, 6 * Frames);
        // The end of the countdown alone pays nothing; closing the card does.
        Assert.Equal(0, Paid());
        GestureSystem.Of(campus.Runtime).Feed.Tap(ui.ScreenCenterOf(card.CloseButton!.GameObject.GetComponent<RectTransform>()!));
        campus.Host.RunSeconds(0.5);
        Assert.Equal(1, Paid());

        // The report travels over HTTP, outside simulated time, so this wait is limited by a
        // TimeSpan instead of frames.
        campus.Host.Until("the advert report arrives", () => server.CountOf(NetworkManager.AdPath) == 1, TimeSpan.FromSeconds(10));
        using (var report = JsonDocument.Parse(server.Requests.Single(r => r.Path == NetworkManager.AdPath).Body))
        {
            Assert.Equal((2, 1), (report.RootElement.GetProperty("loc").GetInt32(), report.RootElement.GetProperty("opt").GetInt32()));
        }

        campus.Until("the car drives off", () => car.Status == 0, 5 * Frames);
        // One view is below the first step of ten, so the cool-down is still 60 s.
        Assert.Equal(60f, car.DelayTime);
        campus.Host.RunSeconds(59);
        Assert.Equal(0, car.Status);
        campus.Until("the car comes again", () => car.Status == 1, 2 * Frames);
        // Checked again after the return, to catch a late second payment or report.
        Assert.Equal(1, Paid());
        Assert.Equal(1, server.CountOf(NetworkManager.AdPath));
    }
}
