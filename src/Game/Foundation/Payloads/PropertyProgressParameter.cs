using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;

namespace Campus.Game.Presentation;

/// <summary>One bar per entry, moving from its current to its target value over the duration.</summary>
public sealed class PropertyProgressParameter(List<PropertyProgressParameter.PropertyProgressDomain> domains, float duration)
    : ObjUIParameter(UIConst.ObjectUIType.PropertyProgress, duration)
{
    public List<PropertyProgressDomain> PropertyDomains { get; } = domains;

    public record struct PropertyProgressDomain(StudentPropertyName name, float minValue, float maxValue, float curValue, float targetValue);
}
