using Campus.Game.Foundation;

namespace Campus.Game.Services;

/// <summary>The reporting client. Reporting is off until a server is configured, so nothing is sent.</summary>
public class NetworkManager : MonoSingleton<NetworkManager>
{
    /// <summary>Sends the game report (with the whole save when asked); a failed request is only logged.</summary>
    public void PostGame(bool isFirstSend, bool isSendSave)
    {
    }

    /// <summary>Asks the server for its time. With reporting off the request cannot be made: the error action runs.</summary>
    public void GetServerTime(Action? cb = null, Action? error = null) => error?.Invoke();
}
