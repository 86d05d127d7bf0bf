/*
 * Checks easing, looping, sequences, delays and the ending of tweens. Most tests create a Runtime
 * and a HeadlessHost, start tweens through TweenExtensions and let the host's frames advance them;
 * the easing test calls its function directly, and the long-run test advances a ValueTween by
 * hand. Values are read after a chosen simulated time, often just before or after a step's
 * boundary, so changing a duration means working out the run times again.
 */
using System.Numerics;
using Campus.Engine.Animation.Tweens;
using Campus.Engine.Host;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Animation.Tweens;

public sealed class TweenTests
{
    /// <summary>
    /// Expected values follow the sine curves: InSine at 0.5 is 1 - cos(π/4) = 0.29289, OutSine is
    /// sin(π/4) = 0.70711, and InOutSine at 0.25 is (1 - cos(π/4)) / 2 = 0.14645.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InOutSine, 1f, 1f)]
    public void Ease_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    /// <summary>
    /// The value goes from 0 to 10 in 1 s. At 1.25 s a yoyo is a quarter into its way back, so 10 -
    /// 2.5 = 7.5, and after two turns it rests at 0 where it began. A loop count of -1 never ends.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 3, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 7.5f)]
    [InlineData(LoopType.Restart, 3, 2.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 2, 5f, 0f)]
    [InlineData(LoopType.Restart, -1, 10.25f, 2.5f)]
    public void Loops_restart_or_go_back(LoopType type, int loops, float at, float expected)
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt, 0.05f);
        var value = 0f;
        var tween = TweenExtensions.To(() => value, v => value = v, 10f, 1f).SetLoops(loops, type);
        host.RunSeconds(at);
        Assert.Equal(expected, value, 2);
        // A tween becomes inactive once its finite loops have all run, here only in the row with 2
        // loops at 5 s.
        Assert.Equal(loops > 0 && at >= loops, !tween.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void An_endless_loop_keeps_its_pace_after_days_of_play(LoopType type)
    {
        var value = 0f;
        // Advanced by hand, so that days can pass in one step. Near 345,600 a float moves in steps
        // of 1/32 s, coarser than a 1/60 s frame, so a running total kept in one float could not
        // follow single frames.
        var tween = new ValueTween<float>(() => value, v => value = v, 10f, 1f, float.Lerp).SetLoops(-1, type);

        // Four days in (an even number of turns), then single frames: each must move the value by one frame's share.
        tween.Advance(345_600f);
        var frame = 1f / 60f;
        for (var i = 1; i <= 6; i++)
        {
            tween.Advance(frame);
            Assert.Equal(10f * frame * i, value, 2);
        }
    }

    [Fact]
    public void Sequence_runs_appended_joined_and_inserted_steps_with_intervals_and_callbacks()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt, 0.05f);
        var go = new GameObject("W");
        var log = new List<string>();
        var seq = TweenExtensions.NewSequence();
        // Move and scale run together from 0 to 1 s, the pause lasts to 1.5 s and the turn to 2 s,
        // which is the expected duration. The inserted callback sits at an absolute 0.5 s and adds
        // no length.
        seq.AppendCallback(() => log.Add("begin"))
            .Append(go.Transform.TweenLocalMove(new Vector3(10f, 0f, 0f), 1f))
            .Join(go.Transform.TweenScale(2f, 1f))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("after pause"))
            .Append(go.Transform.TweenRotate(new Vector3(0f, 90f, 0f), 0.5f))
            .InsertCallback(0.5f, () => log.Add("half"));
        seq.OnComplete(() => log.Add("done"));
        Assert.Equal(2f, seq.Duration);

        host.RunSeconds(0.5f);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 2);
        Assert.Equal(1.5f, go.Transform.LocalScale.X, 2);
        // Stops at 1.45 s, just before the pause ends, so neither the callback after it nor the
        // rotation may have begun.
        host.RunSeconds(0.95f);
        Assert.Equal(["begin", "half"], log);
        Assert.Equal(0f, go.Transform.LocalEulerAngles.Y, 1);
        host.RunSeconds(0.6f);
        Assert.Equal(90f, go.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(["begin", "half", "after pause", "done"], log);
    }

    [Fact]
    public void Endless_sequence_restarts_its_steps_and_nested_yoyo_loops_end_where_they_began()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt, 0.05f);
        var go = new GameObject("Face");
        var turns = 0;
        var killed = false;
        var seq = TweenExtensions.NewSequence();
        // Four yoyo turns of 0.5 s take 2 s and the rotation 0.2 s, so one round lasts 2.2 s.
        seq.AppendCallback(() => turns++)
            .Append(go.Transform.TweenScale(1.4f, 0.5f).SetLoops(4, LoopType.Yoyo))
            .Append(go.Transform.TweenRotate(new Vector3(0f, 90f, 0f), 0.2f));
        seq.SetLoops(-1).OnKill(() => killed = true);
        Assert.Equal(2.2f, seq.Duration, 3);

        // 0.75 s is halfway through the second turn, on the way back from 1.4 to 1, hence 1.2.
        host.RunSeconds(0.75f);
        Assert.Equal(1.2f, go.Transform.LocalScale.X, 2);
        // At 2.1 s the scale is back at 1 and the rotation is about half done; the wide range
        // allows for frame rounding.
        host.RunSeconds(1.35f);
        Assert.Equal(1f, go.Transform.LocalScale.X, 2);
        Assert.InRange(go.Transform.LocalEulerAngles.Y, 10f, 80f);
        // Rounds start at 0, 2.2 and 4.4 s, and the next is due at 6.6 s, so at 6.3 s the callback
        // has run three times.
        host.RunSeconds(4.2f);
        Assert.Equal(3, turns);
        Assert.True(seq.IsPlaying);

        seq.Kill();
        Assert.True(killed);
        Assert.False(seq.IsPlaying);
    }

    [Fact]
    public void Rotation_takes_the_shortest_way()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt, 0.05f);
        var go = new GameObject("R");
        // From 350 to 10 degrees the short way is 20 degrees through 0, so halfway is 0; the long
        // way would be at 180. DeltaAngle is used because 0 and 360 are the same angle.
        go.Transform.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        go.Transform.TweenRotate(new Vector3(0f, 10f, 0f), 1f);
        host.RunSeconds(0.5f);
        Assert.Equal(0f, MathF.Abs(Mathematics.MathUtil.DeltaAngle(0f, go.Transform.LocalEulerAngles.Y)), 1);
    }

    [Theory]
    [InlineData(false, "start,kill")]
    [InlineData(true, "start,complete,kill")]
    public void Kill_with_or_without_completing(bool complete, string events)
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt, 0.1f);
        var value = 0f;
        var log = new List<string>();
        var tween = TweenExtensions.To(() => value, v => value = v, 10f, 1f)
            .OnStart(() => log.Add("start")).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        host.RunSeconds(0.3f);
        Assert.True(tween.IsPlaying);
        var atKill = value;
        Assert.InRange(atKill, 1f, 9f);
        tween.Kill(complete);
        // Runs past the tween's natural end, to show that a killed tween no longer writes: the
        // value stays at 10 if completed by the kill, otherwise where it was.
        host.RunSeconds(1f);
        Assert.Equal(complete ? 10f : atKill, value, 2);
        Assert.False(tween.IsPlaying);
        Assert.Equal(events, string.Join(",", log));
    }

    [Fact]
    public void Delayed_tween_waits_and_a_tween_dies_with_its_target()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt, 0.1f);
        var go = new GameObject("T");
        // The delay comes before the 1 s move, so at 1 s in all the move is half done.
        var move = go.Transform.TweenLocalMove(new Vector3(10f, 0f, 0f), 1f).SetDelay(0.5f);
        host.RunSeconds(0.5f);
        Assert.Equal(0f, go.Transform.LocalPosition.X, 3);
        host.RunSeconds(0.5f);
        Assert.Equal(5f, go.Transform.LocalPosition.X, 2);

        var completed = false;
        move.OnComplete(() => completed = true);
        // Destroying the target must end the tween without its completion callback and take it out
        // of the runner, or it would go on writing to a dead object.
        GameObject.Destroy(go);
        host.RunFrames(2);
        Assert.False(move.IsActive);
        Assert.False(completed);
        Assert.Equal(0, TweenRunner.Of(rt).Count);
    }

    [Fact]
    public void Tweens_follow_scaled_time()
    {
        using var rt = new Runtime();
        var host = new HeadlessHost(rt, 0.1f);
        var value = 0f;
        TweenExtensions.To(() => value, v => value = v, 10f, 1f);
        // At half speed, 1 s of frames is 0.5 s for the tween, so it reaches 5 of 10.
        rt.Time.TimeScale = 0.5f;
        host.RunSeconds(1f);
        Assert.Equal(5f, value, 1);
    }
}
