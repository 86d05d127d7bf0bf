/*
 * Tests the simulated advert card through real taps on a 1280 by 720 screen. One test closes it
 * before or after the countdown and checks the result, the sound and that no tap reaches a button
 * beneath; the other pauses the runtime in mid-countdown. Both must wait until the video is
 * loaded, since a showing is refused before that.
 */
using System.Numerics;
using Campus.Engine.Audio;
using Campus.Engine.Input;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Services;
using Campus.Game.Services.Ads;

namespace Campus.Game.Tests.Services.Ads;

public sealed class AdvertCardTests
{
    /// <summary>
    /// The countdown lasts about 5 s, so 2 s falls short of it and 5.2 s passes it.
    /// </summary>
    [Theory]
    [InlineData("closed after 2 s", 2f, "failure opt 2 error 0 plf 0")]
    [InlineData("closed after the countdown", 5.2f, "success plf 1")]
    public void The_card_pays_only_when_closed_after_its_countdown_and_takes_every_click(string name, float closeAfter, string result)
    {
        using var game = new GameTestRuntime();
        game.Runtime.AddService(new ServiceOptions { AdLoadSeconds = 1f });
        var ui = UIManager.Of(game.Runtime);
        ui.SetScreenSize(new Vector2(1280f, 720f));
        var under = UnderButton(ui);
        var ads = AdManager.GetInstance();
        game.Host.RunSeconds(1.1);
        Assert.True(ads.IsRewardLoaded, name + ": loaded after a second");
        var screen = new RewardScreen();

        Assert.True(ads.ShowRewardAd(screen), name);
        var card = ((SimulatedRewardedVideoProvider)RewardedVideo.Of(game.Runtime).Provider).Card!;
        // The centre and a spot near a corner are both tapped, to show that the card covers more
        // than its middle.
        Tap(game, ui, new Vector2(640f, 360f));
        Tap(game, ui, new Vector2(40f, 40f));
        game.Host.RunSeconds(closeAfter);
        Assert.Equal(0f, AudioSystem.Of(game.Runtime).ListenerVolume);
        Tap(game, ui, ui.ScreenCenterOf(card.CloseButton!.GameObject.GetComponent<RectTransform>()!));
        game.Host.RunSeconds(0.3);

        Assert.True(screen.Results.SequenceEqual([result]), $"{name}: {string.Join("; ", screen.Results)}");
        Assert.True(under.Clicks == 0, $"{name}: a click went under the card");
        Assert.True(card.IsDestroyed, name + ": the card is gone");
        Assert.Equal(1f, AudioSystem.Of(game.Runtime).ListenerVolume);
        // The same tap now counts, which proves that the earlier zero came from the card and not
        // from a dead button.
        Tap(game, ui, new Vector2(640f, 360f));
        Assert.True(under.Clicks == 1, $"{name}: the campus takes clicks again");
    }

    [Fact]
    public void The_countdown_holds_while_the_window_is_minimised()
    {
        using var game = new GameTestRuntime();
        game.Runtime.AddService(new ServiceOptions { AdLoadSeconds = 0f });
        UIManager.Of(game.Runtime).SetScreenSize(new Vector2(1280f, 720f));
        var ads = AdManager.GetInstance();
        game.Host.Until("the advert loads", () => ads.IsRewardLoaded, 10);
        Assert.True(ads.ShowRewardAd(new RewardScreen()));
        var card = ((SimulatedRewardedVideoProvider)RewardedVideo.Of(game.Runtime).Provider).Card!;
        game.Host.RunSeconds(2);

        game.Runtime.SetPaused(true);
        // Read after pausing, so the 10 s that follow, longer than the whole countdown, must leave
        // it unchanged.
        var left = card.SecondsLeft;
        game.Host.RunSeconds(10);
        Assert.Equal((left, false), (card.SecondsLeft, card.IsComplete));

        game.Runtime.SetPaused(false);
        // Stops 0.2 s short of the end, and the next run goes 0.2 s past it: with 3 s left, the
        // checks fall at 2.8 s and 3.2 s.
        game.Host.RunSeconds(left - 0.2f);
        Assert.False(card.IsComplete, "the countdown goes on from where it stopped");
        game.Host.RunSeconds(0.4);
        Assert.True(card.IsComplete);
    }

    private static void Tap(GameTestRuntime game, UIManager ui, Vector2 at)
    {
        GestureSystem.Of(game.Runtime).Feed.Tap(at);
        // The fed tap takes effect when a frame runs.
        game.Host.Frame();
    }

    /// <summary>
    /// Fills the canvas with one button, so a tap anywhere that passes the card is counted.
    /// </summary>
    private static Counter UnderButton(UIManager ui)
    {
        var canvas = ui.CreateCanvas("Master", new Vector2(1280f, 720f), master: true);
        var go = new GameObject("Under", canvas.Transform);
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Image>();
        var counter = new Counter();
        go.AddComponent<Button>().OnClick.AddListener(() => counter.Clicks++);
        return counter;
    }

    /// <summary>
    /// A class, so that the click handler and the test share one count; a returned int would be a
    /// copy.
    /// </summary>
    private sealed class Counter
    {
        public int Clicks { get; set; }
    }
}
