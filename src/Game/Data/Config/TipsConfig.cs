/*
 * Holds one row's tip texts; an absent list reads as empty.
 */
namespace Campus.Game.Data.Config;

/// <summary>Loading-screen tips.</summary>
public struct TipsConfig
{
    public int id;
    public IReadOnlyList<string> tips = [];

    public TipsConfig()
    {
    }
}
