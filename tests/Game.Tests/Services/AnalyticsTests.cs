using System.Text.Json;
using Campus.Game.Services;

namespace Campus.Game.Tests.Services;

public sealed class AnalyticsTests
{
    public static TheoryData<string, string> Events => new()
    {
        { "sudaro_game_init", "{\n  \"initid\": 0,\n  \"initresult\": 0\n}" },
        { "sudaro_game_logout", "{\n  \"onlinetime\": 60\n}" },
        { "sudaro_game_guide", "{\n  \"guideid\": 2,\n  \"guidedesc\": \"step2\"\n}" },
        {
            "sudaro_game_task",
            "{\n  \"taskid\": \"10\",\n  \"taskname\": \"text_task_10\",\n  \"taskresult\": 1,\n  \"tasktype\": \"日常任务\",\n  \"taskdesc\": \"text_task_10\",\n  \"scene\": 1\n}"
        },
        {
            "sudaro_game_button_show",
            "{\n  \"ad_type\": \"激励视频\",\n  \"rit_id\": \"desktop_reward_video\",\n  \"ad_position_type\": \"物品_XXXX\",\n  \"ad_position\": \"物品_校长\"\n}"
        },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Events_are_logged_as_indented_json_and_appended_to_the_events_file(string name, string json)
    {
        using var rig = new ServicesRig();
        var analytics = Build(name);
        Assert.Equal(json, analytics.ToJson());

        analytics.Send();

        Assert.True(rig.Runtime.LogCapture.Contains("事件类型=" + name + "  json=" + json), name);
        var lines = File.ReadAllLines(Path.Combine(rig.DataDirectory, AnalyticsSink.FileName));
        using var line = JsonDocument.Parse(Assert.Single(lines));
        Assert.Equal(name, line.RootElement.GetProperty("event").GetString());
        Assert.True(DateTime.TryParse(line.RootElement.GetProperty("time").GetString(), out _));
        using var expected = JsonDocument.Parse(json);
        Assert.Equal(
            expected.RootElement.EnumerateObject().Select(static p => p.Name + "=" + p.Value.GetRawText()),
            line.RootElement.GetProperty("params").EnumerateObject().Select(static p => p.Name + "=" + p.Value.GetRawText()));
    }

    [Fact]
    public void The_sdk_finishes_its_initialisation_on_the_main_thread_at_the_next_frame()
    {
        using var rig = new ServicesRig();
        var finished = 0;
        GameSdk.SetInitFinishedCallback(() => finished++);
        GameSdk.Init();
        Assert.Equal(0, finished);

        rig.Host.Frame();
        Assert.Equal(1, finished);
        Assert.True(GameSdk.IsInitialised);
    }

    private static AnalyticsEvent Build(string name) => name switch
    {
        "sudaro_game_init" => new AnalyticsEvent(name).Add("initid", 0).Add("initresult", 0),
        "sudaro_game_logout" => new AnalyticsEvent(name).Add("onlinetime", 60),
        "sudaro_game_guide" => new AnalyticsEvent(name).Add("guideid", 2).Add("guidedesc", "step2"),
        "sudaro_game_task" => new AnalyticsEvent(name).Add("taskid", "10").Add("taskname", "text_task_10").Add("taskresult", 1)
            .Add("tasktype", "日常任务").Add("taskdesc", "text_task_10").Add("scene", 1),
        _ => new AnalyticsEvent(name).AddAdvertFields(DesktopBridge.PositionId, "物品_XXXX", "物品_校长"),
    };
}
