using System.Globalization;
using System.Text.Json;
using Campus.Engine.Platform;
using Campus.Game.Foundation;
using Campus.Game.Services;

namespace Campus.Game.Tests.Services;

/// <summary>The requests no path of the game sends yet, against the loopback server, key by key.</summary>
public sealed class OlderRequestTests
{
    private static readonly TimeSpan Reply = TimeSpan.FromSeconds(10);
    private static readonly string[] Identity = ["pkg", "chn", "ver", "uid", "dev", "os"];
    private static readonly string[] Header = ["pkg", "chn", "ver", "dev", "os", "uid", "sceneId"];

    [Fact]
    public void The_cost_report_posts_the_identity_the_kind_and_the_map()
    {
        using var server = new FakeReportServer { ReportReply = "fine" };
        using var rig = new ServicesRig(server.Url);

        rig.Network.PostData(4, 2);
        rig.Host.Until("the cost report", () => rig.Runtime.LogCapture.Contains("砖石 发送成功:fine"), Reply);

        var root = Body(server, NetworkManager.CostPath);
        Assert.Equal([.. Identity, "type", "opt", "sceneId"], Keys(root));
        Assert.Equal((4, 2, 1), (root.GetProperty("type").GetInt32(), root.GetProperty("opt").GetInt32(), root.GetProperty("sceneId").GetInt32()));
        Assert.Equal(("school", NativeBridgeManager.GetDeviceID()), (root.GetProperty("pkg").GetString(), root.GetProperty("uid").GetString()));
    }

