using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Campus.Engine.Host;
using Campus.Engine.Mathematics;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Presentation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Foundation;

/// <summary>
/// What many parts of the game share: location ids (uids), the load-state test, a few random draws,
/// list and geometry helpers, and the current map with the developer's follow view.
/// </summary>
public static partial class Global
{
    public const uint PointMask = 0xFFFFFFFF;
    public const uint PointMaskMe = 0x0000000F;
    public const uint ItemMask = 0xFFFFFFF0;
    public const uint ItemMaskMe = 0x00000FF0;
    public const uint RoomMask = 0xFFFFF000;
    public const uint RoomMaskMe = 0x000FF000;
    public const uint BuildingIdxMask = 0xFFF00000;
    public const uint BuildingIdxMaskMe = 0x00F00000;
    public const uint BuildingIdMask = 0xFF000000;
    public const uint BuildingIdMaskMe = 0xFF000000;

    /// <summary>Highest index each field can hold: building and point 0-14, room and item 0-254.</summary>
    public const int MaxBuildingIdx = 14;
    public const int MaxRoomIdx = 254;
    public const int MaxItemIdx = 254;
    public const int MaxPointIdx = 14;

    public const string CurMapIDKey = "CurMapID";

    private static readonly string[] LoadFlagNames =
    [
        "GameDataManager", "GameManager", "GameConfigManager", "AudioManager", "EffectManager", "TimeManager",
    ];

    private static int _loggedMissing = -1;

    static Global()
    {
        ResetState();
        SingletonRegistry.Add(ResetState);
    }

    /// <summary>The current campus map.</summary>
    public static MapID curMapID { get; set; }

    public static ActivitySceneState CurSceneState { get; set; }

    /// <summary>Developer view that follows a tapped student.</summary>
    public static bool FirstRoleSwitch { get; set; }

    public static bool IsFirstRole { get; set; }

    /// <summary>The student followed by the developer view (a character component), or none.</summary>
    public static Component? FocusRole { get; set; }

    public static float FisrtRoleTimer { get; set; }

    /// <summary>Reads where the state starts: the stored map and the loading state, the follow view off.</summary>
    public static void ResetState()
    {
        curMapID = ReadCurMapID(Runtime.CurrentOrNull?.GetService<PreferenceStore>()?.GetInt(CurMapIDKey, (int)MapID.QingBei) ?? (int)MapID.QingBei);
        CurSceneState = ActivitySceneState.Loading;
        FirstRoleSwitch = false;
        IsFirstRole = false;
        FocusRole = null;
        FisrtRoleTimer = 0f;
        _loggedMissing = -1;
    }

    /// <summary>A stored map number, or the first map with a warning when it names no real map.</summary>
    public static MapID ReadCurMapID(int stored)
    {
        if (stored is (int)MapID.QingBei or (int)MapID.ChuShi)
        {
            return (MapID)stored;
        }

        Log.Warning("\"CurMapID\" holds " + stored.ToString(CultureInfo.InvariantCulture) + ", which names no map: using map 1");
        return MapID.QingBei;
    }

    // ---- location ids ----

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

    // ---- load state ----

    /// <summary>True when every manager the loader waits for is ready.</summary>
    public static bool IsLoadDone => ReadyMask() == (1 << LoadFlagNames.Length) - 1;

    /// <summary>
    /// The share of ready managers times <paramref name="div"/>. Each manager not ready is logged once per
    /// change of the ready set, not on every poll.
    /// </summary>
    public static float LoadProgress(float div)
    {
        var mask = ReadyMask();
        var count = 0;
        for (var i = 0; i < LoadFlagNames.Length; i++)
        {
            if ((mask & (1 << i)) != 0)
            {
                count++;
            }
            else if (mask != _loggedMissing)
            {
                Log.Info(LoadFlagNames[i] + " 没有加载完");
            }
        }

        _loggedMissing = mask;
        return count / (float)LoadFlagNames.Length * div;
    }

    private static int ReadyMask()
    {
        var mask = 0;
        mask |= GameDataManager.IsInit ? 1 : 0;
        mask |= GameManager.IsInit ? 2 : 0;
        mask |= GameConfigManager.IsInit ? 4 : 0;
        mask |= AudioManager.IsInit ? 8 : 0;
        mask |= EffectManager.IsInit ? 16 : 0;
        mask |= TimeManager.IsInit ? 32 : 0;
        return mask;
    }

