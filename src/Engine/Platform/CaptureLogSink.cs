namespace Campus.Engine.Platform;

/// <summary>Keeps every line in memory so tests can read the log.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];
    private readonly Lock _lock = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_lock)
            {
                return [.. _entries];
            }
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (_lock)
        {
            _entries.Add(entry);
        }
    }

    /// <summary>True when any line contains the text.</summary>
    public bool Contains(string text, LogLevel? level = null) => Count(text, level) > 0;

    /// <summary>Number of lines that contain the text.</summary>
    public int Count(string text, LogLevel? level = null)
    {
        lock (_lock)
        {
            var n = 0;
            foreach (var e in _entries)
            {
                if ((level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal))
                {
                    n++;
                }
            }

            return n;
        }
    }

    public void Clear()
    {
        lock (_lock)
        {
            _entries.Clear();
        }
    }
}
