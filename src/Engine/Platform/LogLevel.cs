namespace Campus.Engine.Platform;

/// <summary>The three levels of the game log.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
