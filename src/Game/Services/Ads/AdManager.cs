using Campus.Engine.Audio;
using Campus.Engine.Platform;
using Campus.Game.Foundation;

namespace Campus.Game.Services.Ads;

/// <summary>
/// The game's one rewarded video: kept loaded (again every 30 s while none is), shown for the screen that asks,
/// the game muted while it shows, and the outcome handed to that screen 0.2 s after the showing has ended.
/// Every showing has its own number: what its provider or the host reports after its result was handed over is
/// ignored, so a late completion can never turn the next showing into a success.
/// </summary>
public partial class AdManager : MonoSingleton<AdManager>
{
    /// <summary>Seconds between the end of a showing and its result.</summary>
    public const float RewardDelay = 0.2f;

    public const string NoNetworkText = "text_2413";
    public const string NotLoadedText = "text_2412";

    private int _plf;
    private string _posID = string.Empty;
    private string _deviceModel = string.Empty;
    private bool _isShowAdIng;
    private bool _isWillAward;
    private bool _isWaitAd;
    private float _showRewardDelay;
    private int _opt;
    private int _errorCode;
    private IRewardAdCallBack? _callback;
    private float _loadTimer;
#pragma warning disable IDE1006 // the loaded flag keeps its established name
    private bool isAdLoad;
#pragma warning restore IDE1006

    private QVRewardedVideoAdCallBack? _loading;
    private int _showings;
    private int _pendingShowing;

    /// <summary>A video is loaded and can be shown.</summary>
    public bool IsRewardLoaded => isAdLoad;

    /// <summary>A result is owed to the screen that asked last.</summary>
    public bool IsWaiting => _isWaitAd;

    /// <summary>The video is on screen.</summary>
    public bool IsShowing => _isShowAdIng;

    /// <summary>The provider the showings come from now (see <see cref="RewardedVideo"/>).</summary>
    public IRewardedVideoProvider Provider => RewardedVideo.Of(Runtime).Provider;

    public override void Init()
    {
        _deviceModel = (Environment.MachineName ?? string.Empty).ToLowerInvariant().Trim();
        Log.Info("当前机型为:" + _deviceModel);
        Config.CodeId = GETCodeId();
        RewardedVideo.Of(Runtime).TakeRequested();
        Log.Info("Rewarded videos come from " + Provider.GetType().Name + (GetNetWorkState() ? string.Empty : ", without network"));
        LoadRewardAd();
    }

    /// <summary>The placement id of the videos, from the host.</summary>
    public static string GETCodeId()
    {
        var id = NativeBridgeManager.GetPositionID();
        Log.Info("初始化rkAd=" + id);
        return id;
    }

    public string getPosID() => _posID;

    /// <summary>True while the device has a way out to the network (the developer switches can take it away).</summary>
    public bool GetNetWorkState() => RewardedVideo.Of(Runtime).IsReachable;

    /// <summary>Starts loading a video; the advert buttons are enabled from now on.</summary>
    public void LoadRewardAd()
    {
        isAdLoad = false;
        EventManager.OnAdLoaded.BroadCastEvent(true);
        _posID = Config.CodeId ?? string.Empty;
        Log.Info("加载rkAd=" + _posID);
        _loading = new QVRewardedVideoAdCallBack(this);
        Provider.Load(string.Empty, _loading);
    }

    /// <summary>
    /// Shows the loaded video for <paramref name="callback"/>, which hears one result 0.2 s after the showing ends.
    /// False, and nothing will be heard, when no video can be shown: without network or a loaded video (after a
    /// toast), or at once while another screen's result is still owed.
    /// </summary>
    public bool ShowRewardAd(IRewardAdCallBack callback)
    {
        if (_isWaitAd)
        {
            Log.Warning("A rewarded video is already showing; this request is refused");
            return false;
        }

        TakeRequestedProvider();

        if (Provider.NeedsNetwork && !GetNetWorkState())
        {
            Toast(NoNetworkText);
            return false;
        }

        if (!isAdLoad)
        {
            Toast(NotLoadedText);
            return false;
        }

        _callback = callback;
        _pendingShowing = ++_showings;
        _isWillAward = false;
        _showRewardDelay = 0f;
        _loading?.Claim(_pendingShowing);
        Log.Info("the adManager is ---" + Provider.GetType().Name);
        SetVolume(0f);
        _isWaitAd = true;
        _isShowAdIng = true;
        Provider.Show();
        return true;
    }

    /// <summary>A code from the host application, from any thread; it is applied on the main loop.</summary>
    public void NativeToGame(string msg)
    {
        Log.Info("NativeToGame msg = " + msg);
        Runtime.MainThread.Post(() => NativeToGameOnThread(msg));
    }

    /// <summary>Applies one host code to the showing in progress.</summary>
    public void NativeToGameOnThread(string msg)
    {
        var pending = _isWaitAd;
        switch (msg)
        {
            case "1":
                if (pending)
                {
                    _isWillAward = true;
                }

                break;
            case "3":
                Log.Error("rewardVideoAd error");
                if (pending)
                {
                    _isShowAdIng = false;
                    _opt = 2;
                    _errorCode = 10000;
                }

                break;
            case "4":
                Log.Info("rewardVideoAd close");
                if (pending)
                {
                    _isShowAdIng = false;
                    _opt = 2;
                }

                LoadRewardAd();
                break;
            case "5":
                Log.Info("rewardVideoAd show");
                break;
        }
    }

    protected override void Update()
    {
        base.Update();
        var dt = Runtime.Time.UnscaledDeltaTime;
        if (!_isWaitAd)
        {
            TakeRequestedProvider();
        }

        if (isAdLoad)
        {
            _loadTimer = 0f;
        }
        else
        {
            _loadTimer += dt;
            if (_loadTimer >= Config.Ad_ReLoad_Interval)
            {
                _loadTimer = 0f;
                LoadRewardAd();
            }
        }

        if (!_isWaitAd || _isShowAdIng)
        {
            return;
        }

        _showRewardDelay += dt;
        if (_showRewardDelay < RewardDelay)
        {
            return;
        }

        Deliver();
    }

    private void Deliver()
    {
        var callback = _callback;
        var success = _isWillAward;
        _showRewardDelay = 0f;
        _isWillAward = false;
        _isWaitAd = false;
        _pendingShowing = 0;
        _callback = null;

        // Sound and bookkeeping first: the screen may ask for the next showing from inside its result.
        NativeBridgeManager.SendUmengEvent("Reward_CallBack_Total");
        SetVolume(1f);
        if (success)
        {
            callback?.WatchSuccess(_plf, _posID);
        }
        else
        {
            callback?.WatchFailed(_opt, _errorCode, _plf, _posID);
        }
    }

    // Between showings only: the listener of the old provider's load is dropped with it, and the new one loads.
    private void TakeRequestedProvider()
    {
        if (!RewardedVideo.Of(Runtime).TakeRequested())
        {
            return;
        }

        Log.Info("Rewarded videos now come from " + Provider.GetType().Name);
        LoadRewardAd();
    }

    private void SetVolume(float volume) => AudioSystem.Of(Runtime).ListenerVolume = volume;

    private static void Toast(string key) =>
        EventManager.OnShowToast.BroadCastEvent("Toast", TextManager.instance.GetString(key));
}
