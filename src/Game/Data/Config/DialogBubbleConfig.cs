namespace Campus.Game.Data.Config;

/// <summary>Speech-bubble lines of students for one bubble type and room type.</summary>
public struct DialogBubbleConfig
{
    public int id;

    /// <summary>Room type; negative for the default lines of the bubble type.</summary>
    public int roomType;
    public int propId;

    /// <summary>Chance in percent.</summary>
    public float probit;
    public IReadOnlyList<string> dialogStrings = [];

    public DialogBubbleConfig()
    {
    }
}
