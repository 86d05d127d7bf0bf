using System.Text.Json.Nodes;
using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Testing.Campuses;

/// <summary>
/// The shipped game headless on the real assets, started as a player starts it (boot scene, loading screen, map) from the
/// real initial save with the guides behind it, stepped on the virtual clock.
/// </summary>
public sealed class ShippedCampus : IDisposable
{
    /// <summary>A guide step past every guide of the table: the tutorial is over.</summary>
    public const int PastTheGuides = 999;

    /// <summary>Frames a boot or a map switch may take: half an hour of 20 frames a second.</summary>
    public const int LoadLimit = 20 * 60 * 30;

    /// <summary>A login date long past: the player has logged in before.</summary>
    public const string EarlierLoginDate = "2020-01-01";

    /// <param name="changeSave">Changes to the stored save the game starts from (<see cref="StoreReturningPlayer"/>).</param>
    /// <param name="seed">The seed of the game's random.</param>
    public ShippedCampus(float step = 1f / 20f, Action<JsonObject>? changeSave = null, int seed = 12345)
    {
        Game = new GameTestRuntime(seed: seed, step: step);
        StoreReturningPlayer(Game.App, changeSave);
        GameComponents.Register(Runtime.Components);
    }

    private ShippedCampus(string dataDirectory, DateTime wallStart, float step)
    {
        Game = new GameTestRuntime(step: step, dataDirectory: dataDirectory);
        ((ManualWallClock)Runtime.WallClock).Set(wallStart);
        GameComponents.Register(Runtime.Components);
    }

    /// <summary>
    /// The shipped game on a data folder as it stands, with the wall clock at <paramref name="wallStart"/>: an empty
    /// folder is a new player's first launch, a folder a game quit on is that player coming back. The folder stays.
    /// </summary>
    public static ShippedCampus OnFolder(string dataDirectory, DateTime wallStart, float step = 1f / 20f) => new(dataDirectory, wallStart, step);

    public GameTestRuntime Game { get; }

    public Runtime Runtime => Game.Runtime;

    public HeadlessHost Host => Game.Host;

    public CaptureLogSink Log => Runtime.LogCapture;

    public string DataDirectory => Game.DataDirectory;

    public GameDataManager Data => GameDataManager.instance;

    public static float HourSeconds => GameTestRuntime.HourSeconds;

    /// <summary>Boots into the stored map and runs until the loading screen has gone; throws naming the step when it never goes.</summary>
    /// <param name="eachFrame">A look after each frame of the boot (what the loading screen shows, say).</param>
    public void Boot(Action? eachFrame = null)
    {
        if (SceneFiles.RegisterBuildList(Runtime, Runtime.RequireService<ResourceStore>()) is null)
        {
            throw new InvalidOperationException("the shipped build list did not load");
        }

        Runtime.Scenes.LoadScene(0);
        Host.Until("the shipped game boots past its loading screen", () => Runtime.Scenes.FindObjectOfType<LoadCtrl>() is null && Global.IsLoadDone, LoadLimit, eachFrame: eachFrame);
    }

    /// <summary>Switches to the map through the switch popup, as the interface does; throws naming the map when the switch does not finish.</summary>
    public void SwitchTo(MapID map)
    {
        var popup = ChangeScene.Open(map)?.GameObject.GetComponent<Popup>()
            ?? throw new InvalidOperationException("the switch popup to " + map + " did not open");
        Until("the switch to " + map + " finishes", () => !popup.IsVisible && Global.curMapID == map && GameManager.IsInit && TimeManager.IsInit, LoadLimit);
    }

    /// <inheritdoc cref="GameTestRuntime.Until"/>
    public int Until(string name, Func<bool> condition, int frames) => Host.Until(name, condition, frames);

    /// <inheritdoc cref="GameTestRuntime.RunHours"/>
    public void RunHours(float hours, Action? eachFrame = null) => Game.RunHours(hours, eachFrame);

    /// <inheritdoc cref="Presses.Press"/>
    public void Press(string path) => Host.Press(path);

    /// <summary>
    /// Stores the save of a returning player in <paramref name="app"/>'s save store: the real initial save with the guides
    /// behind them and an earlier login kept, so neither a guide nor a first-login reward covers the display at the start.
    /// </summary>
    /// <param name="changeSave">Changes made to it before it is stored.</param>
    public static void StoreReturningPlayer(GameApp app, Action<JsonObject>? changeSave = null) =>
        app.Saves.Save(GameDataManager.SaveKey, ReturningPlayerSave(app.Resources.LoadText(GameDataManager.InitSavePath)!, changeSave));

    /// <summary>The text of a returning player's save made from <paramref name="initSave"/>, the initial save's text.</summary>
    public static string ReturningPlayerSave(string initSave, Action<JsonObject>? changeSave = null)
    {
        var save = JsonNode.Parse(initSave)!.AsObject();
        save["guideStepId"] = PastTheGuides;
        save["lastLoginDate"] = EarlierLoginDate;
        changeSave?.Invoke(save);
        return save.ToJsonString();
    }

    public void Dispose() => Game.Dispose();
}
