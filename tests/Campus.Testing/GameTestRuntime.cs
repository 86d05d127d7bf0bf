using Campus.Engine.Host;
using Campus.Engine.Input;
using Campus.Engine.Platform;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Testing;

/// <summary>
/// A headless game for one test: a runtime with its real stores in a temporary data folder and the real assets folder (or a
/// given one), stepped on the virtual clock; every game singleton forgotten before and after, and everything removed on
/// dispose.
/// </summary>
public sealed class GameTestRuntime : IDisposable
{
    /// <param name="assetsRoot">The assets folder (default: the project's own).</param>
    /// <param name="language">The language the player chose, or null for the machine's.</param>
    /// <param name="step">Seconds of one virtual-clock frame.</param>
    public GameTestRuntime(string? assetsRoot = null, string? language = "en", int seed = 12345, float step = 1f / 60f)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "campus-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        ResetGameState();
        App = GameApp.Create(new RuntimeOptions
        {
            AssetsRoot = assetsRoot ?? RealAssetsRoot,
            DataDirectory = DataDirectory,
            LanguageOverride = language,
            Seed = seed,
        });
        Host = new HeadlessHost(Runtime, step);
        ResetGameState();
    }

    /// <summary>The repository's root folder (the one holding Campus.slnx).</summary>
    public static string RepoRoot { get; } = FindRepoRoot();

    /// <summary>The project's assets folder.</summary>
    public static string RealAssetsRoot { get; } = Path.Combine(RepoRoot, "assets");

    /// <summary>The runtime with its stores, resources and platform facts, not yet booted into a scene.</summary>
    public GameApp App { get; }

    public Runtime Runtime => App.Runtime;

    public HeadlessHost Host { get; }

    public CaptureLogSink Log => Runtime.LogCapture;

    public string DataDirectory { get; }

    /// <summary>Real seconds of one game hour.</summary>
    public static float HourSeconds => TimeManager.GetRealTimeByGameHour(1f);

    /// <summary>Steps frames until the condition holds; throws naming the step when <paramref name="frames"/> pass first.</summary>
    public int Until(string name, Func<bool> condition, int frames) => Host.Until(name, condition, frames);

    /// <summary>Runs whole frames for the game hours, calling <paramref name="eachFrame"/> after each.</summary>
    public void RunHours(float hours, Action? eachFrame = null) => RunSeconds(hours * HourSeconds, eachFrame);

    /// <summary>Runs whole frames for the real seconds, calling <paramref name="eachFrame"/> after each.</summary>
    public void RunSeconds(float seconds, Action? eachFrame = null)
    {
        var frames = (int)MathF.Ceiling(seconds / Host.Step);
        for (var i = 0; i < frames && !Runtime.QuitRequested; i++)
        {
            Host.Frame();
            eachFrame?.Invoke();
        }
    }

    /// <summary>
    /// Presses the interface element at <paramref name="path"/> below the master canvas the way a player does: a tap at its
    /// centre through the input feed, then one frame. Throws when the element is missing, hidden or covered by another.
    /// </summary>
    public void Press(string path) => Press(Runtime, Host, path);

    /// <inheritdoc cref="Press(string)"/>
    public static void Press(Runtime runtime, HeadlessHost host, string path)
    {
        var ui = UIManager.Of(runtime);
        var element = ui.Find(path) ?? throw new InvalidOperationException("No interface element at \"" + path + "\".");
        if (!element.GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException("The interface element \"" + path + "\" is hidden.");
        }

        var rect = element.GameObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException("\"" + path + "\" is not an interface element (no rect).");
        var centre = ui.ScreenCenterOf(rect);
        var hit = ui.HitTest(centre);
        if (hit is null || !IsWithin(hit.Transform, element))
        {
            throw new InvalidOperationException(
                "\"" + path + "\" cannot be pressed: its centre shows " + (hit is null ? "nothing that takes taps" : "\"" + hit.GameObject.Name + "\"") + ".");
        }

        GestureSystem.Of(runtime).Feed.Tap(centre);
        host.Frame();
    }

    public void Dispose()
    {
        App.Dispose();
        ResetGameState();
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    /// <summary>Forgets every singleton, ready flag and listener of the game.</summary>
    public static void ResetGameState()
    {
        SingletonRegistry.ResetAll();
        EventManager.RemoveAllListeners();
        GameDataManager.IsInit = false;
        GameConfigManager.IsInit = false;
        GameManager.IsInit = false;
        TimeManager.IsInit = false;
    }

    private static bool IsWithin(Engine.Scenes.Transform? t, Engine.Scenes.Transform ancestor)
    {
        for (; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Campus.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? AppContext.BaseDirectory;
    }
}
