using System.Globalization;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Engine.Host;

/// <summary>
/// Puts a runtime together for a run of the game: log file, stores, platform facts, resources and templates as
/// services, the engine's and the caller's component types registered, then the build list read and the first
/// scene loaded. Hosts (window or headless) step <see cref="Runtime"/>; <see cref="Shutdown"/> runs the quit path once.
/// </summary>
public sealed class GameApp : IDisposable
{
    /// <summary>The log file's name in the data folder.</summary>
    public const string LogFileName = "campus.log";

    private readonly DataFolderLock? _folder;

    private GameApp(Runtime runtime, ResourceStore resources, TemplateLibrary templates, SaveStore saves, PreferenceStore prefs, PlatformInfo platform, DataFolderLock? folder)
    {
        _folder = folder;
        Runtime = runtime;
        Resources = resources;
        Templates = templates;
        Saves = saves;
        Prefs = prefs;
        Platform = platform;
    }

    public Runtime Runtime { get; }

    public ResourceStore Resources { get; }

    public TemplateLibrary Templates { get; }

    public SaveStore Saves { get; }

    public PreferenceStore Prefs { get; }

    public PlatformInfo Platform { get; }

    /// <summary>What this run may do with its data folder; <see cref="DataFolderAccess.InUse"/> means another copy runs on it.</summary>
    public DataFolderAccess DataAccess => _folder?.Access ?? DataFolderAccess.None;

    /// <summary>The scene loaded by <see cref="Boot"/>, when it loaded.</summary>
    public Scene? FirstScene { get; private set; }

    /// <summary>
    /// Builds the runtime and its services. With no <see cref="RuntimeOptions.DataDirectory"/> the stores live in
    /// memory and no log file is written; with no <see cref="RuntimeOptions.AssetsRoot"/> the assets folder beside
    /// the executable is used.
    /// </summary>
    public static GameApp Create(RuntimeOptions options, Action<ComponentRegistry>? registerComponents = null)
    {
        var runtime = new Runtime(options);
        var data = options.DataDirectory;
        DataFolderLock? folder = null;
        var readOnly = false;
        if (data is not null)
        {
            // The lock comes first: a second copy must not even rotate the first one's log.
            folder = DataFolderLock.Take(data);
            runtime.AddService(new DataFolderStatus(folder.Folder, folder.Access));
            switch (folder.Access)
            {
                case DataFolderAccess.Owned:
                    AddFileLog(runtime, data);
                    break;
                case DataFolderAccess.ReadOnly:
                    runtime.Logger.Warning($"Data folder {data} cannot be written ({folder.Reason}); its save and preferences are read, and this run's progress is not kept");
                    readOnly = true;
                    break;
                case DataFolderAccess.InUse:
                    runtime.Logger.Error($"Campus is already running with the data folder {data}; this copy neither reads nor writes it");
                    data = null;
                    break;
                default:
                    // Nothing on disk is touched, so whatever was saved there before is still there next time.
                    runtime.Logger.Error($"Data folder {data} cannot be used ({folder.Reason}); preferences and save stay in memory for this run");
                    data = null;
                    break;
            }
        }

        var resources = new ResourceStore(options.AssetsRoot ?? Path.Combine(AppContext.BaseDirectory, "assets"));
        var templates = new TemplateLibrary(runtime, resources);
        var saves = new SaveStore(data is null ? null : Path.Combine(data, "save"), runtime.Logger, readOnly);
        var prefs = new PreferenceStore(data is null ? null : Path.Combine(data, PreferenceStore.FileName), runtime.Logger, runtime.WallClock, readOnly);
        prefs.Attach(runtime);
        var platform = PlatformInfo.Detect(prefs, options.LanguageOverride);

        runtime.AddService(resources);
        runtime.AddService(templates);
        runtime.AddService(saves);
        runtime.AddService(prefs);
        runtime.AddService(platform);
        runtime.AddService<IClipboard>(new MemoryClipboard());

        EngineComponents.Register(runtime.Components);
        registerComponents?.Invoke(runtime.Components);

        runtime.Logger.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"Campus {platform.ApplicationVersion} on {platform.OperatingSystem}, device '{platform.DeviceModel}', language {platform.LanguageCode}, seed {options.Seed}, data {data ?? "(memory)"}{(readOnly ? " (read only)" : "")}"));
        return new GameApp(runtime, resources, templates, saves, prefs, platform, folder);
    }

    /// <summary>
    /// Registers the scenes of the build list and loads the lowest build index, or the scene named
    /// <paramref name="startScene"/>; false (logged) when that fails.
    /// </summary>
    public bool Boot(string buildList = SceneFiles.DefaultBuildList, string? startScene = null)
    {
        var first = SceneFiles.RegisterBuildList(Runtime, Resources, buildList);
        if (first is not null && startScene is not null)
        {
            first = Runtime.Scenes.BuildIndexOf(startScene);
            if (first is null)
            {
                Runtime.Logger.Error($"No scene named '{startScene}' in the build list");
            }
        }

        if (first is null)
        {
            return false;
        }

        FirstScene = Runtime.Scenes.LoadScene(first.Value);
        if (FirstScene is not null)
        {
            Runtime.Logger.Info($"Scene {FirstScene} loaded");
        }

        return FirstScene is not null;
    }

    /// <summary>Runs the quit path (components, then stores) once; later calls do nothing.</summary>
    public void Shutdown() => Runtime.Quit();

    public void Dispose()
    {
        Shutdown();
        Runtime.Dispose();

        // Released last, once everything of this run is written.
        _folder?.Dispose();
    }

    private static void AddFileLog(Runtime runtime, string data)
    {
        try
        {
            var fileLog = new FileLogSink(Path.Combine(data, LogFileName), runtime.WallClock);
            runtime.Logger.AddSink(fileLog);
            runtime.AddService(fileLog);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Logger.Error($"The log file cannot be written in {data} ({e.Message}); the log goes to the console only");
        }
    }
}
