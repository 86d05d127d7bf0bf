namespace Campus.Game.Presentation;

/// <summary>Constants shared by the interface.</summary>
public static class UIConst
{
    public const string Popup_ChangeScene = "ChangeScene";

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
}
