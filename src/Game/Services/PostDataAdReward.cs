using System.Globalization;
using System.Text.Json;
using Campus.Engine.Platform;
using Campus.Game.Foundation;

namespace Campus.Game.Services;

/// <summary>The older reward query: a placement and the local values asked about; the server answers the reward value.</summary>
public sealed class PostDataAdReward : PostDataBase
{
    public const string Path = "/game/value/get";

    public int loc { get; set; }

    public List<AdPostParam> paramList { get; set; } = [];

    /// <summary>
    /// Sends one local value per key, from <paramref name="adReward"/>, within 1 s. <see cref="Config.AdReward"/>
    /// and <paramref name="callback"/> get the value of a good reply, or -1 for a failed request, a refusal or an
    /// unreadable reply. A key <paramref name="adReward"/> has no value for stops the query with an error; another
    /// status than 200, or an empty reply, ends it without an answer.
    /// </summary>
    public static void Post(int loc, IReadOnlyList<AdRewardEnum> keys, IAdReward adReward, Action<double>? callback)
    {
        var body = new PostDataAdReward { loc = loc };
        foreach (var key in keys)
        {
            double? value = key switch
            {
                AdRewardEnum.stayAdTime => adReward.stayAdTime(),
                AdRewardEnum.diamond => adReward.diamond(),
                AdRewardEnum.money => adReward.money(),
                _ => null,
            };
            if (value is not { } v)
            {
                Log.Error("AdReward: no local value for " + key + "; the query is not sent");
                return;
            }

            Log.Error(key + " 本地返回值：" + v.ToString(CultureInfo.InvariantCulture));
            body.paramList.Add(new AdPostParam { key = key.ToString(), value = v });
        }

        NetworkManager.GetInstance().PostOlder(Path, JsonSerializer.SerializeToUtf8Bytes(body, ReportJsonContext.Default.PostDataAdReward), reply =>
        {
            if (reply.Error is not null)
            {
                Log.Error("AdReward: " + NetworkManager.Cut(reply.Error));
                Answer(-1d, callback);
                return;
            }

            if (reply.Status != 200 || reply.Text.Length == 0)
            {
                return;
            }

            Log.Info("广告Reward数据 发送成功:" + NetworkManager.Cut(reply.Text));
            if (!OlderReply.TryRead(reply.Text, "value", out var busCode, out var value))
            {
                Log.Warning("AdReward: the reply cannot be read");
                Answer(-1d, callback);
            }
            else if (busCode != 0)
            {
                Answer(-1d, callback);
            }
            else
            {
                Log.Info("AdReward:" + value.ToString(CultureInfo.InvariantCulture));
                Answer(value, callback);
            }
        });
    }

    private static void Answer(double value, Action<double>? callback)
    {
        Config.AdReward = value;
        callback?.Invoke(value);
    }
}
