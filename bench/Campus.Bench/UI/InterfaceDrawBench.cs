/*
 * Measures what the interface costs, first without a window and then in one. Run starts with
 * HitTests, which needs no display, and goes on to the window figures only when DISPLAY is set.
 * WindowFrames is called twice, with a bare canvas and with the one Populate fills, and the
 * difference between the two means is reported as the interface's own cost. Each measurement
 * builds and disposes its own Runtime, so no scene objects carry over from one to the next.
 */
using System.Diagnostics;
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Input;
using Campus.Engine.Raylib;
using Campus.Engine.Raylib.UI;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Engine.UI.Fonts;

namespace Campus.Bench.UI;

/// <summary>
/// Frame cost of the interface in the real window: 40 Chinese labels and 30 rounded rectangles against an empty
/// window; plus the headless cost of one interface hit test and one tap through the gesture layer.
/// </summary>
public sealed class InterfaceDrawBench : IBench
{
    private const int Frames = 600;

    public string Name => "ui";

    public string Description => "interface draw cost (40 Chinese labels + 30 rounded rects) and hit-test cost";

    public void Run(BenchReport report)
    {
        HitTests(report);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Note("DISPLAY is unset: window figures skipped (run under Xvfb, LP_NUM_THREADS=4)");
            return;
        }

        var empty = WindowFrames(populate: false);
        var full = WindowFrames(populate: true);
        report.Figure("empty window mean", empty.Mean * 1000, "ms");
        report.Figure("interface mean", full.Mean * 1000, "ms");
        report.Figure("interface p99", full.P99 * 1000, "ms");
        report.Figure("interface cost per frame", (full.Mean - empty.Mean) * 1000, "ms");
        // Both means are in seconds, so a difference of 0.00167 s over a budget of 1/60 s reports
        // about 10 %.
        report.Figure("share of 16.7 ms budget", (full.Mean - empty.Mean) / (1.0 / 60.0) * 100, "%");
    }

    private static void HitTests(BenchReport report)
    {
        using var runtime = new Runtime(new RuntimeOptions { Headless = true });
        var host = new HeadlessHost(runtime);
        Populate(runtime);
        var ui = UIManager.Of(runtime);
        var gestures = GestureSystem.Of(runtime);
        // One frame runs before the stopwatch starts, which keeps first-frame work out of the
        // hit-test figure.
        host.Frame();
        const int n = 20000;
        var hits = 0;
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < n; i++)
        {
            // x sweeps 100 to 1099 and y 100 to 599. Point 1000 lands on (100, 100) again, so the
            // loop makes 20 passes over the same 1000 points.
            if (ui.HitTest(new Vector2(100 + (i % 1000), 100 + (i % 500))) is not null)
            {
                hits++;
            }
        }

        sw.Stop();
        report.Figure("hit test over 70 elements", sw.Elapsed.TotalMilliseconds * 1000 / n, "us");
        report.Note($"{hits} of {n} points hit an element");
        sw.Restart();
        for (var i = 0; i < 2000; i++)
        {
            gestures.Feed.Tap(new Vector2(300f, 300f));
            // The figure covers the whole headless frame that follows the tap, not the gesture
            // work alone.
            host.Frame();
        }

        sw.Stop();
        report.Figure("frame with one tap", sw.Elapsed.TotalMilliseconds * 1000 / 2000, "us");
    }

    private static (double Mean, double P99) WindowFrames(bool populate)
    {
        using var runtime = new Runtime(new RuntimeOptions { Headless = false });
        if (populate)
        {
            Populate(runtime);
        }
        else
        {
            // The empty run still has a master canvas of the same size, so the subtraction leaves
            // only what the labels and rectangles add.
            UIManager.Of(runtime).CreateCanvas("Empty", new Vector2(1280f, 720f), 0.5f, master: true);
        }

        var host = new WindowHost(runtime, new WindowHostOptions { Frames = Frames, VSync = false }) { RecordFrameTimes = true };
        host.AddLayer(new InterfaceLayer());
        host.Run();
        // The first 60 frames are dropped as start-up. Of 600 recorded times 540 remain, and the
        // p99 index is (int)534.6 = 534, which is only meaningful because the times are sorted.
        var times = host.FrameTimes.Skip(60).OrderBy(t => t).ToArray();
        return (times.Average(), times[(int)(times.Length * 0.99)]);
    }

    private static void Populate(Runtime runtime)
    {
        runtime.MakeCurrent();
        var ui = UIManager.Of(runtime);
        var canvas = ui.CreateCanvas("Bench", new Vector2(1280f, 720f), 0.5f, master: true);
        string[] words = ["教学楼", "学生宿舍", "食堂", "图书馆", "体育馆", "实验室", "校长室", "操场"];
        for (var i = 0; i < 30; i++)
        {
            var go = new GameObject($"Rect{i}", canvas.Transform);
            var r = go.AddComponent<RectTransform>();
            r.SizeDelta = new Vector2(180f, 60f);
            // Six columns by five rows, with integer division giving the row: i = 7 is column 1,
            // row 1, at (-340, -160).
            r.AnchoredPosition = new Vector2(-540f + (i % 6 * 200f), -280f + (i / 6 * 120f));
            var img = go.AddComponent<Image>();
            img.Kind = ImageKind.Rounded;
            img.Color = new Vector4(0.26f, 0.32f, 0.66f, 0.9f);
        }

        for (var i = 0; i < 40; i++)
        {
            var go = new GameObject($"Label{i}", canvas.Transform);
            var r = go.AddComponent<RectTransform>();
            r.SizeDelta = new Vector2(160f, 30f);
            // Eight columns by five rows: i = 9 sits at (-400, -170). The label grid overlaps the
            // rectangle grid.
            r.AnchoredPosition = new Vector2(-560f + (i % 8 * 160f), -300f + (i / 8 * 130f));
            var text = go.AddComponent<Text>();
            text.Value = $"{words[i % words.Length]} {i}级";
            text.FontSize = 22f;
        }

        FontLibrary.Of(runtime).Note("级");
    }
}
