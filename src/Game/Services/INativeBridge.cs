namespace Campus.Game.Services;

/// <summary>The host application's side of the native bridge: the methods it answers, by their host names.</summary>
public interface INativeBridge
{
    string getChannel();

    string getPositionID();

    string getDeviceID();

    string getImei();

    string getAndroidID();

    string getOaid();

    string GetSign();

    string GetUrl();

    bool IsDebug();

    void sendUmengEvent(string eventName);
}
