namespace Campus.Game.Data.Config;

/// <summary>The item-use script that characters follow inside a room of one kind.</summary>
public struct EventConfig
{
    public int roomId;
    public int roomGetType;
    public bool isHaveIdle;
    public IReadOnlyList<int> startTargetItemIds = [];

    /// <summary>The script's steps, addressed by position.</summary>
    public IReadOnlyList<ItemEventConfig> events = [];

    public EventConfig()
    {
    }
}
