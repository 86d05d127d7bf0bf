using System.Globalization;
using System.Text.Json;
using Campus.Engine.Platform;
using Campus.Game.Foundation;

namespace Campus.Game.Services;

/// <summary>The older advert cool-down query: which placement, what kind, how long adverts stay; the server answers the cool-down.</summary>
public sealed class PostDataAdCD : PostDataBase
{
    public const string Path = "/report/adv/behavior/report";

    public int loc { get; set; }

    public int type { get; set; }

    public int stayTime { get; set; }

    /// <summary>
    /// Posts the query within 1 s. <see cref="Config.AdCD"/> and <paramref name="callback"/> get the cool-down of a
    /// good reply, or -1 for a failed request, a refusal (a non-zero "busCode") or a reply that cannot be read.
    /// Another status than 200, or an empty reply, ends it without an answer.
    /// </summary>
    public static void Post(int loc, int type, Action<float>? callback)
    {
        var body = new PostDataAdCD { loc = loc, type = type, stayTime = Config.StayAdTime };
        NetworkManager.GetInstance().PostOlder(Path, JsonSerializer.SerializeToUtf8Bytes(body, ReportJsonContext.Default.PostDataAdCD), reply =>
        {
            if (reply.Error is not null)
            {
                Log.Error("AdCD: " + NetworkManager.Cut(reply.Error));
                Answer(-1f, callback);
                return;
            }

            if (reply.Status != 200 || reply.Text.Length == 0)
            {
                return;
            }

            Log.Info("广告CD数据 发送成功:" + NetworkManager.Cut(reply.Text));
            if (!OlderReply.TryRead(reply.Text, "time", out var busCode, out var time))
            {
                Log.Warning("AdCD: the reply cannot be read");
                Answer(-1f, callback);
            }
            else if (busCode != 0)
            {
                Answer(-1f, callback);
            }
            else
            {
                Log.Info("AdCD:" + ((float)time).ToString(CultureInfo.InvariantCulture));
                Answer((float)time, callback);
            }
        });
    }

    private static void Answer(float cd, Action<float>? callback)
    {
        Config.AdCD = cd;
        callback?.Invoke(cd);
    }
}
