using Campus.Game.Foundation;
using Campus.Game.Services.Ads;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tutorial;

/// <summary>The tutorial's answer to the advert actors: whether the campus is up and which guide runs.</summary>
public sealed class AdsGate : IAdsGate
{
    public bool IsCampusReady => Global.IsLoadDone && GameManager.IsInit;

    public bool IsGuideRunning => GuideManager.GetInstance().IsRunning;

    public int GuideStepId => GameDataManager.instance.GetGuideStepId();
}
