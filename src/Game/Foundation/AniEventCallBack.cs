using Campus.Engine.Animation;
using Campus.Engine.Scenes;

namespace Campus.Game.Foundation;

/// <summary>
/// Lets an animation clip choose the moment of a screen's effect: the clip's event "AniEvent" calls
/// <see cref="action"/>, which the screen sets before it plays the clip (the card box shows its result so).
/// </summary>
public sealed class AniEventCallBack : Component, IAnimationEventReceiver
{
    public const string FunctionName = nameof(AniEvent);

    /// <summary>What the clip's event runs; none when created.</summary>
    public Action? action;

    public void AniEvent() => action?.Invoke();

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.FunctionName == FunctionName)
        {
            AniEvent();
        }
    }
}
