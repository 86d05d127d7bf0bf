/*
 * Exercises the helpers of Global: packed location ids, centres and sizes of objects, list access
 * and removal, ground geometry, load progress, the stored map and random draws. Most are pure
 * functions and are called without set-up. Where a helper logs, makes scene objects or reads
 * preferences, the test first makes a GameTestRuntime and checks its log as well as the result.
 * Load progress and the current map also rest on static state, so the order of steps matters in
 * those tests.
 */
using System.Numerics;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.Foundation;

public sealed class GlobalTests
{
    /// <summary>
    /// From the top, an id holds 8 bits of building id, 4 of building index, 8 of room, 8 of item
    /// and 4 of point. Each index is stored plus one, so 0x03103021 reads as building 3, index 0,
    /// room 2, item 1, point 0.
    /// </summary>
    [Fact]
    public void Location_ids_of_the_example_pack_and_unpack()
    {
        var building = Global.GetBuildingUid((BuildingID)3, 0);
        var room = Global.GetRoomUid(building, 2);
        var item = Global.GetItemUid(room, 1);
        var point = Global.GetPointUid(item, 0);

        Assert.Equal((0x03100000u, 0x03103000u, 0x03103020u, 0x03103021u), (building, room, item, point));
        Assert.Equal((item, room, building), (Global.GetItemUid(point), Global.GetRoomUid(point), Global.GetBuildingUid(point)));
        Assert.Equal(room, Global.GetRoomUid((BuildingID)3, 0, 2));
        Assert.Equal(((BuildingID)3, 0, 2, 1, 0), (Global.GetBuildingID(point), Global.GetBuildingIdx(point), Global.GetRoomIdx(point), Global.GetItemIdx(point), Global.GetPointIdx(point)));
        // A zero field means that the id stops above that level, and it reads back as -1.
        Assert.Equal((-1, -1, -1), (Global.GetRoomIdx(building), Global.GetItemIdx(room), Global.GetPointIdx(item)));
        // An id also counts as the levels above it, so a point is a room too, while a room is not
        // an item.
        Assert.Equal((true, true, false), (Global.IsRoom(point), Global.IsPoint(point), Global.IsItem(room)));
    }

    /// <summary>
    /// A size of 200 by 100 is 2 by 1 in the world. With the pivot in the corner at 0, 0 the centre
    /// lies half of that further on, from (3, 4) to (4, 4.5).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 3f, 4f)]
    [InlineData(0f, 0f, 4f, 4.5f)]
    [InlineData(1f, 1f, 2f, 3.5f)]
    public void The_centre_of_an_interface_rectangle_is_found_from_its_pivot_at_100_units_a_world_unit(float px, float py, float x, float y)
    {
        using var game = new GameTestRuntime();
        var rect = new GameObject("Panel").AddComponent<Campus.Engine.UI.RectTransform>();
        rect.Pivot = new Vector2(px, py);
        rect.SizeDelta = new Vector2(200f, 100f);
        rect.Position = new Vector3(3f, 4f, 0f);

        Assert.Equal(new Vector2(x, y), Global.GetCenterPos(rect));
    }

    [Fact]
    public void Mesh_centre_and_size_follow_the_mesh_bounds_and_the_world_scale_and_are_plain_without_a_mesh()
    {
        using var game = new GameTestRuntime();
        var parent = new GameObject("Stand");
        parent.Transform.LocalScale = new Vector3(2f);
        var box = new GameObject("Box", parent.Transform);
        box.Transform.LocalScale = new Vector3(1f, 1.5f, 2f);
        box.AddComponent<Campus.Engine.Rendering.MeshRenderer>();
        var plane = new GameObject("Plane");
        plane.AddComponent<Campus.Engine.Rendering.MeshRenderer>().Shape = Campus.Engine.Rendering.PrimitiveShape.Plane;
        var empty = new GameObject("Empty");

        // The scales of parent and child multiply: 2 × (1, 1.5, 2) = (2, 3, 4). The plane has no
        // height, and an object without a mesh has size zero.
        Assert.Equal(new Vector3(2f, 3f, 4f), Global.GetObjectSize(box));
        Assert.Equal(new Vector3(1f, 0f, 1f), Global.GetObjectSize(plane));
        Assert.Equal(Vector3.Zero, Global.GetObjectSize(empty));
        Assert.Equal(2, game.Runtime.LogCapture.Count("bounds:"));
        Assert.Equal(new Vector3(5f, 1f, 2f), Global.GetCenterPos(box, new Vector3(5f, 1f, 2f)));
        Assert.Equal(new Vector3(5f, 1f, 2f), Global.GetCenterPos(empty, new Vector3(5f, 1f, 2f)));
    }

