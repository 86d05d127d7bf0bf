using Campus.Engine.Platform;
using Campus.Game.Cards;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Presentation;

public partial class LoadCtrl
{
    // One instance for the whole run, so a second loader in the same run cannot book the resets twice.
    private static readonly Action DailyResets = static () =>
    {
        CardSystem.RefreshBoxGetCounts();
        GameService.Of<IAdvertActors>()?.ClearAdCounts();
    };

    /// <summary>Starts the advertising SDK; its finished callback only logs.</summary>
    public void InitGameSDK()
    {
        GameService.Of<IGameReports>(Runtime)?.InitSdk(OnInitSuccess);
    }

    public void OnInitSuccess() => Log.Info("sdk初始化完成");

    /// <summary>Nothing attaches it on the desktop.</summary>
    public void OnIDFASuccess(int isAuthorized, string idfa) => Log.Info("idfa获取成功" + idfa);

    // The start report, and the server time that the daily resets wait for: they run on the first good reply of
    // the run, whichever request brings it, so a failed first request only delays them.
    private static void StartServices()
    {
        Log.Info("loading PostStart");
        GameService.Of<IGameReports>()?.PostStart(DailyResets);
    }

    private static void SendInitEvent() => GameService.Of<IGameReports>()?.SendInitEvent();
}
