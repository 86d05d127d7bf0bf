namespace Campus.Game.Foundation;

/// <summary>Student buffs: good at 160 and above, bad at 40 and below, the last two at 0. `NoBuff` is never held.</summary>
public enum Buff
{
    NoBuff = 0,
    GanJing = 1,
    BaoShi = 2,
    LaTa = 3,
    JiE = 4,
    YuYue = 5,
    JianKang = 6,
    JuSang = 7,
    ShengBing = 8,
    BengKui = 9,
    ZhongBing = 10,
}
