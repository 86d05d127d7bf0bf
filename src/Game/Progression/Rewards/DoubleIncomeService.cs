using System.Globalization;
using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Progression.Rewards;

/// <summary>
/// The sold double-income time: counts every map's time down once per gathered second of game time while the
/// current map has time left, tells the display, and books the adverts that buy more. It runs on the game loop, so
/// the time runs down whether or not its popup was ever shown.
/// </summary>
public sealed class DoubleIncomeService : IEngineSystem
{
    private float _gathered;
    private MapData? _map;

    public SystemPhase Phase => SystemPhase.Update;

    /// <summary>The current map's seconds left as last read.</summary>
    public int CurTime { get; private set; }

    public static DoubleIncomeService Of(Runtime runtime) => runtime.GetOrAddService(static () => new DoubleIncomeService());

    public void Step(Runtime runtime)
    {
        if (!GameDataManager.IsInit)
        {
            return;
        }

        var data = GameDataManager.instance;
        if (!ReferenceEquals(data.GetMapData(), _map))
        {
            // Another map (or another save): the display shows that map's time from now on.
            _map = data.GetMapData();
            _gathered = 0f;
            Refresh(announce: true);
        }

        if (data.GetDoubleIncomeTime() <= 0)
        {
            _gathered = 0f;
            CurTime = Math.Max(0, data.GetDoubleIncomeTime());
            return;
        }

        (_gathered, var take) = DoubleIncomeRules.Gather(_gathered, runtime.Time.UnscaledDeltaTime);
        if (!take)
        {
            return;
        }

        CurTime = Math.Max(0, data.ReduceDoubleIncomeTime(1));
        EventManager.OnShowDoubleIncomeTime.BroadCastEvent(TimeText(CurTime));
        if (CurTime == 0)
        {
            EventManager.OnEarnChanged.BroadCastEvent();
        }
    }

    /// <summary>Reads the current map's time again; with <paramref name="announce"/> the display is told.</summary>
    public int Refresh(bool announce)
    {
        CurTime = GameDataManager.IsInit ? Math.Max(0, GameDataManager.instance.GetDoubleIncomeTime()) : 0;
        if (announce)
        {
            Log.Info("双倍收益  剩余时间" + CurTime.ToString(CultureInfo.InvariantCulture));
            EventManager.OnShowDoubleIncomeTime.BroadCastEvent(TimeText(CurTime));
        }

        EventManager.OnEarnChanged.BroadCastEvent();
        return CurTime;
    }

    /// <summary>The current map's adverts today, reset first when the stored day is another known server day.</summary>
    public int AdvertsToday(DateTime serverDate)
    {
        if (!GameDataManager.IsInit || GameDataManager.instance.GetMapData() is not { } map)
        {
            return 0;
        }

        if (DoubleIncomeRules.ResetsCount(serverDate, map.doubleIncomeDate))
        {
            map.doubleIncomeDate = SaveTime.ToDateText(serverDate);
            map.doubleIncomeAdTimes = 0;
        }

        return map.doubleIncomeAdTimes;
    }

    /// <summary>
    /// Pays one watched advert: 900 s more up to the cap and, every third of the day, 50 diamonds. A result when the
    /// day's adverts are used up pays nothing. True when it paid.
    /// </summary>
    public bool PayAdvert(DateTime serverDate)
    {
        if (!GameDataManager.IsInit || GameDataManager.instance.GetMapData() is not { } map)
        {
            Log.Warning("double income: an advert result without a map pays nothing");
            return false;
        }

        var count = AdvertsToday(serverDate);
        if (!DoubleIncomeRules.CanWatch(count))
        {
            Log.Warning("double income: an advert result after the day's last advert pays nothing");
            return false;
        }

        var data = GameDataManager.instance;
        data.SetDoubleIncomeTime(DoubleIncomeRules.AfterAdvert(data.GetDoubleIncomeTime()));
        map.doubleIncomeAdTimes = count + 1;
        if (DoubleIncomeRules.PaysDiamonds(map.doubleIncomeAdTimes))
        {
            data.AddDiamond(DoubleIncomeRules.RewardDomainCount);
        }

        Refresh(announce: true);
        data.SaveGame();
        return true;
    }

    /// <summary>The display's time text with the unit words of the text table.</summary>
    public static string TimeText(long seconds) => DoubleIncomeRules.TimeText(seconds, TextManager.instance.GetString);
}
