/*
 * Names guides by explicit, gapped numbers, so a cast int may match no member.
 */
namespace QZ.Data;

public enum GuideId
{
    Default = 0,
    BaoDao = 1,
    ZhaoMu = 2,
    XiuJian = 3,
    UpToMoney = 100,
    UpToStar = 200,
    ChangeMapComplete = 303,
}
