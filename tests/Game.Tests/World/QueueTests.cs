/*
 * Checks how a RoleQueue turns waypoints into standing places and hands them to roles, and that
 * rooms and items set up such queues themselves. Layout has to come first, since it decides how
 * many roles fit. After that StartQueue both joins a role and tells a waiting one its current
 * place, so roles move up by asking again.
 */
using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Tests.World;

public sealed class QueueTests
{
    // Waypoints along the x axis, head first, and where the places come out; every place faces the head.
    [Theory]
    [InlineData("0,5,6", "0,2.5,6")]
    [InlineData("0,1.9", "1.9")]
    [InlineData("0,4", "0,2,4")]
    [InlineData("0,4,4", "0,2,4")]
    [InlineData("3,3", "3")]
    [InlineData("0,0,5", "0,2.5,5")]
    [InlineData("0", "")]
    public void Queue_places_follow_the_waypoints_and_never_face_nowhere(string waypoints, string places)
    {
        using var campus = new SmallCampus(loadScene: false);
        var queue = new RoleQueue();
        var points = waypoints.Split(',').Select(x => (Transform?)Point(float.Parse(x, System.Globalization.CultureInfo.InvariantCulture))).ToList();

        queue.Layout(points, "Queue");

        // The rows fit one place per full 2 units of a stretch, evenly spread from its start, plus
        // one at the last waypoint. For "0,5,6" the first stretch gives 0 and 2.5, the second is
        // too short, and 6 closes the line.
        Assert.Equal(places, string.Join(",", queue.Places.Select(p => p.pos.X.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        // Two waypoints on one spot have no direction between them, so a zero vector could slip in
        // here.
        Assert.All(queue.Places, p => Assert.Equal(1f, p.dir.Length(), 4));
        Assert.All(queue.Places, p => Assert.True(p.dir.X <= 0f, "faces away from the head"));
        Assert.Equal(places.Length == 0, campus.Log.Contains("排队点不能只有一个点！！！ Queue", LogLevel.Error));
    }

    [Fact]
    public void A_full_queue_refuses_without_keeping_the_role_and_purges_roles_destroyed_while_queued()
    {
        using var campus = new SmallCampus(loadScene: false);
        var queue = new RoleQueue();
        // Waypoints 2 apart give exactly two places, at 0 and 2.
        queue.Layout([Point(0), Point(2)], "Queue");
        var (a, b, c) = (TestRole.Make(RoleID.XueSheng), TestRole.Make(RoleID.XueSheng), TestRole.Make(RoleID.XueSheng));

        Assert.True(queue.StartQueue(a, out var pa));
        Assert.True(queue.StartQueue(b, out var pb));
        Assert.False(queue.StartQueue(c, out var pc));
        // The refused role gets a zero position as its out value, so callers must look at the bool
        // before using the place.
        Assert.Equal((0f, 2f, Vector3.Zero), (pa.pos.X, pb.pos.X, pc.pos));
        Assert.Equal([a, b], queue.Roles);

        queue.RemoveQueue(a);
        // b is already queued: the call adds nothing and returns its new place at 0, which leaves
        // 2 for c.
        Assert.True(queue.StartQueue(b, out pb));
        Assert.True(queue.StartQueue(c, out pc));
        Assert.Equal((0f, 2f), (pb.pos.X, pc.pos.X));

        GameObject.Destroy(b.GameObject);
        campus.Host.Frame();
        // c moves to the front without any RemoveQueue for b, so a destroyed role cannot block the
        // line.
        Assert.True(queue.IsFirstQueueRole(c));
        Assert.True(queue.StartQueue(c, out pc));
        Assert.Equal(0f, pc.pos.X);
    }

    [Fact]
    public void Rooms_and_items_lay_out_their_queues_when_they_wake()
    {
        using var campus = new SmallCampus();
        var hall = campus.Room(BuildingID.Canteen, 0, 0);
        var window = campus.Item(BuildingID.Canteen, 0, 0, 1);
        var role = TestRole.Make(RoleID.XueSheng);

        Assert.Equal(3, hall.QueuePlaces.Count);
        Assert.Equal(3, window.QueuePlaces.Count);
        // In an empty queue a role that has not joined counts as first.
        Assert.True(window.IsFirstQueueRole(role));
        Assert.True(window.StartQueue(role, out var place));
        Assert.Equal(window.queuePoints[0]!.Position, place.pos);
        window.RemoveQueue(role);
        // The room's queue is separate from the one of the item inside it.
        Assert.True(hall.StartQueue(role, out _));
    }

    private static Transform Point(float x)
    {
        var t = new GameObject("W" + x).Transform;
        t.Position = new Vector3(x, 0, 0);
        return t;
    }
}
