namespace Campus.Game.Hud.Maps;

/// <summary>Which parts of a map row show, and what its button does.</summary>
public readonly record struct MapRowLook(
    bool Stars,
    bool Limit,
    bool Buttons,
    bool Location,
    bool UnLock,
    bool Transfer,
    bool TransferTakesInput,
    bool Greyed,
    bool ComingSoon);
