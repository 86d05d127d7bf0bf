namespace Campus.App.Tests.Soak;

/// <summary>A player's data folder as the game leaves it: the app run headless for a few game hours from a new game.</summary>
public sealed class PlayedGame : IDisposable
{
    public const string SaveFile = "save/SaveData.save";

    public PlayedGame()
    {
        var run = AppProcess.Run(Switches(Folder, seconds: 100), TimeSpan.FromSeconds(60));
        if (run.ExitCode != 0 || !File.Exists(Path.Combine(Folder, SaveFile)))
        {
            throw new InvalidOperationException("The game left no save: " + run);
        }

        Save = File.ReadAllBytes(Path.Combine(Folder, SaveFile));
        Prefs = File.ReadAllBytes(Path.Combine(Folder, "prefs.json"));
    }

    /// <summary>The played folder; tests copy from it and leave it alone.</summary>
    public string Folder { get; } = NewFolder();

    public byte[] Save { get; }

    public byte[] Prefs { get; }

    /// <summary>A new empty folder under the system's temporary folder.</summary>
    public static string NewFolder() => Path.Combine(Path.GetTempPath(), "campus-app-tests", Guid.NewGuid().ToString("N"));

    /// <summary>The switches of a headless English run on <paramref name="data"/> for the simulated seconds.</summary>
    public static string[] Switches(string data, double seconds, int seed = 5) =>
        ["--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--lang", "en"];

    /// <summary>A copy of the played folder holding <paramref name="save"/> as its save file.</summary>
    public string CopyWith(byte[] save)
    {
        var folder = NewFolder();
        Directory.CreateDirectory(Path.Combine(folder, "save"));
        File.WriteAllBytes(Path.Combine(folder, "prefs.json"), Prefs);
        File.WriteAllBytes(Path.Combine(folder, SaveFile), save);
        return folder;
    }

    public static void Remove(string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public void Dispose() => Remove(Folder);
}
