namespace Campus.Game.Foundation;

/// <summary>One card.</summary>
public struct CardConfig
{
    public int id;
    public int maxLv;
    public int type;
    public string name = "";
    public string des = "";
    public string attributeIcon = "";
    public float attributeBase;
    public float attributeAdd;
    public int chipFactor;
    public int probWeight;

    /// <summary>The main bonus kind, for property cards followed by a comma and the property.</summary>
    public string attributeType = "";
    public string targetData = "";

    public CardConfig()
    {
    }
}
