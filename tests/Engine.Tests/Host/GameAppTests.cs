/*
 * Checks the whole life of a game app built from real files: create, boot, run frames, shut down.
 * The constructor writes a small assets tree into a temporary folder, and each test may break that
 * tree or the data folder before it calls GameApp.Create with the shared Options. Results are read
 * from the running app and, after it is disposed, from the log and preference files it left
 * behind.
 */
using System.Globalization;
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Host;

public sealed class GameAppTests : IDisposable
{
    private readonly TempFolder _root = new();

    public GameAppTests()
    {
        // The map is listed first but has index 2, so a boot that followed the order in the file
        // instead of the index would open the wrong scene.
        _root.Write("assets/Scenes/scenes.json", """{ "scenes": [ { "index": 2, "name": "Map", "file": "Scenes/Map" }, { "index": 1, "name": "Boot", "file": "Scenes/Boot" } ] }""");
        _root.Write("assets/Scenes/Boot.json", """{ "objects": [ { "name": "BootObj", "transform": { "position": [0.5, 1.25, 0] }, "components": [ { "type": "QuitCounter" } ] } ] }""");
        _root.Write("assets/Scenes/Map.json", """{ "objects": [ { "name": "Environment" } ] }""");
    }

    [Fact]
    public void Boot_loads_the_first_scene_of_the_build_list_and_shutdown_runs_the_quit_path_once()
    {
        var culture = CultureInfo.CurrentCulture;
        // French writes decimals with a comma, so reading 0.5 and 1.25 from the scene by the
        // current culture would go wrong. The finally block restores the culture for later tests
        // on this thread.
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        try
        {
            // Declared outside the using block so the count can be read after the app is disposed.
            QuitCounter? counter;
            using (var app = GameApp.Create(Options(), r => r.Register(static () => new QuitCounter())))
            {
                Assert.True(app.Boot());
                Assert.Equal("Boot", app.FirstScene!.Name);
                var boot = GameObject.Find("BootObj")!;
                Assert.Equal(new Vector3(0.5f, 1.25f, 0), boot.Transform.Position);
                counter = boot.GetComponent<QuitCounter>();
                Assert.Same(app.Prefs, app.Runtime.RequireService<PreferenceStore>());
                Assert.NotNull(app.Runtime.GetService<TemplateLibrary>());
                Assert.NotNull(app.Runtime.GetService<IClipboard>());
                Assert.Equal("tw", app.Platform.LanguageCode);
                Assert.True(app.Runtime.Components.IsRegistered("AudioSource"), "engine areas register their component types");

                new HeadlessHost(app.Runtime).RunFrames(3);
                app.Shutdown();
                app.Shutdown();
            }

            // Two Shutdown calls and the Dispose at the end of the using block must add up to one
            // quit callback.
            Assert.Equal(1, counter!.Quits);
            Assert.Contains("Scene Boot (#1) loaded", File.ReadAllText(_root["data/" + GameApp.LogFileName]), StringComparison.Ordinal);
            Assert.Contains(PlatformInfo.DeviceIdKey, File.ReadAllText(_root["data/" + PreferenceStore.FileName]), StringComparison.Ordinal);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Boot_fails_cleanly_without_a_build_list()
    {
        File.Delete(_root["assets/Scenes/scenes.json"]);
        using var app = GameApp.Create(Options());
        Assert.False(app.Boot());
        Assert.True(app.Runtime.LogCapture.Contains("Scene build list not found", LogLevel.Error));
    }

    [Fact]
    public void An_unusable_data_folder_is_logged_and_the_run_goes_on_in_memory()
    {
        // A plain file takes the path of the data folder, so no directory can be created there.
        _root.Write("data", "a file where the folder should be");
        using var app = GameApp.Create(Options());
        Assert.True(app.Runtime.LogCapture.Contains($"Data folder {_root["data"]} cannot be used", LogLevel.Error));
        Assert.True(app.Saves.Save("SaveData", "{}"));
        // A null folder shows that the successful save above went to memory only.
        Assert.Null(app.Saves.Folder);
        Assert.True(app.Boot());
    }

    public void Dispose() => _root.Dispose();

    private RuntimeOptions Options() => new() { AssetsRoot = _root["assets"], DataDirectory = _root["data"], LanguageOverride = "tw" };

    private sealed class QuitCounter : Component
    {
        public int Quits { get; private set; }

        protected internal override void OnApplicationQuit() => Quits++;
    }
}
