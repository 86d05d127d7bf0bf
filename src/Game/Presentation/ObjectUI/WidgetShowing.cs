using Campus.Engine.Animation.Tweens;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;

namespace Campus.Game.Presentation.ObjectUI;

/// <summary>
/// What the panel keeps of one widget across its showings: the serial of the present showing (0 while pooled),
/// the follow-up routine of that showing, and the objects its tweens aim at, gathered once when the widget is made.
/// </summary>
internal sealed class WidgetShowing
{
    private readonly List<object> _tweenTargets = [];

    public WidgetShowing(RectTransform widget, ObjectUIType kind)
    {
        Widget = widget;
        Kind = kind;
        Collect(widget.Transform);
    }

    public RectTransform Widget { get; }

    public ObjectUIType Kind { get; }

    public int Serial { get; set; }

    public ObjUIParameter? Request { get; set; }

    public Routine? Routine { get; set; }

    /// <summary>Ends the showing's routine and tweens, and puts the widget's scale back for its next showing.</summary>
    public void Stop(Component owner)
    {
        owner.StopRoutine(Routine);
        Routine = null;
        (Request as ExpressionParameter)?.StopAni();
        Request = null;
        Serial = 0;
        var runner = TweenRunner.Of(owner.Runtime);
        foreach (var target in _tweenTargets)
        {
            runner.Kill(target);
        }

        Widget.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    private void Collect(Transform t)
    {
        _tweenTargets.Add(t.GameObject);
        foreach (var c in t.GameObject.Components)
        {
            // A bar's run is aimed at the bar itself.
            if (c is ProgressBar)
            {
                _tweenTargets.Add(c);
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i));
        }
    }
}
