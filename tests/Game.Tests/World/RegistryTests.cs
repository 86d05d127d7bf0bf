using Campus.Engine.Platform;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Tests.World;

public sealed class RegistryTests
{
    [Fact]
    public void Campus_scene_file_indexes_every_building_room_item_and_point()
    {
        using var campus = new CampusFixture();
        var m = campus.Manager;

        Assert.Equal(4, m.Buildings.Count);
        Assert.Equal(6, m.Rooms.Count);
        Assert.Equal(11, m.Items.Count);
        Assert.Equal(2, m.GetBuildings(BuildingID.Canteen).Count);
        Assert.Equal(3, m.GetRoomsByRoomId(RoomID.BedRoom).Count);
        Assert.Equal(3, m.GetRoomsByType(RoomType.SuShe).Count);
        Assert.Single(m.JiangTais);
        Assert.Equal(30, campus.Runtime.Time.TargetFrameRate);

        var bedB = campus.Item(BuildingID.Dormitory, 0, 0, 1);
        Assert.Equal(ItemID.Chuang, bedB.id);
        Assert.Equal(1, bedB.index);
        var pointUid = bedB.points[0].uid;
        Assert.Equal(bedB.Uid + 1, pointUid);
        Assert.Same(bedB, m.GetItem(pointUid));
        Assert.Same(campus.Room(BuildingID.Dormitory, 0, 0), m.GetRoom(pointUid));
        Assert.Same(bedB.points[0], m.GetPoint(pointUid));
        Assert.NotNull(bedB.points[0].actPoint);
        Assert.Equal("bed1", bedB.Model?.GameObject.Name);
    }
}
