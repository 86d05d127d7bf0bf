/*
 * Runs the popup's life and its tabs. Awake binds the tabs and pages of the template, prepares the
 * need bars and writes the captions; OnShow then opens the page held in _curTopPage, which
 * setTopPage can choose beforehand. A tab change travels from OnValueChanged to setToggle, which
 * restyles the tab, lets toggleShowContent switch pages and store the index, and then fills the
 * page through UpdateUI and UpdateSubUI. Tabs and pages are matched by their position in parallel
 * lists. Rows and Follow serve the list pages: one fits the row objects to the entries, the other
 * closes the popup and runs a row's request.
 */
using System.Globalization;
using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;
using QZ.Data;

namespace Campus.Game.Hud.Management;

/// <summary>
/// The management popup: the build list, the student needs, and the statistics with the hourly income report over
/// three sub pages (building income, dormitory income, staff). It only reads the save, the tables and the clock; its
/// row buttons close it and lead to the purchase popup, the room drawer or the recruitment popup.
/// </summary>
public partial class GuanLi : UIViewCtrlBase, IGuanLiPopup
{
    /// <summary>
    /// The tab and page paths end where a number from 0 to 2 is appended, so template objects must
    /// be named to match.
    /// </summary>
    public const string TabsPath = "Container/Tabs/Tab";
    public const string PagesPath = "Container/Pages/Page";
    public const string SubTabsPath = PagesPath + "2/SubStrip/SubTabs/Tab";
    public const string SubPagesPath = PagesPath + "2/Sub/Sub";

    // The look of a tab: the one shown stands taller and light, the others sit lower on the dark strip.
    private static readonly Vector2 OnSize = new(190f, 80f);
    private static readonly Vector2 OffSize = new(190f, 68f);

    /// <summary>
    /// These strings are keys, not captions: SetCaptions passes them to TextManager for the text to
    /// display.
    /// </summary>
    public string xiuJianStr = "text_38";
    public string shuXingStr = "text_57";
    public string tongJiStr = "text_39";
    public string xiuJianDesStr = "text_62";
    public TongJiDomain tongJiPageStr = new()
    {
        sheShi = "text_47", suShe = "text_48", jiaoYu = "text_49", xueYuan = "text_50", gongZi = "text_51",
        meiXiaoShi = "text_52", shouRuTitle = "text_108", suSheTitle = "text_48", kaiZhiTitle = "text_109",
    };

    public Text? xiuJianText;
    public Text? shuXingText;
    public Text? tongJiText;
    public Text? xiuJianDesText;
    public TongJiComponent tongJiPageComponent = new();

    /// <summary>
    /// Entry i of a toggle list opens entry i of its content list. BindPages appends what it finds,
    /// so a missing Tab1 would move Tab2 to position 1 and break the pairing.
    /// </summary>
    public List<Toggle> TopToggles = [];
    public List<GameObject> TopContents = [];
    public List<Toggle> SubToggles = [];
    public List<GameObject> SubContents = [];

    public string propertyTitle = "text_57";
    public string propertyDesc = "text_61";
    /// <summary>
    /// Must keep the order of Needs, since the fill computed for Needs[i] is drawn on the bar
    /// captioned by entry i here.
    /// </summary>
    public List<StudentPropertyDomain> studentPropertyDomains =
    [
        Need("text_15", "Image/ObjectUI/property/1", "#FF8A3D"),
        Need("text_14", "Image/ObjectUI/property/0", "#4FA3E0"),
        Need("text_16", "Image/ObjectUI/property/2", "#F6CB49"),
        Need("text_17", "Image/ObjectUI/property/3", "#00C763"),
        Need("text_18", "Image/ObjectUI/property/4", "#8A5CD6"),
    ];

    public Text? propertyTitleText;
    public Text? propertyDescText;
    public List<Transform> propertyContent = [];
    public List<StudentDomainComponent> studentDomainComponents = [];

