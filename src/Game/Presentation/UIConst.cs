namespace Campus.Game.Presentation;

/// <summary>Constants shared by the interface.</summary>
public static partial class UIConst
{
    public const string Popup_ChangeScene = "ChangeScene";
}
