namespace Campus.Game.Progression.Rewards;

/// <summary>The night skip as decisions: what the advert button does and the morning it skips to.</summary>
public static class NightSkipRules
{
    public const int MorningHour = 5;
    public const int MorningMinute = 30;

    public enum ButtonAction
    {
        /// <summary>A guide runs: the button only closes the popup.</summary>
        Close,

        /// <summary>An advert is asked for.</summary>
        WatchAdvert,
    }

    public static ButtonAction OnButton(bool guideRunning) => guideRunning ? ButtonAction.Close : ButtonAction.WatchAdvert;

    /// <summary>What the skip pays: the advert income times the card factor for the night skip, rounded, never negative.</summary>
    public static float Amount(int adIncome, float cardFactor) =>
        MathF.Max(0f, MathF.Round(adIncome * (float.IsFinite(cardFactor) ? cardFactor : 1f), MidpointRounding.ToEven));
}
