/*
 * Keeps the string parameter of each "Mark" event in order of arrival and ignores other events;
 * FixtureRole.Started reads the list from a child object.
 */
using Campus.Engine.Animation;
using Campus.Engine.Scenes;

namespace Campus.Testing.Roles;

/// <summary>Records the "Mark" animation events of a model.</summary>
public sealed class EventLog : Component, IAnimationEventReceiver
{
    public List<string> Marks { get; } = [];

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.FunctionName == "Mark")
        {
            Marks.Add(animationEvent.StringParameter);
        }
    }
}
