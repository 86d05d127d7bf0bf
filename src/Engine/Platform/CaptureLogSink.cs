namespace Campus.Engine.Platform;

/// <summary>Keeps the log's lines in memory so tests and tools can read it: every line, or the latest ones up to a limit.</summary>
public sealed class CaptureLogSink(int? capacity = null) : ILogSink
{
    private readonly Queue<LogEntry> _entries = new();
    private readonly Lock _lock = new();

    /// <summary>Most lines kept (the oldest go first); null keeps every line.</summary>
    public int? Capacity { get; } = capacity is < 1 ? 1 : capacity;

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
            // A long session logs without end: a bounded capture must not grow with it.
            if (_entries.Count == Capacity)
            {
                _entries.Dequeue();
            }

            _entries.Enqueue(entry);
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
