using System.Collections;
using Campus.Engine.Platform;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using QZ.Data;

namespace Campus.Game.Presentation.Popups;

/// <summary>
/// The one place that creates and shows the game's popups, asked through the event channels. Each popup is built
/// once from the popup catalog, kept by name for the whole run, handed its data before its show animation starts
/// and shown in front of the master canvas. The popups of the preload list are built one per frame at start.
/// </summary>
public partial class PopUpManager : MonoSingleton<PopUpManager>
{
    /// <summary>The popups built ahead at start, one per frame, in this order (every popup name but "DebugPanel").</summary>
    public static readonly IReadOnlyList<string> PreloadNames =
    [
        UIConst.Popup_NewBuilding, UIConst.Popup_ZhaoMu, UIConst.Popup_GuanLi, UIConst.Popup_Map, UIConst.Popup_Schedule,
        UIConst.Popup_Task, UIConst.Popup_AD, UIConst.Popup_Setting, UIConst.Popup_DoubleIncome, UIConst.Popup_OfflineProfit,
        UIConst.Popup_NightToDay, UIConst.Popup_ChangeScene, UIConst.Popup_CardBag, UIConst.Popup_CardBox,
        UIConst.Popup_DrawCards, UIConst.Popup_CardItemMessage, UIConst.Popup_Dialog, UIConst.Popup_SevenLogin, UIConst.Popup_Toast,
    ];

    /// <summary>Child path of a popup's close control; a button there hides the popup with its animation.</summary>
    public const string ClosePath = "Container/Close";

    private readonly Dictionary<string, Popup> _popups = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly List<IRelease> _handles = [];

    static PopUpManager() => SingletonRegistry.Add(static () => IsInit = false);

    /// <summary>True once the preload has gone through its list; nothing waits on it.</summary>
    public static bool IsInit { get; private set; }

    /// <summary>The popups built so far, by name.</summary>
    public IReadOnlyDictionary<string, Popup> Popups => _popups;

    public override void Init()
    {
        PopupCatalog.Install(Runtime);
        SubscribeChannels();
        StartRoutine(LoadPopup());
    }

    /// <summary>
    /// The popup named <paramref name="uiName"/>: the kept instance, else a new hidden one from the catalog. Null,
    /// logged once per name, for a name the catalog lacks or whose template cannot be built.
    /// </summary>
    public Popup? GETPopUI(string uiName)
    {
        // The developer panel exists only in a developer build, whoever asks for it.
        if (uiName == UIConst.Popup_DebugPanel && GameService.Of<IGameReports>(Runtime)?.IsDebugBuild != true)
        {
            Missing(uiName, "the game does not run as a developer build (--debug)");
            return null;
        }

        if (_popups.TryGetValue(uiName, out var kept) && !kept.IsDestroyed)
        {
            return kept;
        }

        var ui = UIManager.Of(Runtime);

        // A popup opened before the registry existed (the map switch can be) is adopted, never built twice.
        var popup = ui.Find(uiName)?.GameObject.GetComponent<Popup>();
        if (popup is null)
        {
            if (!ui.Popups.Database.Contains(uiName) || ui.Master is null)
            {
                Missing(uiName, ui.Master is null ? "there is no master canvas yet" : "it is not in the popup catalog");
                return null;
            }

            popup = ui.Popups.Create(uiName);
            if (popup is null)
            {
                Missing(uiName, "its template could not be built");
                return null;
            }

            popup.GameObject.Name = popup.GameObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
            BindClose(popup);
        }

        _popups[uiName] = popup;
        return popup;
    }

    /// <summary>Shows a popup: through the popup queue when it joins it, without animation when it is set to instant.</summary>
    public void showUI(Popup popup)
    {
        if (popup.IsDestroyed)
        {
            return;
        }

        popup.Open();
    }

    /// <summary>The controller of type <typeparamref name="T"/> on the named popup, building the popup when needed.</summary>
    public T? GetCtrl<T>(string uiName)
        where T : class => GETPopUI(uiName)?.GameObject.GetComponent<T>();

    protected override void OnDestroy()
    {
        foreach (var handle in _handles)
        {
            handle.Release();
        }

        _handles.Clear();
        base.OnDestroy();
    }

    private IEnumerator LoadPopup()
    {
        foreach (var name in PreloadNames)
        {
            GETPopUI(name);
            yield return WaitForEndOfFrame.Instance;
        }

        IsInit = true;
    }

    private void Missing(string uiName, string why)
    {
        if (_missing.Add(uiName + "|" + why))
        {
            Log.Warning("popup '" + uiName + "' cannot be shown: " + why);
        }
    }

    private static void BindClose(Popup popup)
    {
        if (popup.Transform.Find(ClosePath)?.GameObject.GetComponent<Button>() is { } close)
        {
            close.OnClick.AddPersistentListener(() => popup.Hide());
        }
    }
}
