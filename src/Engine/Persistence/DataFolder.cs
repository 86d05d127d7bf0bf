namespace Campus.Engine.Persistence;

/// <summary>Where the player's preferences, save and log live.</summary>
public static class DataFolder
{
    public const string AppFolderName = "campus";

    /// <summary>
    /// The user's data folder for the game: $XDG_DATA_HOME/campus or ~/.local/share/campus on Linux,
    /// %APPDATA%\campus on Windows, ~/Library/Application Support/campus on macOS.
    /// </summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", AppFolderName);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules ignore a relative value.
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, AppFolderName);
    }

    /// <summary>The override when given, else <see cref="Default"/>; as a full path.</summary>
    public static string Resolve(string? overrideDir) => Path.GetFullPath(string.IsNullOrWhiteSpace(overrideDir) ? Default() : overrideDir);
}
