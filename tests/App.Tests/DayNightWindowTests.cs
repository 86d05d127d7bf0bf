/*
 * Renders the demo scene twice in a real window, at hour 12 and at hour 22, and checks from the
 * saved pictures that the night is darker. Each shot starts its own game with a clock that stands
 * still, runs it, saves a PNG and reads that file back to measure two rectangles, one on a
 * building and one on grass. The test compares only these averages between the two shots.
 */
using System.Numerics;
using Campus.Engine.Raylib.Effects;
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
        var noon = Shoot(12, "noon.png");
        var night = Shoot(22, "night.png");

        // Buildings must lose more than a fifth of their brightness: with 100 at noon, 80 at night
        // fails and 79 passes. The ground need only be darker.
        Assert.True(night.Buildings < noon.Buildings * 0.8f, $"buildings: noon {noon.Buildings:F1}, night {night.Buildings:F1}");
        Assert.True(night.Ground < noon.Ground, $"ground: noon {noon.Ground:F1}, night {night.Ground:F1}");
    }

    private (float Buildings, float Ground) Shoot(int hour, string file)
    {
        var shot = Path.Combine(ShotFolder, file);
        Directory.CreateDirectory(ShotFolder);
        // A picture left by an earlier run must not be measured in place of this one.
        File.Delete(shot);
        using (var game = new WindowGame(display, newPlayer: true, layers: [new ParticleLayer()], prepare: app =>
        {
            // With boot set to false the callback boots the app itself, then loads the scene and
            // adds the clock before any frame below runs.
            Assert.True(app.Boot());
            Assert.NotNull(app.Runtime.Scenes.LoadScene(DemoBuildIndex));
            app.Runtime.AddService<IDayClock>(new FixedClock(hour));
        }, boot: false))
        {
            var effects = EffectManager.GetInstance();
            effects.PlayParticle(ParticleName.YanWu, new Vector3(0, 3.8f, 5), Vector3.Zero, new Vector3(2, 2, 2));
            effects.PlayParticle(ParticleName.UIMoney, Vector3.Zero, Vector3.Zero, Vector3.Zero);
            game.Run(39);
            game.Shot(shot);
        }

        var image = RL.LoadImage(shot);
        try
        {
            // The hall's front stands in the upper middle of the demo view, open grass below the shapes.
            return (WindowShot.Brightness(image, 520, 210, 700, 330, 4), WindowShot.Brightness(image, 560, 480, 760, 580, 4));
        }
        finally
        {
            // The image lives in native memory, which the garbage collector does not free, so it
            // is released even if measuring throws.
            RL.UnloadImage(image);
        }
    }

    private sealed class FixedClock(int hour) : IDayClock
    {
        public int GetCurrentHour() => hour;

        public int GetCurrentMinute() => 0;
    }
}
