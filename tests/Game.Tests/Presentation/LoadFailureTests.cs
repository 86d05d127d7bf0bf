/*
 * Breaks the load in several ways and checks what the player is told. A broken table or an absent
 * map scene must stop the loader with its reason and the log file on screen, while an unreadable
 * save is reported and the game goes on. Each fault is put in place before Boot, and the map
 * managers are then marked ready, so a loader that stays is held by the fault and not by them.
 */
using Campus.Engine.Persistence;
using Campus.Engine.Platform;

namespace Campus.Game.Tests.Presentation;

public sealed class LoadFailureTests
{
    public enum Fault
    {
        BrokenTable,
        NoMapScene,
    }

    [Theory]
    [InlineData(Fault.BrokenTable, "The game tables could not be loaded")]
    [InlineData(Fault.NoMapScene, "The map could not be loaded")]
    public void A_load_that_cannot_finish_shows_why_and_where_the_log_is_instead_of_a_bar_that_never_fills(Fault fault, string line)
    {
        using var assets = new TempAssets();
        if (fault == Fault.BrokenTable)
        {
            // CopyTree does not overwrite, so the good files are copied first and the cut-off map
            // table is written over them afterwards. The loader's own prefabs come along because
            // the error is shown on that screen.
            CopyTree(Path.Combine(GameTestRuntime.RealAssetsRoot, "Config"), Path.Combine(assets.Root, "Config"));
            CopyTree(Path.Combine(GameTestRuntime.RealAssetsRoot, "Prefabs", "UI", "Loader"), Path.Combine(assets.Root, "Prefabs", "UI", "Loader"));
            assets.With("Config/mapConfig", "[{ \"id\": 1, ");
        }

        using var rig = new BootCampus(fault == Fault.BrokenTable ? assets.Root : null, withMaps: fault != Fault.NoMapScene);
        var loader = rig.Boot();
        BootCampus.MapManagersReady();
        rig.Host.RunSeconds(10f);

        Assert.False(loader.IsDestroyed);
        Assert.Contains(line, loader.Failure, StringComparison.Ordinal);
        var shown = loader.ErrorText!;
        Assert.True(shown.GameObject.ActiveInHierarchy);
        Assert.StartsWith(line, shown.Value, StringComparison.Ordinal);
        Assert.Contains(rig.Runtime.RequireService<FileLogSink>().File, shown.Value, StringComparison.Ordinal);
        // Ten seconds with the map managers ready would otherwise fill the bar, so a value below 1
        // shows that the load stopped.
        Assert.True(loader.Progressor!.Value < 1f);
        Assert.Empty(MapProbe.Wakes);
        Assert.True(rig.Runtime.LogCapture.Contains("loading stopped: " + line, LogLevel.Error));
    }

    [Fact]
    public void An_unreadable_save_is_told_on_the_screen_and_the_game_goes_on_with_a_new_one()
    {
        using var rig = new BootCampus();
        // The JSON ends in the middle of the maps array, so it cannot be parsed.
        rig.Runtime.RequireService<SaveStore>().Save("SaveData", "{ \"money\": 12, \"maps\": [ {");
        var loader = rig.Boot();
        BootCampus.MapManagersReady();
        rig.Host.Frame();

        Assert.True(loader.ErrorText!.GameObject.ActiveInHierarchy);
        Assert.StartsWith("The save could not be read; it was kept as SaveData-unreadable-", loader.ErrorText.Value, StringComparison.Ordinal);
        rig.Host.RunSeconds(4f);
        Assert.True(loader.IsDestroyed);
        Assert.Single(MapProbe.Wakes);
    }

    /// <summary>
    /// Copies the files directly inside one folder and does not descend into subfolders. The target
    /// and its parents are made when absent, but a file that already exists there makes File.Copy
    /// throw.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }
}
