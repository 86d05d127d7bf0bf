namespace Campus.Game.Services.Ads;

/// <summary>Advert placements named outside the advert actors.</summary>
public static class AdLocation
{
    /// <summary>The special-event dialog's advert.</summary>
    public const int TASK = 7;
}
