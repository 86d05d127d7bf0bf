/*
 * Checks what runs by itself once the main scene starts: the heartbeat with its reports, the
 * seven-day login popup and the wait before special events. Tests that need to prepare something
 * pass start: false, set up services or handlers, and only then call StartScene, because the first
 * beat comes as the manager wakes. Game time is driven by the virtual host, while the report test
 * also has to wait for real replies from a local server.
 */
using System.Text.Json;
using Campus.Engine.Platform;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Progression;
using Campus.Game.Progression.SpecialEvents;
using Campus.Game.Services;
using Campus.Game.Tests.Services;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.World;

public sealed class StartupTests
{
    [Fact]
    public void The_first_heartbeat_marks_the_map_ready_at_wake_and_later_beats_count_online_time()
    {
        using var campus = SmallCampus.Started(start: false);

        campus.StartScene();
        Assert.True(GameManager.IsInit, "ready as soon as the manager wakes");
        Assert.Equal(0, Config.onlineTime);
        // Beats come every 20 s: nothing is counted at 19.9 s, and at 40.1 s two beats have added
        // 20 each. The beat at wake adds nothing.
        campus.Host.RunSeconds(19.9);
        Assert.Equal(0, Config.onlineTime);
        campus.Host.RunSeconds(20.2);
        Assert.Equal(40, Config.onlineTime);
        Assert.Null(NetworkManager.GetInstance().ReportHost);
    }

    [Fact]
    public void Each_heartbeat_reports_the_game_and_asks_the_server_time_and_only_the_first_carries_the_save()
    {
        using var server = new FakeReportServer();
        using var campus = SmallCampus.Started(start: false);
        // Must be registered before the scene starts, or the first beat would go out without the
        // server's address. The Environment function answers null, so variables set on the machine
        // have no influence.
        campus.Runtime.AddService(new ServiceOptions { ReportUrl = server.Url, ReportTimeout = TimeSpan.FromSeconds(2), Environment = static _ => null });
        var reply = TimeSpan.FromSeconds(10);

        campus.StartScene();
        campus.Host.Until("the first beat's report and server-time request arrive", () => Beats(server) == (1, 1), reply);
        // The replies have to be taken before the clock moves on. Otherwise the 21 virtual seconds
        // could pass while a request is still open, and the second beat would be held back.
        campus.Host.Until("the first beat's replies are taken", () => TimeUtil.ServerTime.Year == 2026, reply);
        campus.Host.RunSeconds(21);
        campus.Host.Until("the second beat's report and server-time request arrive", () => Beats(server) == (2, 2), reply);

        // ToList parses each body once; a lazy query would parse again at every use and leave
        // those documents undisposed.
        var reports = server.Requests.Where(r => r.Path == NetworkManager.GamePath).Select(r => JsonDocument.Parse(r.Body)).ToList();
        Assert.Equal([true, false], reports.Select(d => d.RootElement.GetProperty("isFirstSend").GetBoolean()));
        Assert.Equal(JsonValueKind.Object, reports[0].RootElement.GetProperty("dataInfo").ValueKind);
        Assert.Equal(JsonValueKind.Null, reports[1].RootElement.GetProperty("dataInfo").ValueKind);
        Assert.False(campus.Log.Contains("still waits for its reply", LogLevel.Info), "no beat was held back by the one before");
        reports.ForEach(d => d.Dispose());
    }

    /// <summary>
    /// An empty date opens the popup and is replaced by the current day; a date already kept stops
    /// it and stays as it was.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("2025-12-31", false)]
    public void The_seven_day_login_opens_once_when_the_server_date_is_known_and_none_is_kept(string kept, bool opens)
    {
        using var campus = SmallCampus.Started(save => save["lastLoginDate"] = kept, start: false);
        var popups = new List<string>();
        EventManager.OnPopUI.AddEventHandler(popups.Add);

        campus.StartScene();
        campus.UntilStarted();
        campus.Host.RunSeconds(4);

        // Other popups may open during the start, so only this name is counted.
        Assert.Equal(opens ? 1 : 0, popups.Count(p => p == "SevenLogin"));
        // With reporting off the server time is the local clock.
        Assert.Equal(opens ? SaveTime.ToDateText(campus.Wall.Now) : kept, campus.Data.GetData().lastLoginDate);
    }

    [Fact]
    public void The_first_special_event_is_drawn_no_earlier_than_120_s_after_the_gate_opens()
    {
        using var campus = SmallCampus.Started();
        var manager = SpecialEventManager.instance;

        campus.Host.RunSeconds(119);
        Assert.Equal(SpecialEventRunState.Idle, manager.State);
        // This brings the total to 201 s, well past the 120 s limit.
        campus.Host.RunSeconds(82);

        // No event of the fixture can start: the loop keeps drawing once a second.
        Assert.Equal(SpecialEventRunState.PrePare, manager.State);
    }

    /// <summary>
    /// Returns both counts as a pair, so that a wait ends only when the report and the time request
    /// have both arrived.
    /// </summary>
    private static (int Reports, int TimeRequests) Beats(FakeReportServer server) =>
        (server.CountOf(NetworkManager.GamePath), server.CountOf(NetworkManager.ServerTimePath));
}
