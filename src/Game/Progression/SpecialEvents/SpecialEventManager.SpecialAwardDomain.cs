using Campus.Game.Foundation;

namespace Campus.Game.Progression.SpecialEvents;

public partial class SpecialEventManager
{
    /// <summary>One rolled award: its kind, its amount (money already in hours of income) and its looked-up description.</summary>
    public record struct SpecialAwardDomain(SpecialAwardType type, float value, string des)
    {
        /// <summary>What a malformed award text gives: nothing paid.</summary>
        public static SpecialAwardDomain Default => new(SpecialAwardType.Default, 0f, string.Empty);
    }
}
