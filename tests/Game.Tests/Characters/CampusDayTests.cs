using System.Numerics;
using Campus.Game.Characters;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Characters;

public sealed class CampusDayTests
{
    [Fact]
    public void Students_enter_queue_use_items_are_served_and_leave_with_every_point_and_queue_freed()
    {
        using var world = new CharacterWorld();
        var cook = world.Make(RoleID.ChuShi, world.Exit.Position);
        cook.Working = true;
        cook.ServesStudents = true;
        cook.RegisterPointUid = world.CookPoint;
        var shift = new ShiftScript(cook, world.Hall.Uid, world.Exit);
        cook.SetRoleEvent(shift);

        // Four arrive together (the fourth finds the queue of three full); a fifth comes to the window later.
        var visits = new List<VisitScript>();
        foreach (var (item, delay) in new[] { (ItemID.CanZhuo, 0.3), ((ItemID)1029, 0.3), (ItemID.CanZhuo, 0.3), ((ItemID)1029, 6.0), ((ItemID)1029, 0.0) })
        {
            var student = world.Make(RoleID.XueSheng, world.Exit.Position + new Vector3(visits.Count, 0, 0));
            var visit = new VisitScript(student, world.Hall.Uid, item, world.Exit);
            visits.Add(visit);
            student.SetRoleEvent(visit);
            world.Host.RunSeconds(delay);
        }

        Assert.True(world.Host.RunUntil(() => visits.TrueForAll(v => v.Left), 60 * 90), "every student has left");
        Assert.Equal([false, false, false, true, false], visits.ConvertAll(v => v.QueueFailed));
        Assert.True(shift.Served >= 2, "the cook served both window students");
        Assert.Equal(0, world.Manager.GetRoleAmount(RoleID.XueSheng));

        cook.Working = false;
        Assert.True(world.Host.RunUntil(() => cook.IsRemoved, 60 * 30), "the cook went home");
        world.Host.Frame();
        Assert.True(world.AllFree(), "points, queues and working looks are all freed");
        Assert.False(world.Log.Contains("Exception"));
    }
}
