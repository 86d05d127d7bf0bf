using System.Text;
using Campus.Engine.Platform;

namespace Campus.Engine.Persistence;

/// <summary>
/// Text values by key, one file per key in a folder, each write atomic (<see cref="AtomicFile"/>).
/// A failed write returns false and is logged; the value saved before stays readable. Without a folder
/// the values live in memory only (tests, tools).
/// </summary>
public sealed class SaveStore
{
    private const string Extension = ".save";
    private readonly Dictionary<string, string>? _memory;
    private readonly Logger _log;

    public SaveStore(string? folder, Logger log)
    {
        Folder = folder is null ? null : Path.GetFullPath(folder);
        _log = log;
        _memory = folder is null ? new Dictionary<string, string>(StringComparer.Ordinal) : null;
    }

    /// <summary>The folder of the save files; null when in memory.</summary>
    public string? Folder { get; }

    /// <summary>Runs between the flush and the rename of each write; tests simulate a crash there.</summary>
    internal Action<string>? BeforeCommit { get; set; }

    public bool Exists(string key) => _memory?.ContainsKey(key) ?? File.Exists(FileOf(key));

    /// <summary>The value saved under the key, or null when there is none or it cannot be read (logged).</summary>
    public string? Load(string key)
    {
        if (_memory is not null)
        {
            return _memory.GetValueOrDefault(key);
        }

        var file = FileOf(key);
        try
        {
            return File.Exists(file) ? File.ReadAllText(file, Encoding.UTF8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Save '{key}' could not be read from {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>Replaces the value under the key as a whole. False (and logged) when it could not be written.</summary>
    public bool Save(string key, string value)
    {
        if (_memory is not null)
        {
            _memory[key] = value;
            return true;
        }

        var file = FileOf(key);
        try
        {
            AtomicFile.WriteAllText(file, value, BeforeCommit);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Save '{key}' could not be written to {file}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Copies the value under <paramref name="from"/> to <paramref name="to"/> byte for byte (a stored file that is not
    /// valid text is kept exactly as it was), atomically. False (and logged) when there is none or it failed.
    /// </summary>
    public bool Copy(string from, string to)
    {
        if (_memory is not null)
        {
            if (!_memory.TryGetValue(from, out var value))
            {
                return false;
            }

            _memory[to] = value;
            return true;
        }

        var source = FileOf(from);
        var target = FileOf(to);
        try
        {
            var bytes = File.ReadAllBytes(source);
            AtomicFile.WriteAllBytes(target, bytes, BeforeCommit);
            return File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Save '{from}' could not be copied to {target}: {e.Message}");
            return false;
        }
    }

    /// <summary>Removes the key; false (and logged) when its file could not be deleted.</summary>
    public bool Delete(string key)
    {
        if (_memory is not null)
        {
            _memory.Remove(key);
            return true;
        }

        var file = FileOf(key);
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Save '{key}' could not be deleted at {file}: {e.Message}");
            return false;
        }
    }

    /// <summary>The file of a key: letters, digits, '_' and '-' kept, every other byte written as %XX.</summary>
    public string FileOf(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var sb = new StringBuilder(key.Length + Extension.Length);
        foreach (var b in Encoding.UTF8.GetBytes(key))
        {
            var c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '_' or '-')
            {
                sb.Append(c);
            }
            else
            {
                sb.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return Path.Combine(Folder!, sb.Append(Extension).ToString());
    }
}