    /// <summary>
    /// The row objects of each list are kept between fills, so that Rows can reuse them instead of
    /// starting over.
    /// </summary>
    private List<GameObject> _newBuildingItems = [];
    private List<GameObject> _buildingShouRuItems = [];
    private List<GameObject> _suSheShouRuItems = [];
    private List<GameObject> _workersItems = [];
    /// <summary>
    /// Both indices outlive a tab change: returning to the statistics fills the sub page last
    /// chosen. toggleShowContent writes them through its ref parameter.
    /// </summary>
    private int _curTopPage;
    private int _curSubPage;

    /// <summary>The top page shown (0 build list, 1 student needs, 2 statistics).</summary>
    public int CurTopPage => _curTopPage;

    /// <summary>The sub page of the statistics shown (0 building income, 1 dormitory income, 2 staff).</summary>
    public int CurSubPage => _curSubPage;

    public IReadOnlyList<GameObject> NewBuildingItems => _newBuildingItems;

    public IReadOnlyList<GameObject> BuildingShouRuItems => _buildingShouRuItems;

    public IReadOnlyList<GameObject> SuSheShouRuItems => _suSheShouRuItems;

    public IReadOnlyList<GameObject> WorkersItems => _workersItems;

    /// <summary>The page the popup opens on; the registry sets it before the show.</summary>
    public void setTopPage(int page) => _curTopPage = page;

    void IGuanLiPopup.SetTopPage(int page) => setTopPage(page);

    protected override void Awake()
    {
        base.Awake();
        _newBuildingItems = [];
        _buildingShouRuItems = [];
        _suSheShouRuItems = [];
        _workersItems = [];
        // Has to come before the first OnShow, which finds no tab to open while TopToggles is
        // empty.
        BindPages();
        PrepareStudentComponents();
        SetCaptions();
    }

    protected override void OnShowStarted() => OnShow();

    public void OnShow()
    {
        // The unsigned comparison catches negative pages too. With three tabs, -1 and 3 are both
        // reported and replaced by 0.
        if ((uint)_curTopPage >= (uint)TopToggles.Count)
        {
            Log.Error("GuanLi: no page " + _curTopPage.ToString(CultureInfo.InvariantCulture) + "; the build list opens");
            _curTopPage = 0;
        }

        // Page 0 is out of range as well when no tab was bound, so indexing below would throw.
        if (TopToggles.Count == 0)
        {
            return;
        }

        var toggle = TopToggles[_curTopPage];
        // Set before setToggle, because toggleShowContent ignores a toggle that is not on.
        toggle.IsOn = true;
        // Called directly, so the tab is styled and its page shown without relying on a change
        // event, for instance when the toggle was already on.
        setToggle(toggle, true);
        UpdateUI(_curTopPage);
    }

    public void OnCloseBtn() => Hide();

    /// <summary>
    /// Receives switching off as well as on; the tab being left is only restyled, and the one being
    /// entered brings up its page.
    /// </summary>
    public void OnValueChanged(Toggle toggle)
    {
        Log.Info("toggle OnValueChanged: " + toggle.GameObject.Name);
        setToggle(toggle, toggle.IsOn);
    }

    /// <summary>Restyles a tab for its state and, switched on, shows its page and fills it.</summary>
    public void setToggle(Toggle toggle, bool isOn)
    {
        if (toggle.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = isOn ? OnSize : OffSize;
        }

        HudViews.Paint(toggle.GameObject.GetComponent<Image>(), isOn ? "#ffffff" : "#524aae");
        HudViews.Paint(HudViews.Part<Text>(toggle.Transform, "word"), isOn ? "#403c72" : "#c4bfff");
        // Both lists are tried because the toggle may belong to either; the call for the list that
        // lacks it changes nothing.
        toggleShowContent(toggle, TopToggles, TopContents, ref _curTopPage);
        toggleShowContent(toggle, SubToggles, SubContents, ref _curSubPage);
        // A tab switched off leaves its page showing until the newly chosen tab replaces it.
        if (!isOn)
        {
            return;
        }

        // For a sub tab _curTopPage is unchanged, so picking one also refreshes the top page
        // around it, on the statistics the income report.
        UpdateUI(_curTopPage);
        if (_curTopPage == 2)
        {
            UpdateSubUI(_curSubPage);
        }
    }

