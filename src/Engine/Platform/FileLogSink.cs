using System.Globalization;
using System.Text;
using Campus.Engine.Timing;

namespace Campus.Engine.Platform;

/// <summary>
/// Writes the log to a UTF-8 file, one line per entry with time, frame and level. Each run starts a fresh file;
/// the previous run's file is kept beside it as ".prev". The sink never throws once made: when the file cannot
/// be written any more (a full disk), the file log ends with one line on standard error and the rest is dropped.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly IWallClock _clock;
    private readonly Lock _lock = new();
    private readonly TextWriter _console;
    private bool _disposed;
    private bool _broken;

    /// <param name="console">Where the one line about a failed file goes; standard error when null.</param>
    public FileLogSink(string file, IWallClock clock, TextWriter? console = null)
        : this(file, clock, console, null)
    {
    }

    /// <summary>As above, writing through <paramref name="stream"/> when given (tests hand in a stream that fails).</summary>
    internal FileLogSink(string file, IWallClock clock, TextWriter? console, Stream? stream)
    {
        _clock = clock;
        _console = console ?? Console.Error;
        File = Path.GetFullPath(file);
        if (stream is null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(File)!);
            if (System.IO.File.Exists(File))
            {
                System.IO.File.Move(File, File + ".prev", overwrite: true);
            }

            // No buffer in the file stream: a write that fails fails here, not later in a finaliser.
            stream = new FileStream(File, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }

        _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public string File { get; }

    /// <summary>True once a write failed: the file holds the log up to there.</summary>
    public bool IsBroken
    {
        get
        {
            lock (_lock)
            {
                return _broken;
            }
        }
    }

    public void Write(in LogEntry entry)
    {
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"{_clock.UtcNow:yyyy-MM-dd HH:mm:ss.fff} #{entry.Frame} {Tag(entry.Level)} {entry.Message}");
        lock (_lock)
        {
            if (_disposed || _broken)
            {
                return;
            }

            try
            {
                _writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Break(e);
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            try
            {
                _writer.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // The writer closes its file even when its last flush fails; what it still held is lost.
                if (!_broken)
                {
                    Break(e);
                }
            }
        }
    }

    private void Break(Exception e)
    {
        _broken = true;
        try
        {
            _console.WriteLine($"[ERROR] The log file {File} could not be written ({e.Message}); the log file ends here");
        }
        catch (IOException)
        {
        }
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
