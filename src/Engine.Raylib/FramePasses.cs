using System.Diagnostics;

namespace Campus.Engine.Raylib;

/// <summary>
/// Where one frame's wall time went, in seconds: the game step, the merged static meshes, the instanced parts, the
/// world-space overlays, the interface and the hand-over of the picture. A software rasteriser shades vertices when a
/// mesh is drawn and fills pixels when the picture is handed over, so pixel cost shows under <see cref="Present"/>.
/// </summary>
public readonly record struct FramePasses(double Simulation, double Static, double Instanced, double Overlay, double Interface, double Present)
{
    public static double Seconds(long from, long to) => (to - from) / (double)Stopwatch.Frequency;
}
