/*
 * Checks how the game clock stores the moment of leaving and, on return, turns the time away into
 * game hours, used-up double income and a profit popup. The saved quit time is compared with the
 * campus's adjustable wall clock, so absences are set exactly and not waited for. A check runs at
 * scene start and again on resume; pausing, leaving the map and quitting are the points where the
 * save may be written. Much state here is static (TimeManager, Global, Config), so tests set what
 * they need before they start or pause anything.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.UI;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Tutorial;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.World;

public sealed class OfflineTests
{
    // Stored hour 8 (22 for the three hours away) and 1000 s of double income; one game hour per 30 s away.
    [Theory]
    [InlineData("away 10800", 22, 22, true, 0)]
    [InlineData("away 95", 8, 8, false, 905)]
    [InlineData("away 600", 8, 4, true, 400)]
    [InlineData("none", 8, 8, false, 1000)]
    [InlineData("away -3600", 8, 8, false, 1000)]
    [InlineData("corrupt", 8, 8, false, 1000)]
    [InlineData("ancient", 8, 8, true, 0)]
    public void The_offline_check_moves_the_hour_on_by_the_time_away_and_always_completes(string quit, int storedHour, int hour, bool popup, int doubleLeft)
    {
        // The scene is held back so that the edited save and the popup handler are both in place
        // before the first offline check runs.
        using var campus = SmallCampus.Started(
            save =>
            {
                save["offLineTime"] = QuitText(quit);
                save["maps"]![0]!["offLineHour"] = storedHour;
                save["maps"]![0]!["doubleIncomeTime"] = 1000;
            },
            start: false);
        var popups = new List<string>();
        EventManager.OnPopUI.AddEventHandler(popups.Add);

        campus.StartScene();
        campus.UntilStarted();

        // Away 600 s is 20 game hours: 8 + 20 = 28, which wraps to 4. Away 10800 s is 360 hours,
        // exactly 15 days, so 22 stays 22. The 95 s row keeps hour 8 and shows no popup.
        Assert.Equal(hour, campus.Clock.Hour);
        Assert.Equal(popup ? ["OfflineProfit"] : [], popups);
        // Double income runs down in real seconds even for a short absence: 1000 - 95 = 905. It
        // stops at 0 after 10800 s.
        Assert.Equal(doubleLeft, campus.Map.doubleIncomeTime);
        // Both ends count as day. Hour 8 gives the day track, and hours 4 and 22 the night track.
        var music = hour is >= 7 and <= 18 ? MusicName.BaiTian1 : MusicName.HeiYe;
        Assert.Equal((music, false), campus.Music.Requests[^1]);
        Assert.Equal(1, campus.Log.Count("离线时间为", LogLevel.Info));
        // A quit time that is unreadable, in the future or from 1900 is reported. A missing one is
        // normal and passes without a warning.
        Assert.Equal(quit is "corrupt" or "ancient" or "away -3600", campus.Log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith("offline time:", StringComparison.Ordinal)));
    }

    [Fact]
    public void Pausing_stores_the_quit_time_and_resuming_applies_the_time_away_once()
    {
        using var campus = SmallCampus.Started();
        campus.Clock.SetHourAndMinute(8, 10);
        Config.onlineTime = 40;

        // A window behind another is no pause: nothing is stored and the clock keeps running.
        var before = campus.StoredSave;
        campus.Runtime.SetFocused(false);
        campus.Host.RunSeconds(1);
        // The stored text must be unchanged, yet the clock has moved on: one real second is two
        // game minutes, so 8:10 became 8:12.
        Assert.Equal(before, campus.StoredSave);
        Assert.Equal(12, campus.Clock.minute);
        campus.Clock.SetHourAndMinute(8, 10);

        campus.Runtime.SetPaused(true);
        // Read while still paused, so these values come from the pause and not from anything the
        // resume may write.
        var stored = GameDataManager.Deserialize(campus.StoredSave!, out _)!;
        campus.Wall.Advance(TimeSpan.FromMinutes(10));
        campus.Runtime.SetPaused(false);

        Assert.True(SaveTime.TryParseQuitTime(stored.offLineTime, out var quit));
        // The second spent unfocused counts on the wall clock too, hence WallStart plus one
        // second.
        Assert.Equal(SmallCampus.WallStart.AddSeconds(1), quit.ToUniversalTime(), TimeSpan.FromSeconds(0.5));
        Assert.Equal(8, stored.maps[0].offLineHour);
        // Pausing reports the 40 in the logout event and then sets the counter to zero, so the
        // next event does not count that time again.
        Assert.Equal(0, Config.onlineTime);
        Assert.True(campus.Log.Contains("事件类型=sudaro_game_logout  json={\n  \"onlinetime\": 40\n}", LogLevel.Info));
        // Ten minutes away are 20 game hours, from 8 round to 4. The log count of two is the check
        // at start plus this one.
        Assert.Equal(4, campus.Clock.Hour);
        Assert.Equal(2, campus.Log.Count("离线时间为", LogLevel.Info));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_keeps_the_main_camera_s_pose_for_the_map_and_without_one_writes_no_camera_preferences(bool withCamera)
    {
        using var campus = SmallCampus.Started();
        if (withCamera)
        {
            var eye = new Engine.Scenes.GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
            eye.Transform.Position = new Vector3(3f, 40f, -7f);
            eye.AddComponent<Engine.Rendering.Camera>().OrthographicSize = 12f;
        }

        campus.Host.Frame();
        campus.Runtime.SetPaused(true);
        var prefs = campus.Runtime.RequireService<PreferenceStore>();
        var map = Global.curMapID.ToString();
        // The map id is part of each key, so every map keeps its own camera pose.
        var keys = new[] { TimeManager.CameraXKey + map, TimeManager.CameraZKey + map, TimeManager.CameraZoomKey + map };

        // The height of 40 is not among the stored values; x, z and zoom are. A missing key also
        // reads as 0, so the HasKey line is what proves that nothing was written.
        Assert.Equal(withCamera ? [3f, -7f, 12f] : [0f, 0f, 0f], keys.Select(k => prefs.GetFloat(k)));
        Assert.Equal([withCamera, withCamera, withCamera], keys.Select(prefs.HasKey));
        Assert.True(SaveTime.TryParseQuitTime(GameDataManager.Deserialize(campus.StoredSave!, out _)!.offLineTime, out _), "the quit time is saved either way");
        campus.Runtime.SetPaused(false);
    }

    [Fact]
    public void A_resume_while_a_check_waits_for_the_tutorial_starts_no_second_check()
    {
        using var campus = SmallCampus.Started(start: false);
        var master = UIManager.Of(campus.Runtime).CreateCanvas("MasterCanvas", new Vector2(1280f, 720f), master: true);
        // The canvas has to outlive the scene load that StartScene brings.
        Engine.Scenes.GameObject.DontDestroyOnLoad(master.GameObject);
        TimeManager.IsCheckedOffline = true;
        campus.StartScene(tutorial: false);
        campus.Host.RunFrames(3);
        // Without the tutorial's manager the check stays open, which is the state that the resume
        // below must run into.
        Assert.True(campus.Clock.IsCheckingOffline);

        campus.Runtime.SetPaused(true);
        campus.Runtime.SetPaused(false);
        // Creating the guide manager lets the waiting check go on and finish within the next
        // frames.
        GuideManager.GetInstance();
        campus.Host.RunFrames(60);

        Assert.False(campus.Clock.IsCheckingOffline);
        // One entry shows that the resume was turned away, not queued to run later.
        Assert.Equal(1, campus.Log.Count("离线时间为", LogLevel.Info));
        Assert.True(campus.Log.Contains("offline check: one is already running", LogLevel.Info));
    }

    [Theory]
    [InlineData(MapID.ChuShi)]
    [InlineData(MapID.QingBei)]
    public void Leaving_the_map_stores_the_time_and_the_next_start_up_makes_the_clock_ready(MapID next)
    {
        using var campus = SmallCampus.Started();
        campus.Clock.SetHourAndMinute(15, 0);

        // ResetManager both saves the hour and clears IsInit, so the clock is not ready until
        // StartCheckOffline runs again.
        campus.Clock.ResetManager();
        Assert.False(TimeManager.IsInit);
        Assert.Equal(15, GameDataManager.Deserialize(campus.StoredSave!, out _)!.maps[0].offLineHour);
        Global.curMapID = next;
        campus.Clock.StartCheckOffline();

        Assert.True(TimeManager.IsInit);
        Assert.Equal(next, campus.Clock.CurMapID);
        // The map id is static and would otherwise carry over into later tests.
        Global.curMapID = MapID.QingBei;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quit_and_pause_leave_the_stored_save_untouched_unless_the_save_was_loaded(bool failedLoad)
    {
        const string kept = """{"money":123,"maps":[]}""";
        using var host = GameTestRuntime.OnTables(storedSave: kept);
        if (failedLoad)
        {
            // Without an initial save the load stops.
            _ = GameDataManager.instance;
            // Touching the instance tries to load, but it stays uninitialised. In the other case
            // no load is attempted at all.
            Assert.False(GameDataManager.IsInit);
        }

        var clock = TimeManager.GetInstance();
        TimeManager.IsCheckedOffline = true;
        host.Runtime.SetPaused(true);
        host.Runtime.Quit();

        // Compared as text, so even writing the same values in another layout would fail. The
        // player's 123 money must survive a session that never loaded it.
        Assert.Equal(kept, host.StoredSave);
        Assert.True(TimeManager.IsInit);
        Assert.NotNull(clock);
        Assert.True(host.Runtime.LogCapture.Contains("the save is not loaded", LogLevel.Warning));
    }

    /// <summary>
    /// The number after "away " is taken off the wall start, so "away 600" is ten minutes before it
    /// and "away -3600" one hour after it, a quit time in the future.
    /// </summary>
    private static string QuitText(string quit) => quit switch
    {
        "none" => "",
        "corrupt" => "not-a-time",
        "ancient" => SaveTime.ToQuitTimeText(new DateTime(1900, 1, 1, 0, 0, 0, DateTimeKind.Utc)),
        _ => SaveTime.ToQuitTimeText(SmallCampus.WallStart.AddSeconds(-int.Parse(quit[5..], System.Globalization.CultureInfo.InvariantCulture))),
    };
}