    /// <summary>Called by the loader; the managers set themselves up on first use.</summary>
    public static void InitSingleManager()
    {
    }

    // ---- special events ----

    /// <summary>Seconds until the next special event, 120 to 200.</summary>
    public static float SpecialEventInterval() => Runtime.Current.Random.Range(120f, 200f);

    /// <summary>1 for a good event (40 %), 2 for a bad one.</summary>
    public static int GetSpecialEventType() =>
        Runtime.Current.Random.Range(0f, Config.SPECIAL_BAD_PROB) < Config.SPECIAL_GOOD_PROB ? 1 : 2;

    // ---- roles and rooms ----

    public static bool isStudentOrCustomer(RoleID roleID) => roleID is RoleID.XueSheng or RoleID.Customer or RoleID.EveryOne;

    public static bool IsNeedWorker(RoomType roomType) => roomType is RoomType.ShiTang or RoomType.Shop or RoomType.KuaiDiZhan
        or RoomType.YiWuShi or RoomType.BanGongShi or RoomType.TuShuGuan;

    public static bool IsNeedWorker(int roomType) => IsNeedWorker((RoomType)roomType);

    // ---- lists ----

    /// <summary>
    /// Element <paramref name="index"/>; past the end the last element with a warning. An empty list or a
    /// negative index gives the default with a warning.
    /// </summary>
    public static T? SaveGetValue<T>(IReadOnlyList<T>? array, int index)
    {
        if (array == null || array.Count == 0 || index < 0)
        {
            Log.Warning("SaveGetValue: no element " + index.ToString(CultureInfo.InvariantCulture) + " in a list of " + (array?.Count ?? 0).ToString(CultureInfo.InvariantCulture) + ", default used");
            return default;
        }

        if (index >= array.Count)
        {
            Log.Warning("index的索引大于了array的长度，强制获取最后一位");
            return array[^1];
        }

        return array[index];
    }

    /// <summary>Shuffles in place with the game's random.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var random = Runtime.Current.Random;
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>
    /// Destroys the scene objects at positions startIdx to startIdx + count - 1 and takes those positions out.
    /// The range is clamped to the list; a start beyond the list changes nothing.
    /// </summary>
    public static void Remove(List<GameObject> list, int startIdx, int count)
    {
        if (list.Count < startIdx || startIdx < 0)
        {
            Log.Error("要删除的list出现错误");
            return;
        }

        var end = Math.Min(list.Count, startIdx + Math.Max(0, count));
        for (var i = startIdx; i < end; i++)
        {
            if (list[i].IsAlive())
            {
                GameObject.Destroy(list[i]);
            }
        }

        list.RemoveRange(startIdx, end - startIdx);
    }

    // ---- geometry ----

    /// <summary>Distance on the ground plane, rounded to 2 decimals with halves to the even neighbour.</summary>
    public static float GetDistanceOnYPlane(Vector3 a, Vector3 b) =>
        (float)Math.Round(MathUtil.GroundDistance(a, b), 2, MidpointRounding.ToEven);

    /// <summary>
    /// (o · d)² - (|o|² - r²) for the line through the two points: zero or more when it meets the sphere.
    /// Two equal points make no line and give -1 (no intersection).
    /// </summary>
    public static float LineCircleIntersection(Vector3 circleCenter, Vector3 linePoint1, Vector3 linePoint2, float radius)
    {
        var dir = linePoint2 - linePoint1;
        if (dir.LengthSquared() <= float.Epsilon)
        {
            return -1f;
        }

        var d = Vector3.Normalize(dir);
        var o = linePoint1 - circleCenter;
        var od = Vector3.Dot(o, d);
        return (od * od) - (o.LengthSquared() - (radius * radius));
    }

    /// <summary>The text without its rich-text tags.</summary>
    public static string GetExcludeRichString(string str) => RichTag().Replace(str, string.Empty);

    [GeneratedRegex("<(.[^>]*)>")]
    private static partial Regex RichTag();
}
