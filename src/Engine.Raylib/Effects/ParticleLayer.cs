using System.Numerics;
using Campus.Engine.Effects;
using Campus.Engine.Host;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Campus.Engine.Raylib.Effects;

/// <summary>Draws live particles: small cubes in the world, discs on the interface canvas.</summary>
public sealed class ParticleLayer : IWindowLayer
{
    public int Order => 50;

    public void Draw3D(Runtime runtime) => DrawSpace(runtime, SimulationSpace.World);

    public void Draw2D(Runtime runtime) => DrawSpace(runtime, SimulationSpace.Canvas);

    private static Color ToColor(Vector4 c) =>
        new((byte)(Math.Clamp(c.X, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f), (byte)(Math.Clamp(c.W, 0f, 1f) * 255f));

    private static void DrawEmitter(ParticleEmitter e)
    {
        foreach (ref readonly var p in e.Particles)
        {
            var size = e.SizeAt(p);
            var color = ToColor(e.ColorAt(p));
            if (e.Space == SimulationSpace.World)
            {
                RL.DrawCube(p.Position, size, size, size, color);
            }
            else
            {
                RL.DrawCircleV(new Vector2(p.Position.X, p.Position.Y), size * 0.5f, color);
            }
        }
    }

    private static void DrawSpace(Runtime runtime, SimulationSpace space)
    {
        foreach (var e in ParticleRegistry.Of(runtime).Live)
        {
            if (e.Space == space && e.ParticleCount > 0)
            {
                DrawEmitter(e);
            }
        }
    }
}
