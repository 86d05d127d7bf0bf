using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Mathematics;
using Campus.Engine.Raylib;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;

namespace Campus.Bench.Rendering;

/// <summary>
/// What a frame costs before any campus is in it: the window with nothing drawn, and with one to four ground planes
/// that each cover the whole view, stacked nearest first as the renderer draws them. Under software GL this is the
/// floor any frame-time aim stands on; the difference between one plane and four is what the depth test saves.
/// </summary>
public sealed class RenderFloorBench : IBench
{
    private const int Warmup = 60;
    private const int Measured = 300;
    private static readonly int[] Layers = [0, 1, 4];

    public string Name => "render-floor";

    public string Description => "the window with nothing drawn and with 1 or 4 screen-covering planes, 1280x720 and 1920x1080: mean and p99";

    public void Run(BenchReport report)
    {
        using var display = new BenchDisplay();
        report.Note($"LP_NUM_THREADS={BenchDisplay.Threads}");
        BenchDisplay.ForEachSize((width, height) =>
        {
            foreach (var layers in Layers)
            {
                using var runtime = new Runtime(new RuntimeOptions { Headless = false });
                Build(runtime, layers);
                var host = new WindowHost(runtime, new WindowHostOptions { Width = width, Height = height, VSync = false, Frames = Warmup + Measured }) { RecordFrameTimes = true };
                if (host.Run() != 0 || host.FrameTimes.Count < Warmup + Measured)
                {
                    report.Note("the window did not run; is Xvfb installed?");
                    return;
                }

                CampusRenderBench.Print(report, $"{width}x{height}, {layers} covering planes", host.FrameTimes.GetRange(Warmup, Measured));
            }
        });
    }

    private static void Build(Runtime runtime, int layers)
    {
        runtime.MakeCurrent();
        var cam = new GameObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Rotation = MathUtil.FromEuler(45f, 30f, 0f);
        cam.Transform.Position = -cam.Transform.Forward * 100f;
        cam.AddComponent(new Camera { Orthographic = true, OrthographicSize = 20f });
        new GameObject(runtime, "Sun").AddComponent<DirectionalLight>();
        var ground = new GameObject(runtime, "Ground");
        ground.AddComponent<StaticGeometry>();
        for (var i = 0; i < layers; i++)
        {
            // Each lower plane is larger, so it reaches further along the view and is drawn after the one above it.
            var size = 400f + (i * 40f);
            PrimitiveModel.AddPart(ground.Transform, "Plane" + i, PrimitiveShape.Plane, new Vector3(0f, -0.02f * i, 0f), new Vector3(size, 1f, size), new Material("Grass" + i, new Color(0.45f, 0.7f - (i * 0.05f), 0.38f)));
        }
    }
}
