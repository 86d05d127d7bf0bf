namespace Campus.Engine.Platform;

/// <summary>Writes lines to standard error, with the level in front.</summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Info) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level < minimum)
        {
            return;
        }

        var tag = entry.Level switch
        {
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            _ => "INFO ",
        };
        Console.Error.WriteLine($"[{tag}] {entry.Message}");
    }
}
