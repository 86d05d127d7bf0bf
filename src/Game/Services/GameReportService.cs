using QZ.Data;

namespace Campus.Game.Services;

/// <summary>The game reports and analytics events as the layers below ask for them.</summary>
public sealed class GameReportService : IGameReports
{
    public void PostGame(bool isFirstSend, bool isSendSave) => NetworkManager.GetInstance().PostGame(isFirstSend, isSendSave);

    public void GetServerTime() => NetworkManager.GetInstance().GetServerTime();

    public void LogEvent(string name, string json) => GameSdk.LogEvent(name, json);
}
