using System.Numerics;
using Campus.Game.Characters;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Characters;

public sealed class CampusDayTests
{
    [Fact]
    public void Students_enter_queue_use_items_are_served_and_leave_with_every_point_and_queue_freed()
    {
        using var world = new FixtureHall();
        var cook = world.Make(RoleID.ChuShi, world.Exit.Position);
        cook.Working = true;
        cook.ServesStudents = true;
        cook.RegisterPointUid = world.CookPoint;
        var shift = new ShiftScript(cook, world.Hall.Uid, world.Exit) { CheckSeconds = 3f };
        cook.SetRoleEvent(shift);

        // Five come for the slow window together: the queue of three cannot hold them all, and whoever finds it
        // full leaves; one more comes for a table later.
        var window = (ItemID)1029;
        var visits = new List<VisitScript>();
        foreach (var (item, delay) in new[] { (window, 0.3), (window, 0.3), (window, 0.3), (window, 0.3), (window, 8.0), (ItemID.CanZhuo, 0.0) })
        {
            var student = world.Make(RoleID.XueSheng, world.Exit.Position + new Vector3(visits.Count, 0, 0));
            var visit = new VisitScript(student, world.Hall.Uid, item, world.Exit);
            visits.Add(visit);
            student.SetRoleEvent(visit);
            world.Host.RunSeconds(delay);
        }

        world.Host.Until("every student has left", () => visits.TrueForAll(v => v.Left), 60 * 90);
        var failed = visits.FindAll(v => v.QueueFailed).Count;
        Assert.InRange(failed, 1, 2); // five at a queue of three whose head is still turning to the window
        Assert.False(visits[^1].QueueFailed);
        Assert.Equal(5 - failed, shift.Served);
        Assert.Equal(0, world.Manager.GetRoleAmount(RoleID.XueSheng));

        cook.Working = false;
        world.Host.Until("the cook went home", () => cook.IsRemoved, 60 * 30);
        world.Host.Frame();
        Assert.True(world.AllFree(), "points, queues and working looks are all freed");
        Assert.False(world.Log.Contains("Exception"));
    }
}
