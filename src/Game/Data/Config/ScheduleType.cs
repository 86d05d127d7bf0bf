namespace Campus.Game.Data.Config;

/// <summary>Schedule kinds; the heads-up display's schedule icons are named after the members.</summary>
public enum ScheduleType
{
    Default = 0,
    XiShu = 1,
    BaoDao = 2,
    ShuiJiao = 3,
    ChiFan = 4,
    ShangKe = 5,
    GouWu = 6,
    KuaiDi = 7,
    YiSheng = 8,
    ZiYouHuoDong = 9,
    TiYuHuoDong = 10,
    TuShuGuan = 11,
}
