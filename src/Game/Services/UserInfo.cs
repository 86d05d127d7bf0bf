namespace Campus.Game.Services;

/// <summary>The player's account figures of the data report; the game keeps none, so all are 0.</summary>
public sealed class UserInfo
{
    public int activeDate { get; set; }

    public int shareNum { get; set; }

    public int shareCount { get; set; }

    public int pass { get; set; }

    public int level { get; set; }

    public int guide { get; set; }
}
