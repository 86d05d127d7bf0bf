using System.Globalization;
using System.Numerics;
using Campus.Engine.Animation.Tweens;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;

namespace Campus.Game.Foundation;

/// <summary>A floating money number over the object, rising and fading out within 1.5 s.</summary>
public sealed class MoneyNumParameter(float value) : ObjUIParameter(ObjectUIType.MoneyNum, 0f)
{
    /// <summary>Seconds the number rises, waits and fades; the widget stays this long whatever the raiser asked.</summary>
    public const float ShowSeconds = 1.5f;

    public float Value { get; } = value;

    /// <summary>"+" and the amount to one decimal, halves to the even neighbour, in its shortest form (+100, +12.5, +12.2).</summary>
    public static string Format(float value) =>
        "+" + MathF.Round(value, 1, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    public override Template? GetPredab(IObjUITemplates panel) => panel.MoneyNumPrefab;

    public override void SetAni(Transform uiTrans)
    {
        var text = Part<Text>(uiTrans, "Text");
        text.Rect.AnchoredPosition = Vector2.Zero;
        text.Value = Format(Value);
        var sequence = TweenExtensions.NewSequence();
        sequence.SetTarget(uiTrans.GameObject);
        sequence.AppendCallback(() => text.Alpha = 1f)
            .Append(text.Rect.TweenAnchorPosY(40f, 0.5f))
            .AppendInterval(0.5f)
            .Append(text.TweenFade(0f, 0.5f));
        Duration = ShowSeconds;
    }
}
