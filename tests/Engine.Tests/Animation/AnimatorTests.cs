/*
 * Checks how Animator plays clips, raises clip events, keeps parameters and follows controller
 * transitions, by stepping a Runtime through a HeadlessHost at 0.05 s a frame. Make builds a model
 * with a Recorder beside the Animator on one object, so raised events end up as text in a list
 * that the tests read. The transition and template tests set up their own runtime, since they need
 * another controller or a resource folder. A test plays a state or sets a parameter, runs
 * simulated seconds and then reads the state back.
 */
using System.Numerics;
using Campus.Engine.Animation;
using Campus.Engine.Host;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// The expected numbers in the tests below rest on these lengths and event times. "Broken" has
    /// no length: loading leaves it out of the animator's clips and logs a warning that names it.
    /// </summary>
    private const string Clips = """
        { "defaultState": "Idle", "clips": [
          { "name": "Idle", "length": 1.0, "loop": true },
          { "name": "Walk", "length": 0.5, "loop": true, "motion": "walk", "events": [ { "time": 0.25, "function": "Step" } ] },
          { "name": "Wave", "length": 1.0, "loop": false, "events": [ { "time": 0.5, "function": "TriggerEvent", "parameter": "PaiQiu" } ] },
          { "name": "Broken" }
        ] }
        """;

    /// <summary>
    /// Normalized time is seconds divided by clip length and is not wrapped or capped: Walk gives
    /// 0.75 / 0.5 = 1.5, and the one-shot Wave also runs on to 1.5 after its end at 1.
    /// </summary>
    [Theory]
    [InlineData("Walk", 0.75f, true, 1.5f)]
    [InlineData("Wave", 1.5f, false, 1.5f)]
    [InlineData("Wave", 0.5f, false, 0.5f)]
    public void Normalized_time_counts_clip_lengths_across_frames(string state, float seconds, bool loops, float normalized)
    {
        var (rt, host, animator, _) = Make();
        using (rt)
        {
            animator.Play(state);
            // Play switches the state at once, before a frame has run.
            Assert.Equal(state, animator.GetCurrentAnimatorStateInfo(0).Name);
            host.RunSeconds(seconds);
            var info = animator.GetCurrentAnimatorStateInfo(0);
            Assert.Equal(loops, info.Loop);
            Assert.Equal(normalized, info.NormalizedTime, 2);
        }
    }

    [Fact]
    public void Events_fire_once_at_their_time_and_replaying_the_current_state_does_not_restart_it()
    {
        var (rt, host, animator, log) = Make();
        using (rt)
        {
            animator.Play("Wave");
            host.RunSeconds(0.4f);
            Assert.Empty(log);
            // At 0.4 s this must change nothing. A restart would put the clip at only 0.2 s after
            // the next run, short of the event at 0.5 s, and the log would still be empty.
            animator.Play("Wave");
            host.RunSeconds(0.2f);
            Assert.Equal(["TriggerEvent:PaiQiu"], log);
            // Runs far past the end of the one-shot clip, which must not wrap round and raise its
            // event again.
            host.RunSeconds(2f);
            Assert.Single(log);

            log.Clear();
            animator.Play("Walk");
            // Walk is 0.5 s long with its event at 0.25 s, so 1.05 s passes it at 0.25 and 0.75;
            // the next would come at 1.25. The event has no parameter, hence nothing after the
            // colon.
            host.RunSeconds(1.05f);
            Assert.Equal(["Step:", "Step:"], log);
        }
    }

    [Fact]
    public void An_event_added_at_run_time_at_the_clip_end_fires_when_a_one_shot_finishes()
    {
        var (rt, host, animator, log) = Make();
        using (rt)
        {
            // A negative time means the clip's end, so on the 1 s Wave this event is due at 1.0 s,
            // between the two runs below. Adding to a clip that does not exist returns false.
            Assert.True(animator.AddEvent("Wave", new AnimationEvent(-1f, "Done")));
            Assert.False(animator.AddEvent("Missing", new AnimationEvent(0f, "Done")));
            Assert.Equal(["Idle", "Walk", "Wave"], animator.Clips.Select(c => c.Name));
            animator.Play("Wave");
            host.RunSeconds(0.9f);
            Assert.DoesNotContain("Done:", log);
            host.RunSeconds(0.2f);
            Assert.Equal(1, log.Count(l => l == "Done:"));
            Assert.True(rt.LogCapture.Contains("Broken"));
        }
    }

    [Fact]
    public void Parameters_by_name_and_by_hash_are_the_same_parameter()
    {
        var (rt, _, animator, _) = Make();
        using (rt)
        {
            // Parameters are written by hash and read by name here, and the other way round for
            // isWorking, so both routes must reach the same stored value.
            var speed = Animator.StringToHash("currentSpeed");
            animator.SetFloat(speed, 2.5f);
            animator.SetBool("isWorking", true);
            animator.SetInteger("Status", 3);
            animator.SetTrigger("Opening");
            Assert.Equal(2.5f, animator.GetFloat("currentSpeed"));
            Assert.True(animator.GetBool(Animator.StringToHash("isWorking")));
            Assert.Equal(3, animator.GetInteger("Status"));
            // Consuming a trigger reports it and clears it, so a second call finds nothing.
            Assert.True(animator.ConsumeTrigger("Opening"));
            Assert.False(animator.ConsumeTrigger("Opening"));
        }
    }

    /// <summary>
    /// "*" matches whatever state is current, and exitTime 1 leaves Opening after one full clip
    /// length, here 0.5 s. "Opening" is the name of both a state and a trigger parameter.
    /// </summary>
    private const string Door = """
        { "defaultState": "Closed", "clips": [
          { "name": "Closed", "length": 1, "loop": true }, { "name": "Opening", "length": 0.5 },
          { "name": "Open", "length": 1, "loop": true }, { "name": "Working", "length": 1, "loop": true },
          { "name": "Arrive", "length": 1, "loop": true } ],
          "transitions": [
            { "from": "Closed", "to": "Opening", "when": [ { "param": "Opening", "is": "trigger" } ] },
            { "from": "Opening", "to": "Open", "exitTime": 1 },
            { "from": "*", "to": "Working", "when": [ { "param": "isWorking", "is": "true" } ], "duration": 0.2 },
            { "from": "Working", "to": "Closed", "when": [ { "param": "isWorking", "is": "false" } ] },
            { "from": "*", "to": "Arrive", "when": [ { "param": "Status", "is": "==", "value": 1 } ] } ] }
        """;

    /// <summary>
    /// The trigger rows look on both sides of the 0.5 s Opening clip: at 0.1 s it is still playing,
    /// at 0.7 s it has passed on to Open. With nothing set, no condition holds and the door stays
    /// in its default state.
    /// </summary>
    [Theory]
    [InlineData("trigger Opening", 0.1f, "Opening")]
    [InlineData("trigger Opening", 0.7f, "Open")]
    [InlineData("bool isWorking", 0.1f, "Working")]
    [InlineData("int Status", 0.1f, "Arrive")]
    [InlineData("none", 1f, "Closed")]
    public void Parameters_drive_the_transitions_of_the_controller(string set, float seconds, string state)
    {
        using var rt = new Runtime();
        var animator = new GameObject(rt, "Door", null).AddComponent<Animator>();
        animator.SetController(AnimatorController.FromJson(Door, rt.Logger.Warning));
        switch (set)
        {
            case "trigger Opening": animator.SetTrigger("Opening"); break;
            case "bool isWorking": animator.SetBool("isWorking", true); break;
            case "int Status": animator.SetInteger("Status", 1); break;
            default: break;
        }

        new HeadlessHost(rt, 0.05f).RunSeconds(seconds);
        Assert.Equal(state, animator.GetCurrentAnimatorStateInfo().Name);
        // Holds for all rows: the transition uses the trigger up, and the other rows never set it.
        Assert.False(animator.IsTriggerSet("Opening"));
    }

    [Fact]
    public void A_template_animator_reads_its_clip_data_beside_the_template_and_drives_the_model_parts()
    {
        using var assets = new TempFolder();
        // The Animator's "clips" field below names the path without its ending; the clip data is
        // found as .anim.json next to the template's .json.
        assets.Write("Prefabs/Demo/Walker.anim.json", Clips);
        assets.Write("Prefabs/Demo/Walker.json", """
            { "name": "Walker",
              "components": [ { "type": "Animator", "fields": { "clips": "Prefabs/Demo/Walker" } }, { "type": "PoseDriver" } ],
              "children": [ { "name": "LeftLeg" }, { "name": "RightLeg" } ] }
            """);
        using var rt = new Runtime();
        // Registration and the store service come before Instantiate, because the template names
        // its components by type and the Animator needs the store to read its clips.
        EngineComponents.Register(rt.Components);
        var store = new ResourceStore(assets.Path);
        rt.AddService(store);
        var walker = new TemplateLibrary(rt, store).Instantiate("Prefabs/Demo/Walker")!;
        var animator = walker.GetComponent<Animator>()!;
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo().Name);

        animator.Play("Walk");
        // 0.15 s of the 0.5 s loop is 0.3 of a turn, close to the quarter turn where the walk has
        // its legs well apart, so the leg cannot be at rest by chance.
        new HeadlessHost(rt, 0.05f).RunSeconds(0.15f);
        var leg = walker.Transform.Find("LeftLeg")!;
        Assert.NotEqual(Quaternion.Identity, leg.LocalRotation);
    }

    /// <summary>
    /// Builds a model that plays Clips in 0.05 s frames. The caller must dispose the runtime; the
    /// list is the recorder's own, so it fills as frames run and a test may clear it.
    /// </summary>
    private static (Runtime, HeadlessHost, Animator, List<string>) Make()
    {
        var rt = new Runtime();
        var host = new HeadlessHost(rt, 0.05f);
        var go = new GameObject(rt, "Model", null);
        var recorder = go.AddComponent<Recorder>();
        var animator = go.AddComponent<Animator>();
        animator.SetController(AnimatorController.FromJson(Clips, rt.Logger.Warning));
        return (rt, host, animator, recorder.Log);
    }

    /// <summary>
    /// Turns received events into "function:parameter" text, so tests can compare order and content
    /// in one assertion.
    /// </summary>
    private sealed class Recorder : Component, IAnimationEventReceiver
    {
        public List<string> Log { get; } = [];

        public void OnAnimationEvent(AnimationEvent e) => Log.Add($"{e.FunctionName}:{e.StringParameter}");
    }
}
