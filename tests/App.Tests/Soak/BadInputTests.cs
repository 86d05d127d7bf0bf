using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Campus.Game.Data.Save;
using QZ.Data;

namespace Campus.App.Tests.Soak;

/// <summary>
/// The app started headless on a player's data folder spoiled one way or another: it says what went wrong in the log
/// and on the loading screen, keeps the player's file and runs on to a normal exit.
/// </summary>
public sealed partial class BadInputTests(PlayedGame played) : IClassFixture<PlayedGame>, IDisposable
{
    private const string Unreadable = "SaveData: the stored save could not be read";
    private const string KeptNotice = "loading: The save could not be read; it was kept as SaveData-unreadable-";
    private readonly List<string> _folders = [];

    /// <summary>What became of the player's file.</summary>
    public enum Kept
    {
        /// <summary>Copied byte for byte to a backup key, and a new game started.</summary>
        Aside,

        /// <summary>Left exactly as it was.</summary>
        Untouched,

        /// <summary>Read as the player's game, which went on.</summary>
        Loaded,
    }

    public static TheoryData<string, string[], Kept> Cases => new()
    {
        { "truncated save", [Unreadable, KeptNotice], Kept.Aside },
        { "random bytes", [Unreadable, KeptNotice], Kept.Aside },
        { "wrong types", [Unreadable, "could not be converted", KeptNotice], Kept.Aside },
        { "unknown members", [], Kept.Loaded },
        {
            "one broken table",
            ["config init failed at Config/roomConfig", "loading stopped: The game tables could not be loaded",
             "SaveData: the configuration tables are not loaded",
             "SaveData: the configuration tables could not be loaded; the save is not written this run"],
            Kept.Untouched
        },
        { "unwritable save folder", ["Save 'SaveData' could not be written", "loading: The save could not be written"], Kept.Untouched },
        { "data folder is a file", ["cannot be used", "preferences and save stay in memory for this run"], Kept.Untouched },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Spoiled_input_is_told_in_the_log_keeps_the_players_file_and_does_not_crash(string input, string[] told, Kept kept)
    {
        var (data, bad, app) = Prepare(input);
        var file = input == "data folder is a file" ? data : Path.Combine(data, PlayedGame.SaveFile);

        // 70 s of play hold two hourly saves.
        var run = AppProcess.Run(PlayedGame.Switches(data, seconds: 70), TimeSpan.FromSeconds(60), appDll: app);

        // A run that cannot get to the map is a failed run, even though it ends normally.
        Assert.True(run.ExitCode == (input == "one broken table" ? 1 : 0), run.ToString());
        Assert.Contains("Headless run: 4200 frames", run.StandardOutput, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", run.StandardError, StringComparison.Ordinal);
        foreach (var line in told)
        {
            Assert.True(run.StandardError.Contains(line, StringComparison.Ordinal), $"'{line}' not in the log:\n{run}");
        }

        var errors = ErrorLine().Matches(run.StandardError).Select(m => m.Value).ToList();
        Assert.True(errors.All(e => told.Any(t => e.Contains(t, StringComparison.Ordinal))), "unexpected error lines:\n" + string.Join('\n', errors));
        switch (kept)
        {
            case Kept.Aside:
                var aside = Assert.Single(Directory.GetFiles(Path.Combine(data, "save"), GameDataManager.BackupKeyPrefix + "*"));
                Assert.Equal(bad, File.ReadAllBytes(aside));
                Assert.NotNull(GameDataManager.Deserialize(File.ReadAllText(file), out _));
                break;
            case Kept.Untouched:
                Assert.Equal(bad, File.ReadAllBytes(file));
                break;
            case Kept.Loaded:
                Assert.True(Money(File.ReadAllBytes(file)) >= Money(played.Save), "the player's money was kept");
                break;
        }
    }

    public void Dispose()
    {
        foreach (var folder in _folders)
        {
            PlayedGame.Remove(folder);
        }
    }

    private static float Money(byte[] save) => JsonNode.Parse(save)!["money"]!.GetValue<float>();

    /// <summary>The data folder, the bytes of the player's file in it and the app to run (null for the built one).</summary>
    private (string Data, byte[] Bad, string? App) Prepare(string input)
    {
        var save = played.Save;
        var bad = input switch
        {
            "truncated save" => save[..(save.Length / 2)],
            "random bytes" => RandomBytes(4096),
            "wrong types" => System.Text.Encoding.UTF8.GetBytes(MoneyValue().Replace(System.Text.Encoding.UTF8.GetString(save), "\"money\":\"lots\"", 1)),
            "unknown members" => WithUnknownMembers(save),
            _ => save,
        };
        var data = Keep(played.CopyWith(bad));
        string? app = null;
        switch (input)
        {
            case "one broken table":
                app = Path.Combine(Keep(CopyOfApp()), Path.GetFileName(AppProcess.AppDll));
                var table = Path.Combine(Path.GetDirectoryName(app)!, "assets", "Config", "roomConfig.json");
                var text = File.ReadAllText(table);
                File.WriteAllText(table, text[..(text.Length / 2)]);
                break;
            case "unwritable save folder":
                // A folder where the temporary file of every write goes: the writes fail even for a root user,
                // whom file permissions do not stop.
                Directory.CreateDirectory(Path.Combine(data, PlayedGame.SaveFile + ".tmp"));
                break;
            case "data folder is a file":
                Directory.Delete(data, recursive: true);
                File.WriteAllBytes(data, bad);
                break;
        }

        return (data, bad, app);
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(17).NextBytes(bytes);
        return bytes;
    }

    private static byte[] WithUnknownMembers(byte[] save)
    {
        var root = JsonNode.Parse(save)!.AsObject();
        root["memberOfALaterVersion"] = new JsonObject { ["a"] = new JsonArray(1, 2) };
        root["maps"]![0]!.AsObject()["unknownList"] = new JsonArray("x");
        root["maps"]![0]!["buildings"]![0]!.AsObject()["unknownFlag"] = true;
        return System.Text.Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    /// <summary>The built app's folder copied, so that one of its tables can be broken.</summary>
    private static string CopyOfApp()
    {
        var source = Path.GetDirectoryName(AppProcess.AppDll)!;
        var target = PlayedGame.NewFolder();
        foreach (var dir in Directory.GetDirectories(source, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(target, Path.GetRelativePath(source, dir)));
        }

        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(target, Path.GetRelativePath(source, file)));
        }

        return target;
    }

    private string Keep(string folder)
    {
        _folders.Add(folder);
        return folder;
    }

    [GeneratedRegex(@"^\[ERROR\].*$", RegexOptions.Multiline)]
    private static partial Regex ErrorLine();

    [GeneratedRegex("\"money\":[-0-9.eE]+")]
    private static partial Regex MoneyValue();
}
