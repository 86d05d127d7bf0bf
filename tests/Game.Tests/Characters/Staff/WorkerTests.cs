/*
 * Follows canteen servers and cashiers from taking a work point, through serving, to going home,
 * and checks the schedule arithmetic behind it. The scenarios run a StaffCampus whose clock,
 * roster and visitors the test controls, then wait for flags such as IsInPosition, IsChecked and
 * IsRemoved. The plain theories call the static Worker methods directly and need no world. Rosters
 * matter as well as the members themselves, since a member who leaves may take its roster entry
 * and wage along.
 */
using System.Text.Json.Nodes;
using Campus.Game.Characters.Staff;
using Campus.Game.Characters;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Tests.Characters.Staff;

public sealed class WorkerTests
{
    [Fact]
    public void Two_servers_take_the_counters_in_room_and_item_order_walk_in_work_and_go_home_at_closing()
    {
        using var world = new StaffCampus(hour: 10);
        var counters = world.Hall.items;
        var first = world.Hire<Worker>(RoleID.DaFan, BuildingID.Canteen);
        // The pause lets the first server claim its counter before the second is hired, which
        // makes the expected order certain.
        world.Host.RunSeconds(0.5);
        var second = world.Hire<Worker>(RoleID.DaFan, BuildingID.Canteen);

        Assert.Equal(counters[0]!.points[0].uid, first.RegisterPointUid);
        Assert.Equal(counters[1]!.points[0].uid, second.RegisterPointUid);
        Assert.True(first.IsToStudentWork && first.IsWorking);

        world.Host.Until("the servers reached their counters", () => second.GoToWork.Current == RE_GoToWork.MetaEventName.Work && second.IsInPosition, 60 * 60);
        Assert.True(first.IsInPosition && first.IsInRoom && first.IsInSchool);

        world.SetTime(19, 59);
        world.Host.Until("both went home at 20:00", () => first.IsRemoved && second.IsRemoved, 60 * 90);
        Assert.Equal(0, world.Manager.GetRoleAmount(RoleID.DaFan));
        Assert.False(world.Log.Contains("Exception"));
    }

    /// <summary>
    /// The start hour is open and the end hour is closed. When the end is smaller than the start
    /// the period wraps: 20 to 4 is open at 23, 0 and 3, and closed at 4 and 12. Equal hours, as in
    /// 7 to 7, give an empty period and not a full day.
    /// </summary>
    [Theory]
    [InlineData(6, 20, 19, false)]
    [InlineData(6, 20, 20, true)]
    [InlineData(20, 4, 23, false)]
    [InlineData(20, 4, 0, false)]
    [InlineData(20, 4, 3, false)]
    [InlineData(20, 4, 4, true)]
    [InlineData(20, 4, 12, true)]
    [InlineData(0, 24, 23, false)]
    [InlineData(7, 7, 7, true)]
    public void A_schedule_sends_its_staff_home_when_the_hour_leaves_its_open_period_also_across_midnight(int start, int end, int hour, bool closed) =>
        Assert.Equal(closed, Worker.IsClosed(new Timeline(start, end), hour));

    /// <summary>
    /// The distance falls evenly by 125 per 30 minutes, about 4.1667 a minute. At minute 59 that
    /// leaves 246 - 245.8333 = 0.1667, so it is still just above zero at the end of the hour.
    /// </summary>
    [Theory]
    [InlineData(0, 246f)]
    [InlineData(30, 121f)]
    [InlineData(59, 0.1667f)]
    public void The_way_a_member_runs_for_shortens_through_the_hour(int minute, float distance) =>
        Assert.Equal(distance, Worker.RunDistance(minute), 3);

    [Fact]
    public void The_registrars_schedule_across_midnight_keeps_them_at_work_after_midnight()
    {
        using var world = new StaffCampus(hour: 23);
        var schedule = Worker.ScheduleOf(RoleID.DengJiYuan);

        Assert.Equal(new Timeline(20, 4), schedule);
        Assert.False(Worker.IsClosed(schedule, 23) || Worker.IsClosed(schedule, 1), "at work from 20 to 4");
        Assert.True(Worker.IsClosed(schedule, 4));
    }

    [Fact]
    public void The_spawner_staffs_the_roster_up_to_the_free_points_and_a_member_without_a_point_takes_its_entry_and_its_wage_along()
    {
        // Puts three servers on the canteen's roster although its hall has only two counters, so
        // one of them must fail to find a point.
        using var world = new StaffCampus(hour: 10, editSave: save => save["maps"]![0]!["buildings"]![1]!["workers"] = new JsonArray(9, 9, 9));

        world.Host.Until("two servers for two counters", () => world.Manager.GetRoleAmount(RoleID.DaFan) == 2, 60 * 5);
        // The extra seconds give the spawner time to try again. A single log entry shows that the
        // surplus member was tried once, and its roster entry is gone afterwards, so only two
        // wages of 3 remain.
        world.Host.RunSeconds(3);
        Assert.Equal(2, world.Manager.GetRoleAmount(RoleID.DaFan));
        Assert.Equal(1, world.Log.Count("DaFan没找到工作点"));
        Assert.Equal([9, 9], world.Data.GetBuildingData((int)BuildingID.Canteen, 0)!.workers);
        Assert.Equal(2 * 3f, world.Data.GetSumCost());
    }

    [Fact]
    public void A_cashier_serves_each_visitor_for_the_checkouts_use_time_and_a_dismissal_sends_it_home_after_its_cycle()
    {
        using var world = new StaffCampus(hour: 12);
        var cashier = world.Hire<Worker>(RoleID.ShouYinYuan, BuildingID.Shop, atWork: true);
        world.Host.Frame();
        Assert.Equal(RE_GoToWork.MetaEventName.Work, cashier.GoToWork.Current);
        Assert.True(cashier.IsInRoom && cashier.IsInSchool);
        world.Host.Until("at the checkout", () => cashier.IsInPosition, 60 * 10);
        var checkout = world.ShopRoom.items[1]!;
        var guest = world.Make<Role>(RoleID.Customer, checkout.points[1].actPoint!.Position);
        guest.TargetUid = checkout.points[1].uid;
        guest.IsInPosition = true;

        world.Host.Until("serving", () => ReferenceEquals(cashier.CheckRole, guest), 60 * 2);
        // Timing starts when the cashier takes the guest and not when the guest arrives, so the
        // delay before it is noticed does not count towards the 1.5 to 1.8 seconds.
        var start = world.Runtime.Time.Time;
        world.Host.Until("served", () => cashier.IsChecked, 60 * 5);
        Assert.InRange(world.Runtime.Time.Time - start, 1.5, 1.8);

        // The dismissal works on roster entries, so one is added for this cashier; the roster must
        // be empty again at the end.
        world.Data.GetBuildingData((int)BuildingID.Shop, 0)!.workers.Add((int)RoleID.ShouYinYuan);
        EventManager.OnJieGu.BroadCastEvent([(int)BuildingID.Shop], 0, null);
        Assert.False(cashier.IsWorking);
        Assert.False(cashier.Dismissal(), "a second dismissal changes nothing");
        // The guest is a bare Role with no script to make it leave, so the test releases the
        // cashier by hand. Only then is it expected to finish its cycle and go home.
        guest.IsInPosition = false;
        (cashier.CheckRole, cashier.IsChecked) = (null, false);
        world.Host.Until("gone home", () => cashier.IsRemoved, 60 * 60);
        Assert.Empty(world.Data.GetBuildingData((int)BuildingID.Shop, 0)!.workers);
        Assert.False(checkout.IsWorking);
    }
}
