/*
 * Plays a one-second clip on an object that carries both the animator and the callback component,
 * and records the game time at which the stored action runs.
 */
using Campus.Engine.Animation;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Foundation;

public sealed class AniEventCallBackTests
{
    /// <summary>
    /// Only the AniEvent entry at 0.6 may run the action; the earlier one at 0.2 names another
    /// function and must leave it alone.
    /// </summary>
    private const string Clips = """
        { "default": "Open",
          "clips": [ { "name": "Open", "length": 1.0, "loop": false,
                       "events": [ { "time": 0.6, "function": "AniEvent" }, { "time": 0.2, "function": "Other" } ] } ] }
        """;

    [Fact]
    public void The_clips_event_runs_the_action_set_before_it_at_the_moment_the_clip_chooses_and_nothing_without_one()
    {
        using var game = new GameTestRuntime();
        var box = new GameObject("CardBox");
        var callback = box.AddComponent<AniEventCallBack>();
        var animator = box.AddComponent<Animator>();
        var shown = new List<double>();

        game.Host.RunSeconds(0.3);
        Assert.Null(callback.action);
        callback.action = () => shown.Add(game.Runtime.Time.Time);
        animator.SetController(AnimatorController.FromJson(Clips, game.Runtime.Logger.Warning));
        var start = game.Runtime.Time.Time;
        game.Host.RunSeconds(1.5);

        var at = Assert.Single(shown) - start;
        // The window around 0.6 leaves room for the event to fall on a frame boundary.
        Assert.InRange(at, 0.55, 0.7);

        // The replay passes the event again with no action set, so the count must stay at one.
        callback.action = null;
        animator.Play("Open", 0, 0f);
        game.Host.RunSeconds(1.5);
        Assert.Single(shown);
    }
}
