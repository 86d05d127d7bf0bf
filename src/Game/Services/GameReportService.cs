/*
 * Passes the report, analytics and start-up calls of IGameReports on to NetworkManager, GameSdk
 * and NativeBridgeManager, and keeps no state of its own.
 */
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Services;

/// <summary>The game reports and analytics events as the layers below ask for them.</summary>
public sealed class GameReportService : IGameReports
{
    public void PostGame(bool isFirstSend, bool isSendSave) => NetworkManager.GetInstance().PostGame(isFirstSend, isSendSave);

    public void GetServerTime() => NetworkManager.GetInstance().GetServerTime();

    public void LogEvent(string name, string json) => GameSdk.LogEvent(name, json);

    public void InitSdk(Action onFinished)
    {
        // Set before Init, whose posted step reads the callback on the next frame; an earlier
        // callback is replaced.
        GameSdk.SetInitFinishedCallback(onFinished);
        GameSdk.Init();
    }

    public void PostStart(Action onFirstServerTime)
    {
        var network = NetworkManager.GetInstance();
        network.PostStart();
        // Registered before the time is asked for, so that the callback is in place when the reply
        // arrives.
        network.OnFirstServerTime(onFirstServerTime);
        network.GetServerTime();
    }

    public void SendInitEvent() => new AnalyticsEvent(Config.Event.GameInit).Add("initid", 0).Add("initresult", 0).Send();

    public bool IsDebugBuild => NativeBridgeManager.IsDebug();
}
