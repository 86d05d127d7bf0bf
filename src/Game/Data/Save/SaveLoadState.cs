using QZ.Data;

namespace Campus.Game.Data.Save;

/// <summary>How the save came in; the boot loader tells the player about the unreadable and recovered ones.</summary>
public enum SaveLoadState
{
    NotLoaded = 0,

    /// <summary>No stored save: a new game from the initial save.</summary>
    NewGame = 1,

    /// <summary>The stored save was read and repaired.</summary>
    Loaded = 2,

    /// <summary>
    /// The stored text could not be read as a save: it was kept under <see cref="GameDataManager.BackupKey"/> and
    /// a new game started; the text also stays under "SaveData" until the new game is first saved.
    /// </summary>
    UnreadableKeptAside = 3,

    /// <summary>
    /// The stored save could not be read, and could not be kept aside either (or the store itself failed): the game
    /// runs on a new game in memory and writes nothing, so the stored text stays as it is.
    /// </summary>
    UnreadableNotSaved = 4,

    /// <summary>The load stopped (initial save missing or broken): nothing was written; see <see cref="GameDataManager.LoadError"/>.</summary>
    Failed = 5,

    /// <summary>
    /// The stored save was missing or could not be read (kept under <see cref="GameDataManager.BackupKey"/> when there
    /// was one): the previous generation was loaded instead.
    /// </summary>
    RecoveredPrevious = 6,
}
