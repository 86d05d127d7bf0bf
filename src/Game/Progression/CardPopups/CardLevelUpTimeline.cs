using Campus.Game.Cards;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;

namespace Campus.Game.Progression.CardPopups;

/// <summary>
/// How one booked card plays in the level-up popup: the bar starts at the old chips over the old level's need,
/// fills to 1 once per level gained (each fill need(k) × 0.5 × (1 − start) seconds, emptying after it), then fills
/// linearly to the chips left over the new level's need at 0.5 s a chip, and the entry lasts copies × 0.5 + 1 s.
/// </summary>
public sealed record CardLevelUpTimeline(int OldLevel, int NewLevel, float Start, IReadOnlyList<float> LevelFills, float FinalFraction, float FinalFill, float Wait)
{
    /// <summary>Seconds a chip takes on the bar.</summary>
    public const float SecondsPerChip = 0.5f;

    /// <summary>Seconds every entry waits beyond its chips.</summary>
    public const float ExtraWait = 1f;

    /// <summary>The bar fills of every level, then the last fill.</summary>
    public float AnimationLength => LevelFills.Sum() + FinalFill;

    /// <summary>The timeline of an entry on a card now saved at <paramref name="savedLevel"/>.</summary>
    public static CardLevelUpTimeline For(CardItemStruct entry, CardConfig row, int savedLevel)
    {
        var old = savedLevel - entry.lvAdd;
        var start = (float)entry.lastChipCount / CardTexts.Need(old, row);
        var fills = new List<float>();
        for (var k = old; k < savedLevel; k++)
        {
            fills.Add(CardTexts.Need(k, row) * SecondsPerChip * (1f - start));
        }

        var need = CardTexts.Need(savedLevel, row);
        var final = (float)entry.curChipCount / need;
        var present = fills.Count > 0 ? 0f : start;
        var finalFill = final != 0f ? GetDoSliderTime(final, present, need) : 0f;
        var wait = (entry.chipAddCount * SecondsPerChip) + ExtraWait;
        return new CardLevelUpTimeline(old, savedLevel, start, fills, final, finalFill, wait);
    }

    /// <summary>Seconds of a bar fill from <paramref name="present"/> to <paramref name="endValue"/> over a level of <paramref name="chips"/>.</summary>
    public static float GetDoSliderTime(float endValue, float present, int chips) => (endValue - present) * SecondsPerChip * chips;
}
