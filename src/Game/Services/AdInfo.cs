/*
 * Holds one report as flat settable values without logic or validation, so whoever fills it
 * answers for their consistency.
 */
namespace Campus.Game.Services;

/// <summary>The body of the advert report: one outcome of a rewarded video.</summary>
public sealed class AdInfo
{
    public int loc { get; set; }

    public int type { get; set; }

    public int opt { get; set; }

    /// <summary>
    /// Zero when never assigned, so 0 cannot show whether a code was set.
    /// </summary>
    public int errorCode { get; set; }

    public string? pkg { get; set; }

    public string? chn { get; set; }

    public string? ver { get; set; }

    public string? uid { get; set; }

    public string? dev { get; set; }

    public string? os { get; set; }

    public int plf { get; set; }

    public string? codeId { get; set; }

    public int sceneId { get; set; }

    public string? sig { get; set; }

    public string? url { get; set; }
}
