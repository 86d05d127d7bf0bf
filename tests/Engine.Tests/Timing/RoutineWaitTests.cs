/*
 * Checks the frame at which different kinds of wait let a routine go on, how work from another
 * thread reaches the frame loop, and how repeating calls end. Waits supplies factories instead of
 * finished waits, because some need the Runtime that the test creates. A routine's first step
 * calls the factory at frame 0, so the expected numbers count from there. Conditions, posted work
 * and finished tasks are acted on while the host runs frames.
 */
using System.Collections;
using Campus.Engine.Host;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;

namespace Campus.Engine.Tests.Timing;

public sealed class RoutineWaitTests
{
    public static TheoryData<string, Func<Runtime, object>, long> Waits => new()
    {
        { "condition", rt => new WaitUntil(() => rt.Time.FrameCount >= 5), 5 },
        { "while", rt => new WaitWhile(() => rt.Time.FrameCount < 4), 4 },
        { "end of frame", _ => WaitForEndOfFrame.Instance, 1 },
        { "real seconds", _ => new WaitForSecondsRealtime(0.5f), 30 },
        { "scene load", rt => rt.Scenes.LoadSceneAsync(0, LoadSceneMode.Additive), 3 },
        { "other routine", rt => rt.Routines.Start(Frames(8)), 8 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_resumes_at_its_frame(string kind, Func<Runtime, object> wait, long frame)
    {
        using var rt = new Runtime();
        // The scene load case loads index 0, so a scene must be registered there.
        rt.Scenes.Register(0, "Empty", _ => { });
        var owner = new GameObject("Owner").AddComponent<Owner>();
        // Stays at -1 if the wait does not end within the 40 frames, which is well past the
        // largest expected value of 30.
        long resumed = -1;
        owner.StartRoutine(Body());
        new HeadlessHost(rt).RunFrames(40);
        Assert.True(frame == resumed, $"{kind}: resumed at frame {resumed}, expected {frame}");

        IEnumerator Body()
        {
            yield return wait(rt);
            resumed = rt.Time.FrameCount;
        }
    }

    [Fact]
    public async Task Work_posted_from_another_thread_runs_on_the_main_thread_and_resumes_a_task_wait()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var reply = new TaskCompletionSource<string>();
        var seen = "";
        owner.StartRoutine(Body());

        var poster = -1;
        var ranOn = -1;
        await Task.Run(() =>
        {
            poster = Environment.CurrentManagedThreadId;
            reply.SetResult("pong");
            rt.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId);
        });
        // The post is queued and the task is complete, yet neither has shown an effect, since no
        // frame has run.
        Assert.Equal((-1, ""), (ranOn, seen));
        // Read after the await, because the test may continue on a different thread from the one
        // it began on. What counts is the thread that calls Frame.
        var mainThread = Environment.CurrentManagedThreadId;
        host.Frame();

        Assert.Equal((mainThread, "pong"), (ranOn, seen));
        Assert.NotEqual(poster, ranOn);

        IEnumerator Body()
        {
            yield return new WaitForTask(reply.Task);
            // The wait ends once the task is complete, so Result does not block the frame here.
            seen = reply.Task.Result;
        }
    }

    [Fact]
    public void Repeating_invokes_survive_a_failing_call_and_stop_with_their_handle_or_owner()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var calls = 0;
        var stopped = 0;
        // Calls fall at 0.5, 1.5 and 2.5 s, within the 3.25 s run below, and the next would come
        // at 3.5 s. The second one throws, so a count of 3 shows that the series went on after it.
        owner.InvokeRepeating(() => { if (++calls == 2) throw new InvalidOperationException("once"); }, 0.5f, 1f);
        var handle = owner.InvokeRepeating(() => stopped++, 0f, 0.1f);

        host.RunSeconds(0.25);
        owner.StopRoutine(handle);
        var stoppedAt = stopped;
        host.RunSeconds(3.0);

        Assert.Equal(3, calls);
        Assert.Equal(stoppedAt, stopped);
        Assert.True(rt.LogCapture.Contains("Repeating call on 'Owner' failed"));

        GameObject.Destroy(owner.GameObject);
        // Without the destroy, these three seconds would add further calls, starting with the one
        // due at 3.5 s.
        host.RunSeconds(3.0);
        Assert.Equal(3, calls);
    }

    private static IEnumerator Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            yield return null;
        }
    }

    private sealed class Owner : Component
    {
    }
}
