namespace QZ.Data;

/// <summary>The reports and analytics events the clock and the start-up send; registered by the services layer.</summary>
public interface IGameReports
{
    /// <summary>Sends the game report; with <paramref name="isSendSave"/> it carries the whole save.</summary>
    void PostGame(bool isFirstSend, bool isSendSave);

    /// <summary>Asks the reporting server for its date.</summary>
    void GetServerTime();

    /// <summary>Writes one analytics event with its JSON body.</summary>
    void LogEvent(string name, string json);

    /// <summary>Starts the analytics SDK; <paramref name="onFinished"/> runs when it is ready.</summary>
    void InitSdk(Action onFinished);

    /// <summary>Sends the start report and asks the server time; <paramref name="onFirstServerTime"/> runs on the run's first good reply.</summary>
    void PostStart(Action onFirstServerTime);

    /// <summary>Sends the game's init event.</summary>
    void SendInitEvent();

    /// <summary>True in a developer build (the bridge's debug flag).</summary>
    bool IsDebugBuild { get; }
}
