using System.Globalization;
using System.Text.Json;
using Campus.Engine.Platform;
using Campus.Game.Foundation;

namespace Campus.Game.Services;

/// <summary>The requests that no path of the game sends yet: the cost report, the online advert parameters and the level event.</summary>
public partial class NetworkManager
{
    public const string CostPath = "/report/count/cost";
    public const string CustomEventPath = "/report/event/report";
    public const string CustomEventKey = "school_level";

    /// <summary>The two older queries end within this, whatever the transport's own timeout.</summary>
    public static readonly TimeSpan OlderTimeout = TimeSpan.FromSeconds(1);

    /// <summary>The local reward values of the older reward query.</summary>
    public readonly AdReward adRewardLocal = new();

    public static string AdConfigPath => "/analyze/online/param?pkg=" + Uri.EscapeDataString(Config.Pkg) + "&chn=ANDROID&ver=all";

    /// <summary>The online advert parameters of the last good reply; nothing of them is applied.</summary>
    public AdConfig? LastAdConfig { get; private set; }

    /// <summary>Reports a cost of the given kind.</summary>
    public void PostData(int type, int opt)
    {
        Post(CostPath, () =>
        {
            var body = new CostInfo { type = type, opt = opt, sceneId = Config.sceneId };
            body.IdentifyAs(GetAppInfo());
            return JsonSerializer.SerializeToUtf8Bytes(body, ReportJsonContext.Default.CostInfo);
        }, static reply => Log.Info("砖石 发送成功:" + Cut(reply)));
    }

    /// <summary>Asks for the online advert parameters; a good reply is read into <see cref="LastAdConfig"/>.</summary>
    public void PostAdConfig()
    {
        if (_transport is null)
        {
            return;
        }

        Deliver(_transport.GetAsync(AdConfigPath), reply =>
        {
            if (!reply.IsOk || reply.Text.Length == 0)
            {
                return;
            }

            try
            {
                LastAdConfig = JsonSerializer.Deserialize(reply.Text, ReportJsonContext.Default.AdConfig);
            }
            catch (JsonException e)
            {
                Log.Warning("AdConfig: the reply cannot be read (" + Cut(e.Message) + ")");
            }
        });
    }

    /// <summary>Reports an item level as the custom event "school_level", its value the level record's JSON text.</summary>
    public void PostCustomEvent(LevelData levelData)
    {
        Post(CustomEventPath, () =>
        {
            var body = new CustomEvent
            {
                reportTime = Runtime.WallClock.Now.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture),
                key = CustomEventKey,
                value = JsonSerializer.Serialize(levelData, ReportJsonContext.Default.LevelData),
            };
            body.IdentifyAs(GetAppInfo());
            return JsonSerializer.SerializeToUtf8Bytes(body, ReportJsonContext.Default.CustomEvent);
        }, static reply => Log.Info("自定义事件 发送成功:" + Cut(reply)));
    }

    /// <summary>
    /// Posts one of the older queries within <see cref="OlderTimeout"/>; <paramref name="handle"/> gets the reply on
    /// the main thread. With reporting off it gets an error at once, as if the network had failed.
    /// </summary>
    internal void PostOlder(string path, byte[] body, Action<HttpReply> handle)
    {
        if (_transport is null)
        {
            handle(new HttpReply(0, string.Empty, "reporting is off"));
            return;
        }

        Deliver(_transport.PostJsonAsync(path, body, OlderTimeout), handle);
    }
}
