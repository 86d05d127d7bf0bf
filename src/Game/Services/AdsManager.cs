using System.Globalization;
using Campus.Engine.Platform;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Services;

/// <summary>The in-world advert actors (the advert car and the principal), and the placement rules they share with the interface.</summary>
public class AdsManager : MonoSingleton<AdsManager>
{
    /// <summary>Reward coefficient and exponent when a placement's parameter text does not give them.</summary>
    public const float DefaultRewardCoefficient = 0.1f;
    public const float DefaultRewardExponent = 0.5f;

    /// <summary>Placement id of an offer kind: car 2, lack of money 3, principal 4, night skip 6; anything else -1.</summary>
    public static int GetType(AdsBehaviourTypeEnum adsType) => adsType switch
    {
        AdsBehaviourTypeEnum.Car or AdsBehaviourTypeEnum.LackMoney or AdsBehaviourTypeEnum.Schoolmaster => (int)adsType + 1,
        AdsBehaviourTypeEnum.DayToNight => 6,
        _ => -1,
    };

    /// <summary>Page of the advert popup and of the heads-up display's advert buttons: car 2, lack of money 1, anything else 0.</summary>
    public static int GetAdsBtnIndex(AdsBehaviourTypeEnum type) => type switch
    {
        AdsBehaviourTypeEnum.Car => 2,
        AdsBehaviourTypeEnum.LackMoney => 1,
        _ => 0,
    };

    /// <summary>Offer kind of a page: 0 the principal, 1 lack of money, 2 the car; any other page none.</summary>
    public static AdsBehaviourTypeEnum GetAdsBehaviourTypeEnumByIndex(int index) => index switch
    {
        0 => AdsBehaviourTypeEnum.Schoolmaster,
        1 => AdsBehaviourTypeEnum.LackMoney,
        2 => AdsBehaviourTypeEnum.Car,
        _ => AdsBehaviourTypeEnum.None,
    };

    /// <summary>
    /// The reward factor of placement <paramref name="loc"/>, which grows with the offers refused since the last view;
    /// <paramref name="result"/> is the placement's parameter text. A placement seen for the first time gets its counters.
    /// </summary>
    public static float GetLocalAdRewardFactor(int loc, string? result)
    {
        var ads = GameDataManager.instance.GetData().AdDataDic;
        if (!ads.TryGetValue(loc, out var record))
        {
            record = new AdData { lastOpenDate = TimeUtil.ServerTime.ToString("d", CultureInfo.CurrentCulture) };
            ads[loc] = record;
        }

        if (Config.DEBUG)
        {
            Log.Info("点击Icon时广告位" + loc.ToString(CultureInfo.InvariantCulture) + "的拒绝次数为" + record.refuseAdCount.ToString(CultureInfo.InvariantCulture));
        }

        var coefficient = DefaultRewardCoefficient;
        var exponent = DefaultRewardExponent;
        if (!string.IsNullOrEmpty(result))
        {
            Log.Info("获取奖励系数时  友盟配置参数" + result);
            var parts = result.Split(',');
            if (parts.Length == 5
                && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var c)
                && float.TryParse(parts[4], NumberStyles.Float, CultureInfo.InvariantCulture, out var e))
            {
                coefficient = c;
                exponent = e;
            }
        }

        return Config.GetCurAdReward(record.refuseAdCount, coefficient, exponent);
    }

    /// <summary>Puts the advert actors back at their start positions.</summary>
    public void ResetPosition()
    {
    }

    /// <summary>The daily reset of the advert counters against the server's date.</summary>
    public void ClearAdCounts()
    {
    }
}
