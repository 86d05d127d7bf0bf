/*
 * Plays three game days on a staffed campus and checks hiring, shifts, lessons, the warden's
 * routine and visitors together. Staff are hired and dismissed through the same events the panels
 * use, and a callback run on each frame collects what happens into sets and hourly peaks. The
 * assertions come after the run, so they judge the collected history rather than a single moment.
 */
using Campus.Engine.Host;
using Campus.Game.Characters;
using Campus.Game.Characters.Staff;
using Campus.Game.Characters.Visitors;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Characters.Staff;

public sealed class StaffDaysTests
{
    [Fact]
    public void Over_three_game_days_staff_come_and_go_teachers_teach_the_warden_keeps_its_day_and_visitors_pay_and_leave()
    {
        using var world = new StaffCampus(hour: 5, maxVisitors: 3);
        var host = new HeadlessHost(world.Runtime, 1f / 30f);
        var warden = world.PlaceWarden();
        var data = world.Data;
        data.GetData().money = 5000f;

        // Two servers, two teachers and a cashier through the panels' channel; a third server finds no counter.
        foreach (var role in new[] { RoleID.DaFan, RoleID.DaFan, RoleID.LaoShi, RoleID.LaoShi, RoleID.ShouYinYuan, RoleID.DaFan })
        {
            EventManager.OnGuYong.BroadCastEvent(role, -1);
        }

        // Five hires are paid, 50 for each server and 100 for each of the others, which leaves
        // 4600. The refused third server costs nothing and adds no third 9 to the roster.
        Assert.Equal(5000f - 50f - 50f - 100f - 100f - 100f, data.GetMoney(), 3);
        Assert.Equal([9, 9], data.GetBuildingData((int)BuildingID.Canteen, 0)!.workers);

        var servers = new Dictionary<(int Day, int Hour), int>();
        var teaching = new HashSet<int>();
        var visitors = new HashSet<Customer>();
        var wardenActions = new HashSet<SuGuanAction>();
        var day = 0;
        var lastHour = world.Clock.GetCurrentHour();
        var dismissed = false;
        host.Until("three days went by", () =>
        {
            var hour = world.Clock.GetCurrentHour();
            // A smaller hour than in the last frame means midnight has passed. Day 0 therefore
            // runs from 5:00 to midnight, and the run ends at the third midnight.
            day += hour < lastHour ? 1 : 0;
            lastHour = hour;
            // The peak of the hour is kept, so an expected 0 means that no server was present at
            // any moment of it.
            servers[(day, hour)] = Math.Max(servers.GetValueOrDefault((day, hour)), world.Manager.GetRoleAmount(RoleID.DaFan));
            foreach (var teacher in world.Manager.GetRoles(RoleID.LaoShi) ?? [])
            {
                // The step belongs to the script, so a teacher counts as teaching only if that
                // script is also the one it is running.
                if (teacher is Teacher { GoToShangKe.Current: RE_GoToShangKe.MetaEventName.ShangKe } t && ReferenceEquals(t.CurrentRE, t.GoToShangKe))
                {
                    teaching.Add(day);
                }
            }

            foreach (var visitor in world.Manager.GetRoles(RoleID.Customer) ?? [])
            {
                // The set holds on to visitors after the manager drops them, which lets IsRemoved
                // be read at the end.
                visitors.Add((Customer)visitor);
            }

            wardenActions.Add(warden.CurAction);
            // The hour lasts many frames, so the flag limits this to one dismissal. It falls after
            // noon of day 1, hence two servers at that noon and one on the next.
            if (day == 1 && hour == 13 && !dismissed)
            {
                dismissed = true;
                EventManager.OnJieGu.BroadCastEvent([(int)BuildingID.Canteen], -1, null);
            }

            return day == 3;
        }, 30 * 30 * 24 * 4);

        Assert.Equal(2, servers[(0, 12)]);
        Assert.Equal(0, servers[(0, 21)]);
        Assert.Equal(2, servers[(1, 12)]);
        Assert.Equal(1, servers[(2, 12)]);
        Assert.Equal([9], data.GetBuildingData((int)BuildingID.Canteen, 0)!.workers);
        Assert.Equal([0, 1, 2], teaching.Order());
        Assert.Superset(new HashSet<SuGuanAction> { SuGuanAction.XiShu, SuGuanAction.HanHuaEnd, SuGuanAction.LaShi, SuGuanAction.ShuiJiao, SuGuanAction.DaSao }, wardenActions);
        Assert.InRange(visitors.Count, 3, 200);
        // A visitor still on the campus must either be heading for a room open to visits or have
        // reached step 5 or later of its visit.
        Assert.All(visitors.Where(v => !v.IsRemoved), v => Assert.True(Customer.IsOpenForVisits(v.TargetRoomId) || v.Visit.CurMEName >= 5));
        Assert.True(visitors.Count(v => v.IsRemoved) >= 3, "visitors left the campus");
        Assert.False(world.Log.Contains("Exception"));
    }
}
