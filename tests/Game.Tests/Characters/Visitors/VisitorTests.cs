/*
 * Sends shop visitors through complete visits on a staffed campus, from the spawn point to the
 * shelf, the checkout and back out until they are removed. The hour decides whether the shop is
 * open: 12 is open and 15 is closed. Tests steer the outcome by hiring a cashier or not, by moving
 * the clock in mid-visit, or by blocking the points a visitor needs. Money, role counts and the
 * log show whether a visit cleaned up after itself.
 */
using Campus.Game.Characters.Spawning;
using Campus.Game.Characters.Staff;
using Campus.Game.Characters.Visitors;
using Campus.Game.Characters.Visits;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Characters.Visitors;

public sealed class VisitorTests
{
    [Fact]
    public void A_visitor_browses_pays_each_use_is_served_at_the_checkout_and_is_removed_at_the_spawn_point()
    {
        using var world = new StaffCampus(hour: 12);
        var cashier = world.Hire<Worker>(RoleID.ShouYinYuan, BuildingID.Shop);
        // The cashier has to stand at the checkout before the visitor arrives, or the visitor
        // could give up waiting and the second payment would be missing.
        world.Host.Until("the cashier is at the checkout", () => cashier.IsInPosition, 60 * 60);
        // Read after hiring, so the difference at the end comes from the visit alone.
        var money = world.Data.GetMoney();

        var visitor = world.Visitor();
        world.Host.Frame();
        Assert.Equal(RoomID.ShopRoom, visitor.TargetRoomId);
        world.Host.Until("the visitor left the campus", () => visitor.IsRemoved, 60 * 120);

        // The shop earns 3 + 5 a use: once at the shelf, once at the checkout.
        Assert.Equal(money + 16f, world.Data.GetMoney(), 3);
        // Both the campus count and the room's own count must return to zero; a leftover in either
        // would make the place seem occupied.
        Assert.Equal(0, world.Manager.GetRoleAmount(RoleID.Customer));
        Assert.Equal(0, world.ShopRoom.RoleNum);
        Assert.False(world.Log.Contains("Exception"));
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(15, false)]
    public void Waiting_for_a_cashier_who_is_not_there_ends_after_five_seconds_in_an_open_shop_and_at_once_in_a_closed_one(int hour, bool open)
    {
        // The visit starts at 12 in both cases, since a closed shop would not be entered. The
        // clock moves to the tested hour once the visitor is at the checkout.
        using var world = new StaffCampus(hour: 12);
        var visitor = world.Visitor();
        var visit = visitor.Visit;

        world.Host.Until("at the checkout", () => visit.CurrentItemEvent?.targetItemId == (int)ItemID.ShouYinTai && visitor.IsInPosition, 60 * 90);
        world.SetTime(hour, 0);
        var start = world.Runtime.Time.Time;

        world.Host.Until("it gave up", () => visit.CurMEName == (int)RE_RoomVisit.MetaEventName.OutRoom, 60 * 20);
        var waited = world.Runtime.Time.Time - start;
        if (open)
        {
            // The half second above the limit leaves room for the check and the frame that notice
            // the timeout.
            Assert.InRange(waited, RE_Customer.WaitWorkerLimit, RE_Customer.WaitWorkerLimit + 0.5);
        }
        else
        {
            Assert.InRange(waited, 0, 0.3);
        }

        world.Host.Until("and left the campus", () => visitor.IsRemoved, 60 * 90);
    }

    [Fact]
    public void With_nothing_open_a_visitor_walks_straight_back_to_a_spawn_point_and_is_removed()
    {
        using var world = new StaffCampus(hour: 15);
        var visitor = world.Visitor();
        world.Host.Frame();

        // No room is chosen and the visit begins directly with the step that leaves the campus, so
        // no money is earned on top of the starting 1000.
        Assert.Equal(RoomID.Default, visitor.TargetRoomId);
        Assert.Equal((int)RE_RoomVisit.MetaEventName.OutSchool, visitor.Visit.CurMEName);
        world.Host.Until("removed at the spawn point", () => visitor.IsRemoved, 60 * 60);
        Assert.Equal(0, world.Data.GetMoney() - 1000f, 3);
    }

    [Fact]
    public void Failed_targets_that_lead_round_in_a_circle_end_the_visit()
    {
        // Shelf and checkout send a visitor to each other when no point is free.
        const string circle = """
            [{"roomId":13,"roomGetType":0,"isHaveIdle":false,"startTargetItemIds":[1030],"events":[
               {"targetItemId":1030,"useCount":-1,"itemGetType":1,"successTarget":5,"failedTarget":1031,"conditionType":1,"headUIType":0,"addValueType":1},
               {"targetItemId":1031,"useCount":-1,"itemGetType":1,"successTarget":5,"failedTarget":1030,"conditionType":4,"headUIType":0,"addValueType":1}]}]
            """;
        using var world = new StaffCampus(12, tables: [("eventConfig", circle)]);
        var shelf = world.ShopRoom.items[0]!;
        var checkout = world.ShopRoom.items[1]!;
        // Two extra customers hold a point each through WishTargetUid, one at the shelf and one at
        // the checkout, so the visitor finds neither free. Its failed target then leads from 1030
        // to 1031 and back, and without a guard it would never end.
        var blockers = new[] { world.Make<Customer>(RoleID.Customer, world.Gate), world.Make<Customer>(RoleID.Customer, world.Gate) };
        blockers[0].WishTargetUid = shelf.points[0].uid;
        blockers[1].WishTargetUid = checkout.points[1].uid;

        var visitor = world.Visitor();
        world.Host.Until("the visitor gave up and left", () => visitor.IsRemoved, 60 * 120);
        Assert.True(world.Log.Contains("the failed targets go round in a circle"));
    }

    [Theory]
    [InlineData(12, 3)]
    [InlineData(15, 0)]
    public void The_spawner_places_a_visitor_every_interval_while_a_visitor_room_is_open_and_keeps_to_its_cap(int hour, int expected)
    {
        using var world = new StaffCampus(hour: hour, maxVisitors: 2);
        var seen = new HashSet<Customer>();
        var most = 0;
        // Three intervals plus one second leave time for three placements.
        world.Run((Spawner.VisitorInterval * 3) + 1, () =>
        {
            // Sets the hour again on each callback, so the shop cannot open or close while time
            // runs on.
            world.SetTime(hour, 0);
            foreach (var v in world.Manager.GetRoles(RoleID.Customer) ?? [])
            {
                seen.Add((Customer)v);
            }

            most = Math.Max(most, world.Manager.GetRoleAmount(RoleID.Customer));
        });

        // With a cap of 2, the third placement needs an earlier visitor to have left, so two or
        // three different visitors are acceptable. The set counts a visitor once however often it
        // is seen.
        Assert.InRange(seen.Count, expected == 0 ? 0 : 2, expected);
        Assert.InRange(most, 0, 2);
    }
}
