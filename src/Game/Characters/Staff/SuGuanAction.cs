namespace Campus.Game.Characters.Staff;

/// <summary>What the dormitory manager is doing while its script rests.</summary>
public enum SuGuanAction
{
    Default = 0,
    QiChuangQiaoMen = 1,
    DaSao = 2,
    ShuiJiaoQiaoMen = 3,
    HanHuaEnd = 4,
    ShuiJiao = 5,
    ToXiShu = 6,
    XiShu = 7,
    ToLaShi = 8,
    LaShi = 9,
    ReachRoom = 10,
    ToFind = 11,
    FoundIt = 12,
}