    /// <summary>
    /// The stored value is the index plus one, so the highest index is 14 in a 4-bit field and 254
    /// in an 8-bit field. The building id is stored as it is and may reach 255.
    /// </summary>
    [Theory]
    [InlineData(255, 14, 254, 254, 14)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(2, 7, 100, 3, 9)]
    public void Location_ids_round_trip_up_to_the_field_limits(int bId, int bIdx, int rIdx, int iIdx, int pIdx)
    {
        using var game = new GameTestRuntime();
        var uid = Global.GetPointUid(Global.GetItemUid(Global.GetRoomUid((BuildingID)bId, bIdx, rIdx), iIdx), pIdx);
        Assert.Equal((bId, bIdx, rIdx, iIdx, pIdx), ((int)Global.GetBuildingID(uid), Global.GetBuildingIdx(uid), Global.GetRoomIdx(uid), Global.GetItemIdx(uid), Global.GetPointIdx(uid)));
        Assert.Equal(0, game.Runtime.LogCapture.Count("location id", LogLevel.Error));
    }

    /// <summary>
    /// Index 15 would be stored as 16, which needs a fifth bit, and 255 as 256, which needs a
    /// ninth. Such a field is left reading -1 while its neighbours keep their values, and the error
    /// names the level. An index of -2 is refused too, but -1 is not among these cases because it
    /// is the mark for "none".
    /// </summary>
    [Theory]
    [InlineData(15, 0, 0, "building")]
    [InlineData(0, 255, 0, "room")]
    [InlineData(0, 0, 255, "item")]
    [InlineData(-2, 0, 0, "building")]
    public void An_index_past_its_field_is_logged_and_never_spills_into_a_neighbour(int bIdx, int rIdx, int iIdx, string level)
    {
        using var game = new GameTestRuntime();
        var uid = Global.GetItemUid(Global.GetRoomUid((BuildingID)7, bIdx, rIdx), iIdx);

        Assert.Equal((BuildingID)7, Global.GetBuildingID(uid));
        Assert.True(game.Runtime.LogCapture.Contains("location id: " + level, LogLevel.Error));
        var fields = (Global.GetBuildingIdx(uid), Global.GetRoomIdx(uid), Global.GetItemIdx(uid));
        Assert.Equal((level == "building" ? -1 : bIdx, level == "room" ? -1 : rIdx, level == "item" ? -1 : iIdx), fields);
    }

