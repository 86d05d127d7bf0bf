using Campus.Engine.Scenes;
using Campus.Game.Characters;
using Campus.Game.Foundation;

namespace Campus.Testing.Roles;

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
