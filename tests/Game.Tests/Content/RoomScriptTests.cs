/*
 * Checks that three tables agree: the scripts in EventConfig that guide a visit to a room, the
 * activities that make students choose a room, and the MapSchedule periods that open it. A script
 * is a graph whose nodes are items and whose edges are the success and failure targets, so the
 * tests follow these edges as well as looking at single rows. Rooms come from the initial save,
 * which ties the scripts to rooms that stand on a map. The schedule tests read every period
 * through the Period helper.
 */
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Tests.Content;

/// <summary>Room-use scripts, student activities and day schedules fit together.</summary>
public sealed class RoomScriptTests : IDisposable
{
    // Steps of the student routine that a target of 1000 or less may name.
    private const int LastRoutineStep = 6;

    // Room kinds that visitors choose from; their scripts may only use conditions visitors understand.
    private static readonly RoomID[] VisitorRooms =
        [RoomID.CanteenRoom, RoomID.ShopRoom, RoomID.DeliveryRoom, RoomID.ClinicRoom, RoomID.TiYuGuanRoom, RoomID.TuShuGuanRoom];

    private readonly ShippedContent _c = new();

    public void Dispose() => _c.Dispose();

    /// <summary>
    /// Takes the rooms of all maps, built or not, because a room built later needs its script as
    /// well. Distinct keeps a room kind that stands several times from being checked again.
    /// </summary>
    private IEnumerable<int> RoomsOnMaps => _c.Init.maps.SelectMany(m => m.buildings).SelectMany(b => b.rooms).Select(r => r.id).Distinct();

    [Fact]
    public void Every_room_that_students_can_pick_has_a_script_over_its_own_items()
    {
        var activityTypes = _c.Config.StudentActivity.Keys.ToHashSet();
        // Only rooms whose type has a student activity are required to have a script; students
        // never pick the others.
        foreach (var roomId in RoomsOnMaps.Where(r => activityTypes.Contains(_c.TypeOf(r))))
        {
            Assert.True(_c.Config.EventConfig.TryGetValue((RoomID)roomId, out var script), $"room {roomId} has no script");
            var roomItems = _c.Config.RoomConfig[roomId].itemIDs;
            Assert.All(script.events, e => Assert.Contains(e.targetItemId, roomItems));
            // A visit can begin only at an item that has an event of its own, otherwise the script
            // would have no first step.
            Assert.All(script.startTargetItemIds, s => Assert.Contains(script.events, e => e.targetItemId == s));
        }
    }

    [Fact]
    public void Targets_name_routine_steps_or_items_of_the_script_and_failures_never_loop()
    {
        foreach (var script in _c.Config.EventConfig.Values)
        {
            // ToDictionary throws on a repeated key, so this line also demands that a script has
            // at most one event per item.
            var byItem = script.events.ToDictionary(e => e.targetItemId);
            foreach (var e in script.events)
            {
                foreach (var target in new[] { e.successTarget, e.failedTarget })
                {
                    // A target above 1000 is an item of the same script, and anything else must be
                    // a routine step from 0 to 6. So 7 and 1000 both fail: neither is above 1000
                    // nor within the steps.
                    Assert.True(target > 1000 ? byItem.ContainsKey(target) : target is >= 0 and <= LastRoutineStep,
                        $"room {script.roomId} item {e.targetItemId}: target {target}");
                }

                Assert.InRange(e.conditionType, 1, 6);
                Assert.InRange(e.addValueType, 0, 5);
                var seen = new HashSet<int>();
                // Follows the failure targets from this item until one leaves the script with a
                // routine step. If item 1001 fails to 1002 and 1002 fails back to 1001, the second
                // visit to 1001 makes Add return false. Success targets are not followed, so they
                // may lead back to an earlier item.
                for (var at = e.targetItemId; at > 1000; at = byItem[at].failedTarget)
                {
                    Assert.True(seen.Add(at), $"room {script.roomId}: failed targets loop through item {at}");
                }
            }
        }
    }

    [Fact]
    public void The_scripts_and_activities_use_every_kind_the_routine_knows()
    {
        var events = _c.Config.EventConfig.Values.SelectMany(s => s.events).ToList();

        // Equality works in both directions: a kind that no script uses any more fails, and so
        // does a new kind that is missing from the list. Whoever adds a kind has to extend the
        // list here.
        Assert.Equal([1, 2, 3, 4, 5, 6], events.Select(e => e.conditionType).Distinct().Order());
        Assert.Equal([1, 2, 3], events.Select(e => e.itemGetType).Distinct().Order());
        Assert.Equal([0, 1, 2, 3, 4, 5], events.Select(e => e.addValueType).Distinct().Order());
        Assert.Equal([0, 1, 2], events.Select(e => e.headUIType).Distinct().Order());
        Assert.Equal([false, true], _c.Config.EventConfig.Values.Select(s => s.isHaveIdle).Distinct().Order());
        Assert.Equal([0, 1, 2, 3], _c.Config.StudentActivity.Values.Select(a => a.roomLimitType).Distinct().Order());
    }

    [Fact]
    public void Registration_sends_refused_students_out_and_bedrooms_sleep_in_the_own_bed()
    {
        var desk = Assert.Single(_c.Config.EventConfig[RoomID.RegisterRoom].events, e => e.targetItemId == (int)ItemID.DengJiChu);
        // The target must be a routine step and not another item, so a student who is refused at
        // the desk leaves the script instead of trying the next item.
        Assert.InRange(desk.failedTarget, 0, LastRoutineStep);

        var bedroom = _c.Config.EventConfig[RoomID.BedRoom];
        Assert.Equal(1, bedroom.roomGetType);
        // Assert.Single also demands that the bed has exactly one event; it returns that event for
        // the check of its kinds.
        var bed = Assert.Single(bedroom.events, e => e.targetItemId == (int)ItemID.Chuang);
        Assert.Equal((2, 3), (bed.conditionType, bed.itemGetType));
    }

