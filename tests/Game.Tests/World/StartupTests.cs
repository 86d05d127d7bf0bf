using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Progression;
using Campus.Game.Progression.SpecialEvents;
using Campus.Game.Services;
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
        campus.Host.RunSeconds(19.9);
        Assert.Equal(0, Config.onlineTime);
        campus.Host.RunSeconds(20.2);
        Assert.Equal(40, Config.onlineTime);
        Assert.Null(NetworkManager.GetInstance().ReportHost);
    }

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
        campus.Host.RunSeconds(82);

        // No event of the fixture can start: the loop keeps drawing once a second.
        Assert.Equal(SpecialEventRunState.PrePare, manager.State);
    }
}
