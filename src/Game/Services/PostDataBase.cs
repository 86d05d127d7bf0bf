/*
 * Captures the identity values once, in the constructor, so the derived PostDataAdCD and
 * PostDataAdReward set only their own query values before ReportJsonContext serializes them.
 */
using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Game.Foundation;

namespace Campus.Game.Services;

/// <summary>The identity header of the two older reports, filled when the record is made.</summary>
public abstract class PostDataBase
{
    protected PostDataBase()
    {
        // Without a runtime or a registered PlatformInfo, ver, dev and os stay null.
        var platform = Runtime.CurrentOrNull?.GetService<PlatformInfo>();
        pkg = Config.Pkg;
        chn = NativeBridgeManager.getChannel();
        ver = platform?.ApplicationVersion;
        dev = platform?.DeviceModel;
        os = platform?.OperatingSystem;
        // Without a runtime, uid falls back to Config.UID, which NetworkManager.Init sets.
        uid = Runtime.CurrentOrNull is { } runtime ? DeviceIdentity.Get(runtime) : Config.UID;
        sceneId = Config.sceneId;
    }

    public string? pkg { get; set; }

    public string? chn { get; set; }

    public string? ver { get; set; }

    public string? dev { get; set; }

    public string? os { get; set; }

    public string? uid { get; set; }

    public int sceneId { get; set; }
}
