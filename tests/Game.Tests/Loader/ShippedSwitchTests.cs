/*
 * Boots the game from its shipped build list, waits for the loader to finish on the first map,
 * then drives the scene-change popup to the second map and back. Waits step the host under a
 * limit, so a stuck load fails instead of hanging.
 */
using Campus.Engine.Rendering;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.Loader;

public sealed class ShippedSwitchTests
{
    [Fact]
    public void The_shipped_game_boots_into_map_one_and_switches_to_map_two_and_back()
    {
        using var game = new GameTestRuntime();
        GameComponents.Register(game.Runtime.Components);
        Assert.NotNull(SceneFiles.RegisterBuildList(game.Runtime, game.App.Resources));
        game.Runtime.Scenes.LoadScene(0);
        game.Host.Until("the loading screen goes", () => game.Runtime.Scenes.FindObjectOfType<LoadCtrl>() is null, 60 * 20);
        Assert.True(Global.IsLoadDone);

        // The welcome diorama went with the loader; the main camera, which pans, zooms and picks taps, is the map's.
        Assert.Null(GameObject.Find(LoaderComponents.WelcomeStage));
        // The map enum's numeric value doubles as the scene's build index, so the two must stay in
        // step.
        Assert.Equal((int)MapID.QingBei, Camera.Main?.GameObject.Scene.BuildIndex);

        foreach (var map in (ReadOnlySpan<MapID>)[MapID.ChuShi, MapID.QingBei])
        {
            var change = ChangeScene.Open(map);
            Assert.NotNull(change);
            var popup = change.GameObject.GetComponent<Popup>()!;
            game.Host.Until("the switch to " + map + " finishes", () => !popup.IsVisible, 60 * 30);
            Assert.Equal(map, Global.curMapID);
            // The popup closing is not enough: one loaded scene proves the old map was unloaded,
            // and the manager must belong to the new one.
            var scene = Assert.Single(game.Runtime.Scenes.LoadedScenes);
            Assert.Equal((int)map, scene.BuildIndex);
            Assert.Same(scene, GameManager.GetInstance()!.GameObject.Scene);
            Assert.True(GameManager.IsInit && TimeManager.IsInit);
        }
    }
}
