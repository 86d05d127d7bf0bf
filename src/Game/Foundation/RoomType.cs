namespace Campus.Game.Foundation;

/// <summary>Room categories used by schedules, activities, cards and speech bubbles.</summary>
public enum RoomType
{
    Default = 0,
    BaoDaoShi = 1,
    SuShe = 2,
    CeSuo = 3,
    YuShi = 4,
    ShuiFang = 5,
    ShiTang = 6,
    JiaoShi = 7,
    TiYuGuan = 8,
    Shop = 9,
    KuaiDiZhan = 10,
    YiWuShi = 11,
    BanGongShi = 12,
    HuoDongShi = 13,
    TuShuGuan = 14,
    SuGuanShi = 15,
}
