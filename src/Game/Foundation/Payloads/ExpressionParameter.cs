using System.Numerics;
using Campus.Engine.Animation.Tweens;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;

namespace Campus.Game.Foundation;

/// <summary>
/// A face over a student showing how it feels about one property: below 40 sad, else angry. It flips without end
/// between the face and the property's icon and stays while the value is under its limit (40 for sad, 100 for angry).
/// </summary>
public sealed class ExpressionParameter(IStudentProperties student, StudentPropertyName property) : ObjUIParameter(ObjectUIType.Expression, 0f)
{
    public const float SadBelow = 40f;
    public const float ShowBelow = 100f;
    public const string PropertyGroup = "propertyGroup";
    public const string KilledLine = "=========>我被杀死了啊啊啊啊啊！！！！！";

    /// <summary>Seconds of one turn: face and icon, each turned in, pulsed and turned away.</summary>
    public const float TurnSeconds = 4.8f;

    private static readonly string[] Faces = ["angry", "sad", "happy"];

    private int _moodLevel;
    private Sequence? _tween;
    private float _angle;
    private float _pulse = 1f;

    public IStudentProperties Student { get; } = student;

    public StudentPropertyName Property { get; } = property;

    /// <summary>1 (sad) or 2 (angry) once shown; 0 before.</summary>
    public int MoodLevel => _moodLevel;

    /// <summary>The face chosen when shown.</summary>
    public string Face => _moodLevel == 1 ? "sad" : "angry";

    public override Template? GetPredab(IObjUITemplates panel) => panel.ExpressionPrefab;

    /// <summary>Whether the expression is still to show: the value is still under the limit of its face.</summary>
    public bool isAniShow()
    {
        var value = Student.GetPropertyValue(Property);
        return _moodLevel == 1 ? value < SadBelow : value < ShowBelow;
    }

    /// <summary>Stops the flip where it stands.</summary>
    public void StopAni() => _tween?.Kill();

    public override void SetAni(Transform uiTrans)
    {
        foreach (var face in Faces)
        {
            Child(uiTrans, face).GameObject.SetActive(false);
        }

        _moodLevel = Student.GetPropertyValue(Property) < SadBelow ? 1 : 2;
        var shown = Child(uiTrans, Face).GameObject;
        var group = Child(uiTrans, PropertyGroup);
        GameObject? icon = null;
        var iconName = Property.ToString().ToLowerInvariant();
        for (var i = 0; i < group.ChildCount; i++)
        {
            var child = group.GetChild(i).GameObject;
            child.SetActive(false);
            if (child.Name == iconName)
            {
                icon = child;
            }
        }

        // The turn about the vertical axis is drawn on the flat interface as the widget's width.
        _angle = 0f;
        _pulse = 1f;
        void Apply() => uiTrans.LocalScale = new Vector3(_pulse * MathF.Cos(_angle * MathF.PI / 180f), _pulse, 1f);
        Tween Turn(float to) => TweenExtensions.To(() => _angle, v =>
        {
            _angle = v;
            Apply();
        }, to, 0.2f);
        Tween Pulse() => TweenExtensions.To(() => _pulse, v =>
        {
            _pulse = v;
            Apply();
        }, 1.4f, 0.5f).SetLoops(4, LoopType.Yoyo);

        var sequence = TweenExtensions.NewSequence();
        sequence.AppendCallback(() =>
            {
                icon?.SetActive(false);
                shown.SetActive(true);
            })
            .Append(Turn(0f))
            .Append(Pulse())
            .Append(Turn(90f))
            .AppendCallback(() =>
            {
                shown.SetActive(false);
                icon?.SetActive(true);
            })
            .Append(Turn(0f))
            .Append(Pulse())
            .Append(Turn(90f));
        sequence.SetLoops(-1).SetTarget(uiTrans.GameObject).OnKill(static () => Log.Info(KilledLine));
        _tween = sequence;
    }
}
