using System.Globalization;
using Campus.Game.Cards;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;

namespace Campus.Game.Progression.CardPopups;

/// <summary>What the box shop's buttons show for a box row and its counters, as pure functions.</summary>
public static class CardBoxRules
{
    public const string AffordableColor = "#731400";
    public const string UnaffordableColor = "#FFFFFF";
    public const string FreeKey = "text_141";
    public const string UntilFreeKey = "text_142";
    public const string NoneLeftKey = "text_143";
    public const string OpenKey = "text_1882";

    /// <summary>
    /// The advert button: usable while the day's openings last; an icon with "watched/needed" until enough adverts
    /// are watched, then the open label; the label "none left" once the day's openings are used.
    /// </summary>
    public readonly record struct AdvertButton(bool Openable, bool CostEnable, bool ShowLabel, bool ShowAdvert, string Counter, string LabelKey);

    /// <summary>The free box: its red point, whether its button is usable, and the timer text.</summary>
    public readonly record struct FreeBox(bool RedPoint, bool Active, string TimerText);

    /// <summary>The diamond button: usable while the price is covered, its label coloured by that.</summary>
    public static (bool Affordable, string Label) DiamondButton(CardBoxConfig row, int diamonds)
    {
        var affordable = diamonds >= row.costCount;
        var colour = affordable ? AffordableColor : UnaffordableColor;
        return (affordable, "<color=" + colour + ">" + row.costCount.ToString(CultureInfo.InvariantCulture) + "</color>");
    }

    public static AdvertButton Advert(CardBoxConfig row, CardBoxData record, string freeText)
    {
        var costEnable = CardBookingService.IsAdvertPaid(row, record);
        var openable = CardBookingService.IsAdvertOpenable(row, record);
        var counter = freeText + "\n" + record.curAdCount.ToString(CultureInfo.InvariantCulture) + "/" + row.costAdCount.ToString(CultureInfo.InvariantCulture);
        return new AdvertButton(openable, costEnable, costEnable || !openable, openable && !costEnable, counter, openable ? OpenKey : NoneLeftKey);
    }

    /// <summary>The free box for the clock's text: "" none left today, "00:00" ready, otherwise the time to wait.</summary>
    public static FreeBox Free(string? time, string noneLeft, string untilFree) => time switch
    {
        null or "" => new FreeBox(false, false, noneLeft),
        CardSystem.FreeBoxReadyText => new FreeBox(true, true, string.Empty),
        _ => new FreeBox(false, false, time + untilFree),
    };

    /// <summary>The advert placement reported for a box: its type + 10.</summary>
    public static int AdvertLocation(CardBoxConfig row) => row.type + 10;
}
