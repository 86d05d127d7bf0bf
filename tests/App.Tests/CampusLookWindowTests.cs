using System.Globalization;
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Raylib;
using Campus.Engine.Raylib.UI;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;
using Campus.Game;
using Campus.Game.Characters.Spawning;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
using Campus.Testing.Campuses;
using QZ.Data;
using Xunit.Abstractions;
using RL = Raylib_cs.Raylib;

namespace Campus.App.Tests;

/// <summary>
/// The campus as a player sees it in the window: the shipped maps from the initial save (three buildings built, the
/// rest plots to build on) at noon and at night, from a fixed view. The pictures stay in the temp folder for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CampusLookWindowTests(WindowDisplay display, ITestOutputHelper output)
{
    [Fact]
    public void Night_falls_on_the_campus_and_the_windows_light_up()
    {
        Assert.False(string.IsNullOrEmpty(display.Display));
        var noon = Shoot(MapID.QingBei, 12, 1280, 720, close: false);
        var night = Shoot(MapID.QingBei, 22, 1280, 720, close: false);
        output.WriteLine($"mean brightness noon {noon.Mean:F1}, 22:00 {night.Mean:F1} ({night.Mean / noon.Mean * 100f:F0} %); 22:00 window {night.Window:F1}, wall {night.Wall:F1}");

        Assert.True(night.Mean < noon.Mean * 0.6f, $"mean brightness: noon {noon.Mean:F1}, 22:00 {night.Mean:F1}");
        Assert.True(night.Window > night.Wall, $"at 22:00 a lit window ({night.Window:F1}) is not brighter than its wall ({night.Wall:F1})");
    }

    /// <summary>Pictures for a look by eye: both maps by day and by night, at the start zoom and the closest, at two window sizes.</summary>
    [Theory]
    [InlineData(MapID.QingBei, 1920, 1080)]
    [InlineData(MapID.ChuShi, 1280, 720)]
    public void Both_maps_by_day_and_by_night_at_two_zooms(MapID map, int width, int height)
    {
        Assert.False(string.IsNullOrEmpty(display.Display));
        foreach (var hour in new[] { 12, 21 })
        {
            foreach (var close in new[] { false, true })
            {
                var shot = Shoot(map, hour, width, height, close);
                output.WriteLine($"{shot.File}: mean brightness {shot.Mean:F1}");
                Assert.True(shot.Mean > 10f, $"{shot.File} is black");
            }
        }
    }

    private static Look Shoot(MapID map, int hour, int width, int height, bool close)
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"campus-look-{map}-{hour:00}h-{width}x{height}{(close ? "-close" : string.Empty)}.png");
        var shot = Repo.Shot(name);
        File.Delete(shot);
        var data = Directory.CreateTempSubdirectory("campus-look-data-");
        GameTestRuntime.ResetGameState();
        var script = new LookScript(hour, close);
        try
        {
            using (var app = GameApp.Create(
                new RuntimeOptions { Headless = false, DataDirectory = data.FullName, LanguageOverride = "en", Seed = 5, AssetsRoot = GameTestRuntime.RealAssetsRoot },
                AppComponents.Register))
            {
                // A returning player: no login reward covers the view.
                ShippedCampus.StoreReturningPlayer(app, save =>
                {
                    foreach (var m in save["maps"]!.AsArray())
                    {
                        m!["isUnLocked"] = 1;
                    }
                });
                app.Runtime.RequireService<PreferenceStore>().SetInt(Global.CurMapIDKey, (int)map);
                GameServices.Register(app.Runtime);
                Assert.True(app.Boot());
                app.Runtime.AddSystem(script);
                var host = new WindowHost(app.Runtime, new WindowHostOptions { Width = width, Height = height, Seconds = 90, VSync = false, ScreenshotPath = shot });
                host.AddLayer(new InterfaceLayer());
                Assert.Equal(0, host.Run());
            }

            Assert.True(script.Done, name + ": the campus never played");
            var image = RL.LoadImage(shot);
            try
            {
                return new Look(name, Brightness(image, 0, 0, image.Width, image.Height), script.Spot(image, true), script.Spot(image, false));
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

    private static float Brightness(Raylib_cs.Image image, int x0, int y0, int x1, int y1)
    {
        var sum = 0f;
        var n = 0;
        for (var y = Math.Max(y0, 0); y < Math.Min(y1, image.Height); y += 2)
        {
            for (var x = Math.Max(x0, 0); x < Math.Min(x1, image.Width); x += 2)
            {
                var c = RL.GetImageColor(image, x, y);
                sum += (c.R + c.G + c.B) / 3f;
                n++;
            }
        }

        return n == 0 ? 0f : sum / n;
    }

    private readonly record struct Look(string File, float Mean, float Window, float Wall);

    /// <summary>Once the campus plays: the clock to the hour, the camera onto the dormitory, a few seconds of life, a quit.</summary>
    private sealed class LookScript(int hour, bool close) : IEngineSystem
    {
        private int _frame = -1;
        private Vector2 _window;
        private Vector2 _wall;

        public bool Done { get; private set; }

        public SystemPhase Phase => SystemPhase.EarlyUpdate;

        public int Order => -200;

        /// <summary>Mean brightness around the lit window's or the wall's place on screen (y down).</summary>
        public float Spot(Raylib_cs.Image image, bool window)
        {
            var p = window ? _window : _wall;
            return Brightness(image, (int)p.X - 2, (int)p.Y - 2, (int)p.X + 3, (int)p.Y + 3);
        }

        public void Step(Runtime runtime)
        {
            if (_frame < 0)
            {
                if (runtime.Scenes.FindObjectOfType<LoadCtrl>() is not null || !Spawner.IsInit || CameraCtrl.GetInstance() is not { MainCamera: not null })
                {
                    return;
                }

                _frame = 0;
            }

            _frame++;
            var camera = Camera.Main!;
            if (_frame == 2)
            {
                TimeManager.GetInstance()!.SetHourAndMinute(hour, 0);
                if (close)
                {
                    camera.OrthographicSize = 12f;
                }
            }

            if (_frame == 240)
            {
                NoteSpots(runtime, camera);
                Done = true;
                runtime.Quit();
            }
        }

        // A window pane of a built building and the wall beside it, where the camera shows them.
        private void NoteSpots(Runtime runtime, Camera camera)
        {
            foreach (var renderer in runtime.Scenes.FindObjectsOfType<MeshRenderer>())
            {
                if (renderer.Material?.Name.StartsWith("Window", StringComparison.Ordinal) != true || !renderer.IsVisible)
                {
                    continue;
                }

                var at = renderer.Transform.Position;
                var v = camera.WorldToScreenPoint(at);
                if (v.X is < 10f || v.Y < 10f || v.X > camera.PixelWidth - 10f || v.Y > camera.PixelHeight - 10f)
                {
                    continue;
                }

                _window = new Vector2(v.X, camera.PixelHeight - v.Y);
                var wall = camera.WorldToScreenPoint(at + new Vector3(0f, -0.9f, 0f));
                _wall = new Vector2(wall.X, camera.PixelHeight - wall.Y);
                return;
            }
        }
    }
}
