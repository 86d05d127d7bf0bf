using Campus.Game.Foundation;

namespace Campus.Game.Services;

/// <summary>The value of the level event: which item of which room and building reached which level, on the current map.</summary>
public sealed class LevelData
{
    public LevelData(int bIdx, int rIdx, int iIdx, int levelType, int level)
    {
        mapId = (int)Global.curMapID;
        buildingId = bIdx;
        roomId = rIdx;
        itemId = iIdx;
        this.levelType = levelType;
        this.level = level;
    }

    public int mapId { get; set; }

    public int buildingId { get; set; }

    public int roomId { get; set; }

    public int itemId { get; set; }

    public int levelType { get; set; }

    public int level { get; set; }
}
