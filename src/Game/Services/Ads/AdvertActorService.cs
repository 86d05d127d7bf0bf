using QZ.Data;

namespace Campus.Game.Services.Ads;

/// <summary>The advert actors as the map start-up asks for them.</summary>
public sealed class AdvertActorService : IAdvertActors
{
    public void Start() => AdsManager.GetInstance();

    public void ResetPosition() => AdsManager.GetInstance().ResetPosition();
}
