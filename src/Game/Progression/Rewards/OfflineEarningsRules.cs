namespace Campus.Game.Progression.Rewards;

/// <summary>
/// How much of an absence the offline earnings count: the time away, counted once, against a cap of an hour that
/// offline cards lengthen.
/// </summary>
public static class OfflineEarningsRules
{
    public const int BaseCapSeconds = 3600;

    /// <summary>Time away below this counts as none (the clock's own rule for the quit time).</summary>
    public const int MinAwaySeconds = 5 * 60;

    /// <summary>Shown when the absence ran past the cap.</summary>
    public const string CappedTipKey = "text_26";

    /// <summary>Shown when the whole absence counts.</summary>
    public const string WholeTipKey = "text_27";

    /// <summary>The longest absence that pays; a card bonus below 0 (a broken table) adds nothing.</summary>
    public static int Cap(int cardAddSeconds) => BaseCapSeconds + Math.Max(0, cardAddSeconds);

    /// <summary>
    /// The absence still unpaid: the seconds since the stored quit time, but no more than the seconds since the last
    /// collection of this run (the quit time is only rewritten by the next save), and none below five minutes.
    /// </summary>
    public static int Unpaid(int secondsSinceQuit, double? secondsSinceCollection)
    {
        var away = Math.Max(0, secondsSinceQuit);
        if (secondsSinceCollection is { } since)
        {
            away = (int)Math.Min(away, Math.Max(0d, Math.Floor(since)));
        }

        return away < MinAwaySeconds ? 0 : away;
    }

    /// <summary>The seconds that pay.</summary>
    public static int Counted(int away, int cap) => Math.Min(Math.Max(0, away), cap);

    /// <summary>The tip's text key: capped when the absence ran longer than the cap.</summary>
    public static string TipKey(int away, int cap) => cap < away ? CappedTipKey : WholeTipKey;
}
