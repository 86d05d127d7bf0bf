/*
 * Follows dormitory rubbish from creation on a timer, through its records in the save, to its
 * return after loading. AddPoints hangs free points under a room, the dormitory fills them with
 * pieces made from the ThreeKinds assets, and Records reads what was written to the map data. A
 * point's IsHad and its record must agree, so the tests check both sides. Time passes only through
 * the virtual host, which makes the 30 s rhythm exact enough to count pieces.
 */
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.World;

public sealed class RubbishTests
{
    /// <summary>
    /// The number at the end of each path is the rubbish type, so type 1 is the Can. With these
    /// three assets the valid types are 0 to 2.
    /// </summary>
    private static readonly (string, string)[] ThreeKinds =
    [
        ("Prefabs/RubbishObjs/Obj_0", """{"name":"Peel"}"""),
        ("Prefabs/RubbishObjs/Obj_1", """{"name":"Can"}"""),
        ("Prefabs/RubbishObjs/Obj_2", """{"name":"Paper"}"""),
    ];

    [Fact]
    public void Dormitory_rubbish_fills_the_free_points_of_built_rooms_one_per_30_s_and_stops_when_full()
    {
        using var campus = SmallCampus.Started(assets: ThreeKinds);
        var dorm = campus.Dorm;
        var built = AddPoints(campus, 0, 3);
        var unbuilt = AddPoints(campus, 1, 2);
        // The field now names another building, but the point hangs under a dormitory room and
        // must be filled like the rest.
        built[2].buildingID = BuildingID.Canteen;

        campus.Host.RunSeconds(12);
        Assert.Single(Records(campus));
        campus.Host.RunSeconds(60);
        Assert.Equal(3, Records(campus).Count);
        // At 72 s the three points are full but the repetition still runs; only its next turn,
        // before 102 s, finds nothing free and stops it.
        Assert.True(dorm.IsCreatingRubbish);
        campus.Host.RunSeconds(30);

        Assert.False(dorm.IsCreatingRubbish, "no free point left: the repetition stops");
        Assert.All(built, p => Assert.True(p.IsHad));
        Assert.All(unbuilt, p => Assert.False(p.IsHad));
        Assert.Equal(3, Config.RubbishTypeCounts);
        Assert.Equal(RubbishFactorOf(3), Config.RubbishFactor);
        // Points are identified by their sibling index. The ids are sorted because the order in
        // which points were filled does not matter.
        Assert.Equal(built.Select(p => p.Transform.SiblingIndex), dorm.GetRoomRubbishIdList((int)RoomID.BedRoom, 0).Order());
        Assert.All(Records(campus), r => Assert.InRange(r.rubbishType, 0, 2));

        dorm.ClearRubbishById(0, built[0].Transform.SiblingIndex);
        Assert.False(built[0].IsHad);
        Assert.Equal(2, Records(campus).Count);
        EventManager.OnRoomCreate.BroadCastEvent(BuildingID.Dormitory, 0, 1);
        Assert.True(dorm.IsCreatingRubbish, "buying a room starts the rubbish again");
        // After a restart the first piece comes within 6 s, without waiting a full 30 s.
        campus.Host.RunSeconds(6);
        Assert.Equal(3, Records(campus).Count);
    }

    [Fact]
    public void Saved_rubbish_comes_back_and_records_without_a_point_or_a_piece_are_dropped()
    {
        using var campus = SmallCampus.Started(assets: ThreeKinds, start: false);
        campus.StartScene();
        var points = AddPoints(campus, 0, 2);
        // The records are put in between the scene's start and the end of loading, so that the
        // restore finds them. Only the first is good: 0_99 names no point, type 7 has no asset,
        // and the last one wants a point already taken.
        campus.Map.rubbishPointsDic["Dormitory0"] =
        [
            new RubbishData { pointId = points[0].PointId, rubbishType = 1 },
            new RubbishData { pointId = "0_99", rubbishType = 0 },
            new RubbishData { pointId = points[1].PointId, rubbishType = 7 },
            new RubbishData { pointId = points[0].PointId, rubbishType = 2 },
        ];
        campus.Map.rubbishPointsDic["Dormitory1"] = [new RubbishData { pointId = "0_1" }];

        campus.UntilStarted();
        campus.Host.RunSeconds(2);

        Assert.Equal([points[0].PointId], Records(campus).Select(r => r.pointId));
        Assert.Equal("Can(Clone)", points[0].Transform.GetChild(0).GameObject.Name);
        Assert.Equal(1, points[0].typeIndex);
        Assert.False(points[1].IsHad);
        Assert.Equal(3, campus.Log.Count("dropped", LogLevel.Warning));
        // The count of 2 is the surviving record plus the one under Dormitory1: 2^0.625 * 0.035 is
        // about 0.054, giving 1.05.
        Assert.Equal(RubbishFactorOf(2), Config.RubbishFactor);
    }

    [Fact]
    public void No_record_is_written_when_the_piece_cannot_be_made()
    {
        // No assets are passed, so making the piece fails. It has to be tried before the record is
        // written, or the save would hold rubbish that nobody can see or clear.
        using var campus = SmallCampus.Started();
        var dorm = campus.Dorm;
        var point = AddPoints(campus, 0, 1)[0];
        dorm.InitRubbishUI();

        dorm.CreateSuSheRubbish();

        Assert.Empty(Records(campus));
        Assert.False(point.IsHad);
        Assert.True(campus.Log.Contains("cannot be made; no record written", LogLevel.Error));
    }

    private static List<RubbishPoint> AddPoints(SmallCampus campus, int roomIndex, int count)
    {
        var room = campus.Room(BuildingID.Dormitory, 0, roomIndex);
        var points = new List<RubbishPoint>();
        for (var i = 0; i < count; i++)
        {
            var point = new GameObject("Rubbish" + i, room.Transform).AddComponent<RubbishPoint>();
            point.roomIndex = roomIndex;
            points.Add(point);
        }

        return points;
    }

    private static List<RubbishData> Records(SmallCampus campus) => campus.Map.rubbishPointsDic["Dormitory0"];

    /// <summary>
    /// Works out the expected factor apart from the game: three pieces give 1 + 1.987 * 0.035,
    /// rounded to 1.07.
    /// </summary>
    private static float RubbishFactorOf(int count) => (float)Math.Round(1 + (Math.Pow(count, 0.625) * 0.035), 2);
}
