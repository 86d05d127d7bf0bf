namespace Campus.Game.Data.Config;

/// <summary>One bad special event.</summary>
public struct BadSpecialConfig
{
    public int id;
    public int roleID;
    public int roleCount;
    public int buildingId;

    /// <summary>Action ids that the event's figure plays.</summary>
    public string roleActions = "";
    public SpecialDialogConfig normal = new();
    public SpecialDialogConfig success = new();
    public SpecialDialogConfig fail = new();

    public BadSpecialConfig()
    {
    }
}
