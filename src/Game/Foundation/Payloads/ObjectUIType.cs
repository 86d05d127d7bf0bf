namespace Campus.Game.Foundation;

/// <summary>Kinds of in-world widget; `Default` stands for any kind.</summary>
public enum ObjectUIType
{
    Default = 0,
    CircleProgress = 1,
    PropertyProgress = 2,
    Expression = 3,
    MoneyNum = 4,
    DialogBubble = 5,
}
