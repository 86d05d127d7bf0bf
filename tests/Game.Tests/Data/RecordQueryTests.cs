/*
 * Checks the lookups GameDataManager offers over the current map: records by kind, records by
 * position, staff figures, students and their low needs. The tests edit the live records of a
 * fresh game and then query the manager. ParseCurMap is called when the list of buildings or the
 * current map has changed, so that the lookups by kind follow.
 */
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Tests.Data.Save;
using QZ.Data;

namespace Campus.Game.Tests.Data;

public sealed class RecordQueryTests
{
    private static (GameTestRuntime Host, GameDataManager Data) NewGame()
    {
        var host = GameTestRuntime.OnTables(initSave: SaveFixtures.Init);
        return (host, GameDataManager.instance);
    }

    [Fact]
    public void Kind_lists_are_the_live_records_and_missing_kinds_give_empty_lists()
    {
        var (host, data) = NewGame();
        using (host)
        {
            // Kind 11 has no record, but kind 2 does, so the list form stays silent. It logs a
            // warning only when none of the kinds is found, while the single form logs an error.
            Assert.Same(data.GetData().maps[0].buildings[1], data.GetBuildingsData([11, 2])[0]);
            Assert.False(host.Runtime.LogCapture.Contains("没有找到"));
            Assert.Empty(data.GetBuildingsData(11));
            Assert.True(host.Runtime.LogCapture.Contains("没有找到 bid相关 building ：11", LogLevel.Error));
            Assert.Empty(data.GetBuildingsData([11, 12]));
            Assert.True(host.Runtime.LogCapture.Contains("没有找到 bids相关 building", LogLevel.Warning));
            Assert.Equal(2, data.GetItemDatas(1003).Count);
            Assert.Empty(data.GetRoomDatas(27));
            Assert.Equal(1, data.GetBuildingSaveIdx(2, 0));
        }
    }

    /// <summary>
    /// Positions count from 0 but the messages count from 1, so room 2 is reported as 3 and item 5
    /// as 6. An iIdx of -1 selects the room lookup. The first row has no log text because its
    /// message is checked separately below.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, null)]
    [InlineData(0, 0, 5, "获取:Dormitory-0里的第1个房间的第6物品失败")]
    [InlineData(0, 2, -1, "获取:Dormitory-0里的第3个房间失败")]
    [InlineData(1, 0, -1, "SaveData: no building Dormitory at index 1")]
    public void Positional_lookups_outside_their_lists_log_and_give_null(int bIdx, int rIdx, int iIdx, string? log)
    {
        var (host, data) = NewGame();
        using (host)
        {
            object? found = iIdx < 0 ? data.GetRoomData(2, bIdx, rIdx) : data.GetItemData(2, bIdx, rIdx, iIdx);

            Assert.Null(found);
            Assert.True(log is null || host.Runtime.LogCapture.Contains(log, LogLevel.Error));
            if (rIdx == 3)
            {
                Assert.True(host.Runtime.LogCapture.Contains("获取:Dormitory-0里的第4个房间的第1物品失败", LogLevel.Error));
            }
        }
    }

    /// <summary>
    /// Staff is gathered up to and including the first built record. In the first row the unbuilt
    /// first record supplies the staff. In the second row the search ends at the built first
    /// record, so the staff of the second is not seen.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0, true, true)]
    [InlineData(1, 0, 0, 1, true, false)]
    [InlineData(0, 0, 0, 1, false, true)]
    public void IsBuildingBuilt_stops_at_the_first_built_record(int built0, int staff0, int built1, int staff1, bool built, bool haveWork)
    {
        var (host, data) = NewGame();
        using (host)
        {
            var map = data.GetMapData()!;
            map.buildings.Add(new BuildingData { id = 2, isBuilt = built1, workers = staff1 > 0 ? [3] : [] });
            // The new building was added straight to the tree; parsing again brings it into the
            // lookups by kind.
            data.ParseCurMap();
            var first = data.GetBuildingData(2, 0)!;
            first.isBuilt = built0;
            first.workers = staff0 > 0 ? [3] : [];

            Assert.Equal(built, data.IsBuildingBuilt(2, out var isHaveWork));
            Assert.Equal(haveWork, isHaveWork);
        }
    }

