namespace Campus.Engine.Persistence;

/// <summary>
/// One game per data folder: an exclusive OS lock on a lock file in the folder, held for the whole run. The OS
/// releases it when the process ends in any way, so a crash never leaves the folder held.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "campus.lock";

    // errno values the runtime reports as the exception's HResult on Unix.
    private const int WouldBlock = 11;
    private const int ReadOnlyFileSystem = 30;

    private readonly FileStream? _stream;

    private DataFolderLock(string folder, DataFolderAccess access, FileStream? stream, string? reason)
    {
        Folder = folder;
        Access = access;
        _stream = stream;
        Reason = reason;
    }

    public string Folder { get; }

    public DataFolderAccess Access { get; }

    /// <summary>Why the folder is not owned, for the log; null when it is.</summary>
    public string? Reason { get; }

    /// <summary>
    /// Creates the folder when needed and takes its lock. The result says whether the folder is owned, held by
    /// another copy, read-only or unusable; only an owned folder holds the lock.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        folder = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Directory.Exists(folder)
                ? new DataFolderLock(folder, DataFolderAccess.ReadOnly, null, e.Message)
                : new DataFolderLock(folder, DataFolderAccess.Unusable, null, e.Message);
        }

        var file = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows.
            var stream = new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            return new DataFolderLock(folder, DataFolderAccess.Owned, stream, null);
        }
        catch (UnauthorizedAccessException e)
        {
            return new DataFolderLock(folder, DataFolderAccess.ReadOnly, null, e.Message);
        }
        catch (IOException e) when (e.HResult == ReadOnlyFileSystem)
        {
            return new DataFolderLock(folder, DataFolderAccess.ReadOnly, null, e.Message);
        }
        catch (IOException e) when (IsHeld(e))
        {
            return new DataFolderLock(folder, DataFolderAccess.InUse, null, e.Message);
        }
        catch (IOException e)
        {
            return new DataFolderLock(folder, DataFolderAccess.Unusable, null, e.Message);
        }
    }

    public void Dispose() => _stream?.Dispose();

    // Unix reports a held flock as EWOULDBLOCK; Windows as a sharing or lock violation.
    private static bool IsHeld(IOException e) => e.HResult is WouldBlock or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
