using System.Text;
using Campus.Engine.Platform;

namespace Campus.Engine.Persistence;

/// <summary>
/// Text values by key, one file per key in a folder, each write atomic (<see cref="AtomicFile"/>).
/// A failed write returns false and is logged; the value saved before stays readable. A write may keep the value it
/// replaces as one previous generation (<see cref="LoadPrevious"/>). Without a folder the values live in memory only
/// (tests, tools); with a read-only folder they are read from it and written to memory only.
/// </summary>
public sealed class SaveStore
{
    /// <summary>Suffix of the file that keeps a key's previous generation, after the key's own file name.</summary>
    public const string PreviousSuffix = ".prev";

    private const string Extension = ".save";

    // In memory: the values; over a read-only folder: what this run wrote (null for a deleted key).
    private readonly Dictionary<string, string?>? _memory;
    private readonly Logger _log;

    public SaveStore(string? folder, Logger log, bool readOnly = false)
    {
        Folder = folder is null ? null : Path.GetFullPath(folder);
        IsReadOnly = folder is not null && readOnly;
        _log = log;
        _memory = folder is null || readOnly ? new Dictionary<string, string?>(StringComparer.Ordinal) : null;
    }

    /// <summary>The folder of the save files; null when in memory.</summary>
    public string? Folder { get; }

    /// <summary>True when the folder is read but never written: this run's values are kept in memory only.</summary>
    public bool IsReadOnly { get; }

    /// <summary>Runs between the flush and the rename of each write; tests simulate a crash there.</summary>
    internal Action<string>? BeforeCommit { get; set; }

    public bool Exists(string key)
    {
        if (_memory is not null && (Folder is null || _memory.ContainsKey(key)))
        {
            return _memory.GetValueOrDefault(key) is not null;
        }

        return File.Exists(FileOf(key));
    }

    /// <summary>The value saved under the key, or null when there is none or it cannot be read (logged).</summary>
    public string? Load(string key)
    {
        if (_memory is not null && (Folder is null || _memory.ContainsKey(key)))
        {
            return _memory.GetValueOrDefault(key);
        }

        return ReadFile(key, FileOf(key));
    }

    /// <summary>
    /// The generation that the last write with <c>keepPrevious</c> replaced, or null when there is none or it cannot
    /// be read (logged).
    /// </summary>
    public string? LoadPrevious(string key)
    {
        var memoryKey = key + PreviousSuffix;
        if (_memory is not null && (Folder is null || _memory.ContainsKey(memoryKey)))
        {
            return _memory.GetValueOrDefault(memoryKey);
        }

        return ReadFile(memoryKey, FileOf(key) + PreviousSuffix);
    }

    private string? ReadFile(string key, string file)
    {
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

    /// <summary>
    /// Replaces the value under the key as a whole; with <paramref name="keepPrevious"/> the value replaced is kept as
    /// the previous generation (renamed, not copied). False (and logged) when it could not be written.
    /// </summary>
    public bool Save(string key, string value, bool keepPrevious = false)
    {
        if (_memory is not null)
        {
            if (keepPrevious && Load(key) is { } old)
            {
                _memory[key + PreviousSuffix] = old;
            }

            _memory[key] = value;
            return true;
        }

        var file = FileOf(key);
        try
        {
            AtomicFile.WriteAllBytes(file, new UTF8Encoding(false).GetBytes(value), BeforeCommit, keepPrevious ? file + PreviousSuffix : null);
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
        if (_memory is not null && (Folder is null || _memory.ContainsKey(from)))
        {
            if (_memory.GetValueOrDefault(from) is not { } value)
            {
                return false;
            }

            _memory[to] = value;
            return true;
        }

        if (IsReadOnly)
        {
            // The folder's bytes stay where they are; nothing can be added to it.
            return false;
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

    /// <summary>Removes the key, and its previous generation <paramref name="withPrevious"/>; false (and logged) when a file could not be deleted.</summary>
    public bool Delete(string key, bool withPrevious = false)
    {
        if (_memory is not null)
        {
            foreach (var k in withPrevious ? [key, key + PreviousSuffix] : (string[])[key])
            {
                if (Folder is null)
                {
                    _memory.Remove(k);
                }
                else
                {
                    _memory[k] = null;
                }
            }

            return true;
        }

        var file = FileOf(key);
        try
        {
            File.Delete(file);
            if (withPrevious)
            {
                File.Delete(file + PreviousSuffix);
            }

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
