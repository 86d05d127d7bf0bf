/*
 * Checks how special events depend on the map and on their table rows: a scene change must abandon
 * a running event without paying, and rows that cannot be used must stay out of the pools.
 * SpecialEventCampus boots a campus with the JSON tables a test passes in, and its Do method plays
 * a named step such as a tap or an advert. The tests then read the manager's state and pools, the
 * player's balance and the log, where broken data must leave one message each.
 */
using Campus.Game.Foundation;
using Campus.Game.Hud;
using Campus.Game.Progression;
using Campus.Game.Progression.SpecialEvents;
using Campus.Game.World;

namespace Campus.Game.Tests.Progression.SpecialEvents;

public sealed class MapChangeTests
{
    [Fact]
    public void A_new_map_drops_the_old_event_unpaid_and_builds_its_pools_from_its_own_buildings()
    {
        // An award is written as type, value and text key, separated by bars. Both rows use
        // building 3, so both can enter the pool on this map.
        const string good = """[{"id":1,"buildingIds":[3],"success":{"awardList":["4|1.5|text_1"]}},{"id":2,"buildingIds":[3],"success":{"awardList":["3|5|text_1"]}}]""";
        using var se = new SpecialEventCampus(good: good, bad: TriggerTests.CanteenBad);
        se.IdleStudents(2);
        foreach (var s in new[] { "good", "tap" })
        {
            se.Do(s);
        }

        // A money buff (or diamonds, by the shuffle) is taken; then a bad event waits at its success dialog with its advert on the way.
        se.Do("ok");
        se.Manager.StartBadSE();
        Assert.Equal(SpecialEventRunState.Running, se.Manager.State);
        se.Do("tap");
        // Shown instantly so that the advert can be pressed in the next step.
        se.Dialog.Show(instant: true);
        se.Do("ad");
        var oldCanteen = se.Canteen;
        var diamonds = se.Data.GetDiamond();
        // Cleared here so that the list below holds just what the scene change and the reset hide.
        se.Hides.Clear();

        se.Campus.Runtime.Scenes.LoadScene(TestCampus.SceneIndex);
        // The old canteen may still be found for a while after LoadScene, so the wait ends when a
        // different object answers for it.
        se.Campus.Until("the map scene is loaded again", () => GameManager.GetInstance() is { } m && m.GetBuilding(BuildingID.Canteen, 0) is { } c && c != oldCanteen, 200);
        se.Manager.ResetSEManager();
        // The advert requested before the change ends now. Its step is gone, so it must pay no
        // diamonds and leave one log line.
        se.Do("watched");

        Assert.Equal(SpecialEventRunState.Idle, se.Manager.State);
        Assert.Empty(se.Manager.GoodBuffTypes);
        Assert.Equal(Enum.GetValues<LeftUIName>(), se.Hides);
        Assert.False(se.Manager.GanTanHao!.ActiveSelf);
        Assert.False(se.Dialog.IsVisible);
        Assert.Null(se.Manager.PopupHandler);
        Assert.Equal(diamonds, se.Data.GetDiamond());
        Assert.Equal(1, se.Campus.Log.Count("a special-event advert ended after its step was settled; nothing is paid"));
        var manager = GameManager.GetInstance()!;
        // Compares by reference: an entry still holding a building of the unloaded scene would
        // fail even with the same index.
        Assert.All(se.Manager.BadPool, b => Assert.Same(manager.GetBuilding(BuildingID.Canteen, b.building!.index), b.building));
        Assert.Equal(2, se.Manager.GoodPool.Count);
        // A step with no event running must leave the manager idle.
        se.Manager.NextStep(true);
        Assert.Equal(SpecialEventRunState.Idle, se.Manager.State);
    }

    [Fact]
    public void Broken_rows_are_skipped_and_a_broken_award_pays_nothing_each_with_an_error()
    {
        // Row 1 has an unknown action, row 2 an unknown building and row 3 an action that is not a
        // number. Row 4 is usable, but its success value is not a number and its fail award has
        // two parts instead of three.
        const string bad = """
            [{"id":1,"roleID":1,"roleCount":2,"buildingId":3,"roleActions":"4242"},
             {"id":2,"roleID":1,"roleCount":2,"buildingId":4242,"roleActions":""},
             {"id":3,"roleID":1,"roleCount":2,"buildingId":3,"roleActions":"x"},
             {"id":4,"roleID":1,"roleCount":2,"buildingId":3,"roleActions":"","success":{"awardList":["3|many|text_1"]},"fail":{"awardList":["1|2"]}}]
            """;
        using var se = new SpecialEventCampus(good: "[]", bad: bad);
        se.IdleStudents(2);

        // A broken award does not remove its row; a broken building or action does.
        Assert.Equal([4], se.Manager.BadPool.Select(b => b.id));
        Assert.Equal(1, se.Campus.Log.Count("bad special event 1: action \"4242\" is not in the action table; the row is skipped"));
        Assert.Equal(1, se.Campus.Log.Count("bad special event 2: building 4242 is not in the building table; the row is skipped"));
        Assert.Equal(1, se.Campus.Log.Count("bad special event 3: action \"x\" is not in the action table; the row is skipped"));

        se.Manager.StartBadSE();
        Assert.Equal(SpecialEventRunState.Running, se.Manager.State);
        // An unreadable award becomes the Default type, so the event can still run to its end and
        // pay nothing.
        Assert.Equal(SpecialAwardType.Default, se.Manager.CurrentEvent!.successAwardDomain.type);
        Assert.Equal(SpecialAwardType.Default, se.Manager.CurrentEvent.failAwardDomain.type);
        Assert.Equal(1, se.Campus.Log.Count("bad special event 4: award \"3|many|text_1\" is unreadable (the value is not a number); it pays nothing"));
        Assert.Equal(1, se.Campus.Log.Count("bad special event 4: award \"1|2\" is unreadable (fewer than three parts); it pays nothing"));
        var money = se.Data.GetMoney();
        // Lets the event run on before it is confirmed; the balance must be unchanged although the
        // event completed.
        se.Do("60 ticks");
        se.Do("ok");
        Assert.Equal(money, se.Data.GetMoney());
        Assert.Equal(SpecialEventRunState.Idle, se.Manager.State);
    }

    [Fact]
    public void A_bad_event_of_a_building_kind_this_map_lacks_gives_no_entry_and_no_error()
    {
        // The shop is in the building table but not on this campus.
        const string buildings = """
            [{"id":1,"name":"text_1","roomIds":[1]},{"id":2,"name":"text_1","roomIds":[2]},{"id":3,"name":"text_2","roomIds":[6]},
             {"id":4,"name":"text_1","roomIds":[7]},{"id":5,"name":"text_1","roomIds":[8]}]
            """;
        // Building 5 is in the table above but not on this campus, so row 1 is left out quietly,
        // unlike an id that the table does not know. Row 2 uses the canteen and stays.
        const string bad = """
            [{"id":1,"roleID":1,"roleCount":2,"buildingId":5,"roleActions":""},
             {"id":2,"roleID":1,"roleCount":2,"buildingId":3,"roleActions":""}]
            """;
        using var se = new SpecialEventCampus(good: "[]", bad: bad, buildings: buildings);
        se.IdleStudents(2);

        Assert.Equal([2], se.Manager.BadPool.Select(b => b.id));
        // Searches for the opening words shared by the row errors, so a message about any row
        // would be counted.
        Assert.Equal(0, se.Campus.Log.Count("bad special event"));
    }
}