    [Fact]
    public void Visitor_rooms_use_only_the_conditions_visitors_follow()
    {
        // The indexer throws if one of these rooms has no script, so the test requires the scripts
        // to exist as well.
        foreach (var room in VisitorRooms)
        {
            Assert.All(_c.Config.EventConfig[room].events, e => Assert.Contains(e.conditionType, new[] { 1, 3, 4 }));
        }
    }

    [Fact]
    public void Items_used_with_a_staff_wait_carry_a_staff_point_and_a_point_for_the_guest()
    {
        // Condition 4 is the one that waits for staff. Roles 0, 1 and 13 count as guests and any
        // other role as staff, so the item needs at least one point of each group; with only one
        // group present, guest and staff could not both stand at it.
        foreach (var e in _c.Config.EventConfig.Values.SelectMany(s => s.events).Where(e => e.conditionType == 4))
        {
            var roles = _c.Config.ItemConfig[e.targetItemId].points.Select(p => p.RoleId).ToList();
            Assert.Contains(roles, r => r is not (0 or 1 or 13));
            Assert.Contains(roles, r => r is 0 or 1 or 13);
        }
    }

    [Fact]
    public void Activities_open_only_through_schedules_that_every_campus_keeps()
    {
        foreach (var (mapId, schedules) in _c.Config.MapSchedule)
        {
            // The campus must keep exactly the defined schedule types, with Default left out: a
            // missing type fails, and so does a stored Default. Sorting the keys makes their order
            // in the table irrelevant.
            Assert.Equal(Enum.GetValues<ScheduleType>().Where(s => s != ScheduleType.Default), schedules.Keys.Order());
            foreach (var (type, activity) in _c.Config.StudentActivity)
            {
                // Limited activities start only while a schedule keeps their room type in business.
                var driven = schedules.Values.Any(s => s.impactRoomTypes.Contains((int)type));
                // Each campus must drive the activity by a schedule of its own; one on the other
                // campus does not help. Limit type 0 is exempt because such an activity does not
                // wait for business hours.
                Assert.True(driven || activity.roomLimitType == 0, $"map {mapId}: {type} is never in business");
            }
        }
    }

    [Theory]
    [InlineData(ScheduleType.BaoDao)]
    [InlineData(ScheduleType.ChiFan)]
    [InlineData(ScheduleType.ShangKe)]
    [InlineData(ScheduleType.GouWu)]
    [InlineData(ScheduleType.KuaiDi)]
    [InlineData(ScheduleType.YiSheng)]
    [InlineData(ScheduleType.TuShuGuan)]
    public void Staff_schedules_stay_within_one_day_and_cover_their_business_hours(ScheduleType type)
    {
        foreach (var schedules in _c.Config.MapSchedule.Values)
        {
            var (start, end) = Period(schedules[type].openCLoseTime);
            // Staff go home once the hour reaches the end, so a period over midnight would send them off at once.
            Assert.True(start < end, $"{type} crosses midnight");
            // Business periods must lie inside the staff's period, with equal limits allowed. For
            // a staff period of 8~18, business from 8~12 passes, while 7~12 fails because nobody
            // would be there for the first hour.
            Assert.All(schedules[type].businessTime.Select(Period), p => Assert.True(p.Start >= start && p.End <= end, $"{type} {p}"));
        }
    }

    [Fact]
    public void The_night_belongs_to_sleep_and_only_the_dormitory_fallback_is_unlimited()
    {
        foreach (var schedules in _c.Config.MapSchedule.Values)
        {
            var (start, end) = Period(schedules[ScheduleType.ShuiJiao].openCLoseTime);
            // A start greater than the end is how a period over midnight is written, as in 22~6.
            Assert.True(start > end, "sleep runs over midnight");
            foreach (var s in schedules.Values.Where(s => s.id != (int)ScheduleType.ShuiJiao))
            {
                // The limits swap roles here, because the day runs from the end of sleep to its
                // start. If sleep were 22~6, business from 7~21 would pass and 5~9 would fail.
                Assert.All(s.businessTime.Select(Period), p => Assert.True(p.Start >= end && p.End <= start, $"{(ScheduleType)s.id} {p}"));
            }
        }

        // An unlimited activity stops the walk whenever it has rooms, so only the dormitory may be one, last in rank.
        var unlimited = _c.Config.StudentActivity.Values.Where(a => a.roomLimitType == 0 && a.roomType != (int)RoomType.BaoDaoShi).ToList();
        // Registration was filtered out above, so exactly one unlimited activity may remain, and
        // it must be the dormitory.
        var home = Assert.Single(unlimited);
        Assert.Equal((int)RoomType.SuShe, home.roomType);
        Assert.Empty(home.targetProperties);
        // A larger priority number means a later rank, so the fallback has to hold the highest one
        // and is tried after the activities that depend on a schedule.
        Assert.Equal(_c.Config.StudentActivity.Values.Max(a => a.priority), home.priority);
    }

    /// <summary>
    /// Splits a period such as "8~18" into the whole hours 8 and 18. It does not order or wrap
    /// them, so callers can recognise a period over midnight by Start &gt; End. Text without a ~ or
    /// with anything but whole numbers throws and fails the test.
    /// </summary>
    private static (int Start, int End) Period(string text)
    {
        var parts = text.Split('~');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }
}
