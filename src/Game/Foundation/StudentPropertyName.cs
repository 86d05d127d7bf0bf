namespace Campus.Game.Foundation;

/// <summary>The five student properties, in the order a student's property list keeps them.</summary>
public enum StudentPropertyName
{
    Default = -1,
    Clean = 0,
    Satiety = 1,
    Mood = 2,
    Health = 3,
    Study = 4,
}
