/*
 * Steps a runtime by hand over a manual wall clock, so frame counts and elapsed time can be
 * checked exactly without real waiting.
 */
using Campus.Engine.Host;
using Campus.Engine.Timing;

namespace Campus.Engine.Tests.Host;

public sealed class HeadlessHostTests
{
    [Fact]
    public void Runs_frames_seconds_or_until_a_condition_on_a_fixed_step_that_moves_the_wall_clock()
    {
        var clock = new ManualWallClock();
        using var rt = new Runtime(new RuntimeOptions { WallClock = clock });
        var host = new HeadlessHost(rt);
        var start = clock.UtcNow;

        host.RunFrames(30);
        host.RunSeconds(1.5);
        // 30 frames are 0.5 s at 60 per second, and 1.5 s more are 90 frames: 120 frames, 2 s.
        Assert.Equal((120L, 2.0), (rt.Time.FrameCount, Math.Round(rt.Time.RealTimeAsDouble, 6)));
        Assert.Equal(2.0, (clock.UtcNow - start).TotalSeconds, 3);

        Assert.True(host.RunUntil(() => rt.Time.FrameCount == 150));
        Assert.False(host.RunUntil(() => false, maxFrames: 10));
        Assert.Equal(160L, rt.Time.FrameCount);

        // After a quit request the host steps no further frames.
        rt.RequestQuit();
        host.RunFrames(10);
        Assert.Equal(160L, rt.Time.FrameCount);
    }
}
