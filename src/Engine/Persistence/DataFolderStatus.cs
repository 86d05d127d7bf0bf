using Campus.Engine.Host;

namespace Campus.Engine.Persistence;

/// <summary>The run's data folder and what the run may do with it; a runtime service set by the app at start.</summary>
public sealed record DataFolderStatus(string Folder, DataFolderAccess Access)
{
    /// <summary>
    /// The folder where this run may write its own files (events, logs): the runtime's data folder when no status was
    /// set (tests), the owned folder, or null when the folder is read-only, held by another copy or unusable.
    /// </summary>
    public static string? WritableFolder(Runtime runtime) => runtime.GetService<DataFolderStatus>() switch
    {
        null => runtime.Options.DataDirectory,
        { Access: DataFolderAccess.Owned } status => status.Folder,
        _ => null,
    };

    /// <summary>The folder the run reads its save and preferences from: as above, and also a read-only folder.</summary>
    public static string? ReadableFolder(Runtime runtime) => runtime.GetService<DataFolderStatus>() switch
    {
        null => runtime.Options.DataDirectory,
        { Access: DataFolderAccess.Owned or DataFolderAccess.ReadOnly } status => status.Folder,
        _ => null,
    };
}
