/*
 * Checks the dormitory warden's daily routine on two levels. The first tests call the decision
 * functions of SuGuanDay directly, which take the hour and some flags and return a phase or the
 * next step without needing a world. The others place a warden on a StaffCampus, move or run the
 * clock and watch its current action, its script step and its four "done" flags. Those flags tie
 * the routine together: they record which jobs of the day are over and are cleared again for the
 * next day. Rubbish is placed by hand so that the sweeping has a known result.
 */
using System.Numerics;
using Campus.Engine.Scenes;
using Campus.Game.Characters.Staff;
using Campus.Game.Foundation;
using Campus.Game.World;
using static Campus.Game.Characters.Staff.SuGuanDay;

namespace Campus.Game.Tests.Characters.Staff;

public sealed class SuGuanTests
{
    /// <summary>
    /// The rows sit on the edges of the phases: 4 to 5, 7, 19 to 20, and 22 to 23. Sweeping turns
    /// both 20:00 and 2:00 into Day, but leaves 6:00 in Morning.
    /// </summary>
    [Theory]
    [InlineData(0, false, Phase.Sleep)]
    [InlineData(4, false, Phase.Sleep)]
    [InlineData(5, false, Phase.Morning)]
    [InlineData(6, true, Phase.Morning)]
    [InlineData(7, false, Phase.Day)]
    [InlineData(19, false, Phase.Day)]
    [InlineData(20, false, Phase.Evening)]
    [InlineData(20, true, Phase.Day)]
    [InlineData(22, false, Phase.Evening)]
    [InlineData(23, false, Phase.Night)]
    [InlineData(2, true, Phase.Day)]
    public void The_hours_fall_into_phases_and_a_spot_being_swept_keeps_the_day_going(int hour, bool sweeping, Phase phase) =>
        Assert.Equal(phase, PhaseOf(hour, sweeping));

    // Flags: Qihuang, DaSao, ShuiJiao (rung, swept, rung) as "qds", upper case when set.
    [Theory]
    [InlineData(5, true, "qds", Next.OutRoom)]
    [InlineData(5, true, "Qds", Next.Idle)]
    [InlineData(6, true, "qds", Next.Idle)]
    [InlineData(7, true, "QdS", Next.OutRoom)]
    [InlineData(19, true, "QDS", Next.Idle)]
    [InlineData(20, true, "qds", Next.Idle)]
    [InlineData(23, true, "QDs", Next.OutRoom)]
    [InlineData(23, true, "QDS", Next.Idle)]
    [InlineData(3, true, "qds", Next.DoNothing)]
    [InlineData(9, false, "qds", Next.DoNothing)]
    public void After_a_stroll_the_manager_goes_out_for_a_job_that_is_due(int hour, bool atOwnRoom, string flags, Next next) =>
        Assert.Equal(next, AfterIdle(hour, atOwnRoom, flags[0] == 'Q', flags[1] == 'D', flags[2] == 'S'));

    /// <summary>
    /// The step column picks the function: "out" passes only the hour and ignores the flags,
    /// "after" passes them too. Inside a room at 8:00 the warden strolls only if the toilet is done
    /// and the room is its own; otherwise it goes out first.
    /// </summary>
    [Theory]
    [InlineData("after", 6, false, false, false, Next.EnterSuGuanShi)]
    [InlineData("after", 8, false, false, false, Next.EnterSushe)]
    [InlineData("after", 20, false, false, false, Next.EnterSuGuanShi)]
    [InlineData("after", 8, true, false, true, Next.OutRoom)]
    [InlineData("after", 8, true, true, true, Next.Idle)]
    [InlineData("after", 8, true, true, false, Next.OutRoom)]
    [InlineData("out", 6, false, false, false, Next.DoNothing)]
    [InlineData("out", 12, false, false, false, Next.EnterSushe)]
    [InlineData("out", 21, false, false, false, Next.DoNothing)]
    public void After_an_action_or_leaving_a_room_the_hour_decides_where_it_goes(string step, int hour, bool inRoom, bool isEndLaShi, bool inOwnRoom, Next next) =>
        Assert.Equal(next, step == "out" ? AfterOutRoom(hour) : AfterDoNothing(hour, inRoom, isEndLaShi, inOwnRoom));

