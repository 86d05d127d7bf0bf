using Campus.Game.Data.Config;
using QZ.Data;

namespace Campus.Game.Characters;

/// <summary>The runtime copy of one item-event row, made when a script starts a room visit.</summary>
public sealed class ItemEventDomain
{
    public int targetItemId;
    public int useCount;
    public int itemGetType;
    public int successTarget;
    public int failedTarget;
    public int itemConditionType;
    public int headUIType;
    public int addValueType;

    public ItemEventDomain()
    {
    }

    public ItemEventDomain(ItemEventConfig row) => Set(row);

    /// <summary>Takes the values of a table row again, for another visit.</summary>
    public void Set(ItemEventConfig row)
    {
        targetItemId = row.targetItemId;
        useCount = row.useCount;
        itemGetType = row.itemGetType;
        successTarget = row.successTarget;
        failedTarget = row.failedTarget;
        itemConditionType = row.conditionType;
        headUIType = row.headUIType;
        addValueType = row.addValueType;
    }
}
