namespace Campus.Game.Services;

/// <summary>Who reports: the identity that every report carries (the body of the start report).</summary>
public sealed class AppInfo
{
    public string? pkg { get; set; }

    public string? chn { get; set; }

    public string? ver { get; set; }

    public string? uid { get; set; }

    public string? dev { get; set; }

    public string? os { get; set; }

    public string? deviceId { get; set; }

    public string? imei { get; set; }

    public string? androidId { get; set; }

    public int sceneId { get; set; }

    public string? oaid { get; set; }

    public string? sig { get; set; }
}