    /// <summary>
    /// The bedtime flag is decisive in the first row. Without it, a rung wake-up bell with the
    /// toilet still to do returns DoNothing together with the action ToLaShi; the remaining rows
    /// stroll and leave the action at Default.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, Next.DoNothing, SuGuanAction.Default)]
    [InlineData(false, false, false, Next.Idle, SuGuanAction.Default)]
    [InlineData(false, true, true, Next.Idle, SuGuanAction.Default)]
    [InlineData(false, true, false, Next.DoNothing, SuGuanAction.ToLaShi)]
    public void Back_in_its_room_it_rests_after_the_bedtime_bell_and_uses_the_toilet_after_the_wake_up_bell(
        bool shuiJiao, bool qihuang, bool laShi, Next next, SuGuanAction action)
    {
        Assert.Equal(next, AfterEnterOwnRoom(shuiJiao, qihuang, laShi, out var a));
        Assert.Equal(action, a);
    }

    [Fact]
    public void A_full_day_from_midnight_sleeps_washes_rings_sweeps_each_bedroom_once_rings_again_and_goes_back_to_bed()
    {
        using var world = new StaffCampus(hour: 0);
        var dorm = NoRubbish(world);
        // Bed1 gets a piece as well, yet only Bed0 and Bed2 are expected to be swept, so its piece
        // shows that the pass leaves that room alone.
        var spots = new[] { Rubbish(dorm, "Bed0", 0), Rubbish(dorm, "Bed0", 1), Rubbish(dorm, "Bed1", 0), Rubbish(dorm, "Bed2", 1) };
        var warden = world.PlaceWarden();
        var trace = new List<(int Hour, SuGuanAction Action)>();
        var flagsAt = new Dictionary<int, string>();
        var sleepClips = 0;
        var toiletPaths = new HashSet<object>();
        var swept = new List<string>();
        var pausedWhileSweeping = true;
        var bed = GameObject.Find("Environment/Dormitory/WardenRoom/Warden/bedPoint")!.Transform.Position;
        var inBedAt3 = false;
        // Null until the snapshot is taken. It must be taken as soon as the pass is over, because
        // new rubbish may appear on the same spots later in the day.
        bool[]? afterPass = null;

        var day = 0;
        var lastHour = 0;
        world.Host.Until("a day and a night pass to 1:00", () =>
        {
            var hour = world.Clock.GetCurrentHour();
            day += hour < lastHour ? 1 : 0;
            lastHour = hour;
            // Only changes of action are recorded, so the trace is a short sequence instead of one
            // entry per frame.
            if (trace.Count == 0 || trace[^1].Action != warden.CurAction)
            {
                // Hours keep counting past midnight, so 24 is 0:00 of the second day and cannot be
                // mistaken for the starting hour.
                trace.Add((hour + (24 * day), warden.CurAction));
            }

            // TryAdd keeps the flags from the first frame of each hour, so a job finished later in
            // that hour shows up only in the next entry.
            flagsAt.TryAdd(hour + (24 * day), Flags(warden));
            sleepClips += warden.IsWishingChangeAni && warden.GetWishingAniName() == SuGuan.SleepClip ? 1 : 0;
            if (warden.CurAction == SuGuanAction.ToLaShi && warden.AI!.CurrentPath is { } path)
            {
                // Path objects are collected over the whole walk; a single one at the end means
                // that the path was not planned anew while walking.
                toiletPaths.Add(path);
            }

            if (warden.CurAction == SuGuanAction.DaSao && warden.CurRoom is { } room && (swept.Count == 0 || swept[^1] != room.GameObject.Name))
            {
                swept.Add(room.GameObject.Name);
            }

            if (warden.CurAction == SuGuanAction.DaSao)
            {
                // One frame of sweeping without the pause turns this false for good.
                pausedWhileSweeping &= dorm.suGuanIsDaSao;
            }

            if (warden.IsEndDaSao && afterPass == null && day == 0 && hour >= 7)
            {
                afterPass = [.. spots.Select(p => p.IsHad)];
            }

            if (hour == 3 && day == 0)
            {
                inBedAt3 = Vector3.Distance(warden.Transform.Position, bed) < 0.01f;
            }

            return day == 1 && hour == 1;
        }, 60 * 30 * 26);

        Assert.True(inBedAt3, "asleep in bed at 3:00");
        // The sleep clip is wished for once in each of the two nights, not again on each frame
        // spent in bed.
        Assert.Equal(2, sleepClips);
        // Distinct keeps the order of first appearance, so this checks the morning's sequence even
        // if an action is entered twice.
        Assert.Equal(
            [SuGuanAction.ShuiJiao, SuGuanAction.ToXiShu, SuGuanAction.XiShu, SuGuanAction.QiChuangQiaoMen, SuGuanAction.HanHuaEnd,
             SuGuanAction.ToLaShi, SuGuanAction.LaShi],
            trace.Where(t => t.Hour < 7 && t.Action != SuGuanAction.Default).Select(t => t.Action).Distinct());
        Assert.All(trace.Where(t => t.Action is SuGuanAction.ToXiShu or SuGuanAction.LaShi or SuGuanAction.QiChuangQiaoMen), t => Assert.Equal(5, t.Hour));
        Assert.Single(toiletPaths);

        Assert.Equal(["Bed0", "Bed2"], swept.Distinct());
        Assert.Equal([false, false, true, false], afterPass ?? []);
        Assert.True(pausedWhileSweeping, "no rubbish is made while sweeping");
        Assert.Contains(trace, t => t.Action == SuGuanAction.ShuiJiaoQiaoMen && t.Hour == 23);
        Assert.Contains(trace, t => t.Action == SuGuanAction.ShuiJiao && t.Hour == 24);
        Assert.Equal("qdsl", flagsAt[1]);
        // By noon the wake-up bell, the sweeping and the toilet are done. The bedtime flag is
        // still down at 22:00, since that bell rings at 23:00, and by 1:00 of the next day the
        // flags are all cleared.
        Assert.Equal("QDsL", flagsAt[12]);
        Assert.Equal("QDsL", flagsAt[22]);
        Assert.Equal("qdsl", flagsAt[24 + 1]);
        Assert.True(spots[0].IsHad || spots[1].IsHad || spots[3].IsHad, "rubbish made again after the pass stays until the next day's pass");
        Assert.False(world.Log.Contains("Exception"));
    }

