using System.Globalization;
using Campus.Engine.Platform;
using Campus.Game.Cards;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Services.Ads;

/// <summary>
/// The advert counters of the car, lack-money and principal placements: views today and refusals since the last
/// view, with the cool-down they give and the reward factor. The counters reset once a day.
/// </summary>
public partial class AdsManager
{
    public const int CarLocation = 2;
    public const int LackMoneyLocation = 3;
    public const int SchoolmasterLocation = 4;
    public const int DayToNightLocation = 6;

    private const int DefaultBaseCd = 60;
    private const int DefaultViewsPerStep = 10;
    private const int DefaultSecondsPerStep = 5;
    private const float DefaultCoefficient = 0.1f;
    private const float DefaultExponent = 0.5f;

    /// <summary>The placement of an offer kind: car 2, lack of money 3, principal 4, night skip 6, else -1.</summary>
    public static int GetType(AdsBehaviourTypeEnum adsType) => adsType switch
    {
        AdsBehaviourTypeEnum.Car or AdsBehaviourTypeEnum.LackMoney or AdsBehaviourTypeEnum.Schoolmaster => (int)adsType + 1,
        AdsBehaviourTypeEnum.DayToNight => DayToNightLocation,
        _ => -1,
    };

    /// <summary>The advert popup's page of an offer kind: car 2, lack of money 1, else 0.</summary>
    public static int GetAdsBtnIndex(AdsBehaviourTypeEnum type) => type switch
    {
        AdsBehaviourTypeEnum.Car => 2,
        AdsBehaviourTypeEnum.LackMoney => 1,
        _ => 0,
    };

    /// <summary>The offer kind of a page: 0 principal, 1 lack of money, 2 car, else <c>None</c>.</summary>
    public static AdsBehaviourTypeEnum GetAdsBehaviourTypeEnumByIndex(int index) => index switch
    {
        0 => AdsBehaviourTypeEnum.Schoolmaster,
        1 => AdsBehaviourTypeEnum.LackMoney,
        2 => AdsBehaviourTypeEnum.Car,
        _ => AdsBehaviourTypeEnum.None,
    };

    /// <summary>
    /// The placement's cool-down for the views counted today; unless <paramref name="isInit"/>, first counts a view
    /// (which clears the refusals) and gives the cool-down after it.
    /// </summary>
    public static float GetLocalAdCd(int loc, string result, bool isInit)
    {
        if (Config.DEBUG)
        {
            Log.Info("获取CD修正时  友盟配置参数" + result);
        }

        var baseCd = DefaultBaseCd;
        var perStep = DefaultViewsPerStep;
        var added = DefaultSecondsPerStep;
        if (TrySplit(result, out var parts))
        {
            baseCd = Whole(parts[0], DefaultBaseCd, loc);
            perStep = Whole(parts[1], DefaultViewsPerStep, loc);
            added = Whole(parts[2], DefaultSecondsPerStep, loc);
        }

        var record = Record(loc, dated: false);
        var count = record.playAdCount;
        if (isInit)
        {
            return Config.GetCurAdCd(count, baseCd, perStep, added);
        }

        record.playAdCount = count + 1;
        record.refuseAdCount = 0;
        var cd = Config.GetCurAdCd(count + 1, baseCd, perStep, added);
        if (Config.DEBUG)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "----------观看成功时 广告位{0}的观看次数为{1} 下一次的CD是{2}", loc, count + 1, cd));
        }

        return cd;
    }

    /// <summary>Counts a refusal of the placement's offer.</summary>
    public static void SaveRefuseCount(int loc)
    {
        var record = Record(loc, dated: false);
        var count = record.refuseAdCount + 1;
        if (Config.DEBUG)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "广告位 {0} 拒绝 {1} 次", loc, count));
        }

        record.refuseAdCount = count;
    }

    /// <summary>The reward factor the placement's refusals since its last view give (1 with none).</summary>
    public static float GetLocalAdRewardFactor(int loc, string result)
    {
        var record = Record(loc, dated: true);
        if (Config.DEBUG)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "点击Icon时广告位{0}的拒绝次数为{1}", loc, record.refuseAdCount));
        }

        var coefficient = DefaultCoefficient;
        var exponent = DefaultExponent;
        if (!string.IsNullOrEmpty(result))
        {
            Log.Info("获取奖励系数时  友盟配置参数" + result);
            if (TrySplit(result, out var parts))
            {
                coefficient = Fraction(parts[3], DefaultCoefficient, loc);
                exponent = Fraction(parts[4], DefaultExponent, loc);
            }
        }

        return Config.GetCurAdReward(record.refuseAdCount, coefficient, exponent);
    }

    /// <summary>
    /// The daily reset against the server's date: every record of another day (or without a readable date) gets
    /// today's date and no views or refusals. Nothing happens before a server time has arrived; the save is not
    /// written here.
    /// </summary>
    public static void ClearAdCounts()
    {
        var records = GameDataManager.instance.GetData().AdDataDic;
        if (records.Count == 0)
        {
            return;
        }

        var today = TimeUtil.ServerTime;
        if (today.Year < 2020)
        {
            return;
        }

        foreach (var (loc, record) in records)
        {
            if (record is null)
            {
                continue;
            }

            if (!string.IsNullOrEmpty(record.lastOpenDate))
            {
                if (SaveTime.TryParseDate(record.lastOpenDate, out var day))
                {
                    if (CardSystem.IsOneDay(today, day))
                    {
                        continue;
                    }
                }
                else
                {
                    Log.Warning("Advert placement " + loc.ToString(CultureInfo.InvariantCulture) + ": the date \"" + record.lastOpenDate
                        + "\" cannot be read; its counters are reset as on another day");
                }
            }

            record.lastOpenDate = SaveTime.ToDateText(today);
            record.playAdCount = 0;
            record.refuseAdCount = 0;
        }
    }

    private static AdData Record(int loc, bool dated)
    {
        var records = GameDataManager.instance.GetData().AdDataDic;
        if (!records.TryGetValue(loc, out var record) || record is null)
        {
            record = new AdData { lastOpenDate = dated ? SaveTime.ToDateText(TimeUtil.ServerTime) : string.Empty };
            records[loc] = record;
        }

        return record;
    }

    private static bool TrySplit(string? result, out string[] parts)
    {
        parts = string.IsNullOrEmpty(result) ? [] : result.Split(',');
        return parts.Length == 5;
    }

    private static int Whole(string part, int fallback, int loc)
    {
        if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        BadPart(part, loc);
        return fallback;
    }

    private static float Fraction(string part, float fallback, int loc)
    {
        if (float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
        {
            return value;
        }

        BadPart(part, loc);
        return fallback;
    }

    private static void BadPart(string part, int loc) =>
        Log.Warning("Advert placement " + loc.ToString(CultureInfo.InvariantCulture) + ": parameter \"" + part + "\" is not a number; its default is used");
}
