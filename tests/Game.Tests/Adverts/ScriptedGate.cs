using Campus.Game.Services.Ads;

namespace Campus.Game.Tests.Adverts;

/// <summary>A gate the test sets: campus ready, guide running, guide step.</summary>
public sealed class ScriptedGate : IAdsGate
{
    public bool IsCampusReady { get; set; } = true;

    public bool IsGuideRunning { get; set; }

    public int GuideStepId { get; set; } = 100;
}
