namespace Campus.Game.Hud.Maps;

/// <summary>What a row of the map popup shows for its map.</summary>
public enum MapRowState
{
    /// <summary>Not enough stars, or not enough money for a map still locked: the unlock button shows disabled.</summary>
    Locked,

    /// <summary>Stars and money suffice: the transfer button unlocks it first.</summary>
    ReadyToUnlock,

    /// <summary>Unlocked: its stars are lit and the transfer button moves the player there.</summary>
    Unlocked,

    /// <summary>The map the player is on: its location text and no button.</summary>
    Current,
}