    // An action of the previous phase still under way when the next phase begins: the toilet at 7:00 (the morning's
    // job is then over and the manager goes sweeping), the bedtime bell at 0:00 (it goes to bed, and the bell does not
    // count as the wake-up bell at 5:00).
    [Theory]
    [InlineData(6, SuGuanAction.LaShi, "QdsL", SuGuanAction.ReachRoom)]
    [InlineData(23, SuGuanAction.HanHuaEnd, "qdSl", SuGuanAction.ShuiJiao)]
    public void An_action_still_under_way_when_the_next_phase_begins_is_ended_by_that_phase(int hour, SuGuanAction underWay, string flags, SuGuanAction then)
    {
        using var world = new StaffCampus(hour: hour);
        var warden = world.PlaceWarden();
        NoRubbish(world);
        // Half past leaves time for the action to start before the hour ends.
        world.SetTime(hour, 30);
        Rubbish(world.Dorm, "Bed0", 0);
        // Forcing the script into DoNothing makes it choose its next action from the new time
        // instead of finishing what it began when placed.
        warden.Script.EnterEvent((int)RE_SuGuan.MetaEventName.DoNothing, true);
        if (underWay == SuGuanAction.LaShi)
        {
            // The toilet has to be requested here, while the bedtime bell follows from the hour
            // alone.
            warden.SetActionToLaShi();
        }

        world.Host.Until("the action started", () => warden.CurAction == underWay, 60 * 30);
        // Jumping to the last minute lets the hour change while the action is still under way,
        // which is the overlap being tested.
        world.SetTime(hour, 59);
        world.Host.Until("the next hour begins", () => world.Clock.GetCurrentHour() == (hour + 1) % 24, 60 * 2);
        world.Host.RunSeconds(0.2);

        // The toilet visit cut short at 7:00 must count as done. After midnight the bedtime flag
        // is set while the wake-up flag stays down.
        Assert.Equal(flags, Flags(warden));
        world.Host.Until("the new phase's job began", () => warden.CurAction == then, 60 * 60);
        if (then == SuGuanAction.ShuiJiao)
        {
            world.SetTime(5, 0);
            world.Host.Until("the wake-up bell is rung at 5:00", () => warden.CurAction == SuGuanAction.QiChuangQiaoMen, 60 * 30);
        }
    }

