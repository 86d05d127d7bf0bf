/*
 * Plays one working day of two canteen servers in a headless staff world: hired at 10:00, walking
 * to their counters, then leaving after closing. Each hire claims a register point at once, so the
 * claims are checked before the walking is waited for.
 */
using Campus.Game.Characters.Staff;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Staff;

public sealed class WorkerTests
{
    [Fact]
    public void Two_servers_take_the_counters_in_room_and_item_order_walk_in_work_and_go_home_at_closing()
    {
        using var world = new StaffWorld(hour: 10);
        var counters = world.Hall.items;
        var first = world.Hire<Worker>(RoleID.DaFan, BuildingID.Canteen);
        world.Host.RunSeconds(0.5);
        var second = world.Hire<Worker>(RoleID.DaFan, BuildingID.Canteen);

        Assert.Equal(counters[0]!.points[0].uid, first.RegisterPointUid);
        Assert.Equal(counters[1]!.points[0].uid, second.RegisterPointUid);
        Assert.True(first.IsToStudentWork && first.IsWorking);

        Assert.True(world.Host.RunUntil(() => second.GoToWork.Current == RE_GoToWork.MetaEventName.Work && second.IsInPosition, 60 * 60), "the servers reached their counters");
        Assert.True(first.IsInPosition && first.IsInRoom && first.IsInSchool);

        // One minute before closing, so the servers cross 20:00 while the host runs and leave by
        // their own schedule.
        world.SetTime(19, 59);
        Assert.True(world.Host.RunUntil(() => first.IsRemoved && second.IsRemoved, 60 * 90), "both went home at 20:00");
        Assert.Equal(0, world.Manager.GetRoleAmount(RoleID.DaFan));
        Assert.False(world.Log.Contains("Exception"));
    }
}
