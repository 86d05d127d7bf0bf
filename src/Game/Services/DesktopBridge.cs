using Campus.Engine.Host;
using Campus.Engine.Platform;

namespace Campus.Game.Services;

/// <summary>
/// The bridge on the desktop, where no host application exists: the channel "desktop", the placement id of
/// the simulated rewarded video, the kept device id, no hardware ids, and the debug flag of the command line.
/// </summary>
public sealed class DesktopBridge(Runtime runtime) : INativeBridge
{
    public const string Channel = "desktop";

    /// <summary>Placement id of the desktop's simulated rewarded video.</summary>
    public const string PositionId = "desktop_reward_video";

    public string getChannel() => Channel;

    public string getPositionID() => PositionId;

    public string getDeviceID() => DeviceIdentity.Get(runtime);

    public string getImei() => string.Empty;

    public string getAndroidID() => string.Empty;

    public string getOaid() => string.Empty;

    public string GetSign() => string.Empty;

    public string GetUrl() => string.Empty;

    public bool IsDebug() => ServiceOptions.Of(runtime).Debug;

    public void sendUmengEvent(string eventName) => Log.Info("Host event " + eventName);
}
