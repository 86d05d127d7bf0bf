using System.Globalization;
using Campus.Engine.Platform;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Cards;

public static partial class CardSystem
{
    /// <summary>
    /// Books <paramref name="chipAdd"/> chips on a card at <paramref name="curLv"/> with <paramref name="curChip"/>
    /// chips: the new level and the chips left, in that order. Leaving level L takes <see cref="GetCurLvTotalChip"/>
    /// chips; the level has no upper limit. A factor below 1 is used as 1 (it would never let the level rule end).
    /// </summary>
    public static int[] GetLvUpLvAndChip(int curLv, int curChip, int chipAdd, int chipFactor)
    {
        var factor = UsableChipFactor(chipFactor);
        var level = curLv;
        var chips = curChip + chipAdd;
        var need = Need(level, factor);
        while (chips >= need)
        {
            chips -= need;
            level++;
            need = Need(level, factor);
        }

        return [level, chips];
    }

    /// <summary>The chips needed to leave level <paramref name="curLv"/>: 1 at level 0, otherwise the level times the factor.</summary>
    public static int GetCurLvTotalChip(int curLv, int chipFactor) => Need(curLv, UsableChipFactor(chipFactor));

    /// <summary>
    /// The card's value at a level: its base at level 0 (unclamped); from level 1 the base plus the step per level
    /// above 1, the level capped at <c>maxLv</c> (0: no cap), never below 0.
    /// </summary>
    public static float GetAttributeCurLv(int lv, CardConfig config)
    {
        if (lv == 0)
        {
            return config.attributeBase;
        }

        var level = config.maxLv != 0 && config.maxLv < lv ? config.maxLv : lv;
        return MathF.Max(0f, config.attributeBase + (config.attributeAdd * (level - 1)));
    }

    /// <summary>
    /// What one card contributes now: the neutral value of its kind when not owned (1 for factors, 0 for
    /// additions); otherwise its value at the saved level, as 1 + v for income and speed, 1 - v for cost.
    /// </summary>
    public static float GetCardAddValue(CardMainType mainType, int cardId)
    {
        if (!GameDataManager.instance.GetData().CardSaveDic.TryGetValue(cardId, out var owned) || owned is null)
        {
            return Neutral(mainType);
        }

        if (!GameConfigManager.instance.CardConfigDic.TryGetValue(cardId, out var row))
        {
            Log.Error("Card " + cardId.ToString(CultureInfo.InvariantCulture) + " is owned but has no row in the card table; it adds nothing");
            return Neutral(mainType);
        }

        return Contribution(mainType, GetAttributeCurLv(owned.curLv, row));
    }

    private static float Contribution(CardMainType mainType, float v) => mainType switch
    {
        CardMainType.Income or CardMainType.Speed => 1f + v,
        CardMainType.Cost => 1f - v,
        _ => v,
    };

    private static float Neutral(CardMainType mainType) =>
        mainType is CardMainType.Income or CardMainType.Cost or CardMainType.Speed ? 1f : 0f;

    private static int Need(int level, int factor) => level == 0 ? 1 : level * factor;

    private static int UsableChipFactor(int chipFactor)
    {
        if (chipFactor >= 1)
        {
            return chipFactor;
        }

        Log.Error("Card chip factor " + chipFactor.ToString(CultureInfo.InvariantCulture) + " is below 1 and is used as 1");
        return 1;
    }
}