    /// <summary>Shows the page of <paramref name="target"/> and hides the others of its list; a toggle of another list changes nothing.</summary>
    public void toggleShowContent(Toggle target, List<Toggle> toggles, List<GameObject> contents, ref int pageIdx)
    {
        var index = toggles.IndexOf(target);
        // IndexOf gives -1 for a toggle of the other list. Testing IsOn here as well keeps a tab
        // being switched off from claiming the page.
        if (index < 0 || !target.IsOn)
        {
            return;
        }

        for (var i = 0; i < contents.Count; i++)
        {
            contents[i].SetActive(i == index);
        }

        // Stored after the pages are switched, and before setToggle reads the field to decide what
        // to fill.
        pageIdx = index;
    }

    /// <summary>Fills top page 0, 1 or 2 from the current map's record; other numbers do nothing.</summary>
    public void UpdateUI(int topPage)
    {
        // Without a current map the page is still shown by setToggle, but keeps its former
        // contents.
        if (GameDataManager.instance.GetMapData() is not { } map)
        {
            return;
        }

        switch (topPage)
        {
            case 0:
                updateNewBuidling(map);
                break;
            case 1:
                updatePorperty(map);
                break;
            case 2:
                updateBaoBiao(map);
                break;
        }
    }

    /// <summary>
    /// Builds one bar's settings with the parts the five needs share. The colour goes into
    /// progressIcon, where its leading '#' makes UpdateStudentDomain paint the bar instead of
    /// loading a sprite.
    /// </summary>
    private static StudentPropertyDomain Need(string name, string icon, string colour) => new()
    {
        mainProperty = name, leftDesc = "0%", rightDesc = "100%", BtnDesc = "text_4", propertyIcon = icon, progressIcon = colour,
    };

    /// <summary>
    /// Appends to the toggle and content lists without clearing them, so a second run would enter
    /// each tab twice and attach its listener again.
    /// </summary>
    private void BindPages()
    {
        for (var i = 0; i < 3; i++)
        {
            if (this.Child<Toggle>(TabsPath + i.ToString(CultureInfo.InvariantCulture)) is { } tab)
            {
                TopToggles.Add(tab);
            }

            if (Transform.Find(PagesPath + i.ToString(CultureInfo.InvariantCulture)) is { } page)
            {
                TopContents.Add(page.GameObject);
            }

            if (this.Child<Toggle>(SubTabsPath + i.ToString(CultureInfo.InvariantCulture)) is { } subTab)
            {
                SubToggles.Add(subTab);
            }

            if (Transform.Find(SubPagesPath + i.ToString(CultureInfo.InvariantCulture)) is { } subPage)
            {
                SubContents.Add(subPage.GameObject);
            }
        }

        // A gap is logged and the popup carries on with what was found; the listeners below are
        // attached to the tabs that exist.
        if (TopToggles.Count != 3 || TopContents.Count != 3 || SubToggles.Count != 3 || SubContents.Count != 3)
        {
            Log.Error("GuanLi: the template lacks some of its tabs or pages");
        }

        foreach (var toggle in TopToggles.Concat(SubToggles))
        {
            var t = toggle;
            // The event's argument is dropped, as OnValueChanged reads the state from the toggle
            // itself.
            t.OnValueChanged.AddPersistentListener(_ => OnValueChanged(t));
        }

        // Each list scrolls its own content; their own wakes come after this one.
        foreach (var list in GameObject.GetComponentsInChildren<ScrollList>(includeInactive: true))
        {
            // A content area that is already assigned is kept. Inactive lists are included in the
            // search because the pages not shown are switched off.
            list.Content ??= list.Transform.Find("Content")?.GameObject.GetComponent<RectTransform>();
        }
    }

