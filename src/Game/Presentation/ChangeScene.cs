using System.Collections;
using System.Globalization;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game.Characters.Spawning;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Presentation;

/// <summary>
/// The map-switch popup "ChangeScene": replaces the current map scene with another map's, remembers the new map
/// and indexes its save records before the new scene starts, and hides itself once the new map's managers are ready.
/// </summary>
public class ChangeScene : Component
{
    private static readonly WaitForSecondsRealtime OneSecond = new(1f);
    private static readonly WaitForSecondsRealtime Poll = new(0.1f);

    /// <summary>Text key of the caption while the map changes.</summary>
    public string changingStr = "text_72";

    /// <summary>The pictures of the maps, in map-id order (map n is element n - 1).</summary>
    public List<string> MapIcons = [];

    public Text? ChangingText;
    public Image? MapIconImg;
    public Text? MapName;
    public Text? TipText;

    private MapID _nextId;
    private SceneLoadOperation? _currentAsyncOperation;
    private Routine? _switch;
    private Popup? _popup;
    private TipCycle? _tips;

    public MapID NextId => _nextId;

    public bool IsSwitching => _switch is { IsRunning: true };

    public TipCycle Tips => _tips ??= new TipCycle(this);

    /// <summary>
    /// The popup for a switch to <paramref name="id"/>, taken from the master canvas (made once) and shown;
    /// null when the map is unknown or a switch is already running.
    /// </summary>
    public static ChangeScene? Open(MapID id)
    {
        var ui = UIManager.Of(Engine.Host.Runtime.Current);
        var popup = PopUpManager.HasInstance
            ? PopUpManager.GetInstance().GETPopUI(UIConst.Popup_ChangeScene)
            : ui.Find(UIConst.Popup_ChangeScene)?.GameObject.GetComponent<Popup>() ?? ui.Popups.Create(UIConst.Popup_ChangeScene);
        if (popup?.GameObject.GetComponent<ChangeScene>() is not { } change)
        {
            return null;
        }

        popup.GameObject.Name = UIConst.Popup_ChangeScene;
        if (!change.SetNextMap((int)id))
        {
            return null;
        }

        popup.Open();
        return change;
    }

    /// <summary>Sets the map to switch to; false (logged) for a map that is not in the map table or the build list, or during a switch.</summary>
    public bool SetNextMap(int nextMapId)
    {
        if (IsSwitching)
        {
            Log.Warning("ChangeScene: a switch is running; map " + nextMapId.ToString(CultureInfo.InvariantCulture) + " refused");
            return false;
        }

        if (!MapChoice.IsKnown(Runtime, (MapID)nextMapId))
        {
            Log.Warning("ChangeScene: no map " + nextMapId.ToString(CultureInfo.InvariantCulture) + "; the switch is refused");
            return false;
        }

        _nextId = (MapID)nextMapId;
        return true;
    }

    /// <summary>When the show animation starts: the name and picture of the next map.</summary>
    public void OnShowStart()
    {
        if (MapName != null && GameConfigManager.instance.MapConfig.TryGetValue(_nextId, out var row))
        {
            MapName.Value = TextManager.instance.GetString(row.name);
        }

        var icon = (int)_nextId - 1;
        if (MapIconImg != null && icon >= 0 && icon < MapIcons.Count)
        {
            MapIconImg.SetSprite(MapIcons[icon]);
        }
    }

    /// <summary>When the show animation has finished: the caption, the switch and the tips.</summary>
    public void OnShowFinish()
    {
        if (IsSwitching)
        {
            return;
        }

        if (ChangingText != null)
        {
            ChangingText.Value = TextManager.instance.GetString(changingStr);
        }

        if (!MapChoice.IsKnown(Runtime, _nextId))
        {
            Log.Warning("ChangeScene: shown without a map to switch to");
            _popup?.Hide();
            return;
        }

        _switch = StartRoutine(OnProgress());
        LoadTips();
    }

    public void LoadTips() => Tips.Load(TipText);

    public void SetTips(List<string> list) => Tips.Show(TipText, list);

    public void SetTip(string tip) => Tips.Show(TipText, [tip]);

    /// <summary>The switch: the new scene loads held back, the old map is put away, then the new one starts.</summary>
    public IEnumerator OnProgress()
    {
        yield return OneSecond;

        // The popup lives on the master canvas: it has to outlast the scene it replaces.
        if (UIManager.Of(Runtime).Master is { } master && master.GameObject.Scene != Runtime.Scenes.PersistentScene)
        {
            GameObject.DontDestroyOnLoad(master.Transform.Root.GameObject);
        }

        var load = Runtime.Scenes.LoadSceneAsync((int)_nextId, LoadSceneMode.Single);
        if (load.Error is { } error)
        {
            Log.Error("ChangeScene: map " + ((int)_nextId).ToString(CultureInfo.InvariantCulture) + " cannot load (" + error + "); staying");
            _popup?.Hide();
            yield break;
        }

        load.AllowSceneActivation = false;
        _currentAsyncOperation = load;
        Spawner.IsInit = false;
        GameManager.IsInit = false;
        if (TimeManager.HasInstance)
        {
            TimeManager.GetInstance().ResetManager();
        }

        while (load.Progress < 0.9f)
        {
            yield return Poll;
        }

        yield return OneSecond;
        Global.CurSceneState = ActivitySceneState.Loading;
        Global.curMapID = _nextId;
        if (Runtime.GetService<PreferenceStore>() is { } prefs)
        {
            // On disk now: a quit before the new map is ready still restarts on it.
            prefs.SetInt(Global.CurMapIDKey, (int)_nextId);
            prefs.Flush();
        }

        GameDataManager.instance.ParseCurMap();
        load.AllowSceneActivation = true;
        while (!Global.IsLoadDone)
        {
            Log.Info("loading Global.IsLoadDone " + Global.LoadProgress(0.5f).ToString("0.###", CultureInfo.InvariantCulture));
            yield return Poll;
        }

        yield return OneSecond;
        _popup?.Hide();
    }

    protected override void Awake()
    {
        _popup = GameObject.GetComponent<Popup>();
        ChangingText ??= Child<Text>("Changing");
        MapIconImg ??= Child<Image>("MapIcon");
        MapName ??= Child<Text>("MapName");
        TipText ??= Child<Text>("Tip");
        if (_popup != null)
        {
            _popup.ShowStarted.AddPersistentListener(OnShowStart);
            _popup.ShowFinished.AddPersistentListener(OnShowFinish);

            // A hidden popup keeps running; its tips must not.
            _popup.HideStarted.AddPersistentListener(Tips.Stop);
        }
    }

    protected override void OnDestroy() => Tips.Stop();

    private T? Child<T>(string path)
        where T : Component => Transform.Find(path)?.GameObject.GetComponent<T>();
}
