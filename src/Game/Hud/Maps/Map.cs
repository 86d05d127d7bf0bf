using System.Globalization;
using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Engine.UI.Fonts;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression;
using QZ.Data;

namespace Campus.Game.Hud.Maps;

/// <summary>
/// The map popup: one row per map of the map table with its picture, name, description and state; its button moves
/// the player to another map, unlocking it first when needed. Unlocking spends nothing: the money is only compared.
/// </summary>
public class Map : UIViewCtrlBase
{
    public const string RowTemplate = "Prefabs/UI/Popups/Rows/MapItem";
    public const string ContentPath = "Container/Scroll/Content";
    public const string ClosePath = "Container/Close";
    public const string TransferPath = "bg/container_Btn/TransferBtn";
    public const string UnLockPath = "bg/container_Btn/UnLockBtn";

    public string titleStr = "text_71";

    public ScrollList? Scroll;

    private readonly List<GameObject> _items = [];

    /// <summary>The rows drawn so far, in table order.</summary>
    public IReadOnlyList<GameObject> Items => _items;

    protected override void Awake()
    {
        base.Awake();
        Scroll = this.Child<ScrollList>("Container/Scroll");
        if (Scroll is not null)
        {
            Scroll.Content = this.Child<RectTransform>(ContentPath);
        }

        this.Child<Button>(ClosePath)?.OnClick.AddPersistentListener(OnCloseBtn);
    }

    protected override void OnShowStarted() => OnShow();

    public void OnCloseBtn() => Hide();

    public void OnShow()
    {
        HudViews.SetText(this.Child<Text>("Container/Title"), TextManager.instance.GetString(titleStr));
        var maps = GameConfigManager.instance.m_mapConfig;
        for (var i = 0; i < maps.Count; i++)
        {
            if (RowAt(i) is { } row)
            {
                Draw(row, i, maps[i]);
            }
        }

        for (var i = maps.Count; i < _items.Count; i++)
        {
            _items[i].SetActive(false);
        }

        Scroll?.Content?.GameObject.GetComponent<GridLayout>()?.Relayout();
    }

    private GameObject? RowAt(int i)
    {
        if (i < _items.Count)
        {
            _items[i].SetActive(true);
            return _items[i];
        }

        var content = Scroll?.Content?.Transform;
        var row = content is null ? null : Runtime.GetService<TemplateLibrary>()?.Instantiate(RowTemplate, content);
        if (row is null)
        {
            Log.Error("Map: no row template " + RowTemplate);
            return null;
        }

        row.Name = i.ToString(CultureInfo.InvariantCulture);
        _items.Add(row);
        return row;
    }

    private void Draw(GameObject row, int index, MapConfig config)
    {
        var texts = TextManager.instance;
        var data = GameDataManager.instance;
        var t = row.Transform;
        Find<Image>(t, "bg/Icon")?.SetSprite("Image/MapIcon/" + config.id.ToString(CultureInfo.InvariantCulture));
        HudViews.SetText(Find<Text>(t, "top/name"), texts.GetString(config.name));
        HudViews.SetText(Find<Text>(t, "bg/detail/des"), texts.GetString(config.des));

        var record = data.GetMapData(config.id);
        var isCurrent = config.id == (int)Global.curMapID;
        var state = MapRules.StateOf(data.GetTotalStar(), config.needStar, record?.isUnLocked ?? -1, data.GetMoney(), config.unlockCost, isCurrent);
        var notOffered = config.needStar >= MapRules.NotOfferedStars;
        Tint(t, "bg", notOffered ? "#797D98" : "#EEF0FA");
        Tint(t, "top", notOffered ? "#A2A2B5" : "#5B66C8");

        var stars = t.Find("bg/star_group");
        var limit = t.Find("bg/limit_group");
        var buttons = t.Find("bg/container_Btn");
        var location = t.Find("bg/locationText");
        var transfer = Find<Button>(t, TransferPath);
        var unlock = Find<Button>(t, UnLockPath);
        HudViews.SetText(Find<Text>(t, "bg/limit_group/Text"), texts.GetString("text_58"));
        HudViews.SetText(Find<Text>(t, "bg/limit_group/needStarNum"), config.needStar.ToString(CultureInfo.InvariantCulture));
        HudViews.SetText(Find<Text>(t, UnLockPath + "/Text"), texts.GetString("text_60"));
        Show(location, state == MapRowState.Current);
        Show(stars, state is MapRowState.Unlocked or MapRowState.Current);
        Show(limit, state is MapRowState.Locked or MapRowState.ReadyToUnlock && !notOffered);
        Show(buttons, state != MapRowState.Current && !notOffered);
        Show(unlock?.Transform, state == MapRowState.Locked);
        Show(transfer?.Transform, state is MapRowState.Unlocked or MapRowState.ReadyToUnlock);
        if (unlock is not null)
        {
            unlock.Interactable = false;
        }

        if (state is MapRowState.Unlocked or MapRowState.Current && stars is not null)
        {
            var lit = MapRules.LitStars(data.GetStarByMap(config.id));
            for (var k = 0; k < stars.ChildCount; k++)
            {
                stars.GetChild(k).GameObject.SetActive(k < lit);
            }
        }

        if (state == MapRowState.Current)
        {
            HudViews.SetText(Find<Text>(t, "bg/locationText/Text"), texts.GetString("text_129"));
        }

        if (transfer is null)
        {
            return;
        }

        var id = (MapID)config.id;
        transfer.OnClick.ReplaceListeners(state == MapRowState.ReadyToUnlock ? () => UnlockTo(id) : () => TransferTo(id));
        var label = Find<Text>(t, TransferPath + "/Text");
        if (index == MapRules.ComingSoonRow)
        {
            // No world is built for this row's map: the button only says it is coming and takes no input.
            Tint(t, TransferPath, "#A7A7A7");
            HudViews.SetText(label, texts.GetString("text_1423"));
            Colour(label, "#FFFFFF");
            transfer.Interactable = false;
            return;
        }

        Tint(t, TransferPath, "#F8C44E");
        HudViews.SetText(label, texts.GetString("text_59"));
        Colour(label, "#6F2508");
        transfer.Interactable = true;
    }

    /// <summary>Moves the player to an unlocked map.</summary>
    public void TransferTo(MapID id)
    {
        if (!TryAct())
        {
            return;
        }

        Log.Info("跳转");
        Hide();
        EventManager.OnShowChangeScene.BroadCastEvent(id);
    }

    /// <summary>Unlocks a map (its record is made from the initial save when it has none) and moves the player there.</summary>
    public void UnlockTo(MapID id)
    {
        if (!TryAct())
        {
            return;
        }

        Log.Info("跳转");
        Hide();
        EventManager.OnShowChangeScene.BroadCastEvent(id);
        GameDataManager.instance.UnLockMap((int)id);
        TaskManager.instance.UpdateUnLockMap();
    }

    private static T? Find<T>(Transform row, string path)
        where T : Component => row.Find(path)?.GameObject.GetComponent<T>();

    private static void Show(Transform? part, bool on) => part?.GameObject.SetActive(on);

    private static void Tint(Transform row, string path, string hex)
    {
        if (row.Find(path)?.GameObject.GetComponent<Image>() is { } image && RichText.TryParseHex(hex, out var c))
        {
            image.Color = c;
        }
    }

    private static void Colour(Text? text, string hex)
    {
        if (text is not null && RichText.TryParseHex(hex, out Vector4 c))
        {
            text.Color = c;
        }
    }
}
