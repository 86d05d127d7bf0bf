/*
 * Drives AdManager through whole showings with a scripted provider and checks what the requesting
 * screen, the sound, the toasts and the host log receive. A test loads a video, asks for a
 * showing, reports provider calls by name and then runs simulated time, because the result is
 * delivered about 0.2 s after the video leaves the screen. Other tests cover refused requests, the
 * reload timer, calls from another thread and a change of provider. The runtime, the provider and
 * the toast list are shared by the helpers and made anew for each test.
 */
using Campus.Engine.Audio;
using Campus.Game.Foundation;
using Campus.Game.Services;
using Campus.Game.Services.Ads;

namespace Campus.Game.Tests.Services.Ads;

public sealed class AdServiceTests : IDisposable
{
    private readonly GameTestRuntime _game = new();
    private readonly ScriptedVideoProvider _provider = new();
    private readonly List<(string Popup, string Text)> _toasts = [];

    public AdServiceTests()
    {
        // The scripted provider must be registered before Ads is first used, as that first use
        // already starts a load.
        _game.Runtime.AddService(new RewardedVideo(_provider));
        EventManager.OnShowToast.AddEventHandler((popup, text) => _toasts.Add((popup, text)));
    }

    private AdManager Ads => AdManager.GetInstance();

    private float Volume => AudioSystem.Of(_game.Runtime).ListenerVolume;

