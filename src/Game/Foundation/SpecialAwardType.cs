namespace Campus.Game.Foundation;

/// <summary>Award kinds of special events; 4 to 10 are buffs, 6 to 10 property buffs.</summary>
public enum SpecialAwardType
{
    Default = 0,
    Money = 1,
    Student = 2,
    Diamond = 3,
    MoneyBuff = 4,
    TimeBuff = 5,
    CleanBuff = 6,
    SatietyBuff = 7,
    MoodBuff = 8,
    HealthBuff = 9,
    StudyBuff = 10,
}
