namespace Campus.Game.Foundation;

/// <summary>
/// Item kinds (1001 and up). Names matter: lecterns start with "JiangTai" and classroom desks with "KeZhuo",
/// and code finds them by that prefix. Never renumber: saves and tables hold the numbers.
/// </summary>
public enum ItemID
{
    Default = 0,

    // Dormitory.
    Chuang = 1001,
    YiGui = 1002,
    MaTong = 1003,
    ShuZhuo_SS = 1004,
    XiShouChi_SS = 1005,
    LinYu = 1006,
    XiYiJi = 1007,
    SuGuanZhuo = 1008,

    // Classrooms of the first map: lectern and desks per subject.
    JiangTai_CG = 1009,
    KeZhuo_CG = 1010,
    JiangTai_HX = 1011,
    KeZhuo_HX = 1012,
    JiangTai_JSJ = 1013,
    KeZhuo_JSJ = 1014,
    JiangTai_YY = 1015,
    KeZhuo_YY = 1016,
    JiangTai_MS = 1017,
    KeZhuo_MS = 1018,
    GangQin = 1019,
    HuaJia = 1020,
    ShiYanTai = 1021,
    XiShouChi = 1022,

    // Washrooms.
    MaTong_Nan = 1023,
    MaTong_Nv = 1024,

    // Canteen.
    CanZhuo = 1025,
    ChaoCaiTai = 1026,
    YouZhaGuo = 1027,
    QieCaiTai = 1028,
    DaFanChuangKou = 1029,

    // Shop and courier station.
    HuoJia = 1030,
    ShouYinTai = 1031,
    KuaiDiGui = 1032,
    KuaiDiTai = 1033,

    // Registration and office.
    DengJiChu = 1034,
    DengHouYi = 1035,
    GongWei = 1036,
    ShaFa = 1037,
    WenJianGui = 1038,

    // Clinic.
    WenZhenTai = 1048,
    BingChuang = 1049,
    YaoJia = 1050,

    // Library.
    ShuJia = 1051,
    YueDuZhuo = 1052,
    JieShuTai = 1053,

    // Gym and playground.
    LanQiuJia = 1054,
    PaiQiuWang = 1055,
    PaoBuJi = 1056,
    JuZhongJia = 1057,

    // Clinic specialists.
    YanKe = 1069,
    YaKe = 1070,

    // Classrooms of the second map.
    JiangTai_WL = 2001,
    KeZhuo_WL = 2002,
    JiangTai_SW = 2003,
    KeZhuo_SW = 2004,
    JiangTai_SX = 2005,
    KeZhuo_SX = 2006,
    JiangTai_YW = 2007,
    KeZhuo_YW = 2008,
    JiangTai_WD = 2009,
    KeZhuo_WD = 2010,
    JiangTai_LS = 2011,
    KeZhuo_LS = 2012,
    BaGan = 2013,
    DiTu = 2014,
    ShaFa_2 = 2015,
    ShuJia_2 = 2016,
    QianTai = 2017,
}
