using System.Numerics;

namespace Campus.Engine.Raylib.Rendering;

/// <summary>Our colours (channels 0 to 1) as raylib's bytes, each channel clamped.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color From(Vector4 c) => new(Channel(c.X), Channel(c.Y), Channel(c.Z), Channel(c.W));

    public static Raylib_cs.Color From(Campus.Engine.Rendering.Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static byte Channel(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f);
}
