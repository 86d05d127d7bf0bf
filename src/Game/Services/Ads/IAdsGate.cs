namespace Campus.Game.Services.Ads;

/// <summary>
/// When the advert actors may start their cycles, and the tutorial's say in it. The tutorial registers it as a
/// runtime service when it starts.
/// </summary>
public interface IAdsGate
{
    /// <summary>Loading is done and the campus is set up.</summary>
    bool IsCampusReady { get; }

    /// <summary>A guide is being played.</summary>
    bool IsGuideRunning { get; }

    /// <summary>The guide the save is at.</summary>
    int GuideStepId { get; }
}
