using Campus.Game.Foundation;
using Xunit.Abstractions;

namespace Campus.Game.Tests.EndToEnd;

public sealed class EndToEndTests(ITestOutputHelper output)
{
    [Fact]
    public void The_shipped_campus_runs_three_days_on_map_one_and_one_on_map_two_with_its_invariants_holding_every_hour()
    {
        using var campus = new RealCampus(changeSave: save => save["maps"]![1]!["isUnLocked"] = 1);
        Assert.True(campus.Boot(), "the loading screen never went");
        var invariants = new CampusInvariants(campus.Runtime);
        var day2 = (Objects: 0, Memory: 0L);

        for (var hour = 1; hour <= 3 * 24; hour++)
        {
            campus.Host.RunSeconds(RealCampus.HourSeconds);
            invariants.Check($"map 1 hour {hour}");
            if (hour % 24 == 0)
            {
                output.WriteLine($"map 1 day {hour / 24}: {invariants.Characters} characters, {campus.Data.GetMapData()!.students.Count} students, money {campus.Data.GetMoney()}, {invariants.Objects} objects");
            }
            if (hour == 2 * 24)
            {
                day2 = (invariants.Objects, Memory());
            }
        }

        Assert.True(invariants.Characters > 0, "nobody came to the campus in three days");
        var day3 = (invariants.Objects, Memory: Memory());
        Assert.True(campus.SwitchTo(MapID.ChuShi), "the switch to map 2 did not finish");
        for (var hour = 1; hour <= 24; hour++)
        {
            campus.Host.RunSeconds(RealCampus.HourSeconds);
            invariants.Check($"map 2 hour {hour}");
        }

        output.WriteLine($"map 2 day 1: {invariants.Characters} characters, {campus.Data.GetMapData()!.students.Count} students, money {campus.Data.GetMoney()}, {invariants.Objects} objects");

        Assert.True(invariants.Faults.Count == 0, string.Join('\n', invariants.Faults.Take(40)));
        // Students come and go, so the counts wander a little; a leak grows with every hour.
        Assert.True(day3.Objects <= (day2.Objects * 1.1) + 50, $"scene objects grew from {day2.Objects} on day 2 to {day3.Objects} on day 3");
        Assert.True(day3.Memory <= (day2.Memory * 1.25) + (16L << 20), $"memory grew from {day2.Memory >> 20} MB on day 2 to {day3.Memory >> 20} MB on day 3");
    }

    private static long Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
