/*
 * Covers waits that step frames, or a step of the caller's own, until a condition holds. A
 * successful wait returns the number of frames it stepped; one that ends otherwise throws
 * WaitTimedOutException, whose step name and message tell what was awaited and how far it got.
 */
using Campus.Engine.Host;

namespace Campus.Engine.Tests.Host;

public sealed class WaitTests
{
    [Fact]
    public void A_wait_returns_the_frames_it_stepped_once_its_condition_holds()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);

        // The condition is looked at before the first frame, so a wait that is already satisfied
        // steps nothing.
        Assert.Equal(0, host.Until("already there", () => true, 10));
        Assert.Equal(25, host.Until("frame 25", () => rt.Time.FrameCount == 25, 100));
        // Starts at frame 25 and needs exactly the 10 frames allowed, so the condition must be
        // looked at once more after the last one.
        Assert.Equal(10, host.Until("reached on the last frame", () => rt.Time.FrameCount == 35, 10));
    }

    [Fact]
    public void A_wait_looks_after_each_frame_it_steps()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);
        var seen = new List<long>();

        Assert.Equal(3, host.Until("frame 3", () => rt.Time.FrameCount == 3, 10, eachFrame: () => seen.Add(rt.Time.FrameCount)));
        Assert.Equal([1L, 2L, 3L], seen);
    }

    [Fact]
    public void A_wait_in_real_time_throws_naming_its_step_when_its_time_passes()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt);

        var e = Assert.Throws<WaitTimedOutException>(() => host.Until("the reply arrives", () => false, TimeSpan.FromMilliseconds(50)));

        Assert.Equal("the reply arrives", e.Step);
        // Only the start is compared, because the text after the bracket may differ from run to
        // run.
        Assert.StartsWith("Waited for \"the reply arrives\": not reached within 0.05 s of real time (", e.Message, StringComparison.Ordinal);
    }

    // (case, frames before the game quits or -1, the message's tail)
    [Theory]
    [InlineData("the limit passes", -1, "not reached within 10 frames of 0.05 s; saw 10 frames")]
    [InlineData("the game quits first", 3, "the game stopped after 3 frames of 0.05 s, before the step was reached; saw 3 frames")]
    public void A_wait_that_ends_without_its_condition_throws_naming_its_step(string name, int quitAfter, string tail)
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt, 0.05f);
        var frames = 0;

        var e = Assert.Throws<WaitTimedOutException>(() => host.Until(
            name,
            () =>
            {
                // The first call comes before any frame, so with quitAfter 3 the fourth call,
                // after three frames, asks to quit. The count never equals -1, and that case runs
                // into the limit of 10.
                if (frames++ == quitAfter)
                {
                    rt.RequestQuit();
                }

                return false;
            },
            10,
            () => "saw " + rt.Time.FrameCount + " frames"));

        Assert.Equal(name, e.Step);
        Assert.Equal("Waited for \"" + name + "\": " + tail + ".", e.Message);
    }

    [Fact]
    public void A_wait_on_its_own_steps_counts_them_in_its_unit()
    {
        var quarters = 0;

        // No host is involved here: the wait calls the given step itself, four times, and uses the
        // unit only in its message.
        var e = Assert.Throws<WaitTimedOutException>(() => Wait.Until("six o'clock", () => false, 4, () => quarters++, unit: "quarter hours"));

        Assert.Equal((4, "Waited for \"six o'clock\": not reached within 4 quarter hours."), (quarters, e.Message));
    }
}
