using System.Globalization;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Presentation;
using Campus.Game.World;

namespace Campus.Game.Progression.Rewards;

/// <summary>
/// The login reward as decisions: whether a day opens the popup, which row is today's, how each day widget looks and
/// what a claim pays.
/// </summary>
public static class SevenDayLoginRules
{
    /// <summary>A server date before this year means the server's date is not known yet.</summary>
    public const int FirstServerYear = 2020;

    public const string FutureBackground = "#DDDEFD";
    public const string TodayBackground = "#FFFFFF";
    public const string ClaimedBackground = "#1E1F47";
    public const string NormalText = "#474288";
    public const string ClaimedText = "#FFFFFF";
    public const string MoneyIcon = "Image/Hud/coin";
    public const string DiamondIcon = "Image/Hud/diamond";

    /// <summary>A card day's icon while the card has no picture of its own.</summary>
    public const string CardIcon = "Image/Hud/card";

    public enum RewardKind
    {
        Money = 0,
        Diamond = 1,
        Card = 2,
    }

    /// <summary>The look of one day widget.</summary>
    public readonly record struct DayLook(bool Tick, bool Outline, string Background, string DayText);

    /// <summary>True when the popup opens today: a known server date on another day than the last opening.</summary>
    public static bool ShouldOpen(DateTime serverDate, string? lastLoginDate) =>
        serverDate.Year >= FirstServerYear && !SaveTime.IsSameDay(lastLoginDate, serverDate);

    /// <summary>Today's row: the next unclaimed day, the last row from the seventh claim on; -1 for an empty table.</summary>
    public static int TodayRow(int loginDays, int rows) => rows <= 0 ? -1 : Math.Clamp(loginDays, 0, rows - 1);

    /// <summary>The look of widget <paramref name="i"/> of <paramref name="rows"/> after <paramref name="loginDays"/> claims.</summary>
    public static DayLook LookOf(int i, int loginDays, int rows)
    {
        if (i == rows - 1 && i <= loginDays)
        {
            return new DayLook(false, true, TodayBackground, NormalText);
        }

        if (i < loginDays)
        {
            return new DayLook(true, false, ClaimedBackground, ClaimedText);
        }

        return i == loginDays
            ? new DayLook(false, true, TodayBackground, NormalText)
            : new DayLook(false, false, FutureBackground, NormalText);
    }

    /// <summary>The icon of a money or diamonds day; a day of no known kind shows none.</summary>
    public static string? IconOf(SevenLoginConfig row) => (RewardKind)row.rewardType switch
    {
        RewardKind.Money => MoneyIcon,
        RewardKind.Diamond => DiamondIcon,
        RewardKind.Card => CardIcon,
        _ => null,
    };

    /// <summary>The line of a card's description that a day widget shows: its second, or its only one.</summary>
    public static string DescriptionLine(string description)
    {
        var lines = description.Split('\n');
        return (lines.Length > 1 ? lines[1] : lines[0]).Trim();
    }

    /// <summary>True when the row presents a card (its look follows its reward, not its place).</summary>
    public static bool ShowsCard(SevenLoginConfig row) => row.rewardType == (int)RewardKind.Card;

    /// <summary>The card id of a card row, or null when the row names none.</summary>
    public static int? CardId(SevenLoginConfig row) => ShowsCard(row) && row.rewardId.Count > 0 ? row.rewardId[0] : null;

    /// <summary>The flight of a row's reward to its counter; none for a reward of no kind.</summary>
    public static ParticleName? FlightOf(SevenLoginConfig row) => (RewardKind)row.rewardType switch
    {
        RewardKind.Money => ParticleName.UIMoney,
        RewardKind.Diamond => ParticleName.UIDiamond,
        RewardKind.Card => ParticleName.UICard,
        _ => null,
    };

    /// <summary>What a claim pays with the factor (1 taken, 2 doubled), never negative.</summary>
    public static long Amount(SevenLoginConfig row, int factor) => Math.Max(0L, (long)row.count * factor);

    /// <summary>A card's level-0 value as its attribute kind (the first number of its kind list) shows it.</summary>
    public static string AttributeText(string attributeType, float value)
    {
        var first = attributeType.Split(',')[0].Trim();
        if (!int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kind))
        {
            return string.Empty;
        }

        var culture = CultureInfo.InvariantCulture;
        return kind switch
        {
            0 => string.Format(culture, "+{0}", value),
            1 or 4 => string.Format(culture, "+{0:P0}", value),
            2 => string.Format(culture, "-{0:P0}", value),
            3 => string.Format(culture, "+{0}分钟", value / 60f),
            _ => string.Empty,
        };
    }
}
