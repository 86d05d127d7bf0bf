using System.Globalization;
using Campus.Engine.Animation;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Rendering;
using Campus.Game.Cards;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using QZ.Data;

namespace Campus.Game.World;

/// <summary>
/// The campus clock: one game minute per half real second of scaled time, the stored hour of each map, the
/// hourly work (needs, business hours, income, doors, the hourly save), night and day notices and the music of
/// the day. It holds the current map's schedules, books the hourly income and works out the time spent away.
/// Lives for the whole run, across map switches.
/// </summary>
public partial class TimeManager : MonoSingleton<TimeManager>, IBusinessHours, IEarningsSource, IDayClock
{
    public const string CameraXKey = "CameraX-";
    public const string CameraZKey = "CameraZ-";
    public const string CameraZoomKey = "CameraZoom-";
    public const float MinuteSeconds = Config.REALSECOND_GAMEMINUTE;

    /// <summary>Animator parameter id of the door flag.</summary>
    public static readonly int Opening = Animator.StringToHash("Opening");

    /// <summary>Real seconds gathered towards the next game minute.</summary>
    public float timer;

    /// <summary>Game minute, 0 to 59.</summary>
    public int minute;

    /// <summary>Net money booked at the last hour change.</summary>
    public float preEarn;

    /// <summary>Seconds before the "not enough money" offer may show again; the clock only counts it down.</summary>
    public float LackMoneyTimer;

    private int _hour;
    private bool _isAddHour = true;

    // A quit time a developer set; kept through every save of this run.
    private string? _heldQuitTime;

    static TimeManager() => SingletonRegistry.Add(static () =>
    {
        IsInit = false;
        IsCheckedOffline = false;
    });

    /// <summary>True once an offline check has completed in this run; never cleared.</summary>
    public static bool IsCheckedOffline { get; set; }

    /// <summary>The game hour; setting it stores it first as the current map's hour in the save.</summary>
    public int Hour
    {
        get => _hour;
        set
        {
            GameDataManager.instance.SetOfflineHour((int)Global.curMapID, value);
            _hour = value;
        }
    }

    public override void Init()
    {
        Runtime.AddService<IBusinessHours>(this);
        Runtime.AddService<IEarningsSource>(this);
        Runtime.AddService<IDayClock>(this);
        LoadSchedules();
    }

    public int GetCurrentHour() => _hour;

    public int GetCurrentMinute() => minute;

    public void SetHourAndMinute(int hour, int minute)
    {
        Hour = hour;
        this.minute = minute;
    }

    /// <summary>Real seconds of a span of game hours.</summary>
    public static float GetRealTimeByGameHour(float hour) => hour * 60f * MinuteSeconds;

    protected override void Update()
    {
        if (!Global.IsLoadDone)
        {
            return;
        }

        var dt = Runtime.Time.DeltaTime;
        LackMoneyTimer = LackMoneyTimer > 0f ? LackMoneyTimer - dt : 0f;

        // A long frame still adds one minute only; the rest waits in the timer for the next frames.
        timer += dt;
        if (timer >= MinuteSeconds)
        {
            minute++;
            timer -= MinuteSeconds;
        }

        if (minute >= 60)
        {
            ChangeHour();
        }

        if (_hour >= 0)
        {
            AnnounceDayAndNight();
            RequestDayMusic();
        }

        CardSystem.SaveTimeSinceStart();
    }

    private void ChangeHour()
    {
        minute = 0;
        Hour = _hour + 1;
        if (_hour > 23)
        {
            Hour = 0;
        }

        // The quit time goes with every hourly save, so a crash does not pay for time spent playing.
        var data = GameDataManager.instance;
        data.SetOfflineTime(QuitTimeText());
        data.SaveGame();
        if (ReduceStudentNeeds())
        {
            EventManager.OnShowPropertyRedPoint.BroadCastEvent();
        }

        EventManager.OnCheckBusiness.BroadCastEvent();
        CheckEarn();
        CheckDoor();
        Log.Info("当前时间 hour:" + _hour.ToString(CultureInfo.InvariantCulture));
    }

