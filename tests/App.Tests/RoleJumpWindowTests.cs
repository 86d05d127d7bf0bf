/*
 * Plays three jumps of one character on the first map and compares which particles each asked for.
 * The nested Jumper is both the particle service, where it records requests instead of drawing
 * them, and a window layer, whose draw call gives it a moment when the map and camera are live. It
 * writes one line per jump to Seen, and the test reads that list after the host has stopped.
 */
using System.Globalization;
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Raylib;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Game;
using Campus.Game.Characters;
using Campus.Game.Foundation;
using Campus.Game.World;
using Campus.Testing.Roles;
using QZ.Data;

namespace Campus.App.Tests;

/// <summary>A character jumping about the first map in the window: the jump particle only where the player could see it go.</summary>
[Collection(WindowCollection.Name)]
public sealed class RoleJumpWindowTests(WindowDisplay display)
{
    [Fact]
    public void A_jump_from_a_place_on_screen_plays_the_jump_particle_there_and_a_short_or_off_screen_one_none()
    {
        Assert.False(string.IsNullOrEmpty(display.Display));
        var data = Directory.CreateTempSubdirectory("campus-jump-data-");
        var jumper = new Jumper();
        GameTestRuntime.ResetGameState();
        try
        {
            using var app = GameApp.Create(new RuntimeOptions { Headless = false, AssetsRoot = GameTestRuntime.RealAssetsRoot, DataDirectory = data.FullName }, AppComponents.Register);
            GameServices.Register(app.Runtime);
            Global.curMapID = MapID.QingBei;
            Assert.NotNull(SceneFiles.RegisterBuildList(app.Runtime, app.Resources));
            Assert.NotNull(app.Runtime.Scenes.LoadScene((int)MapID.QingBei));
            // The same object must be service and layer: the jumps made in its Draw2D are judged
            // by the calls that reach its PlayParticle.
            app.Runtime.AddService<IParticles>(jumper);
            // The frame count must stay above 8, the frame on which the jumps are made.
            var host = new WindowHost(app.Runtime, new WindowHostOptions { Frames = 12, VSync = false });
            host.AddLayer(jumper);
            Assert.Equal(0, host.Run());
        }
        finally
        {
            // The map choice is static state and would otherwise carry over into later tests. The
            // app is already disposed here, since its using scope ends with the try block, so its
            // data folder can go.
            GameTestRuntime.ResetGameState();
            data.Delete(recursive: true);
        }

        // The order is that of the Jump calls, and an empty list means that the jumps were not
        // reached.
        Assert.Equal(
            ["on screen, 5 units: QieHuan at the old place", "on screen, half a unit: none", "off screen, 5 units: none"],
            jumper.Seen);
    }

    /// <summary>Jumps a character about once the map has drawn a few frames, and notes the particles each jump plays.</summary>
    private sealed class Jumper : IWindowLayer, IParticles
    {
        /// <summary>
        /// Holds the requests of the current jump only; Jump empties it before the move it
        /// measures.
        /// </summary>
        private readonly List<(ParticleName Name, Vector3 At)> _played = [];
        private int _frame;

        public List<string> Seen { get; } = [];

        public void PlayParticle(ParticleName name, Vector3 pos, Vector3 dir, Vector3 scale, Action? delayAction = null)
        {
            _played.Add((name, pos));
            // Runs the follow-up at once, as there is no effect to wait for.
            delayAction?.Invoke();
        }

        public void Draw2D(Runtime runtime)
        {
            // Acts on the eighth draw only. Without a main camera on that frame there is no second
            // try, because the counter has moved on.
            if (++_frame != 8 || Camera.Main is not { } camera)
            {
                return;
            }

            // The middle of the view, on screen; a place far to the side, off it.
            var middle = camera.Transform.Position + (camera.Transform.Forward * 30f);
            var aside = middle + (camera.Transform.Right * 5000f);
            Role role;
            using (runtime.Scenes.BeginBuild())
            {
                var go = new GameObject("Jumper");
                go.Transform.Position = middle;
                role = go.AddComponent<FixtureRole>();
            }

            // Moves along the camera's right, so the target keeps the same depth in front of it.
            Jump(role, middle, middle + (5f * camera.Transform.Right), "on screen, 5 units");
            Jump(role, middle, middle + new Vector3(0.5f, 0f, 0f), "on screen, half a unit");
            Jump(role, aside, aside + new Vector3(5f, 0f, 0f), "off screen, 5 units");
            runtime.Quit();

            // Puts the character at the start without a particle, clears the record, then makes
            // the jump under test. A request less than 0.01 units from the start reads "at the old
            // place"; one elsewhere prints its position, so a particle at the target would fail
            // the comparison.
            void Jump(Role who, Vector3 from, Vector3 to, string name)
            {
                RoleView.JumpTo(who, from, null, withParticle: false);
                _played.Clear();
                RoleView.JumpTo(who, to, null, withParticle: true);
                var seen = _played.Count == 0 ? "none"
                    : string.Join(", ", _played.Select(p => p.Name + (Vector3.Distance(p.At, from) < 0.01f ? " at the old place" : " at " + p.At.ToString("F1", CultureInfo.InvariantCulture))));
                Seen.Add(name + ": " + seen);
            }
        }
    }
}
