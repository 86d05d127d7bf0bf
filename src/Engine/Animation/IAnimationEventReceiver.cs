namespace Campus.Engine.Animation;

/// <summary>
/// A component that takes the animation events of the animator on its object. The event's function name
/// says which of its methods to run; a receiver that does not know the name ignores it.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
