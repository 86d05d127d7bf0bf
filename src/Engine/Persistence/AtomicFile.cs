using System.Text;

namespace Campus.Engine.Persistence;

/// <summary>
/// Replaces a file's content all at once: the text goes to a temporary file beside it, is flushed to the disk,
/// and the temporary file is renamed over the old one. A crash or a full disk leaves either the old content or
/// the new, never a torn file. The temporary file is always created new: a stale one from a crash is removed
/// first (a link is removed, never followed), and anything that appears under its name meanwhile fails the write
/// instead of being written through.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary files; a crash may leave one behind, which readers ignore.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="content"/> as UTF-8 (no byte order mark); throws when it could not be written.</summary>
    public static void WriteAllText(string path, string content) => WriteAllText(path, content, null);

    /// <summary>As above; <paramref name="beforeCommit"/> runs between the flush and the rename (tests cut writes short there).</summary>
    internal static void WriteAllText(string path, string content, Action<string>? beforeCommit) =>
        WriteAllBytes(path, new UTF8Encoding(false).GetBytes(content), beforeCommit);

    /// <summary>
    /// Writes the bytes as they are; throws when they could not be written. With <paramref name="keepPreviousAs"/>
    /// the file being replaced is first renamed to that name (one generation, kept without a copy).
    /// </summary>
    internal static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeCommit, string? keepPreviousAs = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = path + TempSuffix;
        RemoveStale(tmp);
        var created = false;
        try
        {
            // CreateNew fails on any existing name, a dangling link included: the bytes never go through a link.
            using (var stream = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                created = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            beforeCommit?.Invoke(tmp);
            if (keepPreviousAs is not null && File.Exists(path))
            {
                KeepPrevious(path, keepPreviousAs);
            }

            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            if (created)
            {
                TryDelete(tmp);
            }

            throw;
        }
    }

    /// <summary>
    /// The file about to be replaced gets the previous generation's name. A hard link under a temporary name, renamed
    /// over the old generation, keeps the main file in place at every moment; where links are not to be had, the main
    /// file is renamed, and a crash before the next rename leaves only the kept generation, which readers fall back to.
    /// </summary>
    private static void KeepPrevious(string path, string previous)
    {
        var link = previous + TempSuffix;
        RemoveStale(link);
        if (HardLink.TryCreate(path, link))
        {
            File.Move(link, previous, overwrite: true);
        }
        else
        {
            File.Move(path, previous, overwrite: true);
        }
    }

    /// <summary>A temporary file left by a crash: removed, without following it when it is a link.</summary>
    private static void RemoveStale(string tmp) => TryDelete(tmp);

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
