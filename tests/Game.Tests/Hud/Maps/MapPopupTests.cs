/*
 * Checks the map popup at two levels: the rules in MapRules are run as tables of plain values, and
 * the popup itself is driven on a booted ShippedCampus. The facts go through Open, which applies
 * an optional edit to the save, boots the campus, presses the map button and hands back the Map
 * component with its rows. Open leaves the campus in _campus, where the facts read data and saves
 * and where Dispose releases it. Edits for stars or money have to be passed to Open, because the
 * save is changed before the boot.
 */
using System.Text.Json.Nodes;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Hud.Maps;
using Campus.Game.Presentation;
using Campus.Game.World;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.Game.Tests.Hud.Maps;

/// <summary>The map popup on the shipped game: each map's state, the transfer and the unlock that is kept.</summary>
public sealed class MapPopupTests : IDisposable
{
    /// <summary>
    /// Null until Open runs: the theories work on values alone and boot no campus, so Dispose has
    /// to accept null.
    /// </summary>
    private ShippedCampus? _campus;

    public void Dispose() => _campus?.Dispose();

    /// <summary>
    /// Stars are compared unrounded and come before the record: 9.99 against 10 is locked, and so
    /// is 2 against 3 with unlocked at 1. Money equal to the cost is enough, 50 against 50. A
    /// record value of -1 passes without the money, ready with 0 in hand at a cost of 50.
    /// </summary>
    [Theory]
    [InlineData("10 stars needed with 9.99 is locked", 9.99f, 10, 0, 100f, 0f, false, MapRowState.Locked)]
    [InlineData("10 with money equal to the cost is ready", 10f, 10, 0, 50f, 50f, false, MapRowState.ReadyToUnlock)]
    [InlineData("money one below a locked map's cost is locked", 10f, 10, 0, 49f, 50f, false, MapRowState.Locked)]
    [InlineData("a record not set with the stars is ready", 10f, 10, -1, 0f, 50f, false, MapRowState.ReadyToUnlock)]
    [InlineData("unlocked", 0f, 0, 1, 0f, 50f, false, MapRowState.Unlocked)]
    [InlineData("unlocked and current", 0f, 0, 1, 0f, 0f, true, MapRowState.Current)]
    [InlineData("too few stars even when unlocked", 2f, 3, 1, 0f, 0f, false, MapRowState.Locked)]
    public void The_state_of_a_row_follows_stars_money_and_record(string name, float stars, int need, int unlocked, float money, float cost, bool current, MapRowState expected) =>
        Assert.True(expected == MapRules.StateOf(stars, need, unlocked, money, cost, current), name + ": " + MapRules.StateOf(stars, need, unlocked, money, cost, current));

