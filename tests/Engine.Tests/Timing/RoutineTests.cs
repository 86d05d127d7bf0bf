/*
 * Checks when routines step, how waits follow game or real time, and what ends a routine. A Dummy
 * component owns the routines, and HeadlessHost moves time on by whole frames. The routine bodies
 * write marks, counts or flags that the test compares after a known number of frames. The first
 * step of a body runs inside StartRoutine, so whatever comes before its first yield has happened
 * before the host runs a frame.
 */
using System.Collections;
using Campus.Engine.Host;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;

namespace Campus.Engine.Tests.Timing;

public sealed class RoutineTests
{
    [Fact]
    public void First_step_runs_inside_start_then_waits_resume_at_their_frames()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        var owner = new GameObject("Owner").AddComponent<Dummy>();
        var marks = new List<(string, long)>();
        owner.StartRoutine(Body());
        Assert.Equal([("start", 0L)], marks);

        host.RunFrames(20);
        // A frame lasts a sixtieth of a second, so 0.1 s is 6 frames: 1 + 6 = 7, and two more make
        // 9. The nested routine begins in the frame that yields it, and its parent goes on in the
        // frame where it ends, so frame 9 appears twice and 10 is last.
        Assert.Equal(
            [("start", 0L), ("after null", 1L), ("after 0.1s", 7L), ("after 2 frames", 9L), ("nested", 9L), ("after nested", 10L)],
            marks);

        IEnumerator Body()
        {
            marks.Add(("start", rt.Time.FrameCount));
            yield return null;
            marks.Add(("after null", rt.Time.FrameCount));
            yield return new WaitForSeconds(0.1f);
            marks.Add(("after 0.1s", rt.Time.FrameCount));
            yield return new WaitForFrames(2);
            marks.Add(("after 2 frames", rt.Time.FrameCount));
            yield return Nested();
            marks.Add(("after nested", rt.Time.FrameCount));
        }

        IEnumerator Nested()
        {
            marks.Add(("nested", rt.Time.FrameCount));
            yield return null;
        }
    }

    [Fact]
    public void Scaled_waits_stop_at_time_scale_zero_and_real_waits_do_not()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        var owner = new GameObject("Owner").AddComponent<Dummy>();
        bool scaled = false, real = false;
        owner.StartRoutine(Wait(new WaitForSeconds(0.5f), () => scaled = true));
        owner.StartRoutine(Wait(new WaitForSecondsRealtime(0.5f), () => real = true));
        // Both waits have begun by now, but no time has passed for either. One second of frames at
        // scale zero then covers the 0.5 s real wait and adds nothing to the scaled one.
        rt.Time.TimeScale = 0f;
        host.RunSeconds(1.0);
        Assert.False(scaled);
        Assert.True(real);
        rt.Time.TimeScale = 1f;
        // The scaled wait still has its full 0.5 s to go, so 0.6 s is enough with some frames to
        // spare.
        host.RunSeconds(0.6);
        Assert.True(scaled);
    }

    [Fact]
    public void Exception_ends_only_that_routine_and_destroying_the_owner_stops_its_routines()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        var owner = new GameObject("Owner").AddComponent<Dummy>();
        var ticks = 0;
        // The body yields once before it throws, so the exception comes up in a frame and not
        // inside StartRoutine.
        var bad = owner.StartRoutine(Throws());
        var good = owner.StartRoutine(Counts(() => ticks++));
        host.RunFrames(3);
        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        Assert.True(rt.LogCapture.Contains("failed"));

        GameObject.Destroy(owner.GameObject);
        // Taken after the destroy, so the comparison covers just the three frames that follow.
        var before = ticks;
        host.RunFrames(3);
        Assert.False(good.IsRunning);
        Assert.Equal(before, ticks);
    }

    [Fact]
    public void A_routine_that_stops_its_owners_routines_from_inside_ends_quietly_and_the_one_it_starts_runs()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        var owner = new GameObject("Owner").AddComponent<Dummy>();
        var marks = new List<string>();
        // Frame 1 resumes Restarts, which enters Inner at once. Inner stops its owner's routines,
        // itself included, and starts Next, whose first two marks fall in frames 2 and 3.
        var first = owner.StartRoutine(Restarts(nested: true));
        host.RunFrames(3);

        Assert.False(first.IsRunning);
        // Being stopped from inside must not be logged as a failure. The captured messages are
        // joined into the assertion text to show what was logged instead.
        Assert.False(rt.LogCapture.Contains("failed"), string.Join("\n", rt.LogCapture.Entries.Select(e => e.Message)));
        Assert.Equal(["restart", "next 1", "next 2"], marks);

        IEnumerator Restarts(bool nested)
        {
            yield return null;
            if (nested)
            {
                yield return Inner();
            }

            // Reached only if the outer routine were resumed after Inner had stopped it; the
            // expected marks leave this one out.
            marks.Add("never");
        }

        IEnumerator Inner()
        {
            marks.Add("restart");
            owner.StopAllRoutines();
            owner.StartRoutine(Next());
            yield break;
        }

        IEnumerator Next()
        {
            for (var i = 1; ; i++)
            {
                // The yield comes before the mark, so starting this routine from Inner adds
                // nothing in that same frame.
                yield return null;
                marks.Add("next " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
    }

    private static IEnumerator Wait(IWaitCondition wait, Action done)
    {
        yield return wait;
        done();
    }

    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("bad step");
    }

    private static IEnumerator Counts(Action a)
    {
        while (true)
        {
            a();
            yield return null;
        }
    }

    private sealed class Dummy : Component
    {
    }
}
