using System.Collections;
using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game.Cards;
using Campus.Game.Characters.Spawning;
using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Presentation;

/// <summary>
/// The loading screen of the boot scene: starts the outside services, loads the current map behind a progress bar
/// with rotating tips, waits until the map's managers and spawner are ready and then removes itself. A failure that
/// would keep the bar from ever filling is shown on the screen with the log's path instead.
/// </summary>
public partial class LoadCtrl : Component
{
    /// <summary>Width-height match of the canvas on a screen wider than its reference.</summary>
    public const float WideScreenMatch = 0.7f;

    private static readonly WaitForSecondsRealtime OneSecond = new(1f);
    private static readonly WaitForSecondsRealtime Poll = new(0.1f);

    public GameObject? logo_cn;
    public GameObject? logo_en;
    public Text? TipText;
    public Text? version;
    public ProgressBar? Progressor;

    /// <summary>Shows what stopped or spoiled the load; hidden while there is nothing to tell.</summary>
    public Text? ErrorText;

    private SceneLoadOperation? _currentAsyncOperation;
    private GameObject? _errorPanel;
    private TipCycle? _tips;
    private bool _noSpawnerLogged;
    private string? _shownNotice;

    /// <summary>The map load in flight, once started.</summary>
    public SceneLoadOperation? CurrentLoad => _currentAsyncOperation;

    /// <summary>The failure shown on the screen, or null.</summary>
    public string? Failure { get; private set; }

    public TipCycle Tips => _tips ??= new TipCycle(this);

    public void LoadTips() => Tips.Load(TipText);

    public void SetTips(List<string> list) => Tips.Show(TipText, list);

    public void SetTip(string tip) => Tips.Show(TipText, [tip]);

    /// <summary>The screen's parts are found by their names under the canvas unless set before it wakes.</summary>
    protected override void Awake()
    {
        logo_cn ??= Find("LogoCn")?.GameObject;
        logo_en ??= Find("LogoEn")?.GameObject;
        TipText ??= Find("Tip")?.GameObject.GetComponent<Text>();
        version ??= Find("Version")?.GameObject.GetComponent<Text>();
        Progressor ??= Find("Progress")?.GameObject.GetComponent<ProgressBar>();
        _errorPanel = Find("Error")?.GameObject;
        ErrorText ??= _errorPanel?.GetComponentInChildren<Text>(true);
        _errorPanel?.SetActive(false);
        FitCanvas();
        PopupCatalog.Install(Runtime);
    }

    protected override void Start()
    {
        // The first use of the text table, which loads the configuration tables before it fills the texts.
        var cn = TextManager.instance.language == "cn";
        logo_cn?.SetActive(cn);
        logo_en?.SetActive(!cn);
        MapChoice.ResolveStart(Runtime);
        Global.CurSceneState = ActivitySceneState.Loading;
        StartServices();
        Log.Info("loading Start");
        StartRoutine(OnProgress());
        if (version != null)
        {
            version.Value = "v" + (Runtime.GetService<PlatformInfo>()?.ApplicationVersion ?? "0");
        }

        // The first use of the game data: the save loads and is repaired here.
        LoadTips();
        StartPersistentManagers();
        InitGameSDK();
        SendInitEvent();

        // Tables and save are in: a problem with them shows from the first frame.
        Stopped(null);
    }

    protected override void OnDestroy() => Tips.Stop();

    /// <summary>The loading routine: the map scene behind the bar, then the wait for its managers.</summary>
    public IEnumerator OnProgress()
    {
        yield return OneSecond;
        if (Stopped(null))
        {
            yield break;
        }

        var load = Runtime.Scenes.LoadSceneAsync((int)Global.curMapID, LoadSceneMode.Additive);
        load.AllowSceneActivation = false;
        _currentAsyncOperation = load;
        Log.Info("loading OnProgress Start");
        while (load.Progress < 0.5f)
        {
            if (Stopped(load))
            {
                yield break;
            }

            SetBar(SceneLoadBar(load.Progress));
            Log.Info("loading OnProgress LoadSceneAsync " + Number(load.Progress));
            yield return Poll;
        }

        Log.Info("loading OnProgress LoadDone");
        SetBar(SceneLoadBar(load.Progress));
        yield return OneSecond;
        load.AllowSceneActivation = true;
        while (!IsReady())
        {
            if (Stopped(load))
            {
                yield break;
            }

            var share = Global.LoadProgress(0.5f);
            SetBar(0.5f + share);
            Log.Info("loading Global.IsLoadDone " + Number(share));
            yield return Poll;
        }

        Log.Info("loading Global.IsLoadDone End");
        SetBar(1f);
        CardSystem.StartTimer();
        yield return OneSecond;
        Log.Info("loading Destroy");

        // The welcome diorama's camera would otherwise be taken for the map's main camera (taps, pan and zoom).
        if (GameObject.Find(LoaderComponents.WelcomeStage) is { } welcome)
        {
            GameObject.Destroy(welcome);
        }

        GameObject.Destroy(GameObject);
        Log.Info("loading OnProgress End");
    }

    /// <summary>The bar while the scene loads: half the progress up to one half, then one half until activation.</summary>
    public static float SceneLoadBar(float progress) => progress < 0.5f ? 0.5f * progress : 0.5f;

    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    // The persistent presentation managers live under the boot object for the whole run.
    private static void StartPersistentManagers()
    {
        AudioManager.GetInstance();
        EffectManager.GetInstance();
    }

    private bool IsReady()
    {
        if (!Global.IsLoadDone)
        {
            return false;
        }

        if (Spawner.IsInit)
        {
            return true;
        }

        // A map scene without a spawner would hold the screen for ever: it is let through, with a line in the log.
        if (Spawner.GetInstance() == null)
        {
            if (!_noSpawnerLogged)
            {
                Log.Warning("loading: the map scene has no spawner; not waiting for one");
                _noSpawnerLogged = true;
            }

            return true;
        }

        return false;
    }

    // Shows a failure, which ends the routine, or a notice that the load goes on with.
    private bool Stopped(SceneLoadOperation? load)
    {
        if (Failure is not null)
        {
            return true;
        }

        if (LoadFailure.Blocking(load) is { } failure)
        {
            Failure = failure;
            Log.Error("loading stopped: " + failure);
            ShowMessage(failure);
            return true;
        }

        if (LoadFailure.Notice() is { } notice && notice != _shownNotice)
        {
            _shownNotice = notice;
            Log.Warning("loading: " + notice);
            ShowMessage(notice);
        }

        return false;
    }

    private void ShowMessage(string line)
    {
        if (ErrorText != null)
        {
            ErrorText.Value = LoadFailure.ScreenText(Runtime, line);
        }

        (_errorPanel ?? ErrorText?.GameObject)?.SetActive(true);
    }

    private void SetBar(float value)
    {
        if (Progressor != null)
        {
            Progressor.Value = value;
        }
    }

    private void FitCanvas()
    {
        if (GameObject.GetComponent<Canvas>() is not { } canvas)
        {
            return;
        }

        var screen = UIManager.Of(Runtime).Camera.ScreenSize;
        var reference = canvas.ReferenceResolution;
        if (screen.Y > 0f && reference.Y > 0f && screen.X / screen.Y > reference.X / reference.Y)
        {
            canvas.Match = WideScreenMatch;
        }
    }

    private Transform? Find(string path) => Transform.Find(path);
}