    [Fact]
    public void Staff_figures_of_a_role()
    {
        var (host, data) = NewGame();
        using (host)
        {
            var dormitory = data.GetBuildingData(2, 0)!;
            dormitory.isBuilt = 1;
            // The fixture already has one worker 3, so the list becomes 3, 3, 2: three staff, two
            // of them with id 3.
            dormitory.workers.AddRange([3, 2]);
            dormitory.rooms[0].isBuilt = 1;
            dormitory.rooms[0].items[1].Lv = 1;
            dormitory.rooms[1].items[0].Lv = 2;
            var role = GameConfigManager.instance.RoleConfig[RoleID.GuiTaiYuan];

            data.GetBuildingAboutWorkers(role, out var buildings, out var cur, out var sum, out var cost);

            Assert.Equal((1, 2, 1, 20f), (buildings, cur, sum, cost));
            Assert.Equal(2, data.GetWorkerNumById(3));
            Assert.Equal(3, data.GetBuildingWorkerNum(2));
            Assert.Equal(0, data.GetWorkerNumById(77));
        }
    }

    [Fact]
    public void Students_are_stored_by_registration_point_with_their_own_copy_of_the_values()
    {
        var (host, data) = NewGame();
        using (host)
        {
            var values = new List<float> { 10f, 140f, 20f, 140f, 0f };
            data.UpdateStudentData(7u, values, 0);
            // A second update with the same registerUid changes the stored student and keeps its
            // place in the list.
            data.UpdateStudentData(7u, [140f, 140f, 20f, 140f, 5f], 1);
            data.UpdateStudentData(9u, [140f, 140f, 10f, 140f, 0f], 0);
            values[0] = 999f;

            var students = data.GetMapData()!.students;
            Assert.Equal([(7u, 1), (9u, 0)], students.Select(s => (s.registerUid, s.sex)));
            Assert.Equal(5f, students[0].property[4]);
            // Need 2 averages (20 + 10) / 2 = 15, below 100. Value 4 averages 2.5 but is not
            // reported, as only the first four values count as needs.
            Assert.Equal([2], data.GetMinProperty());
            data.RemoveStudent(7u);
            data.RemoveStudent(8u);
            Assert.Single(students);
        }
    }

    /// <summary>
    /// Exactly 100 is not low. In the last row the fourth value is missing and counts as low, so
    /// index 3 is reported next to 99.9 at index 1. Without students nothing is low.
    /// </summary>
    [Theory]
    [InlineData(new float[0], new int[0])]
    [InlineData(new[] { 10f, 10f, 140f, 140f, 0f }, new[] { 0, 1 })]
    [InlineData(new[] { 100f, 99.9f, 150f }, new[] { 1, 3 })]
    public void Low_needs_are_those_below_100_per_student(float[] values, int[] low)
    {
        var (host, data) = NewGame();
        using (host)
        {
            if (values.Length > 0)
            {
                data.UpdateStudentData(1u, values, 0);
            }

            Assert.Equal(low, data.GetMinProperty());
        }
    }

    [Fact]
    public void Map_queries_give_null_for_maps_the_save_lacks()
    {
        var (host, data) = NewGame();
        using (host)
        {
            Assert.Null(data.GetMapData(7));
            Assert.Same(data.GetData().maps[1], data.GetMapData(2));
            // Changing the current map takes effect on the lookups through ParseCurMap; map 2 has
            // building 1 but no building 2.
            Global.curMapID = MapID.ChuShi;
            data.ParseCurMap();
            Assert.Single(data.GetBuildingsData(1));
            Assert.Empty(data.GetBuildingsData(2));
            data.SetGuideStepId(200);
            Assert.Equal(200, data.GetGuideStepId());
        }
    }
}
