namespace Campus.Game.Foundation;

/// <summary>Kinds of advert actor and their offers.</summary>
public enum AdsBehaviourTypeEnum
{
    None = 0,
    Car = 1,
    LackMoney = 2,
    Schoolmaster = 3,
    DayToNight = 4,
}
