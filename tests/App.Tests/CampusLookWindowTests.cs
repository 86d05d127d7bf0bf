using System.Globalization;
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Persistence;
using Campus.Engine.Rendering;
using Campus.Game.Characters.Spawning;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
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

    private Look Shoot(MapID map, int hour, int width, int height, bool close)
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"campus-look-{map}-{hour:00}h-{width}x{height}{(close ? "-close" : string.Empty)}.png");
        var shot = Repo.Shot(name);
        Vector2 window, wall;

        // A returning player with both maps open: no login reward covers the view.
        using (var game = new WindowGame(display, width, height, seed: 5, save: save =>
        {
            foreach (var m in save["maps"]!.AsArray())
            {
                m!["isUnLocked"] = 1;
            }
        }, prepare: app => app.Runtime.RequireService<PreferenceStore>().SetInt(Global.CurMapIDKey, (int)map)))
        {
            // Once the campus plays: the clock to the hour, the camera onto the dormitory, a few seconds of life.
            game.Until(name + ": the campus plays", () => game.Runtime.Scenes.FindObjectOfType<LoadCtrl>() is null && Spawner.IsInit && CameraCtrl.GetInstance() is { MainCamera: not null });
            game.Run(2);
            TimeManager.GetInstance()!.SetHourAndMinute(hour, 0);
            if (close)
            {
                Camera.Main!.OrthographicSize = 12f;
            }

            game.Run(237);
            (window, wall) = Spots(game.Runtime, Camera.Main!);
            game.Shot(shot);
        }

        var image = RL.LoadImage(shot);
        try
        {
            return new Look(name, WindowShot.Brightness(image, 0, 0, image.Width, image.Height, 2), Spot(image, window), Spot(image, wall));
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Mean brightness around a place on screen (y down).</summary>
    private static float Spot(Raylib_cs.Image image, Vector2 p) => WindowShot.Brightness(image, (int)p.X - 2, (int)p.Y - 2, (int)p.X + 3, (int)p.Y + 3, 2);

    // A window pane of a built building and the wall beside it, where the camera shows them (y down).
    private static (Vector2 Window, Vector2 Wall) Spots(Runtime runtime, Camera camera)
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

            var wall = camera.WorldToScreenPoint(at + new Vector3(0f, -0.9f, 0f));
            return (new Vector2(v.X, camera.PixelHeight - v.Y), new Vector2(wall.X, camera.PixelHeight - wall.Y));
        }

        return (Vector2.Zero, Vector2.Zero);
    }

    private readonly record struct Look(string File, float Mean, float Window, float Wall);
}