    /// <summary>
    /// Counts log entries, so a result sent twice to the host shows up as 2.
    /// </summary>
    private int CallBacks => _game.Runtime.LogCapture.Count("Host event Reward_CallBack_Total");

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Completion decides between success and failure, and a click ends the showing even without a
    /// close. A completion that arrives after the click but before the delayed result still turns
    /// it into a success.
    /// </summary>
    public static TheoryData<string, string[], string> Sequences => new()
    {
        { "watched to the end", ["WillShow", "Completed", "Close"], "success plf 1" },
        { "closed early", ["WillShow", "Close"], "failure opt 2 error 0 plf 0" },
        { "show error", ["ShowError"], "failure opt 2 error 10000 plf 0" },
        { "clicked", ["WillShow", "Click"], "failure opt 2 error 0 plf 0" },
        { "completed after a click, before the result", ["WillShow", "Click", "Completed"], "success plf 1" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void One_showing_ends_in_one_result_a_fifth_of_a_second_after_it_leaves_the_screen(string name, string[] calls, string result)
    {
        Loaded();
        var screen = new RewardScreen();

        Assert.True(Ads.ShowRewardAd(screen), name);
        Assert.Equal(0f, Volume);
        foreach (var call in calls)
        {
            _provider.Report(call);
        }

        // The two runs stop at 0.15 s and 0.25 s, on either side of the 0.2 s delay.
        Run(0.15f);
        Assert.True(screen.Results.Count == 0, $"{name}: no result before 0.2 s");
        Run(0.1f);

        Assert.True(screen.Results.SequenceEqual([result]), $"{name}: {string.Join("; ", screen.Results)}");
        Assert.True((1f, 1) == (Volume, CallBacks), $"{name}: volume {Volume}, {CallBacks} call-backs");
        Run(1f);
        Assert.True(screen.Results.Count == 1 && CallBacks == 1, $"{name}: one result only");
        // A show error arrives without WillShow, so that screen is never told its advert appeared.
        Assert.Equal(calls.Contains("WillShow") ? 1 : 0, screen.Shown);
    }

    [Fact]
    public void A_completion_after_a_delivered_failure_never_makes_the_next_showing_a_success()
    {
        Loaded();
        var first = new RewardScreen();
        Ads.ShowRewardAd(first);
        // Kept because each load replaces the provider's Listener; the late calls below must come
        // from the first showing.
        var firstListener = _provider.Listener!;
        _provider.Report("Click");
        Run(0.3f);
        _provider.Report("Completed", firstListener);
        _provider.Report("Close", firstListener);
        _provider.Report("Loaded");

        var second = new RewardScreen();
        Assert.True(Ads.ShowRewardAd(second));
        // The second video closes without completing, so a success here could come only from the
        // first showing's late completion.
        _provider.Report("Close");
        Run(0.3f);

        Assert.Equal(["failure opt 2 error 0 plf 0"], first.Results);
        Assert.Equal(["failure opt 2 error 0 plf 0"], second.Results);
    }

    [Fact]
    public void Without_network_or_a_loaded_video_the_request_is_refused_after_a_toast()
    {
        var screen = new RewardScreen();

        Assert.False(Ads.ShowRewardAd(screen));
        Assert.Equal(("Toast", TextManager.instance.GetString(AdManager.NotLoadedText)), _toasts.Single());

        Loaded();
        RewardedVideo.Of(_game.Runtime).IsReachable = false;
        Assert.False(Ads.ShowRewardAd(screen));
        Assert.Equal(("Toast", TextManager.instance.GetString(AdManager.NoNetworkText)), _toasts[1]);

        Run(1f);
        // A refused request owes no result: the screen hears nothing even a second later, and the
        // sound was never muted.
        Assert.Empty(screen.Results);
        Assert.Equal((0, 1f), (_provider.Shows, Volume));
    }

    [Fact]
    public void A_second_request_while_a_result_is_owed_is_refused_and_the_first_screen_still_hears_its_result()
    {
        Loaded();
        var first = new RewardScreen();
        var second = new RewardScreen();
        Ads.ShowRewardAd(first);

        Assert.False(Ads.ShowRewardAd(second));
        _provider.Report("Completed");
        _provider.Report("Close");
        Run(0.3f);

        Assert.Equal(["success plf 1"], first.Results);
        Assert.Empty(second.Results);
        // The second request is refused silently, unlike one refused for lack of network or video.
        Assert.Empty(_toasts);
    }

    [Fact]
    public void Loads_again_every_30_seconds_only_while_no_video_is_loaded_and_after_every_close()
    {
        _ = Ads;
        Assert.Equal(1, _provider.Loads);
        Run(29.9f);
        Assert.Equal(1, _provider.Loads);
        // Total time is now 30.1 s, just past the retry interval.
        Run(0.2f);
        Assert.Equal(2, _provider.Loads);
        // A failed load starts no extra load of its own; the count rises by one with the next
        // interval.
        _provider.Report("LoadError");
        Run(30.1f);
        Assert.Equal(3, _provider.Loads);

        _provider.Report("Loaded");
        Run(65f);
        Assert.Equal(3, _provider.Loads);
        Ads.ShowRewardAd(new RewardScreen());
        _provider.Report("Close");
        // Closing starts the fourth load at once, and the used video no longer counts as loaded
        // until the provider answers.
        Assert.Equal((4, false), (_provider.Loads, Ads.IsRewardLoaded));
    }

    [Fact]
    public void Host_codes_from_another_thread_act_on_the_main_loop()
    {
        Loaded();
        var screen = new RewardScreen();
        Ads.ShowRewardAd(screen);
        var ads = Ads;

        var worker = new Thread(() =>
        {
            // Codes arriving this way end in a result with plf 0, where the provider's own calls
            // give plf 1.
            ads.NativeToGame("1");
            ads.NativeToGame("4");
        });
        worker.Start();
        worker.Join();
        // The worker has finished by now, so a showing still open proves that its codes wait for
        // the main loop.
        Assert.True(ads.IsShowing, "nothing changes before the main loop runs");
        Run(0.3f);

        Assert.Equal(["success plf 0"], screen.Results);
        Assert.Equal(2, _provider.Loads);
    }

    [Fact]
    public void A_provider_asked_for_during_a_showing_takes_over_only_after_its_result()
    {
        Loaded();
        var screen = new RewardScreen();
        Ads.ShowRewardAd(screen);
        var instant = new InstantRewardProvider();
        RewardedVideo.Of(_game.Runtime).Use(instant);
        // Even a full second does not bring the swap while the first result is owed.
        Run(1f);
        Assert.Same(_provider, Ads.Provider);

        _provider.Report("Completed");
        _provider.Report("Close");
        Run(0.3f);
        Assert.Equal(["success plf 1"], screen.Results);
        Assert.Same(instant, Ads.Provider);
        Assert.True(Ads.IsRewardLoaded, "the new provider loads at once");

        var next = new RewardScreen();
        Assert.True(Ads.ShowRewardAd(next));
        Run(0.3f);
        Assert.Equal(["success plf 1"], next.Results);
        // The old provider's count stays at 1, so the second showing went to the instant one.
        Assert.Equal(1, _provider.Shows);
    }

    [Fact]
    public void The_instant_provider_pays_without_a_card_and_without_network()
    {
        // A separate runtime is needed because the shared one already holds the scripted provider;
        // here the options choose it.
        using var game = new GameTestRuntime();
        game.Runtime.AddService(new ServiceOptions { InstantAds = true, NoNetwork = true });
        var screen = new RewardScreen();

        Assert.True(AdManager.GetInstance().ShowRewardAd(screen));
        game.Host.RunSeconds(0.3);

        Assert.Equal(["success plf 1"], screen.Results);
        Assert.Empty(_toasts);
    }

    private void Loaded()
    {
        // Using Ads starts the first load, which sets the listener; without one, Report throws.
        _ = Ads;
        _provider.Report("Loaded");
    }

    private void Run(float seconds) => _game.Host.RunSeconds(seconds);
}
