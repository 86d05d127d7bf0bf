/*
 * Shows a set of student property values as bars in one widget, each moving from its current to
 * its target value. The panel gets the template through GetPredab, then SetAni hides the widget's
 * children and turns each entry into a placed, animated bar. Bars are found by child name, so the
 * names in the template must match BarName.
 */
using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Foundation;

namespace Campus.Game.Foundation;

/// <summary>One bar per entry, moving from its current to its target value over the duration.</summary>
public sealed class PropertyProgressParameter(List<PropertyProgressParameter.PropertyProgressDomain> domains, float duration)
    : ObjUIParameter(ObjectUIType.PropertyProgress, duration)
{
    public const string EarnGroup = "EarnGroup";
    public const string WillProgressor = "willProgressor";

    /// <summary>Height of one bar's row: the shown bars stack upwards from the widget's foot in list order.</summary>
    public const float RowHeight = 26f;

    public List<PropertyProgressDomain> PropertyDomains { get; } = domains;

    /// <summary>The child that holds a property's bar: lower-case name and "Progressor".</summary>
    public static string BarName(StudentPropertyName name) => name.ToString().ToLowerInvariant() + "Progressor";

    public override Template? GetPredab(IObjUITemplates panel) => panel.PropertyProgressPrefab;

    public override void SetAni(Transform uiTrans)
    {
        HideChildren(uiTrans);
        Child(uiTrans, EarnGroup).GameObject.SetActive(false);
        var row = 0;
        foreach (var domain in PropertyDomains)
        {
            var name = BarName(domain.name);
            var child = uiTrans.Find(name);
            // A property without a bar in the template is logged and skipped, so the other entries
            // still show.
            if (child?.GameObject.GetComponent<ProgressBar>() is not { } bar)
            {
                Log.Error("没找到realProgressor  name:" + name);
                continue;
            }

            child.GameObject.SetActive(true);
            if (child.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                // The first entry stands highest: with three bars found, the rows lie at 52, 26
                // and 0.
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, (PropertyDomains.Count - 1 - row) * RowHeight);
            }

            row++;
            bar.Min = domain.minValue;
            bar.Max = domain.maxValue;
            // The range and the starting value are set before Value, so the move begins at
            // curValue and not where an earlier showing ended.
            bar.SetValueInstant(domain.curValue);
            bar.Animate = true;
            bar.AnimationDuration = Duration;
            bar.Value = domain.targetValue;
            // This second bar jumps straight to the target and marks where the moving bar will
            // end. Unlike a missing main bar, a missing one throws and stops the remaining
            // entries.
            var will = Part<ProgressBar>(child, WillProgressor);
            will.Min = domain.minValue;
            will.Max = domain.maxValue;
            will.SetValueInstant(domain.targetValue);
        }
    }

    public record struct PropertyProgressDomain(StudentPropertyName name, float minValue, float maxValue, float curValue, float targetValue);
}
