using Campus.Game.Foundation;

namespace Campus.Game.Progression.Adverts;

/// <summary>One page of the advert offer: its texts, icon and kind, and the amount it offers at the present showing.</summary>
public sealed class AdDomain
{
    public string title = string.Empty;
    public List<AdDesc> adDescList = [];
    public string refuseDesc = string.Empty;
    public string sp = string.Empty;
    public float awardValue;
    public AdsBehaviourTypeEnum adsType;
}
