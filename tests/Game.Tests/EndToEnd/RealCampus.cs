using System.Text.Json.Nodes;
using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Resources;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Tests.Support;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.EndToEnd;

/// <summary>
/// The shipped game headless on the real assets, started as a player starts it (boot scene, loading screen, map) from the
/// real initial save with the guides behind it, stepped on the virtual clock.
/// </summary>
public sealed class RealCampus : IDisposable
{
    /// <summary>A guide step past every guide of the table: the tutorial is over.</summary>
    public const int PastTheGuides = 999;

    private readonly GameTestRuntime _game = new();

    public RealCampus(float step = 1f / 20f, Action<JsonObject>? changeSave = null)
    {
        var save = JsonNode.Parse(_game.App.Resources.LoadText(GameDataManager.InitSavePath)!)!.AsObject();
        save["guideStepId"] = PastTheGuides;
        changeSave?.Invoke(save);
        _game.App.Saves.Save(GameDataManager.SaveKey, save.ToJsonString());
        GameComponents.Register(Runtime.Components);
        Host = new HeadlessHost(Runtime, step);
    }

    public Runtime Runtime => _game.Runtime;

    public HeadlessHost Host { get; }

    public string DataDirectory => _game.DataDirectory;

    public GameDataManager Data => GameDataManager.instance;

    public static float HourSeconds => TimeManager.GetRealTimeByGameHour(1f);

    /// <summary>Boots into the stored map and runs until the loading screen has gone; false when it never goes.</summary>
    public bool Boot()
    {
        if (SceneFiles.RegisterBuildList(Runtime, Runtime.RequireService<ResourceStore>()) is null)
        {
            return false;
        }

        Runtime.Scenes.LoadScene(0);
        return Host.RunUntil(() => Runtime.Scenes.FindObjectOfType<LoadCtrl>() is null && Global.IsLoadDone, 20 * 60 * 30);
    }

    /// <summary>Switches to the map through the switch popup, as the interface does; false when the switch does not finish.</summary>
    public bool SwitchTo(MapID map)
    {
        var popup = ChangeScene.Open(map)?.GameObject.GetComponent<Popup>();
        return popup is not null
            && Host.RunUntil(() => !popup.IsVisible && Global.curMapID == map && GameManager.IsInit && TimeManager.IsInit, 20 * 60 * 30);
    }

    public void Dispose() => _game.Dispose();
}
