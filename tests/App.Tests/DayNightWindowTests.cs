using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Raylib;
using Campus.Engine.Raylib.Effects;
using Campus.Game;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.World;
using RL = Raylib_cs.Raylib;

namespace Campus.App.Tests;

[Collection(WindowCollection.Name)]
public sealed class DayNightWindowTests(WindowDisplay display)
{
    /// <summary>The last pictures taken, kept for a look by eye.</summary>
    public static readonly string ShotFolder = Repo.Shot("campus-day-night");

    /// <summary>The demo scene's place in the build list, after the boot scene and the two maps.</summary>
    private const int DemoBuildIndex = 3;

    [Fact]
    public void The_demo_campus_is_darker_at_night_than_at_noon()
    {
        Assert.False(string.IsNullOrEmpty(display.Display));
        var noon = Shoot(12, "noon.png");
        var night = Shoot(22, "night.png");

        Assert.True(night.Buildings < noon.Buildings * 0.8f, $"buildings: noon {noon.Buildings:F1}, night {night.Buildings:F1}");
        Assert.True(night.Ground < noon.Ground, $"ground: noon {noon.Ground:F1}, night {night.Ground:F1}");
    }

    private static (float Buildings, float Ground) Shoot(int hour, string file)
    {
        var shot = Path.Combine(ShotFolder, file);
        Directory.CreateDirectory(ShotFolder);
        File.Delete(shot);
        var data = Directory.CreateTempSubdirectory("campus-day-night-data-");
        SingletonRegistry.ResetAll();
        using (var app = GameApp.Create(new RuntimeOptions { Headless = false, AssetsRoot = GameTestRuntime.RealAssetsRoot, DataDirectory = data.FullName }, AppComponents.Register))
        {
            GameServices.Register(app.Runtime);
            Assert.True(app.Boot());
            Assert.NotNull(app.Runtime.Scenes.LoadScene(DemoBuildIndex));
            app.Runtime.AddService<IDayClock>(new FixedClock(hour));
            var effects = EffectManager.GetInstance();
            effects.PlayParticle(ParticleName.YanWu, new Vector3(0, 3.8f, 5), Vector3.Zero, new Vector3(2, 2, 2));
            effects.PlayParticle(ParticleName.UIMoney, Vector3.Zero, Vector3.Zero, Vector3.Zero);
            var host = new WindowHost(app.Runtime, new WindowHostOptions { Frames = 40, ScreenshotPath = shot, VSync = false });
            host.AddLayer(new ParticleLayer());
            Assert.Equal(0, host.Run());
        }

        SingletonRegistry.ResetAll();
        data.Delete(recursive: true);
        var image = RL.LoadImage(shot);
        try
        {
            // The hall's front stands in the upper middle of the demo view, open grass below the shapes.
            return (Brightness(image, 520, 210, 700, 330), Brightness(image, 560, 480, 760, 580));
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static float Brightness(Raylib_cs.Image image, int x0, int y0, int x1, int y1)
    {
        var sum = 0f;
        var n = 0;
        for (var y = y0; y < y1; y += 4)
        {
            for (var x = x0; x < x1; x += 4)
            {
                var c = RL.GetImageColor(image, x, y);
                sum += (c.R + c.G + c.B) / 3f;
                n++;
            }
        }

        return sum / n;
    }


    private sealed class FixedClock(int hour) : IDayClock
    {
        public int GetCurrentHour() => hour;

        public int GetCurrentMinute() => 0;
    }
}
