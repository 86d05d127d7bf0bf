namespace Campus.Game.Data.Config;

/// <summary>One student activity, by room type.</summary>
public struct RoomCondition
{
    public int roomType;
    public int priority;
    public IReadOnlyList<int> targetProperties = [];
    public int roomLimitType;

    public RoomCondition()
    {
    }
}
