/*
 * Identifies particle effects by number, contiguous from 0 to 7.
 */
namespace Campus.Game.World;

public enum ParticleName
{
    QieHuan = 0,
    UIMoney = 1,
    ObjectMoney = 2,
    PaiQiu = 3,
    TouLan = 4,
    YanWu = 5,
    UIDiamond = 6,
    UICard = 7,
}
