namespace Campus.Engine.Persistence;

/// <summary>What a run may do with its data folder.</summary>
public enum DataFolderAccess
{
    /// <summary>No data folder: everything in memory (tests, tools).</summary>
    None = 0,

    /// <summary>The folder is this run's alone: read and written.</summary>
    Owned = 1,

    /// <summary>The folder cannot be written: its save and preferences are read, and the run plays in memory.</summary>
    ReadOnly = 2,

    /// <summary>Another copy of the game holds the folder: this run must neither read nor write it.</summary>
    InUse = 3,

    /// <summary>The folder cannot be used at all (not a folder, not readable): the run plays in memory.</summary>
    Unusable = 4,
}
