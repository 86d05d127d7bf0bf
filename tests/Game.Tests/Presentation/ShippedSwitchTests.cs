/*
 * Boots the game from its shipped scene list and checks what is in place once loading and map
 * switches are over. Both tests register the components and the build list, load scene 0 and step
 * the host until no LoadCtrl is left. One then switches maps through the ChangeScene popup. The
 * other prepares a save before booting and wraps the guide service to record which guides are
 * asked for.
 */
using Campus.Engine.Rendering;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.Presentation;

public sealed class ShippedSwitchTests
{
    [Fact]
    public void The_shipped_game_boots_into_map_one_and_switches_to_map_two_and_back()
    {
        using var game = new GameTestRuntime();
        // Components and build list are registered before LoadScene(0), which needs the list to
        // resolve its index.
        GameComponents.Register(game.Runtime.Components);
        Assert.NotNull(SceneFiles.RegisterBuildList(game.Runtime, game.App.Resources));
        game.Runtime.Scenes.LoadScene(0);
        game.Host.Until("the loading screen goes", () => game.Runtime.Scenes.FindObjectOfType<LoadCtrl>() is null, 60 * 20);
        Assert.True(Global.IsLoadDone);

        // The welcome diorama went with the loader; the main camera, which pans, zooms and picks taps, is the map's.
        Assert.Null(GameObject.Find(LoaderComponents.WelcomeStage));
        Assert.Equal((int)MapID.QingBei, Camera.Main?.GameObject.Scene.BuildIndex);

        // The boot ended on QingBei, so this order makes two real switches: to ChuShi, then back
        // to QingBei.
        foreach (var map in (ReadOnlySpan<MapID>)[MapID.ChuShi, MapID.QingBei])
        {
            var change = ChangeScene.Open(map);
            Assert.NotNull(change);
            var popup = change.GameObject.GetComponent<Popup>()!;
            // The popup hiding marks the end of the switch, so the map, scene and manager checks
            // wait for it.
            game.Host.Until("the switch to " + map + " finishes", () => !popup.IsVisible, 60 * 30);
            Assert.Equal(map, Global.curMapID);
            // Single also proves that the old map was unloaded, as two loaded scenes would fail
            // here.
            var scene = Assert.Single(game.Runtime.Scenes.LoadedScenes);
            Assert.Equal((int)map, scene.BuildIndex);
            Assert.Same(scene, GameManager.GetInstance()!.GameObject.Scene);
            Assert.True(GameManager.IsInit && TimeManager.IsInit);
        }
    }

    /// <summary>
    /// The first two rows each break one condition, the wrong map at step 99 and the right map at
    /// step 98. Only the third meets both.
    /// </summary>
    [Theory]
    [InlineData(MapID.QingBei, 99, false)]
    [InlineData(MapID.ChuShi, 98, false)]
    [InlineData(MapID.ChuShi, 99, true)]
    public void The_change_map_guide_asks_for_guide_303_only_on_the_second_map_once_the_tutorial_is_past_98(MapID map, int guideStep, bool asked)
    {
        using var game = new GameTestRuntime();
        GameComponents.Register(game.Runtime.Components);
        game.StoreSaveWithUnlocked(MapID.ChuShi);
        var saves = game.Runtime.RequireService<Campus.Engine.Persistence.SaveStore>();
        // The stored save is read back, edited and written again before boot, so the loader finds
        // the guide step and map as if the player had left them so.
        var save = GameDataManager.Deserialize(saves.Load(GameDataManager.SaveKey)!, out _)!;
        save.guideStepId = guideStep;
        // The quit time is set to the runtime's current time, so the boot sees practically no time
        // away.
        save.offLineTime = Campus.Game.Data.Save.SaveTime.ToQuitTimeText(game.Runtime.WallClock.Now);
        saves.Save(GameDataManager.SaveKey, GameDataManager.Serialize(save));
        game.Runtime.RequireService<Campus.Engine.Persistence.PreferenceStore>().SetInt(Global.CurMapIDKey, (int)map);
        // The wrapper takes the real service first and is then registered under the same
        // interface, before the scene loads, so requests made during the boot are recorded too.
        var guides = new RecordingGuides(game.Runtime.RequireService<IGuides>());
        game.Runtime.AddService<IGuides>(guides);
        Assert.NotNull(SceneFiles.RegisterBuildList(game.Runtime, game.App.Resources));

        game.Runtime.Scenes.LoadScene(0);
        game.Host.Until("the loading screen goes", () => game.Runtime.Scenes.FindObjectOfType<LoadCtrl>() is null, 60 * 20);
        game.RunSeconds(3f);

        Assert.Equal(map, Global.curMapID);
        // Other guides may be asked for and are filtered out. Comparing lists also fixes the
        // count, so asking for 303 twice would fail.
        Assert.Equal(asked ? [(int)QZ.Data.GuideId.ChangeMapComplete] : [], guides.Asked.Where(g => g == 303));
    }

    /// <summary>
    /// Records the guide number and then passes the call on, so the game's guide flow still runs as
    /// normal.
    /// </summary>
    private sealed class RecordingGuides(IGuides real) : IGuides
    {
        public List<int> Asked { get; } = [];

        public bool IsStart => real.IsStart;

        public bool IsRunning => real.IsRunning;

        public void Start() => real.Start();

        public void TriggerGuideInGame(int guideType)
        {
            Asked.Add(guideType);
            real.TriggerGuideInGame(guideType);
        }
    }
}
