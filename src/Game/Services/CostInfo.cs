namespace Campus.Game.Services;

/// <summary>The body of the cost report.</summary>
public sealed class CostInfo
{
    public string? pkg { get; set; }

    public string? chn { get; set; }

    public string? ver { get; set; }

    public string? uid { get; set; }

    public string? dev { get; set; }

    public string? os { get; set; }

    public int type { get; set; }

    public int opt { get; set; }

    public int sceneId { get; set; }
}
