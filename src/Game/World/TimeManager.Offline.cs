using System.Collections;
using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.Timing;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.World;

public partial class TimeManager
{
    /// <summary>The longest time away that counts; an older quit time (a broken clock or save) is clamped to it.</summary>
    public const int MaxOfflineSeconds = 30 * 24 * 3600;

    /// <summary>Time away below this counts as none.</summary>
    public const int MinOfflineSeconds = 5 * 60;

    private Routine? _offlineCheck;

    /// <summary>True while an offline check runs.</summary>
    public bool IsCheckingOffline => _offlineCheck is { IsRunning: true };

    /// <summary>
    /// Called by the map scene's start-up: on a new map (or after the clock was reset for a map change) the schedules
    /// are loaded again; in every case the offline check starts (unless one is already running).
    /// </summary>
    public void StartCheckOffline()
    {
        // A map change that comes back to the same map must not leave the clock unready for good.
        if (_curMapID != Global.curMapID || !IsInit)
        {
            LoadSchedules();
        }

        StartOfflineCheck();
    }

    private void StartOfflineCheck()
    {
        if (IsCheckingOffline)
        {
            Log.Info("offline check: one is already running");
            return;
        }

        _offlineCheck = StartRoutine(CheckOffline());
    }

    /// <summary>
    /// Whole time units since the stored quit time, measured in universal time. None stored, unreadable, in the
    /// future (a clock moved back) or below five minutes (unless <paramref name="doubleIncomeUse"/>) gives 0; a
    /// span longer than <see cref="MaxOfflineSeconds"/> counts as that.
    /// </summary>
    public int GetOfflineTimeToInt(TimeType type, bool doubleIncomeUse)
    {
        var seconds = OfflineSeconds();
        if (doubleIncomeUse)
        {
            return (int)seconds;
        }

        if (seconds < MinOfflineSeconds)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "离线时间少于5分钟，离线了{0}秒", seconds));
            return 0;
        }

        return type switch
        {
            TimeType.Hour => (int)(seconds / 3600d),
            TimeType.Second => (int)seconds,
            _ => (int)(seconds / 60d),
        };
    }

    private double OfflineSeconds()
    {
        var text = GameDataManager.instance.GetOfflineTime();
        if (string.IsNullOrEmpty(text))
        {
            Log.Info("第一次登陆，没有保存离线时间");
            return 0d;
        }

        if (!SaveTime.TryParseQuitTime(text, out var local))
        {
            Log.Warning($"offline time: the stored quit time \"{text}\" cannot be read; no time away is counted");
            return 0d;
        }

        var seconds = (Runtime.WallClock.UtcNow - local.ToUniversalTime()).TotalSeconds;
        if (seconds < 0d)
        {
            Log.Warning("offline time: the quit time lies in the future (the clock was moved back); no time away is counted");
            return 0d;
        }

        if (seconds > MaxOfflineSeconds)
        {
            Log.Warning($"offline time: {seconds.ToString("F0", CultureInfo.InvariantCulture)} s away is more than can count; {MaxOfflineSeconds} s used");
            return MaxOfflineSeconds;
        }

        return seconds;
    }

    /// <summary>Runs every map's double-income seconds down by the whole seconds away.</summary>
    public void ResetDoubleIncomeTime() =>
        GameDataManager.instance.ReduceDoubleIncomeTime(GetOfflineTimeToInt(TimeType.Second, true));

    /// <summary>
    /// Once the tutorial has started: moves the hour on by the time away (one game hour per 30 s), opens the
    /// offline-earnings popup, sets the doors and the music, runs the double income down and announces business.
    /// </summary>
    public IEnumerator CheckOffline()
    {
        var wait = new WaitForSeconds(0.5f);
        var guides = GameService.Of<IGuides>(Runtime);
        while (guides is not { IsStart: true })
        {
            yield return wait;
        }

        var data = GameDataManager.instance;
        var t = GetOfflineTimeToInt(TimeType.Second, false);
        var h0 = data.GetOfflineHour((int)Global.curMapID);
        Hour = (int)((h0 + ((long)t * 2 / 60)) % 24);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} + 离线时间为:{1}", _hour, t));
        if (data.GetGuideStepId() == 1)
        {
            Hour = 9;
        }

        if (t != 0 && !guides.IsRunning)
        {
            EventManager.OnPopUI.BroadCastEvent("OfflineProfit");
        }

        IsCheckedOffline = true;
        CheckDoor();
        PlayMusic(_hour is >= 7 and <= 18 ? MusicName.BaiTian1 : MusicName.HeiYe, false);
        ResetDoubleIncomeTime();
        EventManager.OnCheckBusiness.BroadCastEvent();
    }
}
