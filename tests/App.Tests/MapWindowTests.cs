using Campus.Engine.Resources;
using Campus.Game.Foundation;

namespace Campus.App.Tests;

/// <summary>Each map scene drawn in the window from its start camera; the screenshots stay in the temp folder for a look.</summary>
[Collection(WindowCollection.Name)]
public sealed class MapWindowTests(WindowDisplay display)
{
    [Theory]
    [InlineData(MapID.QingBei)]
    [InlineData(MapID.ChuShi)]
    public void Map_scene_draws_its_campus(MapID map)
    {
        var shot = Repo.Shot($"campus-map-{map}.png");
        using (var game = new WindowGame(display, newPlayer: true, boot: false, layers: [], prepare: app =>
        {
            Global.curMapID = map;
            Assert.NotNull(SceneFiles.RegisterBuildList(app.Runtime, app.Resources));
            Assert.NotNull(app.Runtime.Scenes.LoadScene((int)map));
        }))
        {
            game.Run(19);
            game.Shot(shot);
        }

        // The lawn fills the view's middle; buildings, roads and roofs add many more colours.
        var colours = WindowShot.Colours(shot, 6).Count;
        Assert.True(colours > 100, $"only {colours} colours: the campus looks empty");
    }
}
