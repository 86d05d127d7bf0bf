using Campus.Game.Foundation;

namespace Campus.Game.Services.Ads;

/// <summary>The in-world advert actors (the advert car and the principal) and the advert counters.</summary>
public partial class AdsManager : MonoSingleton<AdsManager>
{
    /// <summary>Puts the advert actors back at their start positions.</summary>
    public void ResetPosition()
    {
    }
}
