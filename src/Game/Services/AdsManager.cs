using Campus.Game.Foundation;

namespace Campus.Game.Services;

/// <summary>The in-world advert actors (the advert car and the principal).</summary>
public class AdsManager : MonoSingleton<AdsManager>
{
    /// <summary>Puts the advert actors back at their start positions.</summary>
    public void ResetPosition()
    {
    }

    /// <summary>The daily reset of the advert counters against the server's date.</summary>
    public void ClearAdCounts()
    {
    }
}
