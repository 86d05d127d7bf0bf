using System.Globalization;
using Campus.Game.Foundation;
using Award = Campus.Game.Progression.SpecialEvents.SpecialEventManager.SpecialAwardDomain;

namespace Campus.Game.Progression.SpecialEvents;

/// <summary>The award texts of the special events and the choice of a success award, as pure functions.</summary>
public static class SpecialAwardRules
{
    /// <summary>Buff kinds: money, speed and the five student properties.</summary>
    public static bool IsBuff(SpecialAwardType type) => type is >= SpecialAwardType.MoneyBuff and <= SpecialAwardType.StudyBuff;

    public static bool IsPropertyBuff(SpecialAwardType type) => type is >= SpecialAwardType.CleanBuff and <= SpecialAwardType.StudyBuff;

    /// <summary>
    /// Reads "kind|value|description key" (further parts ignored), numbers culture-invariant; a money value counts
    /// hours of <paramref name="hourlyIncome"/>. False, with the reason, for fewer than three parts or a part that is
    /// not a number.
    /// </summary>
    public static bool TryParse(string text, float hourlyIncome, Func<string, string> lookup, out Award award, out string error)
    {
        award = Award.Default;
        var parts = lookup(text ?? string.Empty).Split('|');
        if (parts.Length < 3)
        {
            error = "fewer than three parts";
            return false;
        }

        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kind))
        {
            error = "the kind is not a whole number";
            return false;
        }

        if (!float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            error = "the value is not a number";
            return false;
        }

        var type = (SpecialAwardType)kind;
        if (type == SpecialAwardType.Money)
        {
            value *= hourlyIncome;
        }

        award = new Award(type, value, lookup(parts[2]));
        error = string.Empty;
        return true;
    }

    /// <summary>
    /// A kind the success roll leaves out: any property buff while one property buff runs, any other kind while that
    /// same kind runs.
    /// </summary>
    public static bool IsRunning(SpecialAwardType type, IReadOnlyCollection<SpecialAwardType> running) =>
        IsPropertyBuff(type) ? running.Any(IsPropertyBuff) : running.Contains(type);

    /// <summary>
    /// The entries a success roll draws from: of a list of two or more, those that are not running. When every one
    /// runs, the first that is no buff, else the first entry, so an award is always offered.
    /// </summary>
    public static IReadOnlyList<Award> SuccessCandidates(IReadOnlyList<Award> list, IReadOnlyCollection<SpecialAwardType> running)
    {
        if (list.Count <= 1)
        {
            return list;
        }

        var candidates = list.Where(a => !IsRunning(a.type, running)).ToList();
        if (candidates.Count > 0)
        {
            return candidates;
        }

        foreach (var a in list)
        {
            if (!IsBuff(a.type))
            {
                return [a];
            }
        }

        return [list[0]];
    }
}
