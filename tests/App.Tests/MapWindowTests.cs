using Campus.Engine.Host;
using Campus.Engine.Raylib;
using Campus.Engine.Resources;
using Campus.Game;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;
using RL = Raylib_cs.Raylib;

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
        Assert.False(string.IsNullOrEmpty(display.Display));
        var shot = Repo.Shot($"campus-map-{map}.png");
        File.Delete(shot);
        var data = Directory.CreateTempSubdirectory("campus-map-data-");
        GameTestRuntime.ResetGameState();
        try
        {
            using var app = GameApp.Create(new RuntimeOptions { Headless = false, AssetsRoot = GameTestRuntime.RealAssetsRoot, DataDirectory = data.FullName }, AppComponents.Register);
            GameServices.Register(app.Runtime);
            Global.curMapID = map;
            Assert.NotNull(SceneFiles.RegisterBuildList(app.Runtime, app.Resources));
            Assert.NotNull(app.Runtime.Scenes.LoadScene((int)map));
            var host = new WindowHost(app.Runtime, new WindowHostOptions { Frames = 20, ScreenshotPath = shot, VSync = false });

            Assert.Equal(0, host.Run());

            Assert.True(File.Exists(shot), "no screenshot written");
            var image = RL.LoadImage(shot);
            try
            {
                // The lawn fills the view's middle; buildings, roads and roofs add many more colours.
                var colours = new HashSet<int>();
                for (var y = 0; y < image.Height; y += 6)
                {
                    for (var x = 0; x < image.Width; x += 6)
                    {
                        var c = RL.GetImageColor(image, x, y);
                        colours.Add((c.R << 16) | (c.G << 8) | c.B);
                    }
                }

                Assert.True(colours.Count > 100, $"only {colours.Count} colours: the campus looks empty");
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        finally
        {
            GameTestRuntime.ResetGameState();
            data.Delete(recursive: true);
        }
    }
}
