/*
 * Plays one rewarded advert from the car's arrival to the payout, in a single window. Each step
 * first waits for the state the next one needs, because a click on a car or offer that is not
 * ready would be lost. The money is read before the first click and again after the advert closes,
 * and the difference is compared with the award the offer showed. The text in picked gathers what
 * the click hit, to explain a timeout.
 */
using System.Globalization;
using System.Numerics;
using Campus.Engine.Rendering;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Progression.Adverts;
using Campus.Game.Services.Ads;
using Campus.Game.World;
using QZ.Data;

namespace Campus.App.Tests;

/// <summary>
/// The advert car in the real window, played with the real mouse (xdotool): it is called in, clicked, the offer's
/// watch button clicked, the simulated advert watched to its end and closed, and the money grows once. Each stage
/// leaves a screenshot in the temp folder ("campus-advert-{stage}.png") for a look, with the run's log beside the last.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AdvertWindowTests(WindowDisplay display)
{
    public static string ShotOf(string stage) => Path.Combine(Path.GetTempPath(), "campus-advert-" + stage + ".png");

    [Fact]
    public void The_car_is_clicked_its_offer_watched_with_the_mouse_and_pays_once()
    {
        using var game = new WindowGame(display);
        var picked = string.Empty;
        try
        {
            var ads = AdsManager.GetInstance();
            // The cast below relies on this wait: the car has to exist before it can be called in.
            game.Until("the campus plays with its advert car", () => game.Playing && ads.adsCar is not null);
            game.FindWindow();
            var car = (AdsCar)ads.adsCar!;
            ads.PlayAd(AdsBehaviourTypeEnum.Car);
            // The focus brings the car's place into view, since a real mouse click only reaches
            // what is on screen.
            CameraCtrl.GetInstance()!.OnCameraFocus(car.startPos, FocusPos.Center, true);
            game.Until("the car parks and takes clicks", () => car.IsTappable);
            game.For(1.5f);
            game.Shot(ShotOf("car"));

            // Aims 0.8 above the car's origin, at its body and not at the ground under it.
            var at = Camera.Main!.WorldToScreenPoint(car.tran!.Position + new Vector3(0f, 0.8f, 0f));
            var money = GameDataManager.instance.GetMoney();
            // Records what a pick at this point finds, and any interface element there, before the
            // click changes the scene.
            picked = new Campus.Engine.Input.CameraScenePicker(game.Runtime).Pick(new Vector2(at.X, at.Y))?.Name ?? "nothing";
            picked += string.Create(CultureInfo.InvariantCulture, $" at {at.X:0},{at.Y:0}; ui hit {game.UI.HitTest(new Vector2(at.X, at.Y))?.Transform.Path ?? "none"}");
            EventManager.OnShowADUI.AddEventHandler((page, f) => picked += $"; offer page {page}");
            game.ClickAt(new Vector2(at.X, at.Y));
            AD? offer = null;
            game.Until("the car's offer shows", () =>
            {
                offer = game.UI.Find("AD")?.GameObject.GetComponent<AD>();
                // The popup must be visible and past its showing phase before its button is
                // clicked.
                return offer is { Popup: { IsVisible: true, IsShowing: false } };
            }, detail: () => "the car click picked " + picked + (car.IsTappable ? string.Empty : "; car untappable"));
            // Read while the offer is open, as the expected payout.
            var offered = offer!.Domains[offer.Page].awardValue;
            game.For(0.5f);
            game.Shot(ShotOf("offer"));

            game.Click(offer.adBtn!);
            // Looked up afresh on each call, because the card appears only after the watch button;
            // it is null for any other provider.
            SimulatedAdvertCard? Card() => (RewardedVideo.Of(game.Runtime).Provider as SimulatedRewardedVideoProvider)?.Card;
            game.Until("the advert card shows", () => Card() is not null);
            game.For(5.5f);
            game.Until("the advert runs to its end", () => Card() is { IsComplete: true });
            game.Shot(ShotOf("advert"));

            game.Click(Card()!.CloseButton!);
            game.Until("the watched advert pays", () => GameDataManager.instance.GetMoney() > money);
            // The extra second lets a second payment arrive, which would then show in paid and
            // fail the equality below.
            game.For(1f);
            var paid = GameDataManager.instance.GetMoney() - money;
            game.Shot(ShotOf("paid"));
            Assert.True(paid > 0f, "the watched advert paid");
            Assert.Equal(offered, paid, 1);
        }
        finally
        {
            game.WriteLog(ShotOf("paid").Replace(".png", ".log", StringComparison.Ordinal));
        }
    }
}
