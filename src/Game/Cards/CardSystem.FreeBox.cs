using System.Globalization;
using Campus.Engine.Host;
using Campus.Engine.Platform;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.Cards;

public static partial class CardSystem
{
    /// <summary>The free box: it opens without payment once its waiting time has passed, a few times a day.</summary>
    public const int FreeBoxId = 4;

    /// <summary>The remaining-time text of a free box that is ready; the red points show exactly then.</summary>
    public const string FreeBoxReadyText = "00:00";

    /// <summary>The box counters the save always holds (more are kept).</summary>
    public const int BoxRecordCount = 4;

    private static float _realTimer;
    private static bool _beginTimer;
    private static bool _reportedMissingFreeBox;

    /// <summary>
    /// The last published remaining time of the free box: "0" until the clock's first counted second, then a
    /// remaining time such as "04:59", <see cref="FreeBoxReadyText"/> when ready, or "" when no free opening is left today.
    /// </summary>
    public static string BoxFreeTime { get; private set; } = "0";

    /// <summary>True while the free box's clock runs.</summary>
    public static bool IsTimerRunning => _beginTimer;

    /// <summary>Starts the free box's clock (at the end of loading, and after a free opening when another is left today).</summary>
    public static void StartTimer() => _beginTimer = true;

    public static void StopTimer() => _beginTimer = false;

    /// <summary>One step of the free box's clock, at the end of the game clock's per-frame work; counts unscaled seconds.</summary>
    public static void SaveTimeSinceStart() => SaveTimeSinceStart(Runtime.Current.Time.UnscaledDeltaTime);

    /// <summary>
    /// One step over a frame of <paramref name="frameSeconds"/>: at most one second is counted per frame, the rest
    /// of a long frame waits for the next frames.
    /// </summary>
    public static void SaveTimeSinceStart(float frameSeconds)
    {
        if (!_beginTimer)
        {
            return;
        }

        _realTimer += frameSeconds;
        if (!(_realTimer > 1f))
        {
            return;
        }

        _realTimer -= 1f;
        FreeBoxRecord().curTimer++;
        SetBoxFreeTime();
    }

    /// <summary>
    /// The remaining-time text of the free box. Unless <paramref name="isInit"/>, a ready box or a day without free
    /// openings left also stops the clock.
    /// </summary>
    public static string FreeBoxCanGet(bool isInit)
    {
        var record = FreeBoxRecord();
        if (!GameConfigManager.instance.CardBoxConfigDic.TryGetValue(FreeBoxId, out var box))
        {
            if (!_reportedMissingFreeBox)
            {
                _reportedMissingFreeBox = true;
                Log.Error("The card box table has no free box (id 4); no free opening is offered");
            }

            return StopUnlessInit(isInit, string.Empty);
        }

        var index = Math.Max(0, record.curTimerIndex);
        if (index >= box.time.Count)
        {
            return StopUnlessInit(isInit, string.Empty);
        }

        var seconds = box.time[index] - record.curTimer;
        return seconds > 0 ? FormatTime(seconds) : StopUnlessInit(isInit, FreeBoxReadyText);
    }

    /// <summary>Recomputes the free box's text and raises <c>OnCardRedPointShow</c> with it when it changed.</summary>
    public static void SetBoxFreeTime()
    {
        var text = FreeBoxCanGet(false);
        if (text == BoxFreeTime)
        {
            return;
        }

        BoxFreeTime = text;
        EventManager.OnCardRedPointShow.BroadCastEvent(text);
    }

    /// <summary>
    /// Hours, minutes and seconds of a span (whole days dropped), two digits each: "01:01:01", "59:59", or "00:05"
    /// without minutes. A negative span reads as 0.
    /// </summary>
    public static string FormatTime(int seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        var h = Two(span.Hours);
        var m = Two(span.Minutes);
        var s = Two(span.Seconds);
        if (span.Hours > 0)
        {
            return h + ":" + m + ":" + s;
        }

        return span.Minutes > 0 ? m + ":" + s : "00:" + s;
    }

    /// <summary>
    /// The daily reset of the box counters against the server's date (the local clock without a reporting host):
    /// on another day every box's timer and free openings go back to 0 (advert counts stay), the date is stored and
    /// the save written. A first start only stores the date; a stored date that cannot be read counts as another day.
    /// Nothing happens before a server time has arrived.
    /// </summary>
    public static void RefreshBoxGetCounts()
    {
        var now = TimeUtil.ServerTime;
        if (now.Year < 2020)
        {
            return;
        }

        var data = GameDataManager.instance.GetData();
        var stored = data.lastOpenCardDate;
        if (string.IsNullOrEmpty(stored))
        {
            data.lastOpenCardDate = SaveTime.ToDateText(now);
            Log.Info("第一次打开卡牌  lastOpenCardDate 为空");
            return;
        }

        Log.Info("------------卡牌存档日期------------- " + stored);
        if (!SaveTime.TryParseDate(stored, out var day))
        {
            Log.Warning("The card box date \"" + stored + "\" cannot be read; the box counters are reset as on another day");
        }
        else if (IsOneDay(now, day))
        {
            return;
        }

        Log.Info("第二天刷新");
        EnsureBoxRecords(data.CardBoxSaveDic);
        foreach (var record in data.CardBoxSaveDic.Values)
        {
            record.curTimer = 0;
            record.curTimerIndex = 0;
        }

        data.lastOpenCardDate = SaveTime.ToDateText(now);
        GameDataManager.instance.SaveGame();

        // A reply that came after the clock stopped on the old day's counters would leave the free box dark all day.
        StartTimer();
    }

    /// <summary>True when both moments fall on the same calendar day.</summary>
    public static bool IsOneDay(DateTime t1, DateTime t2) => t1.Year == t2.Year && t1.Month == t2.Month && t1.Day == t2.Day;

    /// <summary>
    /// Gives the box counters the records 1 to 4 (new ones for missing or empty keys); other keys are kept.
    /// </summary>
    public static void EnsureBoxRecords(Dictionary<int, CardBoxData> boxes)
    {
        for (var id = 1; id <= BoxRecordCount; id++)
        {
            if (!boxes.TryGetValue(id, out var record) || record is null)
            {
                boxes[id] = new CardBoxData();
            }
        }
    }

    private static CardBoxData FreeBoxRecord()
    {
        var boxes = GameDataManager.instance.GetData().CardBoxSaveDic;
        if (!boxes.TryGetValue(FreeBoxId, out var record) || record is null)
        {
            EnsureBoxRecords(boxes);
            record = boxes[FreeBoxId];
        }

        return record;
    }

    private static string StopUnlessInit(bool isInit, string text)
    {
        if (!isInit)
        {
            StopTimer();
        }

        return text;
    }

    private static string Two(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static void ResetClock()
    {
        _realTimer = 0f;
        _beginTimer = false;
        _reportedMissingFreeBox = false;
        BoxFreeTime = "0";
    }
}
