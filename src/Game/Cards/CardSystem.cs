using Campus.Game.Foundation;

namespace Campus.Game.Cards;

/// <summary>
/// The card model: the draw of a box, chips and levels, card values and the bonus getters that every income, cost,
/// offline, speed and property computation reads, and the free box's clock. With no card owned every factor is 1
/// and every addition 0. The getters keep no cache, so a booked card acts on the next call.
/// </summary>
public static partial class CardSystem
{
    static CardSystem() => SingletonRegistry.Add(static () =>
    {
        CardIsOpen = false;
        IsDebug = false;
        ResetClock();
        ResetRowLogs();
    });

    public enum CardMainType
    {
        Property = 0,
        Income = 1,
        Cost = 2,
        Time = 3,
        Speed = 4,
    }

    public enum CardPropertyAddType
    {
        Single = 0,
        Total = 1,
    }

    public enum CardCostType
    {
        CreateBuilding = 0,
        CreateRoom = 1,
        LvUpItem = 2,
    }

    /// <summary>True while the card collection popup is open.</summary>
    public static bool CardIsOpen { get; set; }

    public static bool IsDebug { get; set; }

    /// <summary>The student property bonus of a room type.</summary>
    public record struct CardProperty(StudentPropertyName name, float value, CardPropertyAddType addType);
}