    [Theory]
    [InlineData(ItemID.XiShouChi_SS, "没有找到宿管室洗手池", SuGuanAction.XiShu)]
    [InlineData(ItemID.MaTong, "没有找到宿管室马桶", SuGuanAction.LaShi)]
    public void Without_the_washbasin_or_the_toilet_the_morning_skips_that_action(ItemID missing, string log, SuGuanAction skipped)
    {
        using var world = new StaffCampus(hour: 4);
        foreach (var item in world.Manager.GetRoom(BuildingID.Dormitory, 0, 0)!.items)
        {
            if (item!.id == missing)
            {
                // Changing the id hides the item from a search by kind while its object stays in
                // the room. It happens before the warden is placed, so the warden never sees the
                // item under its real kind.
                item.id = ItemID.Default;
            }
        }

        var warden = world.PlaceWarden();
        var seen = new HashSet<SuGuanAction>();
        world.SetTime(4, 50);
        world.Host.Until("the morning passes to 7:00", () =>
        {
            seen.Add(warden.CurAction);
            return world.Clock.GetCurrentHour() == 7;
        }, 60 * 30 * 3);

        Assert.True(world.Log.Contains(log));
        Assert.DoesNotContain(skipped, seen);
        // The bell after the missing step shows that the morning goes on rather than stopping at
        // the failed search.
        Assert.Contains(SuGuanAction.HanHuaEnd, seen);
        // The toilet flag must be set even when there is no toilet, or the morning would never
        // count as over.
        Assert.True(warden.IsEndQihuang && warden.isEndLaShi, "the morning is over");
    }

    [Fact]
    public void A_walk_into_a_room_that_is_gone_takes_the_manager_back_to_its_own_room()
    {
        using var world = new StaffCampus(hour: 12);
        var warden = world.PlaceWarden();
        world.Host.RunSeconds(0.2);
        // The target is a gym room that the campus does not have, so the forced EnterRoom step
        // finds nothing to enter.
        warden.TargetUid = Global.GetRoomUid(BuildingID.Gym, 0, 0);
        warden.Script.EnterEvent((int)RE_SuGuan.MetaEventName.EnterRoom, true);

        // Both conditions are needed: the target must point to its own room again, and the script
        // must have got as far as strolling there.
        world.Host.Until("back in its room, strolling", () => warden.TargetUid == warden.WorkRoom!.Uid && warden.Script.CurME == RE_SuGuan.MetaEventName.Idle, 60 * 60);
    }

    /// <summary>
    /// One letter per flag in a fixed order: wake-up bell, sweeping, bedtime bell, toilet. Upper
    /// case means done, so "QDsL" has only the bedtime bell left.
    /// </summary>
    private static string Flags(SuGuan w) =>
        (w.IsEndQihuang ? "Q" : "q") + (w.IsEndDaSao ? "D" : "d") + (w.IsEndShuiJiao ? "S" : "s") + (w.isEndLaShi ? "L" : "l");

    // Rubbish only where a test puts it: the campus's own creation (which starts a few seconds in) is stopped.
    private static Building NoRubbish(StaffCampus world)
    {
        // The six seconds below move the clock, so the hour is remembered and set again at the
        // end; otherwise a test could start later than it asked for.
        var hour = world.Clock.GetCurrentHour();
        world.Host.RunSeconds(6);
        var dorm = world.Dorm;
        dorm.StopCreateRubbish();
        // Pieces made before the stop are still lying there and have to be cleared one by one.
        foreach (var point in dorm.GameObject.GetComponentsInChildren<RubbishPoint>())
        {
            dorm.ClearRubbishById(point.roomIndex, point.Transform.SiblingIndex);
        }

        world.SetTime(hour, 0);
        return dorm;
    }

    /// <summary>
    /// Puts one piece on the given spot of a room and returns the spot, so that a test can later
    /// read from IsHad whether it was swept.
    /// </summary>
    private static RubbishPoint Rubbish(Building dorm, string room, int index)
    {
        var point = dorm.Transform.Find(room + "/Rubbish")!.GetChild(index).GameObject.GetComponent<RubbishPoint>()!;
        new GameObject("piece", point.Transform);
        point.IsHad = true;
        // The flag is set before this call, so the building's rubbish data is refreshed from a
        // spot already marked as filled.
        dorm.RefreshRubbishData(point, true);
        return point;
    }
}
