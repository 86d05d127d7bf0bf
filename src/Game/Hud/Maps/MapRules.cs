namespace Campus.Game.Hud.Maps;

/// <summary>The decisions of the map popup, as pure functions of the numbers they read.</summary>
public static class MapRules
{
    /// <summary>A map that needs this many stars or more is not offered yet: its row is greyed.</summary>
    public const int NotOfferedStars = 99999;

    /// <summary>The row that is never transferable, whatever its state (the map after the shipped ones).</summary>
    public const int ComingSoonRow = 2;

    /// <summary>
    /// The state of a map's row. The money is only compared: unlocking spends nothing. A record that is not set
    /// (<paramref name="isUnLocked"/> -1) reads as ready once the stars suffice.
    /// </summary>
    public static MapRowState StateOf(float totalStars, int needStar, int isUnLocked, float money, float unlockCost, bool isCurrent)
    {
        if (totalStars < needStar || (isUnLocked == 0 && money < unlockCost))
        {
            return MapRowState.Locked;
        }

        if (isUnLocked != 1)
        {
            return MapRowState.ReadyToUnlock;
        }

        return isCurrent ? MapRowState.Current : MapRowState.Unlocked;
    }

    /// <summary>Stars lit for a map's rating: the rating rounded down, 0 to 5.</summary>
    public static int LitStars(float rating) => Math.Clamp((int)MathF.Floor(rating), 0, 5);

    /// <summary>
    /// The look of a row: the stars for an unlocked map, the stars needed otherwise, the location text for the current
    /// map; a map not yet offered is greyed without its needs or buttons, and the coming-soon row never transfers.
    /// </summary>
    public static MapRowLook LookOf(MapRowState state, int index, int needStar)
    {
        var greyed = state == MapRowState.Locked && needStar >= NotOfferedStars;
        var transfer = state is MapRowState.Unlocked or MapRowState.ReadyToUnlock;
        var comingSoon = transfer && index == ComingSoonRow;
        return new MapRowLook(
            Stars: state is MapRowState.Unlocked or MapRowState.Current,
            Limit: state is MapRowState.Locked or MapRowState.ReadyToUnlock && !greyed,
            Buttons: state != MapRowState.Current && !greyed,
            Location: state == MapRowState.Current,
            UnLock: state == MapRowState.Locked && !greyed,
            Transfer: transfer,
            TransferTakesInput: transfer && !comingSoon,
            Greyed: greyed,
            ComingSoon: comingSoon);
    }
}
