using System.Numerics;
using Campus.Engine.Effects;
using Campus.Engine.Host;
using Campus.Engine.Raylib.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Campus.Engine.Raylib.Effects;

/// <summary>Draws live particles: small cubes in the world, discs on the interface canvas.</summary>
public sealed class ParticleLayer : IWindowLayer
{
    // After the interface (100), so interface effects fly in front of the counters they fly to.
    public int Order => 150;

    public void Draw3D(Runtime runtime) => DrawSpace(runtime, SimulationSpace.World);

    public void Draw2D(Runtime runtime) => DrawSpace(runtime, SimulationSpace.Canvas);

    private static void DrawEmitter(ParticleEmitter e, float screenHeight)
    {
        foreach (ref readonly var p in e.Particles)
        {
            var size = e.SizeAt(p);
            var color = RaylibColors.From(e.ColorAt(p));
            if (e.Space == SimulationSpace.World)
            {
                RL.DrawCube(p.Position, size, size, size, color);
            }
            else
            {
                // Interface space has y up from the bottom edge; the screen has y down.
                RL.DrawCircleV(new Vector2(p.Position.X, screenHeight - p.Position.Y), size * 0.5f, color);
            }
        }
    }

    private static void DrawSpace(Runtime runtime, SimulationSpace space)
    {
        var screenHeight = RL.GetScreenHeight();
        var live = ParticleRegistry.Of(runtime).Live;
        for (var i = 0; i < live.Count; i++)
        {
            var e = live[i];
            if (e.Space == space && e.ParticleCount > 0)
            {
                DrawEmitter(e, screenHeight);
            }
        }
    }
}
