using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Game.Foundation;

namespace Campus.Game.Services;

/// <summary>
/// The game's only door to the host application. The host object is fetched on first use and kept for the
/// run: the runtime's <see cref="INativeBridge"/> service when one is registered, else the desktop bridge.
/// No call throws: a host that fails answers with an empty text (or false), and the failure is logged.
/// </summary>
public static partial class NativeBridgeManager
{
    private static INativeBridge? _nativeBridge;

    static NativeBridgeManager() => SingletonRegistry.Add(static () => _nativeBridge = null);

    /// <summary>The host object, fetched once per run.</summary>
    public static INativeBridge GetNativeBridge()
    {
        if (_nativeBridge is null)
        {
            var runtime = Runtime.Current;
            _nativeBridge = runtime.GetService<INativeBridge>() ?? new DesktopBridge(runtime);
        }

        return _nativeBridge;
    }

    public static string getChannel() => Ask(nameof(INativeBridge.getChannel), static b => b.getChannel());

    public static string GetPositionID() => Ask(nameof(INativeBridge.getPositionID), static b => b.getPositionID());

    public static string GetDeviceID() => Ask(nameof(INativeBridge.getDeviceID), static b => b.getDeviceID());

    public static string GetImei() => Ask(nameof(INativeBridge.getImei), static b => b.getImei());

    public static string GetAndroidID() => Ask(nameof(INativeBridge.getAndroidID), static b => b.getAndroidID());

    public static string GetOaid() => Ask(nameof(INativeBridge.getOaid), static b => b.getOaid());

    public static string GetSign() => Ask(nameof(INativeBridge.GetSign), static b => b.GetSign());

    public static string GetUrl() => Ask(nameof(INativeBridge.GetUrl), static b => b.GetUrl());

    public static bool IsDebug()
    {
        try
        {
            return GetNativeBridge().IsDebug();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Failed(nameof(INativeBridge.IsDebug), e);
            return false;
        }
    }

    public static void SendUmengEvent(string eventName)
    {
        try
        {
            GetNativeBridge().sendUmengEvent(eventName);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Failed(nameof(INativeBridge.sendUmengEvent), e);
        }
    }

    /// <summary>The device id of the analytics event log (no host call).</summary>
    public static string GetQVDeviceID() => GameSdk.GetDeviceId();

    /// <summary>Asks for the store-rating prompt, which the desktop does not have.</summary>
    public static void OpenRating()
    {
    }

    private static string Ask(string method, Func<INativeBridge, string?> call)
    {
        try
        {
            return call(GetNativeBridge()) ?? string.Empty;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Failed(method, e);
            return string.Empty;
        }
    }

    private static void Failed(string method, Exception e) =>
        Log.Warning("Native bridge " + method + " failed (" + e.GetType().Name + ": " + e.Message + "); an empty answer is used");
}
