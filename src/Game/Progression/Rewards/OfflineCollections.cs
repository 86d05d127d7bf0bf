using Campus.Engine.Host;

namespace Campus.Game.Progression.Rewards;

/// <summary>
/// When this run last collected offline earnings: the stored quit time is only rewritten by the next save, so a
/// popup opened again counts from the later of the two.
/// </summary>
public sealed class OfflineCollections
{
    public DateTime? LastCollectionUtc { get; private set; }

    public static OfflineCollections Of(Runtime runtime) => runtime.GetOrAddService(static () => new OfflineCollections());

    public void Collected(DateTime utcNow) => LastCollectionUtc = utcNow;

    /// <summary>Seconds since the last collection of this run, or null when none was made.</summary>
    public double? SecondsSince(DateTime utcNow) => LastCollectionUtc is { } last ? (utcNow - last).TotalSeconds : null;
}
