namespace Campus.Game.Foundation;

/// <summary>Speech-bubble kinds. The first eight follow the property order: `CleanBad` + k and `CleanWorse` + k.</summary>
public enum DialogBubbleType
{
    None = 0,
    CleanBad = 1,
    SatietyBad = 2,
    MoodBad = 3,
    HealthBad = 4,
    CleanWorse = 5,
    SatietyWorse = 6,
    MoodWorse = 7,
    HealthWorse = 8,
    MoodWorst = 9,
    HealthWorst = 10,
    QueueTooLong = 11,
    SomethingTodo = 12,
    LeaveSchool = 13,
    FinishSchool = 14,
}
