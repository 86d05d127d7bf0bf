/*
 * Checks how a model's animation events become ball particles. A non-looping clip fires its events
 * on a model carrying AnimationTriggerEvent and an Animator, and a recording particle service,
 * registered before the clip runs, keeps the name, position and direction of the particles
 * requested. The one test then compares that list, in order, with two expected entries.
 */
using System.Numerics;
using Campus.Engine.Animation;
using Campus.Engine.Scenes;
using Campus.Game.Characters;
using Campus.Game.Presentation;
using Campus.Game.World;

namespace Campus.Game.Tests.Characters;

public sealed class AnimationTriggerEventTests
{
    /// <summary>
    /// Four events on a one-second clip: two name ball particles, one passes a parameter that must
    /// play nothing, and the last passes PaiQiu to another function, which must not add a second
    /// PaiQiu.
    /// </summary>
    private const string Clips = """
        { "default": "Play",
          "clips": [ { "name": "Play", "length": 1.0, "loop": false, "events": [
            { "time": 0.2, "function": "TriggerEvent", "parameter": "PaiQiu" },
            { "time": 0.4, "function": "TriggerEvent", "parameter": "TouLan" },
            { "time": 0.6, "function": "TriggerEvent", "parameter": "Nothing" },
            { "time": 0.8, "function": "Other", "parameter": "PaiQiu" } ] } ] }
        """;

    [Fact]
    public void The_models_clip_events_play_the_ball_particles_at_the_right_hand_the_throw_along_the_facing()
    {
        using var game = new GameTestRuntime();
        var particles = new RecordingParticles();
        game.Runtime.AddService<IParticles>(particles);
        var model = new GameObject("Student");
        model.Transform.Position = new Vector3(3f, 0f, 4f);
        var hand = new GameObject("Hand", model.Transform);
        hand.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
        model.AddComponent(new AnimationTriggerEvent { RightHandPath = "Hand" });
        model.AddComponent<Animator>().SetController(AnimatorController.FromJson(Clips, game.Runtime.Logger.Warning));

        // Runs past the clip's one second, so the last event at 0.8 has fired too.
        game.Host.RunSeconds(1.2);

        // The unrotated model at (3, 0, 4) plus the hand's offset (0.5, 1, 0) gives (3.5, 1, 4).
        // PaiQiu gets a zero direction, TouLan the model's forward.
        Assert.Equal(
            [(ParticleName.PaiQiu, new Vector3(3.5f, 1f, 4f), Vector3.Zero), (ParticleName.TouLan, new Vector3(3.5f, 1f, 4f), model.Transform.Forward)],
            particles.Played);
    }

    private sealed class RecordingParticles : IParticles
    {
        public List<(ParticleName, Vector3, Vector3)> Played { get; } = [];

        public void PlayParticle(ParticleName name, Vector3 pos, Vector3 dir, Vector3 scale, Action? delayAction = null) => Played.Add((name, pos, dir));
    }
}
