namespace Campus.Game.Data.Config;

/// <summary>One card box of the shop.</summary>
public struct CardBoxConfig
{
    public int id;
    public int type;
    public string name = "";
    public int costType;
    public int costCount;
    public int costAdCount;
    public int totalCount;
    public int xiYouCount;
    public int shiShiCount;

    /// <summary>Waiting seconds of the successive free openings of a day.</summary>
    public IReadOnlyList<int> time = [];
    public IReadOnlyList<int> odds = [];

    public CardBoxConfig()
    {
    }
}
