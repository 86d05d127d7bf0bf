using System.Text.Json;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Timing;
using Campus.Game.Foundation;
using Campus.Game.Services;
using QZ.Data;

namespace Campus.Game.Tests.Services;

public sealed class ReportingTests
{
    // How long a reply of the loopback server may take on a busy machine.
    private static readonly TimeSpan Reply = TimeSpan.FromSeconds(10);

    private static readonly string[] AppKeys = ["pkg", "chn", "ver", "uid", "dev", "os", "deviceId", "imei", "androidId", "sceneId", "oaid", "sig"];
    private static readonly string[] GameKeys = ["appInfo", "userInfo", "dataInfo", "isFirstSend", "sceneId"];
    private static readonly string[] UserKeys = ["activeDate", "shareNum", "shareCount", "pass", "level", "guide"];
    private static readonly string[] AdKeys = ["loc", "type", "opt", "errorCode", "pkg", "chn", "ver", "uid", "dev", "os", "plf", "codeId", "sceneId", "sig", "url"];

    private static readonly DateTime GoodTime = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    public static TheoryData<string> Reports => ["start", "first beat", "later beat", "pause", "advert"];

    public static TheoryData<string, int, string?, bool> TimeReplies => new()
    {
        { "ok", 200, FakeReportServer.TimeText(GoodTime), true },
        { "500", 500, "down for maintenance", false },
        { "empty", 200, string.Empty, false },
        { "{} (no time: 1970)", 200, "{}", false },
        { "[]", 200, "[]", false },
        { "not JSON", 200, "<html>gateway</html>", false },
        { "before 2020", 200, FakeReportServer.TimeText(new DateTime(2019, 12, 31, 23, 59, 59, DateTimeKind.Utc)), false },
        { "far in the future", 200, FakeReportServer.TimeText(new DateTime(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc)), false },
        { "past any date", 200, FakeReportServer.TimeText(long.MaxValue), false },
        { "hang", 200, null, false },
        { "good but past the reply size cap", 200, FakeReportServer.TimeText(GoodTime).PadRight(ReportTransport.MaxReplyBytes + 1), false },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_report_posts_its_keys_in_order_as_a_json_body(string report)
    {
        using var server = new FakeReportServer { ReportReply = new string('x', 5000) };
        using var rig = new ServicesRig(server.Url);
        var network = rig.Network;
        var (path, success) = report switch
        {
            "start" => (NetworkManager.StartPath, "Start 发送成功:"),
            "advert" => (NetworkManager.AdPath, "广告数据 发送成功:"),
            _ => (NetworkManager.GamePath, null),
        };
        Send(network, report);
        rig.Host.Until(report, () => server.CountOf(path) == 1, Reply);

        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("application/json", request.ContentType);
        using var doc = JsonDocument.Parse(request.Body);
        var root = doc.RootElement;
        var deviceId = NativeBridgeManager.GetDeviceID();
        Assert.Equal(report switch { "start" => AppKeys, "advert" => AdKeys, _ => GameKeys }, Keys(root));
        var identity = report is "start" or "advert" ? root : root.GetProperty("appInfo");
        Assert.Equal("school", identity.GetProperty("pkg").GetString());
        Assert.Equal("desktop", identity.GetProperty("chn").GetString());
        Assert.Equal(deviceId, identity.GetProperty("uid").GetString());
        Assert.Equal(1, identity.GetProperty("sceneId").GetInt32());
        Assert.Equal(string.Empty, identity.GetProperty("sig").GetString());
        switch (report)
        {
            case "start":
                Assert.Equal(deviceId, root.GetProperty("deviceId").GetString());
                Assert.Equal(string.Empty, root.GetProperty("imei").GetString());
                break;
            case "advert":
                Assert.Equal([3, 1, 2, 10000, 7], ((string[])["loc", "type", "opt", "errorCode", "plf"]).Select(k => root.GetProperty(k).GetInt32()));
                Assert.Equal(DesktopBridge.PositionId, root.GetProperty("codeId").GetString());
                Assert.Equal(string.Empty, root.GetProperty("url").GetString());
                break;
            default:
                Assert.Equal(AppKeys, Keys(identity));
                Assert.Equal(UserKeys, Keys(root.GetProperty("userInfo")));
                Assert.All(root.GetProperty("userInfo").EnumerateObject(), p => Assert.Equal(0, p.Value.GetInt32()));
                Assert.Equal(report == "first beat", root.GetProperty("isFirstSend").GetBoolean());
                var save = root.GetProperty("dataInfo");
                if (report == "later beat")
                {
                    Assert.Equal(JsonValueKind.Null, save.ValueKind);
                }
                else
                {
                    Assert.Equal(GameDataManager.Serialize(GameDataManager.instance.GetData()), save.GetRawText());
                }

                break;
        }

        if (success is not null)
        {
            // The long reply is logged cut down, with its length.
            rig.Host.Until("the logged reply", () => rig.Runtime.LogCapture.Contains(success), Reply);
            var line = rig.Runtime.LogCapture.Entries.Single(e => e.Message.StartsWith(success, StringComparison.Ordinal)).Message;
            Assert.True(line.Length < success.Length + NetworkManager.MaxLoggedText + 40, line.Length + " characters logged");
            Assert.EndsWith("(5000 characters)", line, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_advert_debug_switch_keeps_the_advert_report_back_and_nothing_else()
    {
        using var server = new FakeReportServer();
        using var rig = new ServicesRig(server.Url);
        Config.DEBUG = true;
        rig.Network.PostAD(1, 1, 1, 0, 0, "code");
        rig.Network.PostStart();
        rig.Host.Until("the start report", () => server.CountOf(NetworkManager.StartPath) == 1, Reply);
        rig.Host.For(TimeSpan.FromSeconds(0.2));
        Assert.Equal(0, server.CountOf(NetworkManager.AdPath));
    }

    [Theory]
    [MemberData(nameof(TimeReplies))]
    public void Server_time_is_taken_only_from_a_good_reply_and_the_request_never_blocks_the_next(string reply, int status, string? text, bool accepted)
    {
        using var server = new FakeReportServer { TimeReply = (status, text) };
        using var rig = new ServicesRig(server.Url, timeoutSeconds: 0.5);
        var (ok, failed, dropped) = (0, 0, 0);
        rig.Network.GetServerTime(() => ok++, () => failed++);
        rig.Network.GetServerTime(() => dropped++, () => dropped++);
        rig.Host.Until(reply, () => ok + failed > 0, Reply);

        Assert.Equal((accepted ? 1 : 0, accepted ? 0 : 1, 0), (ok, failed, dropped));
        Assert.Equal(1, server.CountOf(NetworkManager.ServerTimePath));
        Assert.False(rig.Network.IsGettingNetWork, reply);
        Assert.Equal(accepted ? GoodTime.ToLocalTime() : DateTime.MinValue, TimeUtil.ServerTime);

        // Whatever the reply was, the next request goes out and a good reply is taken.
        server.TimeReply = (200, FakeReportServer.TimeText(GoodTime.AddDays(1)));
        rig.Network.GetServerTime(() => ok++);
        rig.Host.Until(reply + ", then ok", () => ok == (accepted ? 2 : 1), Reply);
        Assert.Equal(GoodTime.AddDays(1).ToLocalTime(), TimeUtil.ServerTime);
    }

    [Fact]
    public void Daily_resets_run_once_on_the_first_good_server_time_of_the_run_whichever_request_brings_it()
    {
        using var server = new FakeReportServer { TimeReply = (500, "down") };
        using var rig = new ServicesRig(server.Url);
        var resets = 0;
        rig.Network.OnFirstServerTime(() => resets++);

        void Ask(int requests)
        {
            rig.Network.GetServerTime();
            rig.Host.Until("request " + requests, () => server.CountOf(NetworkManager.ServerTimePath) == requests && !rig.Network.IsGettingNetWork, Reply);
        }

        Ask(1);
        Assert.Equal(0, resets);
        server.TimeReply = (200, FakeReportServer.TimeText(GoodTime));
        Ask(2);
        Assert.Equal(1, resets);
        Ask(3);
        Assert.Equal(1, resets);

        // A reset asked for afterwards runs at once.
        rig.Network.OnFirstServerTime(() => resets++);
        Assert.Equal(2, resets);
    }

    [Fact]
    public void A_request_that_never_ends_blocks_later_ones_of_its_kind_until_its_timeout_has_long_passed_on_the_machines_clock()
    {
        using var never = new CountingHandler(answers: false);
        var machine = new ManualWallClock();
        using var rig = new ServicesRig("http://127.0.0.1:9/", timeoutSeconds: 30, handler: never, machineClock: machine);
        void SendEach()
        {
            rig.Network.GetServerTime();
            rig.Network.PostGame(false, false);
            rig.Network.PostAD(3, 1, 2, 10000, 7, DesktopBridge.PositionId);
        }

        SendEach();
        SendEach();
        Assert.Equal(3, never.Calls);

        // The game's clock racing ahead, as in a headless run, sends nothing more: the timeout runs on the machine's.
        rig.Host.RunSeconds(120);
        SendEach();
        Assert.Equal(3, never.Calls);

        machine.Advance(TimeSpan.FromSeconds(30));
        SendEach();
        Assert.Equal(3, never.Calls);

        machine.Advance(TimeSpan.FromSeconds(6));
        SendEach();
        SendEach();
        Assert.Equal(6, never.Calls);
        Assert.True(rig.Runtime.LogCapture.Contains("Server time: the request sent 36 s ago never ended", LogLevel.Warning));
        Assert.True(rig.Runtime.LogCapture.Contains("Report /report/count/data: the request sent 36 s ago never ended", LogLevel.Warning));
        // Told once per request waited on: the first, then the one that replaced it.
        Assert.Equal(2, rig.Runtime.LogCapture.Count("Report /report/count/adv: the request before still waits for its reply", LogLevel.Info));
    }

    [Fact]
    public void With_no_host_nothing_leaves_the_machine_and_the_local_clock_gives_the_server_time()
    {
        using var handler = new CountingHandler(answers: true);
        using var rig = new ServicesRig(reportUrl: null, handler: handler);
        var network = rig.Network;
        var (resets, ok) = (0, 0);
        network.OnFirstServerTime(() => resets++);

        network.PostStart();
        network.PostGame(true, true);
        network.PostAD(3, 1, 1, 0, 0, DesktopBridge.PositionId);
        var asked = rig.Runtime.WallClock.UtcNow;
        network.GetServerTime(() => ok++);
        Assert.Equal((1, 1), (ok, resets));
        rig.Host.For(TimeSpan.FromSeconds(0.2));

        Assert.Null(network.ReportHost);
        Assert.Equal(0, handler.Calls);
        Assert.True(rig.Runtime.LogCapture.Contains("Reporting is off"));
        Assert.Equal(TimeUtil.LongTimeStampToDateTime((long)(asked - DateTime.UnixEpoch).TotalMilliseconds), TimeUtil.ServerTime);
        Assert.False(network.IsGettingNetWork);
    }

    [Theory]
    [InlineData("https://reports.example/api", "https://env.example/", "https://pref.example/", "https://reports.example/api")]
    [InlineData(null, "https://env.example/", "https://pref.example/", "https://env.example/")]
    [InlineData(null, null, "https://pref.example/", "https://pref.example/")]
    [InlineData(null, null, null, null)]
    [InlineData("http://127.0.0.1:8080/", null, null, "http://127.0.0.1:8080/")]
    [InlineData("http://localhost/", null, null, "http://localhost/")]
    [InlineData("http://reports.example/", null, null, null)]
    [InlineData("ftp://reports.example/", null, null, null)]
    [InlineData("reports.example", null, null, null)]
    [InlineData("/tmp/reports", null, null, null)]
    [InlineData("https://reports.example/?key=1", null, null, null)]
    [InlineData(null, "not an address", "https://pref.example/", null)]
    public void The_reporting_host_comes_from_the_command_line_then_the_environment_then_the_preferences(string? line, string? env, string? pref, string? expected)
    {
        var prefs = new PreferenceStore(null, new Logger(), new ManualWallClock());
        if (pref is not null)
        {
            prefs.SetString(ServiceOptions.ReportUrlPreference, pref);
        }

        var options = new ServiceOptions { ReportUrl = line, Environment = name => name == ServiceOptions.ReportUrlVariable ? env : null };
        Assert.Equal(expected, options.ResolveReportHost(prefs)?.AbsoluteUri);
    }

    [Theory]
    [InlineData("http://user:pw@127.0.0.1:1/", "http://user:***@127.0.0.1:1/")]
    [InlineData("https://token@reports.example/api", "https://***@reports.example/api")]
    [InlineData("https://a:b:c@reports.example/x@y", "https://a:***@reports.example/x@y")]
    [InlineData("user:pw@reports.example", "user:***@reports.example")]
    [InlineData("https://reports.example/a@b", "https://reports.example/a@b")]
    [InlineData("not an address", "not an address")]
    public void Credentials_in_a_reporting_address_are_never_shown(string address, string shown) =>
        Assert.Equal(shown, ServiceOptions.Shown(address));

    [Fact]
    public void A_refused_reporting_host_is_logged_without_its_password()
    {
        using var game = new GameTestRuntime();
        var options = new ServiceOptions { ReportUrl = "http://user:secret@reports.example/", Environment = static _ => null };

        Assert.Null(options.ResolveReportHost(null));
        Assert.True(game.Runtime.LogCapture.Contains("'http://user:***@reports.example/' is neither https nor http to this machine", LogLevel.Warning));
        Assert.DoesNotContain(game.Runtime.LogCapture.Entries, e => e.Message.Contains("secret", StringComparison.Ordinal));
    }

    private static void Send(NetworkManager network, string report)
    {
        switch (report)
        {
            case "start":
                network.PostStart();
                break;
            case "first beat":
                network.PostGame(true, true);
                break;
            case "later beat":
                network.PostGame(false, false);
                break;
            case "pause":
                network.PostGame(false, true);
                break;
            default:
                network.PostAD(3, 1, 2, 10000, 7, DesktopBridge.PositionId);
                break;
        }
    }

    private static string[] Keys(JsonElement e) => [.. e.EnumerateObject().Select(static p => p.Name)];

    /// <summary>Counts the requests that would have gone out; answers each with an OK, or takes it and never answers, whatever the timeout says.</summary>
    private sealed class CountingHandler(bool answers) : HttpMessageHandler
    {
        private int _calls;

        public int Calls => _calls;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Interlocked.Increment(ref _calls);
            return answers ? Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK)) : new TaskCompletionSource<HttpResponseMessage>().Task;
        }
    }
}