    [Fact]
    public void The_level_event_posts_its_record_as_the_text_value_of_school_level()
    {
        using var server = new FakeReportServer();
        using var rig = new ServicesRig(server.Url);

        rig.Network.PostCustomEvent(new LevelData(0, 1, 2, 3, 4));
        rig.Host.Until("the level event", () => rig.Runtime.LogCapture.Contains("自定义事件 发送成功:ok"), Reply);

        var root = Body(server, NetworkManager.CustomEventPath);
        Assert.Equal([.. Identity, "reportTime", "key", "value"], Keys(root));
        Assert.Equal("school_level", root.GetProperty("key").GetString());
        Assert.Equal(rig.Runtime.WallClock.Now.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture), root.GetProperty("reportTime").GetString());
        using var level = JsonDocument.Parse(root.GetProperty("value").GetString()!);
        Assert.Equal(["mapId", "buildingId", "roomId", "itemId", "levelType", "level"], Keys(level.RootElement));
        Assert.Equal([1, 0, 1, 2, 3, 4], level.RootElement.EnumerateObject().Select(p => p.Value.GetInt32()));
    }

    [Fact]
    public void The_online_advert_parameters_are_asked_for_and_read_but_not_applied()
    {
        using var server = new FakeReportServer
        {
            ReportReply = """{"busCode":0,"busMsg":"ok","param":{"banner":"b","check":1,"nativeAds":"n","time1":30,"time2":60,"video":"v","scene":"s"}}""",
        };
        using var rig = new ServicesRig(server.Url);

        rig.Network.PostAdConfig();
        rig.Host.Until("the parameters", () => rig.Network.LastAdConfig is not null, Reply);

        var request = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/analyze/online/param", "?pkg=school&chn=ANDROID&ver=all"), (request.Method, request.Path, request.Query));
        var param = rig.Network.LastAdConfig!.param!;
        Assert.Equal(("b", 1, "n", 30, 60, "v", "s"), (param.banner, param.check, param.nativeAds, param.time1, param.time2, param.video, param.scene));
    }

    public static TheoryData<string, int, string, float?> CoolDownReplies => new()
    {
        { "a good reply", 200, """{"busCode":0,"busMsg":"","data":{"time":12.5}}""", 12.5f },
        { "a refusal", 200, """{"busCode":3,"busMsg":"no"}""", -1f },
        { "an unreadable reply", 200, "<html>", -1f },
        { "a server error", 500, "down", -1f },
        { "another status", 204, "", null },
        { "an empty reply", 200, "", null },
    };

    [Theory]
    [MemberData(nameof(CoolDownReplies))]
    public void The_older_cool_down_query_posts_its_header_and_answers_the_cool_down_or_minus_one(string name, int status, string reply, float? answer)
    {
        using var server = new FakeReportServer { ReportStatus = status, ReportReply = reply };
        using var rig = new ServicesRig(server.Url);
        Config.StayAdTime = 7;
        float? got = null;

        PostDataAdCD.Post(3, 1, cd => got = cd);
        rig.Host.Until(name, () => server.CountOf(PostDataAdCD.Path) == 1 && (answer is null || got is not null), Reply);
        rig.Host.For(TimeSpan.FromSeconds(0.2));

        Assert.Equal(answer, got);
        if (answer is { } cd)
        {
            Assert.Equal(cd, Config.AdCD);
        }

        var root = Body(server, PostDataAdCD.Path);
        // The header's place among the record's own members is free; each key comes once.
        Assert.Equal(Header.Concat(["loc", "type", "stayTime"]).Order(StringComparer.Ordinal), Keys(root).Order(StringComparer.Ordinal));
        Assert.Equal((3, 1, 7, 1), (root.GetProperty("loc").GetInt32(), root.GetProperty("type").GetInt32(), root.GetProperty("stayTime").GetInt32(), root.GetProperty("sceneId").GetInt32()));
    }

    [Fact]
    public void The_older_reward_query_sends_the_local_values_by_key_and_answers_the_servers_value()
    {
        using var server = new FakeReportServer { ReportReply = """{"busCode":0,"busMsg":"","data":{"value":2.5}}""" };
        using var rig = new ServicesRig(server.Url);
        Config.StayAdTime = 9;
        double? got = null;

        PostDataAdReward.Post(4, [AdRewardEnum.stayAdTime, AdRewardEnum.diamond, AdRewardEnum.money], rig.Network.adRewardLocal, v => got = v);
        rig.Host.Until("the reward value", () => got is not null, Reply);

        Assert.Equal((2.5, 2.5), (got!.Value, Config.AdReward));
        Assert.True(rig.Runtime.LogCapture.Contains("stayAdTime 本地返回值：9", LogLevel.Error));
        var root = Body(server, PostDataAdReward.Path);
        Assert.Equal(4, root.GetProperty("loc").GetInt32());
        Assert.Equal([("stayAdTime", 9d), ("diamond", 1d), ("money", 1d)], root.GetProperty("paramList").EnumerateArray().Select(p => (p.GetProperty("key").GetString()!, p.GetProperty("value").GetDouble())));
    }

    [Theory]
    [InlineData(AdRewardEnum.none)]
    [InlineData(AdRewardEnum.profitPerSecond)]
    [InlineData(AdRewardEnum.aiCount)]
    public void A_reward_key_without_a_local_value_stops_the_query_with_an_error(AdRewardEnum key)
    {
        using var server = new FakeReportServer();
        using var rig = new ServicesRig(server.Url);
        var answered = false;

        PostDataAdReward.Post(4, [AdRewardEnum.money, key], rig.Network.adRewardLocal, _ => answered = true);
        rig.Host.For(TimeSpan.FromSeconds(0.3));

        Assert.False(answered);
        Assert.Empty(server.Requests);
        Assert.True(rig.Runtime.LogCapture.Contains("no local value for " + key, LogLevel.Error));
    }

    [Fact]
    public void Without_a_reporting_host_the_older_queries_answer_minus_one_at_once_and_send_nothing()
    {
        using var rig = new ServicesRig();
        float? cd = null;
        double? reward = null;

        PostDataAdCD.Post(3, 1, v => cd = v);
        PostDataAdReward.Post(3, [AdRewardEnum.money], rig.Network.adRewardLocal, v => reward = v);

        Assert.Equal((-1f, -1d), (cd, reward));
    }

    private static JsonElement Body(FakeReportServer server, string path)
    {
        var request = Assert.Single(server.Requests, r => r.Path == path);
        Assert.Equal(("POST", "application/json"), (request.Method, request.ContentType));
        return JsonDocument.Parse(request.Body).RootElement.Clone();
    }

    private static string[] Keys(JsonElement e) => [.. e.EnumerateObject().Select(static p => p.Name)];
}
