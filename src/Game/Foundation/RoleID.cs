namespace Campus.Game.Foundation;

/// <summary>Character kinds. `EveryOne` marks a point any visitor or student may use.</summary>
public enum RoleID
{
    EveryOne = 0,
    XueSheng = 1,
    KuaiDiYuan = 2,
    GuiTaiYuan = 3,
    ShouYinYuan = 4,
    LaoShi = 5,
    YiSheng = 6,
    ChuShi = 7,
    SuGuan = 8,
    DaFan = 9,
    XiaoZhang = 10,
    DengJiYuan = 11,
    TuShuGuan = 12,
    Customer = 13,
}
