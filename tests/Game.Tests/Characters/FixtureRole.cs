using Campus.Engine.Animation;
using Campus.Engine.Scenes;
using Campus.Game.Characters;
using Campus.Game.Foundation;

namespace Campus.Game.Tests.Characters;

/// <summary>A fixture character: staff duty and serving set by the test, speech bubbles recorded.</summary>
public sealed class FixtureRole : Role
{
    public bool Working { get; set; }

    public bool ServesStudents { get; set; }

    public List<DialogBubbleType> Bubbles { get; } = [];

    public override bool IsWorking => Working;

    public override bool IsToStudentWork => ServesStudents;

    public override bool IsStaff => RoleId != RoleID.XueSheng;

    /// <summary>The clips that started on the model, in order ("Mark" events at their start).</summary>
    public List<string> Started => GameObject.GetComponentInChildren<EventLog>()!.Marks;

    public override void ShowDialogBubble(DialogBubbleType type) => Bubbles.Add(type);
}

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
