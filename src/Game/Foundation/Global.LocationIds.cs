using System.Globalization;
using Campus.Engine.Platform;

namespace Campus.Game.Foundation;

/// <summary>Location ids: packing, unpacking and level tests of building, room, item and point uids.</summary>
public static partial class Global
{
    public static uint GetBuildingUid(BuildingID bId, int bIdx) =>
        ((uint)bId << 24) | (Field(bIdx, MaxBuildingIdx, "building") << 20);

    public static uint GetRoomUid(uint bUid, int rIdx) => (bUid & BuildingIdxMask) | (Field(rIdx, MaxRoomIdx, "room") << 12);

    public static uint GetRoomUid(BuildingID bId, int bIdx, int rIdx) => GetRoomUid(GetBuildingUid(bId, bIdx), rIdx);

    public static uint GetItemUid(uint rUid, int iIdx) => (rUid & RoomMask) | (Field(iIdx, MaxItemIdx, "item") << 4);

    public static uint GetPointUid(uint iUid, int pIdx) => (iUid & ItemMask) | Field(pIdx, MaxPointIdx, "point");

    public static uint GetBuildingUid(uint uid) => uid & BuildingIdxMask;

    public static uint GetRoomUid(uint uid) => uid & RoomMask;

    public static uint GetItemUid(uint uid) => uid & ItemMask;

    public static BuildingID GetBuildingID(uint uid) => (BuildingID)(uid >> 24);

    public static int GetBuildingIdx(uint uid) => (int)((uid >> 20) & 0xF) - 1;

    public static int GetRoomIdx(uint uid) => (int)((uid >> 12) & 0xFF) - 1;

    public static int GetItemIdx(uint uid) => (int)((uid >> 4) & 0xFF) - 1;

    public static int GetPointIdx(uint uid) => (int)(uid & 0xF) - 1;

    public static bool IsRoom(uint uid) => (uid & RoomMaskMe) != 0;

    public static bool IsItem(uint uid) => (uid & ItemMaskMe) != 0;

    public static bool IsPoint(uint uid) => (uid & PointMaskMe) != 0;

    // An index outside its field would spill into the neighbouring field and name another place:
    // it is logged and leaves the field at 0 ("not a place of this level").
    private static uint Field(int index, int max, string level)
    {
        if (index >= 0 && index <= max)
        {
            return (uint)(index + 1);
        }

        Log.Error("location id: " + level + " index " + index.ToString(CultureInfo.InvariantCulture) + " outside 0-" + max.ToString(CultureInfo.InvariantCulture));
        return 0;
    }
}
