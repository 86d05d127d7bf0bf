using System.Globalization;
using System.Text;
using Campus.Engine.Timing;

namespace Campus.Engine.Platform;

/// <summary>
/// Writes the log to a UTF-8 file, one line per entry with time, frame and level. Each run starts a fresh file;
/// the previous run's file is kept beside it as ".prev".
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly IWallClock _clock;
    private readonly Lock _lock = new();
    private bool _disposed;

    public FileLogSink(string file, IWallClock clock)
    {
        _clock = clock;
        File = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(File)!);
        if (System.IO.File.Exists(File))
        {
            System.IO.File.Move(File, File + ".prev", overwrite: true);
        }

        _writer = new StreamWriter(new FileStream(File, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
    }

    public string File { get; }

    public void Write(in LogEntry entry)
    {
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"{_clock.UtcNow:yyyy-MM-dd HH:mm:ss.fff} #{entry.Frame} {Tag(entry.Level)} {entry.Message}");
        lock (_lock)
        {
            if (!_disposed)
            {
                _writer.WriteLine(line);
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            _writer.Dispose();
        }
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
