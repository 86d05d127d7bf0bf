/*
 * Receives named animation events and plays the matching ball particle where the character's right
 * hand is. Start resolves the hand transforms once, OnAnimationEvent lets through only events
 * whose function name is "TriggerEvent", and TriggerEvent picks the particle from the event's
 * string parameter.
 */
using System.Numerics;
using Campus.Engine.Animation;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Characters;

/// <summary>Turns the model's animation events into ball particles at the right hand.</summary>
public class AnimationTriggerEvent : Component, IAnimationEventReceiver
{
    public const string FunctionName = "TriggerEvent";

    public string LeftHandPath = "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Neck/Bip001 L Clavicle/Bip001 L UpperArm/Bip001 L Forearm/Bip001 L Hand";
    public string RightHandPath = "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Neck/Bip001 R Clavicle/Bip001 R UpperArm/Bip001 R Forearm/Bip001 R Hand/Bip001 R Finger0";

    private Transform? _leftHand;
    private Transform? _rightHand;

    protected override void Start()
    {
        // The configured bone path is tried first; a model without that path falls back to its
        // attachment node.
        _leftHand = Transform.Find(LeftHandPath) ?? Attachments.Find(Transform, AttachmentNode.LeftHand);
        _rightHand = Transform.Find(RightHandPath) ?? Attachments.Find(Transform, AttachmentNode.RightHand);
    }

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.FunctionName == FunctionName)
        {
            TriggerEvent(animationEvent.StringParameter);
        }
    }

    public void TriggerEvent(string name)
    {
        // With no right hand resolved, the particle appears at the character's own position.
        var at = (_rightHand ?? Transform).Position;
        switch (name)
        {
            case "PaiQiu":
                GameService.Of<IParticles>()?.PlayParticle(ParticleName.PaiQiu, at, Vector3.Zero, Vector3.Zero);
                break;
            case "TouLan":
                // Unlike PaiQiu, this particle is also given the character's forward vector. Names
                // match exactly, and others play nothing.
                GameService.Of<IParticles>()?.PlayParticle(ParticleName.TouLan, at, Transform.Forward, Vector3.Zero);
                break;
            default:
                break;
        }
    }
}
