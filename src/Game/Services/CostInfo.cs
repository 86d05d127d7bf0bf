namespace Campus.Game.Services;

/// <summary>The body of the cost report.</summary>
public sealed class CostInfo : ReportIdentity
{
    public int type { get; set; }

    public int opt { get; set; }

    public int sceneId { get; set; }
}
