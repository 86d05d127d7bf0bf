/*
 * Holds a card's chips and level, which stay 0, not -1, when not stored.
 */
namespace Campus.Game.Data.Save;

/// <summary>An owned card.</summary>
public sealed class CardData
{
    public int curChip { get; set; }

    public int curLv { get; set; }
}
