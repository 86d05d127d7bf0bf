using System.Text;

namespace Campus.Engine.Persistence;

/// <summary>
/// Replaces a file's content all at once: the text goes to a temporary file beside it, is flushed to the disk,
/// and the temporary file is renamed over the old one. A crash or a full disk leaves either the old content or
/// the new, never a torn file.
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

    /// <summary>Writes the bytes as they are; throws when they could not be written.</summary>
    internal static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeCommit)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            beforeCommit?.Invoke(tmp);
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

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
