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
}
