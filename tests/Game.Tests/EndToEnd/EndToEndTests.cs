/*
 * Plays the campus through 72 game hours on map 1 and 24 on map 2, once from the initial save and
 * once with everything built and staffed. After each hour CampusInvariants inspects the running
 * game and collects faults, which are asserted together at the end so that one run reports them
 * all. Object and memory counts from the end of day 2 and day 3 are compared to catch steady
 * growth.
 */
using System.Text.Json.Nodes;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;
using Xunit.Abstractions;

namespace Campus.Game.Tests.EndToEnd;

public sealed class EndToEndTests(ITestOutputHelper output)
{
    public static TheoryData<string> Campuses => new() { "initial save", "everything built and staffed" };

    [Theory]
    [MemberData(nameof(Campuses))]
    public void The_shipped_campus_runs_three_days_on_map_one_and_one_on_map_two_with_its_invariants_holding_every_hour(string start)
    {
        // Compared by text with the first entry of Campuses, so renaming that entry alone would
        // turn both runs into the full campus.
        var full = start != "initial save";
        using var campus = new ShippedCampus(changeSave: save =>
        {
            // Index 1 is the second map; it is unlocked up front because the run switches to it
            // later.
            save["maps"]![1]!["isUnLocked"] = 1;
            if (full)
            {
                BuildEverything(save);
            }
        });
        campus.Boot();
        if (full)
        {
            HireEveryone();
        }

        // Created after the hiring, since its constructor takes the current balance as the last
        // announced one.
        var invariants = new CampusInvariants(campus.Runtime);
        var day2 = (Objects: 0, Memory: 0L);
        for (var hour = 1; hour <= 3 * 24; hour++)
        {
            campus.Host.RunSeconds(ShippedCampus.HourSeconds);
            invariants.Check($"map 1 hour {hour}");
            if (hour % 24 == 0)
            {
                output.WriteLine($"map 1 day {hour / 24}: {invariants.Characters} characters, {campus.Data.GetMapData()!.students.Count} students, money {campus.Data.GetMoney()}, {invariants.Objects} objects");
            }

            // Hours 48 and 72 fall at the same time of day, so the two samples compare like with
            // like.
            if (hour == 2 * 24)
            {
                day2 = (invariants.Objects, Memory());
            }
        }

        Assert.True(invariants.Characters > 0, "nobody came to the campus in three days");
        // Sampled before the switch, while the invariants still hold map 1's object count.
        var day3 = (invariants.Objects, Memory: Memory());
        campus.SwitchTo(MapID.ChuShi);
        if (full)
        {
            HireEveryone();
        }

        for (var hour = 1; hour <= 24; hour++)
        {
            campus.Host.RunSeconds(ShippedCampus.HourSeconds);
            invariants.Check($"map 2 hour {hour}");
        }

        output.WriteLine($"map 2 day 1: {invariants.Characters} characters, {campus.Data.GetMapData()!.students.Count} students, money {campus.Data.GetMoney()}, {invariants.Objects} objects");
        Assert.True(invariants.Faults.Count == 0, string.Join('\n', invariants.Faults.Take(40)));
        // Students come and go, so the counts wander a little; a leak grows with every hour.
        Assert.True(day3.Objects <= (day2.Objects * 1.1) + 50, $"scene objects grew from {day2.Objects} on day 2 to {day3.Objects} on day 3");
        // 16L << 20 is 16 MB of slack: with 100 MB on day 2, day 3 may reach 125 + 16 = 141 MB.
        Assert.True(day3.Memory <= (day2.Memory * 1.25) + (16L << 20), $"memory grew from {day2.Memory >> 20} MB on day 2 to {day3.Memory >> 20} MB on day 3");
    }

    // Every building and room of both maps built, every item bought, and money to hire with.
    private static void BuildEverything(JsonObject save)
    {
        save["money"] = 1_000_000;
        foreach (var map in save["maps"]!.AsArray())
        {
            foreach (var building in map!["buildings"]!.AsArray())
            {
                building!["isBuilt"] = 1;
                foreach (var room in building["rooms"]!.AsArray())
                {
                    room!["isBuilt"] = 1;
                    foreach (var item in room["items"]!.AsArray())
                    {
                        // Raises an item at level 0 to 1 and leaves higher levels as they are.
                        item!["Lv"] = Math.Max(item["Lv"]!.GetValue<int>(), 1);
                    }
                }
            }
        }
    }

    // Hires through the interface's channel until every position of the current map is taken.
    private static void HireEveryone()
    {
        foreach (var (role, row) in GameConfigManager.instance.RoleConfig)
        {
            // Roles that are not recruited skip the loop entirely; 40 bounds the attempts for one
            // role.
            for (var i = 0; i < 40 && row.isNeedZhaoMu; i++)
            {
                var before = GameDataManager.instance.GetWorkerNumById((int)role);
                EventManager.OnGuYong.BroadCastEvent(role, -1);
                // The broadcast hands back no result, so an unchanged worker count is the sign
                // that no further hire went through.
                if (GameDataManager.instance.GetWorkerNumById((int)role) == before)
                {
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The first collection finds objects with finalizers, the wait lets those run, and the second
    /// frees what they released, so the figure reflects live objects rather than pending garbage.
    /// </summary>
    private static long Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
