using System.Text;
using System.Text.Json;
using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Engine.Timing;
using static System.FormattableString;

namespace Campus.Engine.Persistence;

/// <summary>
/// Small int, float and string settings by key, in one JSON file. A key holds one kind at a time; reading it
/// as another kind gives the default. Writes reach the file at most a few times per second (the rest are
/// gathered and written by <see cref="Step"/>), and at once on pause, quit and <see cref="Flush"/>; each write
/// is atomic. A value that cannot be read (a wrong kind, a number JSON cannot hold) is logged and takes its default
/// alone; a file that cannot be read at all is logged, kept aside as a ".corrupt" copy, and the store starts from
/// defaults. A read-only store reads its file and keeps every change in memory.
/// </summary>
public sealed class PreferenceStore : IEngineSystem, IDisposable
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private readonly IWallClock _clock;
    private double _lastFlush = double.NegativeInfinity;
    private readonly bool _readOnly;
    private bool _failureLogged;

    /// <param name="file">The preferences file; null keeps them in memory.</param>
    /// <param name="readOnly">Read the file but never write it.</param>
    public PreferenceStore(string? file, Logger log, IWallClock clock, bool readOnly = false)
    {
        File = file is null ? null : Path.GetFullPath(file);
        _log = log;
        _clock = clock;
        _readOnly = readOnly;
        Load();
    }

    public string? File { get; }

    /// <summary>Shortest time between two writes of the file, in monotonic seconds.</summary>
    public double MinFlushInterval { get; init; } = 0.25;

    /// <summary>True while changes wait to be written.</summary>
    public bool IsDirty { get; private set; }

    public SystemPhase Phase => SystemPhase.LateUpdate;

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        RemoveEverywhere(key);
        _ints[key] = value;
        Changed();
    }

    /// <summary>Stores a float; NaN and infinities cannot be written to the file, so they are refused (logged).</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Warning(Invariant($"Preference '{key}' refused the value {value}; it keeps its old value"));
            return;
        }

        if (_floats.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        RemoveEverywhere(key);
        _floats[key] = value;
        Changed();
    }

    public void SetString(string key, string value)
    {
        if (_strings.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        RemoveEverywhere(key);
        _strings[key] = value;
        Changed();
    }

    public void DeleteKey(string key)
    {
        if (RemoveEverywhere(key))
        {
            Changed();
        }
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
        Changed();
    }

    /// <summary>Hooks the store to a runtime: gathered writes each frame, and a write on pause and on quit.</summary>
    public void Attach(Runtime runtime)
    {
        runtime.AddSystem(this);
        runtime.ApplicationPaused += paused =>
        {
            if (paused)
            {
                Flush();
            }
        };
        runtime.ApplicationQuitting += () => Flush();
    }

    /// <summary>Writes gathered changes once the flush interval has passed.</summary>
    public void Step(Runtime runtime)
    {
        if (IsDirty && _clock.MonotonicSeconds - _lastFlush >= MinFlushInterval)
        {
            Flush();
        }
    }

    /// <summary>Writes pending changes now; false (logged) when the file could not be written.</summary>
    public bool Flush()
    {
        if (!IsDirty)
        {
            return true;
        }

        _lastFlush = _clock.MonotonicSeconds;
        if (File is null || _readOnly)
        {
            IsDirty = false;
            return true;
        }

        try
        {
            AtomicFile.WriteAllText(File, Serialize());
            IsDirty = false;
            _failureLogged = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failureLogged)
            {
                _log.Error($"Preferences could not be written to {File}: {e.Message}");
                _failureLogged = true;
            }

            return false;
        }
    }

    public void Dispose() => Flush();

    private void Changed()
    {
        IsDirty = true;
        if (_clock.MonotonicSeconds - _lastFlush >= MinFlushInterval)
        {
            Flush();
        }
    }

    private bool RemoveEverywhere(string key) => _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);

    private string Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartObject("int");
            foreach (var (k, v) in _ints.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteNumber(k, v);
            }

            w.WriteEndObject();
            w.WriteStartObject("float");
            foreach (var (k, v) in _floats.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteNumber(k, v);
            }

            w.WriteEndObject();
            w.WriteStartObject("string");
            foreach (var (k, v) in _strings.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteString(k, v);
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Load()
    {
        if (File is null || !System.IO.File.Exists(File))
        {
            return;
        }

        string text;
        try
        {
            text = System.IO.File.ReadAllText(File, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences could not be read from {File}: {e.Message}; using defaults");
            return;
        }

        using var doc = Parse(text, out var why);
        if (doc is null || doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            SetAside(why ?? "the file is not a JSON object");
            return;
        }

        foreach (var section in doc.RootElement.EnumerateObject())
        {
            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                _log.Warning($"Preferences file {File}: section '{section.Name}' is not an object; its values take their defaults");
                IsDirty = true;
                continue;
            }

            foreach (var p in section.Value.EnumerateObject())
            {
                if (!TryRead(section.Name, p))
                {
                    _log.Warning(Invariant($"Preferences file {File}: '{p.Name}' holds no {section.Name} value ({Cut(p.Value.GetRawText())}); it takes its default"));
                    IsDirty = true;
                }
            }
        }
    }

    /// <summary>
    /// The file's JSON; a text spoilt only by numbers JSON cannot hold (NaN, Infinity) is read with those numbers as
    /// nulls, so that they alone are lost.
    /// </summary>
    private static JsonDocument? Parse(string text, out string? why)
    {
        try
        {
            why = null;
            return JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            why = e.Message;
        }

        if (NonFiniteAsNull(text) is { } cleaned)
        {
            try
            {
                return JsonDocument.Parse(cleaned);
            }
            catch (JsonException)
            {
            }
        }

        return null;
    }

    /// <summary>The text with every NaN, Infinity and -Infinity outside strings replaced by null; null when it has none.</summary>
    internal static string? NonFiniteAsNull(string text)
    {
        var sb = new StringBuilder(text.Length);
        var inString = false;
        var changed = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (inString)
            {
                sb.Append(c);
                if (c == '\\' && i + 1 < text.Length)
                {
                    sb.Append(text[++i]);
                }
                else if (c == '"')
                {
                    inString = false;
                }

                continue;
            }

            if (c == '"')
            {
                inString = true;
                sb.Append(c);
                continue;
            }

            var word = text.AsSpan(i);
            var length = word.StartsWith("NaN") ? 3 : word.StartsWith("Infinity") ? 8 : word.StartsWith("-Infinity") ? 9 : 0;
            if (length > 0 && (i + length == text.Length || !char.IsAsciiLetterOrDigit(text[i + length])))
            {
                sb.Append("null");
                i += length - 1;
                changed = true;
                continue;
            }

            sb.Append(c);
        }

        return changed ? sb.ToString() : null;
    }

    private bool TryRead(string section, JsonProperty p)
    {
        switch (section)
        {
            case "int":
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var i))
                {
                    return false;
                }

                _ints[p.Name] = i;
                return true;
            case "float":
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetSingle(out var f) || !float.IsFinite(f))
                {
                    return false;
                }

                _floats[p.Name] = f;
                return true;
            case "string":
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    return false;
                }

                _strings[p.Name] = p.Value.GetString()!;
                return true;
            default:
                _log.Warning($"Preferences file {File}: unknown section '{section}' ignored");
                return true;
        }
    }

    private static string Cut(string raw) => raw.Length <= 40 ? raw : string.Concat(raw.AsSpan(0, 40), "...");

    private void SetAside(string reason)
    {
        if (_readOnly)
        {
            _log.Error($"Preferences file {File} is corrupt ({reason}); using defaults");
            return;
        }

        var aside = File + ".corrupt";
        try
        {
            System.IO.File.Move(File!, aside, overwrite: true);
            _log.Error($"Preferences file {File} is corrupt ({reason}); kept as {aside}, using defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences file {File} is corrupt ({reason}) and could not be set aside ({e.Message}); using defaults");
        }
    }
}
