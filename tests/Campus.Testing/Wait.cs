using System.Diagnostics;
using System.Globalization;
using Campus.Engine.Host;

namespace Campus.Testing;

/// <summary>
/// The one way a test waits: every wait names its step and has a limit, and a limit that passes throws naming the
/// step, so a wait that never ended cannot show up later as a wrong value under another name.
/// </summary>
public static class Wait
{
    /// <summary>
    /// Calls <paramref name="step"/> until the condition holds, checking before each call and after the last;
    /// returns the steps taken. Throws <see cref="WaitTimedOutException"/> naming the step after
    /// <paramref name="limit"/> steps, or when <paramref name="stopped"/> (the game quit, say) turns true first.
    /// </summary>
    /// <param name="detail">What the test saw, added to the message when the wait fails.</param>
    public static int Until(
        string name, Func<bool> condition, int limit, Action step, Func<bool>? stopped = null, string unit = "steps", Func<string>? detail = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfNegative(limit);
        for (var i = 0; i < limit; i++)
        {
            if (condition())
            {
                return i;
            }

            if (stopped?.Invoke() == true)
            {
                throw new WaitTimedOutException(name, Invariant($"the game stopped after {i} {unit}, before the step was reached") + Detail(detail));
            }

            step();
        }

        return condition() ? limit : throw new WaitTimedOutException(name, Invariant($"not reached within {limit} {unit}") + Detail(detail));
    }

    /// <summary>
    /// Steps frames on the virtual clock until the condition holds, at most <paramref name="frames"/> of them;
    /// returns the frames stepped. Throws naming the step when the limit passes or the game quits first.
    /// </summary>
    /// <param name="detail">What the test saw, added to the message when the wait fails.</param>
    /// <param name="eachFrame">A look after each frame (checks that must hold all the way, or figures gathered on the way).</param>
    public static int Until(
        this HeadlessHost host, string name, Func<bool> condition, int frames, Func<string>? detail = null, Action? eachFrame = null)
    {
        var runtime = host.Runtime;
        var unit = Invariant($"frames of {host.Step:0.####} s");
        Action step = eachFrame is null ? host.Frame : () =>
        {
            host.Frame();
            eachFrame();
        };
        return Until(name, condition, frames, step, () => runtime.QuitRequested, unit, detail);
    }

    /// <summary>
    /// Steps frames with a short real pause between them until the condition holds, for replies from real servers
    /// and threads; returns the frames stepped. Throws naming the step when <paramref name="realTime"/> has passed.
    /// </summary>
    /// <param name="eachFrame">A look after each frame (checks that must hold all the way, or figures gathered on the way).</param>
    public static int Until(this HeadlessHost host, string name, Func<bool> condition, TimeSpan realTime, Action? eachFrame = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var wall = Stopwatch.StartNew();
        var frames = 0;
        while (!condition())
        {
            if (wall.Elapsed > realTime)
            {
                throw new WaitTimedOutException(name, Invariant($"not reached within {realTime.TotalSeconds:0.##} s of real time ({frames} frames)"));
            }

            host.Frame();
            frames++;
            eachFrame?.Invoke();
            Thread.Sleep(2);
        }

        return frames;
    }

    /// <summary>Steps frames for a span of real time, for what must not happen in it.</summary>
    public static void For(this HeadlessHost host, TimeSpan realTime)
    {
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed < realTime)
        {
            host.Frame();
            Thread.Sleep(2);
        }
    }

    private static string Detail(Func<string>? detail) => detail is null ? string.Empty : "; " + detail();

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
