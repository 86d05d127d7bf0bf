namespace Guide;

/// <summary>What an interface touch does to its element when the player taps it.</summary>
public enum UICommentType
{
    Default = 0,
    UIToggle = 1,
    UIButton = 2,
    UILvUpPanelCtrl = 3,
}
