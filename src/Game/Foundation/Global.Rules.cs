using Campus.Engine.Host;

namespace Campus.Game.Foundation;

/// <summary>Shared game rules: special-event draws, who counts as a student or customer, which rooms need workers.</summary>
public static partial class Global
{
    /// <summary>Seconds until the next special event, 120 to 200.</summary>
    public static float SpecialEventInterval() => Runtime.Current.Random.Range(120f, 200f);

    /// <summary>1 for a good event (40 %), 2 for a bad one.</summary>
    public static int GetSpecialEventType() => SpecialEventTypeOf(Runtime.Current.Random.Range(0f, Config.SPECIAL_BAD_PROB));

    /// <summary>The kind a draw in 0..100 starts: good below 40, else bad.</summary>
    public static int SpecialEventTypeOf(float draw) => draw < Config.SPECIAL_GOOD_PROB ? 1 : 2;

    public static bool isStudentOrCustomer(RoleID roleID) => roleID is RoleID.XueSheng or RoleID.Customer or RoleID.EveryOne;

    public static bool IsNeedWorker(RoomType roomType) => roomType is RoomType.ShiTang or RoomType.Shop or RoomType.KuaiDiZhan
        or RoomType.YiWuShi or RoomType.BanGongShi or RoomType.TuShuGuan;

    public static bool IsNeedWorker(int roomType) => IsNeedWorker((RoomType)roomType);
}
