using QZ.Data;

namespace Campus.Game.Tutorial;

/// <summary>The tutorial as the layers below reach it; the manager is made on first use, as before.</summary>
public sealed class GuideService : IGuides
{
    public bool IsStart => GuideManager.IsStart;

    public bool IsRunning => GuideManager.GetInstance().IsRunning;

    public void Start() => GuideManager.GetInstance();

    public void TriggerGuideInGame(int guideType) => GuideManager.GetInstance().TriggerGuideInGame(guideType);
}
