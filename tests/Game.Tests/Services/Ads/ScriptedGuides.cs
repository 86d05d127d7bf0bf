using QZ.Data;

namespace Campus.Game.Tests.Services.Ads;

/// <summary>A tutorial the test sets: whether a guide runs.</summary>
public sealed class ScriptedGuides : IGuides
{
    public bool IsStart => true;

    public bool IsRunning { get; set; }

    public void Start()
    {
    }

    public void TriggerGuideInGame(int guideType)
    {
    }
}
