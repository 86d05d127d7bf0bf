using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;

namespace Campus.Game.Foundation;

/// <summary>A circle over the object that fills over the duration.</summary>
public sealed class CircleProgressParameter(float duration) : ObjUIParameter(ObjectUIType.CircleProgress, duration)
{
    public override Template? GetPredab(IObjUITemplates panel) => panel.CircleProgressPrefab;

    public override void SetAni(Transform uiTrans)
    {
        var bar = uiTrans.GameObject.GetComponent<ProgressBar>()
            ?? throw new InvalidOperationException("object widget '" + uiTrans.GameObject.Name + "' has no progress bar");

        // A pooled circle may have ended full: every showing fills from the bar's minimum.
        bar.SetValueInstant(bar.Min);
        bar.Animate = true;
        bar.AnimationDuration = Duration;
        bar.Value = bar.Max;
    }
}
