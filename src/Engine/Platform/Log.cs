using Campus.Engine.Host;

namespace Campus.Engine.Platform;

/// <summary>
/// Log facade for game code: writes to the current runtime's log,
/// or to standard error when no runtime exists (tools, early start-up).
/// </summary>
public static class Log
{
    private static readonly Logger Fallback = CreateFallback();

    public static Logger Current => Runtime.CurrentOrNull?.Logger ?? Fallback;

    public static void Info(string message) => Current.Info(message);

    public static void Warning(string message) => Current.Warning(message);

    public static void Error(string message) => Current.Error(message);

    public static void Exception(Exception e, string context) =>
        Current.Error($"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    private static Logger CreateFallback()
    {
        var logger = new Logger();
        logger.AddSink(new ConsoleLogSink(LogLevel.Warning));
        return logger;
    }
}
