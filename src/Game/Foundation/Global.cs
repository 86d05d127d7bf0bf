using System.Globalization;
using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;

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
}
