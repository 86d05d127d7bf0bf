using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Game.Foundation;

namespace Campus.Game.Services;

/// <summary>
/// The desktop stand-in of the advertising and analytics SDK: its initialisation with a finished callback,
/// its event log and its device id. Callbacks reach the game on the main thread, on the frame after the call,
/// as the SDK's own dispatcher would deliver them.
/// </summary>
public static class GameSdk
{
    private static Action? _initFinished;

    static GameSdk() => SingletonRegistry.Add(static () =>
    {
        _initFinished = null;
        IsInitialised = false;
    });

    /// <summary>True once an initialisation has finished in this run.</summary>
    public static bool IsInitialised { get; private set; }

    /// <summary>Sets what runs when an initialisation finishes (replacing any earlier callback).</summary>
    public static void SetInitFinishedCallback(Action? callback) => _initFinished = callback;

    /// <summary>Starts the initialisation; the finished callback runs on the main thread at the next frame.</summary>
    public static void Init()
    {
        var runtime = Runtime.Current;
        runtime.MainThread.Post(static () =>
        {
            IsInitialised = true;
            var callback = _initFinished;
            callback?.Invoke();
        });
    }

    /// <summary>Logs one analytics event: its name and its parameters as JSON text. Never throws.</summary>
    public static void LogEvent(string name, string json)
    {
        try
        {
            AnalyticsSink.Of(Runtime.Current).Write(name, json);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning("Analytics event " + name + " was not logged: " + e.Message);
        }
    }

    /// <summary>The device id of the event log: the device's kept identifier.</summary>
    public static string GetDeviceId() => DeviceIdentity.Get(Runtime.Current);
}
