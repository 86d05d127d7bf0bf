namespace Campus.Game.Data.Config;

/// <summary>Sound effects; an action row names one by its exact member name.</summary>
public enum SoundName
{
    QieCai = 0,
    ShuaYa = 1,
    HuaXue = 2,
    ChiFan = 3,
    ChangGe = 4,
    TanGangQin = 5,
    QiaoJianPan = 6,
    YouZha = 7,
    XiShou = 8,
    XiZao = 9,
    XiYiJi = 10,
    ChaoCai = 11,
    HuaHua = 12,
    ShuiJiao = 13,
    FanShu = 14,
    DunCeSuo = 15,
    ChuanQi = 16,
    DianHua = 17,
    PaiQiu = 18,
    JinQiu = 19,
    YongLi = 20,
    ZhiShengJi = 21,
    ChaoPaoQiBu = 22,
    PiaoYiShaChe = 23,
    LingQuJiangLi = 24,
    ShouYiHao = 25,
    ShouYiCha = 26,
}
