/*
 * Plays a small campus through three game days frame by frame, checking hourly bookkeeping and
 * door times, then restarts it from its save. The first campus is quit and disposed before the
 * second is built, so the save, quit time and hour are carried across in locals. Both helpers
 * drive the clock in quarter-second frames, one by a number of hours, the other up to a given
 * hour.
 */
using Campus.Engine.Animation;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Tests.World;

public sealed class CampusDaysTests
{
    [Fact]
    public void The_campus_runs_three_game_days_and_a_restart_applies_the_time_away_once()
    {
        string saved;
        DateTime quitAt;
        int hourAtQuit;
        using (var campus = SmallCampus.Started())
        {
            var door = SmallCampus.AddDoor(campus.Room(BuildingID.Canteen, 0, 0));
            var money = campus.Data.GetMoney();
            var start = campus.Clock.Hour;

            RunGameHours(campus, 72);

            Assert.Equal(72, campus.Log.Count("当前时间 hour:", LogLevel.Info));
            Assert.Equal(start, campus.Clock.Hour);
            // Dormitory 25 against one canteen worker's wage of 10, every hour.
            Assert.Equal(money + (72 * 15f), campus.Data.GetMoney(), 1);

            RunUntilHour(campus, 6);
            Assert.True(door.GetBool(TimeManager.Opening), "open an hour before the canteen opens");
            RunUntilHour(campus, 11);
            Assert.False(door.GetBool(TimeManager.Opening), "closed once the hour after closing is over");

            campus.Runtime.Quit();
            saved = campus.StoredSave!;
            quitAt = campus.Wall.UtcNow;
            hourAtQuit = campus.Clock.Hour;
        }

        var popups = 0;
        // Not started yet, so that the pop-up handler is in place before the scene runs its
        // offline check.
        using var again = SmallCampus.Started(storedSave: saved, wallStart: quitAt.AddMinutes(10), start: false);
        EventManager.OnPopUI.AddEventHandler(name => popups += name == "OfflineProfit" ? 1 : 0);
        again.StartScene();
        again.UntilStarted();

        // Ten minutes away is 600 s; at half a second a game minute that is 1200 minutes, or 20
        // hours. Quitting at 11 gives 31 % 24 = 7.
        var back = (hourAtQuit + 20) % 24;
        Assert.Equal(back, again.Clock.Hour);
        RunGameHours(again, 1);
        Assert.Equal((back + 1) % 24, again.Clock.Hour);
        Assert.Equal(1, again.Log.Count("离线时间为", LogLevel.Info));
        Assert.Equal(1, popups);
    }

    // Quarter-second frames: one game minute every second frame.
    private static void RunGameHours(SmallCampus campus, int hours)
    {
        for (var i = 0; i < hours * 120; i++)
        {
            campus.Frame(0.25f);
        }
    }

    private static void RunUntilHour(SmallCampus campus, int hour)
    {
        // The limit of 2880 frames is one full game day, in which each hour comes round once.
        Wait.Until("the clock reaches " + hour + ":00", () => campus.Clock.Hour == hour, 24 * 120, () => campus.Frame(0.25f), unit: "quarter-second frames");
    }
}