    /// <summary>
    /// Finds the fixed labels and writes their texts. Awake calls it and OnShow does not, so a key
    /// changed after waking does not reach the screen by showing the popup again.
    /// </summary>
    private void SetCaptions()
    {
        var texts = TextManager.instance;
        var c = tongJiPageComponent;
        var report = PagesPath + "2/tongji_bg/";
        c.sheShi = this.Child<Text>(report + "detail_text_group/detail_1/Title");
        c.suShe = this.Child<Text>(report + "detail_text_group/detail_2/Title");
        c.jiaoYu = this.Child<Text>(report + "detail_text_group/detail_3/Title");
        c.xueYuan = this.Child<Text>(report + "baodao_group/Title");
        c.gongZi = this.Child<Text>(report + "chengben/Title");
        c.zhengMeiXiaoShi = this.Child<Text>(report + "zhengshouyi/Title");
        c.fuMeiXiaoShi = this.Child<Text>(report + "fushouyi/Title");
        // The words on the sub tabs serve as the titles of the three lists, so these come from the
        // tab strip and not from the report.
        c.shouRuTitle = this.Child<Text>(SubTabsPath + "0/word");
        c.suSheTitle = this.Child<Text>(SubTabsPath + "1/word");
        c.kaiZhiTitle = this.Child<Text>(SubTabsPath + "2/word");
        var k = tongJiPageStr;
        HudViews.SetText(c.sheShi, texts.GetString(k.sheShi));
        HudViews.SetText(c.suShe, texts.GetString(k.suShe));
        HudViews.SetText(c.jiaoYu, texts.GetString(k.jiaoYu));
        HudViews.SetText(c.xueYuan, texts.GetString(k.xueYuan));
        HudViews.SetText(c.gongZi, texts.GetString(k.gongZi));
        // The loss and gain panels share one title key; updateBaoBiao shows one of them at a time.
        HudViews.SetText(c.fuMeiXiaoShi, texts.GetString(k.meiXiaoShi));
        HudViews.SetText(c.zhengMeiXiaoShi, texts.GetString(k.meiXiaoShi));
        HudViews.SetText(c.shouRuTitle, texts.GetString(k.shouRuTitle));
        HudViews.SetText(c.suSheTitle, texts.GetString(k.suSheTitle));
        HudViews.SetText(c.kaiZhiTitle, texts.GetString(k.kaiZhiTitle));

        xiuJianText = this.Child<Text>(TabsPath + "0/word");
        shuXingText = this.Child<Text>(TabsPath + "1/word");
        tongJiText = this.Child<Text>(TabsPath + "2/word");
        xiuJianDesText = this.Child<Text>(PagesPath + "0/Des");
        propertyTitleText = this.Child<Text>(PagesPath + "1/Title");
        propertyDescText = this.Child<Text>(PagesPath + "1/Des");
        HudViews.SetText(xiuJianDesText, texts.GetString(xiuJianDesStr));
        HudViews.SetText(xiuJianText, texts.GetString(xiuJianStr));
        HudViews.SetText(shuXingText, texts.GetString(shuXingStr));
        HudViews.SetText(tongJiText, texts.GetString(tongJiStr));
        HudViews.SetText(propertyTitleText, texts.GetString(propertyTitle));
        HudViews.SetText(propertyDescText, texts.GetString(propertyDesc));
    }

    /// <summary>Makes one row per entry under the page's list, reusing the rows made before.</summary>
    private List<GameObject> Rows(List<GameObject> rows, int count, string listPath, string template)
    {
        // Null when the template has no such list; the layout step below is then skipped.
        var content = Transform.Find(listPath + "/Content");
        HudRows.Fit(rows, count, content, template, this);
        // Laid out after the fit, since the number of rows may have changed.
        content?.GameObject.GetComponent<GridLayout>()?.Relayout();
        // The same list that was passed in, so the caller's loop works on the rows held in the
        // field.
        return rows;
    }

    /// <summary>Hides the popup and runs the row's request, once, while the popup takes input.</summary>
    private void Follow(Action request)
    {
        if (!IsTakingInput)
        {
            return;
        }

        // Hiding goes before the request, so this popup is already closing when the request opens
        // the next one.
        Hide();
        request();
    }
}