    /// <summary>
    /// Besides rounding down, the result is capped at five: 2.99 lights 2 stars, and 7 still lights
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2.99f, 2)]
    [InlineData(5f, 5)]
    [InlineData(7f, 5)]
    public void The_lit_stars_are_the_rating_rounded_down(float rating, int lit) => Assert.Equal(lit, MapRules.LitStars(rating));

    /// <summary>
    /// The row index matters as well as the state: index 1 in the unlocked state gets a transfer
    /// that takes input, index 2 in the same state gets the coming-soon mark instead. A star need
    /// of 99999 leaves nothing but the greyed look.
    /// </summary>
    [Theory]
    [InlineData("current: location text, no button", MapRowState.Current, 0, 0, "stars location")]
    [InlineData("unlocked: stars and the transfer", MapRowState.Unlocked, 1, 3, "stars buttons transfer input")]
    [InlineData("ready: the stars needed and the transfer that unlocks", MapRowState.ReadyToUnlock, 1, 3, "limit buttons transfer input")]
    [InlineData("locked: the stars needed and the disabled unlock", MapRowState.Locked, 1, 3, "limit buttons unlock")]
    [InlineData("not offered yet: greyed, no needs, no buttons", MapRowState.Locked, 1, 99999, "greyed")]
    [InlineData("the third row unlocked never switches", MapRowState.Unlocked, 2, 3, "stars buttons transfer coming")]
    [InlineData("the third row ready never switches", MapRowState.ReadyToUnlock, 2, 3, "limit buttons transfer coming")]
    public void A_row_shows_the_parts_of_its_state(string name, MapRowState state, int index, int needStar, string parts)
    {
        var look = MapRules.LookOf(state, index, needStar);
        // Joins the names of the flags that are set, in the order of this array, so a part too
        // many fails just like a missing one. The expected strings in the cases must keep this
        // order.
        var shown = string.Join(" ", new[]
        {
            (look.Stars, "stars"), (look.Limit, "limit"), (look.Buttons, "buttons"), (look.Location, "location"), (look.UnLock, "unlock"),
            (look.Transfer, "transfer"), (look.TransferTakesInput, "input"), (look.Greyed, "greyed"), (look.ComingSoon, "coming"),
        }.Where(p => p.Item1).Select(p => p.Item2));
        Assert.True(parts == shown, name + ": " + shown);
    }

    /// <summary>Every building, room and item of map 1 built at the top level: its five stars.</summary>
    private static void AllBuiltOnMapOne(JsonObject save)
    {
        // The nodes are edited in place, so the caller's save object carries the result and
        // nothing is returned.
        var map = save["maps"]!.AsArray().First(m => (int)m!["id"]! == 1)!;
        foreach (var building in map["buildings"]!.AsArray())
        {
            building!["isBuilt"] = 1;
            foreach (var room in building["rooms"]!.AsArray())
            {
                room!["isBuilt"] = 1;
                foreach (var item in room["items"]!.AsArray())
                {
                    item!["Lv"] = 9999;
                }
            }
        }
    }

    /// <summary>
    /// Releases an earlier campus before making the next. The first half second lets the display
    /// settle so that its map button can be pressed, the second lets the popup open; the assertion
    /// then stops a test early if the popup did not come.
    /// </summary>
    private Map Open(Action<JsonObject>? save = null)
    {
        _campus?.Dispose();
        _campus = new ShippedCampus(changeSave: save);
        _campus.Boot();
        _campus.Game.RunSeconds(0.5f);
        _campus.Press("MainUI/LeftBottom/Btn_Map");
        _campus.Game.RunSeconds(0.5f);
        var map = UIManager.Of(_campus.Runtime).Find("Map")!.GameObject.GetComponent<Map>()!;
        Assert.True(map.Popup!.IsVisible, "the map popup shows");
        return map;
    }

    /// <summary>
    /// A path that does not exist and a part under an inactive parent both read as not shown.
    /// </summary>
    private static bool Shows(GameObject row, string path) => row.Transform.Find(path)?.GameObject.ActiveInHierarchy == true;

    [Fact]
    public void On_map_one_its_row_is_current_and_map_two_is_locked_by_its_stars()
    {
        var map = Open();
        Assert.Equal(2, map.Items.Count);
        var (one, two) = (map.Items[0], map.Items[1]);
        Assert.True(Shows(one, "bg/locationText") && !Shows(one, "bg/container_Btn"), "current map: location text, no button");
        Assert.Equal(TextManager.instance.GetString("text_129"), one.Transform.Find("bg/locationText/Text")!.GameObject.GetComponent<Text>()!.Value);
        // A locked row shows the unlock button but disables it, as the next assertion checks; the
        // transfer button belongs to rows that are ready or unlocked.
        Assert.True(Shows(two, "bg/limit_group") && Shows(two, Map.UnLockPath) && !Shows(two, Map.TransferPath), "map 2 locked");
        Assert.False(two.Transform.Find(Map.UnLockPath)!.GameObject.GetComponent<Button>()!.IsInteractable);
        Assert.Equal("3", two.Transform.Find("bg/limit_group/needStarNum")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Unlocking_map_two_switches_once_spends_nothing_and_stays_unlocked_after_a_restart()
    {
        var map = Open(s =>
        {
            // Map 2 needs 3 stars, and building up map 1 supplies them. The money is set to
            // exactly the unlock cost, the lowest sum that still counts as ready, so the later
            // money check would reveal any spending.
            AllBuiltOnMapOne(s);
            s["money"] = ConfigFixtures.ShippedNumber("mapConfig", (int)MapID.ChuShi, "unlockCost");
        });
        var campus = _campus!;
        Assert.True(campus.Data.GetTotalStar() >= 3f, "stars " + campus.Data.GetTotalStar());
        var two = map.Items[1];
        Assert.True(Shows(two, Map.TransferPath) && Shows(two, "bg/limit_group"), "map 2 ready to unlock");
        var switches = 0;
        var counted = EventManager.OnShowChangeScene.Subscribe(_ => switches++);
        campus.Press("Map/Container/Scroll/Content/1/" + Map.TransferPath);
        // Repeats the request directly after the press, before the switch has finished. The
        // counter must stay at 1, so the second request may not raise another scene change.
        map.UnlockTo(MapID.ChuShi);
        Assert.Equal(1, switches);
        counted.Release();
        Assert.Equal(ConfigFixtures.ShippedNumber("mapConfig", (int)MapID.ChuShi, "unlockCost"), campus.Data.GetMoney());
        Assert.Equal(1, campus.Data.GetMapData((int)MapID.ChuShi)!.isUnLocked);
        var popup = UIManager.Of(campus.Runtime).Find("ChangeScene")!.GameObject.GetComponent<Popup>()!;
        // Three signs together mark the end of the switch: the transition popup is hidden, the
        // current map is the new one and the game manager is initialised. Checking the stored save
        // comes after that.
        campus.Until("the switch to map 2 finishes", () => !popup.IsVisible && Global.curMapID == MapID.ChuShi && GameManager.IsInit, ShippedCampus.LoadLimit);

        // Reads what was written to storage, not the data in memory; the test itself asks for no
        // save.
        var stored = JsonNode.Parse(campus.Game.App.Saves.Load(GameDataManager.SaveKey)!)!.AsObject();
        var mapTwo = stored["maps"]!.AsArray().First(m => (int)m!["id"]! == 2)!;
        Assert.Equal(1, (int)mapTwo["isUnLocked"]!);

        // A restart on the stored save still has map 2 unlocked.
        _campus!.Dispose();
        _campus = new ShippedCampus(changeSave: s =>
        {
            // Copies the stored top-level entries over the fresh save. A JsonNode can have one
            // parent at a time, so the values are cloned before being assigned, and a JSON null
            // stays null.
            foreach (var (key, value) in stored)
            {
                s[key] = value?.DeepClone();
            }
        });
        _campus.Boot();
        Assert.Equal(1, _campus.Data.GetMapData((int)MapID.ChuShi)!.isUnLocked);
    }
}
