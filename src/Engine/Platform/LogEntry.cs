namespace Campus.Engine.Platform;

/// <summary>One line of the log, as a capture keeps it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, long Frame);
