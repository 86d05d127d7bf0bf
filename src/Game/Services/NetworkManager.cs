using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Timing;
using Campus.Game.Foundation;

namespace Campus.Game.Services;

/// <summary>
/// The reporting client: the server time that the daily resets use, and the start, data and advert reports.
/// Reporting is off unless a host is set (<see cref="ServiceOptions"/>): then nothing leaves the machine and
/// the server time is the local clock. With a host, each request runs in the background with a timeout and
/// its reply is handled on the main thread; a failed request is only logged.
/// </summary>
public partial class NetworkManager : MonoSingleton<NetworkManager>
{
    /// <summary>Preference that holds the user id of the reports.</summary>
    public const string AppInfoUidKey = "appInfo_uid";

    /// <summary>Reply and error texts are logged up to this many characters.</summary>
    public const int MaxLoggedText = 300;

    private ReportTransport? _transport;

    /// <summary>Answers of the reward query that no request sends.</summary>
    public interface IDataListener
    {
        void getData(float value);

        void failure(float value);
    }

    /// <summary>The reporting host, or null while reporting is off.</summary>
    public Uri? ReportHost => _transport?.Host;

    /// <summary>Sets the channel and the user id, and the reporting host when one is set.</summary>
    public override void Init()
    {
        Config.Channel = NativeBridgeManager.getChannel();

        // The user id is always the device's current identifier; the preference only mirrors it.
        var deviceId = DeviceIdentity.Get(Runtime);
        var prefs = Runtime.GetService<PreferenceStore>();
        prefs?.SetString(AppInfoUidKey, deviceId);
        Config.UID = prefs?.GetString(AppInfoUidKey, deviceId) ?? deviceId;

        var options = ServiceOptions.Of(Runtime);
        var host = options.ResolveReportHost(prefs);
        if (host is null)
        {
            Log.Info("Reporting is off: no report leaves the machine and the server time is the local clock");
            return;
        }

        _transport = new ReportTransport(host, options.ReportTimeout, Runtime.GetService<HttpMessageHandler>());
        Log.Info("Reports go to " + ServiceOptions.Shown(host.AbsoluteUri));
    }

    /// <summary>A text cut to <see cref="MaxLoggedText"/> characters for the log, with its full length when cut.</summary>
    public static string Cut(string? text)
    {
        text ??= string.Empty;
        return text.Length <= MaxLoggedText ? text : string.Concat(text.AsSpan(0, MaxLoggedText), "… (", text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), " characters)");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _transport?.Dispose();
        _transport = null;
    }

    /// <summary>Hands the reply of a background request to <paramref name="handle"/> on the main thread.</summary>
    private void Deliver(Task<HttpReply> exchange, Action<HttpReply> handle) => _ = Relay(exchange, Runtime.MainThread, handle);

    private static async Task Relay(Task<HttpReply> exchange, MainThreadQueue mainThread, Action<HttpReply> handle)
    {
        var reply = await exchange.ConfigureAwait(false);
        mainThread.Post(() => handle(reply));
    }
}
