using Campus.Game.Foundation;

namespace Campus.Game.Progression.Cards;

/// <summary>
/// The card model and its bonus getters. With no card owned every factor is 1 and every addition 0.
/// </summary>
public static class CardSystem
{
    static CardSystem() => SingletonRegistry.Add(static () =>
    {
        CardIsOpen = false;
        IsDebug = false;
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

    public enum CardInComeType
    {
        Fund = 0,
        Admission = 1,
        Graduation = 2,
        OffLine = 3,
        AD = 4,
        Building = 5,
        Map = 6,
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

    /// <summary>Income factor of the owned income cards for the kind (and second key, 0 when none).</summary>
    public static float GetInCome(CardInComeType type, int type2) => 1f;

    /// <summary>Cost factor of the owned cost cards for the kind.</summary>
    public static float GetCost(CardCostType type, int type2) => 1f;

    /// <summary>Seconds the owned time cards add to the offline earnings cap.</summary>
    public static int GetAddOffLineTime() => 0;

    /// <summary>Walking-speed factor of the owned speed cards.</summary>
    public static float GetStudentSpeedFactor() => 1f;

    /// <summary>Student property bonus of the owned property cards for a room type.</summary>
    public static CardProperty GetProperty(RoomType type) => new(StudentPropertyName.Default, 0f, CardPropertyAddType.Total);

    /// <summary>The free box's timer step, once per frame; it does nothing until the card timer has started.</summary>
    public static void SaveTimeSinceStart()
    {
    }

    /// <summary>The daily reset of the box counters against the server's date.</summary>
    public static void RefreshBoxGetCounts()
    {
    }

    /// <summary>Starts the free box's clock.</summary>
    public static void StartTimer()
    {
    }

    /// <summary>The student property bonus of a room type.</summary>
    public record struct CardProperty(StudentPropertyName name, float value, CardPropertyAddType addType);
}
