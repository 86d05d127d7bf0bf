namespace Campus.Game.Data.Config;

/// <summary>One building kind.</summary>
public struct BuildingConfig
{
    public int id;
    public string name = "";
    public string des1 = "";
    public string des2 = "";
    public float cost;

    /// <summary>Room ids of the building; the first answers for the building when no room is named.</summary>
    public IReadOnlyList<int> roomIds = [];
    public IReadOnlyList<int> properties = [];

    public BuildingConfig()
    {
    }
}
