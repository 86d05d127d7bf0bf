using System.Text.Json.Serialization;

namespace Campus.Game.Services;

/// <summary>The identity every newer report starts with, in this order (before the report's own members).</summary>
public abstract class ReportIdentity
{
    [JsonPropertyOrder(-1)]
    public string? pkg { get; set; }

    [JsonPropertyOrder(-1)]
    public string? chn { get; set; }

    [JsonPropertyOrder(-1)]
    public string? ver { get; set; }

    [JsonPropertyOrder(-1)]
    public string? uid { get; set; }

    [JsonPropertyOrder(-1)]
    public string? dev { get; set; }

    [JsonPropertyOrder(-1)]
    public string? os { get; set; }

    /// <summary>Takes the identity of the start report.</summary>
    public void IdentifyAs(AppInfo app)
    {
        pkg = app.pkg;
        chn = app.chn;
        ver = app.ver;
        uid = app.uid;
        dev = app.dev;
        os = app.os;
    }
}