    /// <summary>
    /// The staffed types have gaps: 7, 8 and 13 need nobody although 6, 9 to 12 and 14 do, so a
    /// simple range test would not do.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(9, true)]
    [InlineData(10, true)]
    [InlineData(11, true)]
    [InlineData(12, true)]
    [InlineData(14, true)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    [InlineData(7, false)]
    [InlineData(8, false)]
    [InlineData(13, false)]
    [InlineData(15, false)]
    public void Only_staffed_room_types_need_a_worker(int roomType, bool needed) => Assert.Equal(needed, Global.IsNeedWorker(roomType));

    /// <summary>
    /// The list holds 10, 20 and so on. An index past the end gives the last element, so 7 of 5
    /// gives 50, while a negative index or an empty list gives the default 0.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 50, "强制获取最后一位")]
    [InlineData(2, 5, 30, null)]
    [InlineData(-1, 5, 0, "default used")]
    [InlineData(0, 0, 0, "default used")]
    public void SaveGetValue_falls_back_with_one_warning(int index, int count, int expected, string? warning)
    {
        using var game = new GameTestRuntime();
        var list = Enumerable.Range(1, count).Select(i => i * 10).ToList();
        Assert.Equal(expected, Global.SaveGetValue(list, index));
        // Where no warning is expected, the search falls back to the helper's name, and the count
        // must be 0.
        Assert.Equal(warning == null ? 0 : 1, game.Runtime.LogCapture.Count(warning ?? "SaveGetValue", LogLevel.Warning));
    }

    /// <summary>
    /// A count that runs past the end is cut, so 10 from position 3 removes only 3 and 4. A start
    /// equal to the length removes nothing without complaint; one past that is an error.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "0,3,4", false)]
    [InlineData(3, 10, "0,1,2", false)]
    [InlineData(5, 1, "0,1,2,3,4", false)]
    [InlineData(6, 1, "0,1,2,3,4", true)]
    [InlineData(0, 0, "0,1,2,3,4", false)]
    public void Remove_destroys_and_removes_a_clamped_range(int start, int count, string kept, bool error)
    {
        using var game = new GameTestRuntime();
        var objects = Enumerable.Range(0, 5).Select(i => new GameObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToList();
        // A second list is needed because Remove shortens the first, and the removed objects must
        // still be reachable to see that they were destroyed.
        var all = objects.ToList();
        Global.Remove(objects, start, count);

        Assert.Equal(kept, string.Join(",", objects.Select(o => o.Name)));
        Assert.All(all, o => Assert.Equal(!objects.Contains(o), o.IsDestroyed));
        Assert.Equal(error, game.Runtime.LogCapture.Contains("要删除的list出现错误", LogLevel.Error));
    }

    /// <summary>
    /// The offsets 0.125, 0.375 and 0.625 are exact in binary, so these are true ties. The height
    /// differs by 30 and must not count.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(0.625f, 0.62f)]
    [InlineData(2.5f, 2.5f)]
    public void Ground_distance_ignores_height_and_rounds_halves_to_even(float x, float expected) =>
        Assert.Equal(expected, Global.GetDistanceOnYPlane(new Vector3(1f, 0f, 2f), new Vector3(1f + x, 30f, 2f)));

    /// <summary>
    /// A result of zero or more means a hit. When both ends are the same point there is no
    /// direction, and the answer is a miss even for a point inside the circle, as in the last row.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 1f, true)]
    [InlineData(0f, 5f, 10f, 5f, 1f, false)]
    [InlineData(3f, 0f, 3f, 0f, 1f, false)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 1f, false)]
    public void A_line_meets_a_circle_only_when_it_is_a_line(float x1, float z1, float x2, float z2, float radius, bool meets) =>
        Assert.Equal(meets, Global.LineCircleIntersection(Vector3.Zero, new Vector3(x1, 0f, z1), new Vector3(x2, 0f, z2), radius) >= 0f);

    [Fact]
    public void Rich_text_tags_are_stripped() =>
        Assert.Equal("+120 money", Global.GetExcludeRichString("<color=#FFD700>+120</color> money"));

    /// <summary>
    /// Progress is the argument times the share of six managers that are ready, so 2 of 6 gives a
    /// third. The missing ones are logged only when the set changes: 4 lines first, none on the
    /// repeat, then 3 more when one becomes ready, which makes 7.
    /// </summary>
    [Fact]
    public void Load_progress_counts_ready_managers_and_logs_each_missing_one_once_per_change()
    {
        using var game = new GameTestRuntime();
        GameConfigManager.IsInit = true;
        GameDataManager.IsInit = true;

        Assert.Equal(2f / 6f, Global.LoadProgress(1f), 5);
        Assert.Equal(4, game.Runtime.LogCapture.Count("没有加载完", LogLevel.Info));

        Global.LoadProgress(1f);
        Assert.Equal(4, game.Runtime.LogCapture.Count("没有加载完", LogLevel.Info));

        GameManager.IsInit = true;
        Global.LoadProgress(1f);
        Assert.Equal(7, game.Runtime.LogCapture.Count("没有加载完", LogLevel.Info));
        Assert.False(Global.IsLoadDone);

        TimeManager.IsInit = true;
        // The audio and effect managers count as ready once they have been made, so asking for
        // them is enough; no flag is set here.
        _ = AudioManager.GetInstance();
        _ = EffectManager.GetInstance();
        Assert.True(Global.IsLoadDone);
        Assert.Equal(6f, Global.LoadProgress(6f));
    }

    /// <summary>
    /// Only 1 and 2 are known maps. Other numbers fall back to QingBei with a warning that names
    /// the preference.
    /// </summary>
    [Theory]
    [InlineData(1, MapID.QingBei, false)]
    [InlineData(2, MapID.ChuShi, false)]
    [InlineData(0, MapID.QingBei, true)]
    [InlineData(3, MapID.QingBei, true)]
    [InlineData(-7, MapID.QingBei, true)]
    public void The_stored_map_is_checked(int stored, MapID expected, bool warned)
    {
        using var game = new GameTestRuntime();
        Assert.Equal(expected, Global.ReadCurMapID(stored));
        Assert.Equal(warned, game.Runtime.LogCapture.Contains("\"CurMapID\"", LogLevel.Warning));
    }

    [Fact]
    public void The_current_map_is_read_from_the_preference_on_reset()
    {
        using var game = new GameTestRuntime();
        Assert.Equal(MapID.QingBei, Global.curMapID);
        // The preference has to be written before ResetState, which reads it again and also
        // carries the number into Config.sceneId.
        game.Runtime.RequireService<PreferenceStore>().SetInt(Global.CurMapIDKey, 2);
        Global.ResetState();
        Assert.Equal((MapID.ChuShi, 2), (Global.curMapID, Config.sceneId));
    }

    [Fact]
    public void Special_event_draws_stay_in_range_and_shuffle_keeps_the_elements()
    {
        using var game = new GameTestRuntime();
        var kinds = new HashSet<int>();
        // With 200 draws, both event types are practically certain to appear, so the set can be
        // compared exactly.
        for (var i = 0; i < 200; i++)
        {
            var interval = Global.SpecialEventInterval();
            Assert.InRange(interval, 120f, 200f);
            kinds.Add(Global.GetSpecialEventType());
        }

        Assert.Equal([1, 2], kinds.Order());
        var list = Enumerable.Range(0, 20).ToList();
        Global.Shuffle(list);
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        // A fair shuffle of 20 elements leaves them in order with a chance of only 1 in 20!, so
        // this check does not depend on luck in practice.
        Assert.NotEqual(Enumerable.Range(0, 20), list);
    }
}