    // Every registered student loses an hour of needs and ranks its activities again; false without a student list.
    private static bool ReduceStudentNeeds()
    {
        if (GameManager.GetInstance()?.GetRoles(RoleID.XueSheng) is not { } students)
        {
            return false;
        }

        for (var i = 0; i < students.Count; i++)
        {
            if (students[i] is IHourlyStudent { IsRegistered: true } student)
            {
                student.PropertyReduceByHour();
                student.CheckEventPriority();
            }
        }

        return true;
    }

    private void AnnounceDayAndNight()
    {
        if (_hour is >= 0 and <= 4 && minute == 30)
        {
            EventManager.OnNightToDay.BroadCastEvent(true);
        }
        else if (_hour >= 6)
        {
            EventManager.OnNightToDay.BroadCastEvent(false);
        }
    }

    private void RequestDayMusic()
    {
        if (minute < 50)
        {
            return;
        }

        switch (_hour)
        {
            case 6: PlayMusic(MusicName.BaiTian1, true); break;
            case 12: PlayMusic(MusicName.BaiTian2, true); break;
            case 18: PlayMusic(MusicName.HeiYe, true); break;
            default: break;
        }
    }

    private void PlayMusic(MusicName name, bool isFade) => GameService.Of<IMusicPlayer>(Runtime)?.PlayMusic(name, isFade);

    /// <summary>Developer shortcut: jumps whole hours (past 23 to 0), with the hourly needs, income and doors but no save.</summary>
    public void DebugAddHour(int hour)
    {
        minute = 0;
        Hour = _hour + hour;
        if (_hour > 23)
        {
            Hour = 0;
        }

        ReduceStudentNeeds();
        CheckEarn();
        CheckDoor();
    }

    /// <summary>
    /// Stores the camera pose of the map, the quit time and the save. Nothing is written while the save is not
    /// loaded: a quit during loading or after a failed load leaves the stored save as it was.
    /// </summary>
    public void SaveTimeData()
    {
        if (!GameDataManager.IsInit)
        {
            Log.Warning("SaveTimeData: the save is not loaded; nothing written");
            return;
        }

        if (Camera.Main is { } camera && Runtime.GetService<PreferenceStore>() is { } prefs)
        {
            var map = Global.curMapID.ToString();
            var p = camera.Transform.Position;
            prefs.SetFloat(CameraXKey + map, p.X);
            prefs.SetFloat(CameraZKey + map, p.Z);
            prefs.SetFloat(CameraZoomKey + map, camera.OrthographicSize);
        }

        var data = GameDataManager.instance;
        data.SetOfflineTime(QuitTimeText());
        data.SaveGame();
    }

    /// <summary>
    /// Developer shortcut: the stored quit time becomes <paramref name="quitTime"/> and stays so through the hourly
    /// saves and the quit of this run, so the next start counts the absence from it.
    /// </summary>
    public void HoldQuitTime(string quitTime)
    {
        _heldQuitTime = quitTime;
        GameDataManager.instance.SetOfflineTime(quitTime);
    }

    private string QuitTimeText() => _heldQuitTime ?? SaveTime.ToQuitTimeText(Runtime.WallClock.Now);

    /// <summary>Called before leaving the map scene for another map.</summary>
    public void ResetManager()
    {
        SaveTimeData();
        IsInit = false;
    }

    protected override void OnApplicationPause(bool isPause)
    {
        if (isPause && IsCheckedOffline)
        {
            if (!GameDataManager.IsInit)
            {
                Log.Warning("Pause: the save is not loaded; nothing written or reported");
                return;
            }

            _isAddHour = false;
            SaveTimeData();
            var reports = GameService.Of<IGameReports>(Runtime);
            reports?.PostGame(false, true);
            Log.Info("在线时长=" + Config.onlineTime.ToString(CultureInfo.InvariantCulture));
            var json = "{\n  \"onlinetime\": " + Config.onlineTime.ToString(CultureInfo.InvariantCulture) + "\n}";
            Log.Info("事件类型=" + Config.Event.GameLogout + "  json=" + json);
            reports?.LogEvent(Config.Event.GameLogout, json);
            Config.onlineTime = 0;
        }
        else if (!isPause && !_isAddHour)
        {
            _isAddHour = true;
            StartOfflineCheck();
        }
    }

    protected override void OnApplicationQuit() => SaveTimeData();
}
