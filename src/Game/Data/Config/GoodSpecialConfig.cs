/*
 * Holds one event's building ids and three dialogs; new() fills them with empty values, while
 * default leaves the list null.
 */
namespace Campus.Game.Data.Config;

/// <summary>One good special event.</summary>
public struct GoodSpecialConfig
{
    public int id;
    public IReadOnlyList<int> buildingIds = [];
    public SpecialDialogConfig normal = new();
    public SpecialDialogConfig success = new();
    public SpecialDialogConfig fail = new();

    public GoodSpecialConfig()
    {
    }
}
