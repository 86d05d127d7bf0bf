namespace Campus.Engine.Platform;

/// <summary>Receives every log line; sinks must not throw.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
