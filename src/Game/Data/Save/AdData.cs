/*
 * Keeps play and refusal counts beside a date text, where an assigned null becomes empty.
 */
namespace Campus.Game.Data.Save;

/// <summary>Counters of one advert placement.</summary>
public sealed class AdData
{
    public string lastOpenDate { get; set => field = value ?? ""; } = "";

    public int playAdCount { get; set; }

    public int refuseAdCount { get; set; }
}
