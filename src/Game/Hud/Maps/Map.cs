/*
 * Draws the map popup as a pooled list of rows, one per entry of the map config table.
 * OnShowStarted runs OnShow, which walks the table, takes a row for each index from RowAt and
 * fills it through Draw. Draw reads stars, money and the save record, lets MapRules turn them into
 * a state and a look, then binds the transfer button to TransferTo or UnlockTo. Those two close
 * the popup and broadcast the scene change. Rows need the scroll content that Awake assigns, and
 * they show the figures as they stood at the last OnShow.
 */
using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.Tasks;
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
    public const string TransferPath = "bg/container_Btn/TransferBtn";
    public const string UnLockPath = "bg/container_Btn/UnLockBtn";

    public string titleStr = "text_71";

    public ScrollList? Scroll;

    /// <summary>
    /// Pool of rows, indexed by table position. It only grows: surplus rows are deactivated, not
    /// removed, so a later show can reuse them.
    /// </summary>
    private readonly List<GameObject> _items = [];

    /// <summary>The rows drawn so far, in table order.</summary>
    public IReadOnlyList<GameObject> Items => _items;

    protected override void Awake()
    {
        base.Awake();
        Scroll = this.Child<ScrollList>("Container/Scroll");
        if (Scroll is not null)
        {
            // RowAt parents new rows to this transform; while it is null no row can be made.
            Scroll.Content = this.Child<RectTransform>(ContentPath);
        }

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

        // Hides rows left from a longer table: with 5 pooled rows and 3 maps, rows 3 and 4 go
        // inactive.
        for (var i = maps.Count; i < _items.Count; i++)
        {
            _items[i].SetActive(false);
        }

        Scroll?.Content?.GameObject.GetComponent<GridLayout>()?.Relayout();
    }

    /// <summary>
    /// Reuses the pooled row at this index, or instantiates one and appends it. Returns null, after
    /// logging, when the content, the template service or the template itself is missing; OnShow
    /// then skips that map.
    /// </summary>
    private GameObject? RowAt(int i)
    {
        if (i < _items.Count)
        {
            // An earlier show with fewer maps may have left this row inactive.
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
        HudViews.Part<Image>(t, "bg/Icon")?.SetSprite("Image/MapIcon/" + config.id.ToString(CultureInfo.InvariantCulture));
        HudViews.SetText(HudViews.Part<Text>(t, "top/name"), texts.GetString(config.name));
        HudViews.SetText(HudViews.Part<Text>(t, "bg/detail/des"), texts.GetString(config.des));

        var record = data.GetMapData(config.id);
        var isCurrent = config.id == (int)Global.curMapID;
        // A missing record passes -1, which skips the money test. Needing 10 stars with 12 held,
        // no record gives ReadyToUnlock even with no money, while a record of 0 with money 500
        // against a cost of 800 gives Locked.
        var state = MapRules.StateOf(data.GetTotalStar(), config.needStar, record?.isUnLocked ?? -1, data.GetMoney(), config.unlockCost, isCurrent);
        // The index matters too: MapRules picks the coming-soon row by position, so reordering the
        // table moves that mark to another map.
        var look = MapRules.LookOf(state, index, config.needStar);
        Tint(t, "bg", look.Greyed ? "#797D98" : "#EEF0FA");
        Tint(t, "top", look.Greyed ? "#A2A2B5" : "#5B66C8");

        var stars = t.Find("bg/star_group");
        var transfer = HudViews.Part<Button>(t, TransferPath);
        var unlock = HudViews.Part<Button>(t, UnLockPath);
        HudViews.SetText(HudViews.Part<Text>(t, "bg/limit_group/Text"), texts.GetString("text_58"));
        HudViews.SetText(HudViews.Part<Text>(t, "bg/limit_group/needStarNum"), config.needStar.ToString(CultureInfo.InvariantCulture));
        HudViews.SetText(HudViews.Part<Text>(t, UnLockPath + "/Text"), texts.GetString("text_60"));
        Show(t.Find("bg/locationText"), look.Location);
        Show(stars, look.Stars);
        Show(t.Find("bg/limit_group"), look.Limit);
        Show(t.Find("bg/container_Btn"), look.Buttons);
        Show(unlock?.Transform, look.UnLock);
        Show(transfer?.Transform, look.Transfer);
        if (unlock is not null)
        {
            // This button only displays the locked state; unlocking runs through the transfer
            // button once the state is ReadyToUnlock.
            unlock.Interactable = false;
        }

        if (look.Stars && stars is not null)
        {
            var lit = MapRules.LitStars(data.GetStarByMap(config.id));
            for (var k = 0; k < stars.ChildCount; k++)
            {
                // A rating of 3.7 gives 3 lit, so children 0 to 2 show and the rest hide.
                stars.GetChild(k).GameObject.SetActive(k < lit);
            }
        }

        if (look.Location)
        {
            HudViews.SetText(HudViews.Part<Text>(t, "bg/locationText/Text"), texts.GetString("text_129"));
        }

        if (transfer is null)
        {
            return;
        }

        var id = (MapID)config.id;
        // Rows are redrawn on every OnShow, so listeners are replaced; adding them would stack one
        // handler per show and keep outdated choices.
        transfer.OnClick.ReplaceListeners(state == MapRowState.ReadyToUnlock ? () => UnlockTo(id) : () => TransferTo(id));
        var label = HudViews.Part<Text>(t, TransferPath + "/Text");
        // The coming-soon row has no world to switch to: its button only says so and takes no input.
        Tint(t, TransferPath, look.ComingSoon ? "#A7A7A7" : "#F8C44E");
        HudViews.SetText(label, texts.GetString(look.ComingSoon ? "text_1423" : "text_59"));
        HudViews.Paint(label, look.ComingSoon ? "#FFFFFF" : "#6F2508");
        transfer.Interactable = look.TransferTakesInput;
    }

    /// <summary>Moves the player to an unlocked map.</summary>
    public void TransferTo(MapID id)
    {
        // When TryAct refuses, the popup stays open and no event goes out.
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
        // Stars and money are not checked again here; Draw binds this method only for a
        // ReadyToUnlock row.
        if (!TryAct())
        {
            return;
        }

        Log.Info("跳转");
        Hide();
        EventManager.OnShowChangeScene.BroadCastEvent(id);
        // Runs after the broadcast, so a listener acting within it still reads the record from
        // before the unlock. The task update follows last and sees the changed record.
        GameDataManager.instance.UnLockMap((int)id);
        TaskManager.instance.UpdateUnLockMap();
    }

    private static void Show(Transform? part, bool on) => part?.GameObject.SetActive(on);

    private static void Tint(Transform row, string path, string hex) => HudViews.Paint(HudViews.Part<Image>(row, path), hex);
}
