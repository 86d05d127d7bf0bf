namespace Campus.Game.Data.Config;

/// <summary>One dialog of a special event.</summary>
public struct SpecialDialogConfig
{
    public string title = "";
    public int imageId;
    public string des = "";

    /// <summary>Each "type|value|description key".</summary>
    public IReadOnlyList<string> awardList = [];
    public string okBtnText = "";
    public string adBtnText = "";

    public SpecialDialogConfig()
    {
    }
}
