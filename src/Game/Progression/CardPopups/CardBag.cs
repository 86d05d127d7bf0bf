using System.Globalization;
using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Cards;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using QZ.Data;

namespace Campus.Game.Progression.CardPopups;

/// <summary>
/// The card collection "CardBag": one rarity per tab, every card of the tab in a grid (owned in colour with level
/// and chip bar, not owned in grey), a tap on a card opens its details, the get-card button opens the box shop
/// (its red point tells that the free box is ready). <see cref="CardSystem.CardIsOpen"/> is true exactly while
/// the collection, or the shop opened from it, shows.
/// </summary>
public class CardBag : CardPopupBase
{
    public const string TabsPath = "Container/Tabs";
    public const string ContentPath = "Container/Scroll/Content";
    public const string GetCardPath = "Container/GetCard";
    public const string ClosePath = "Container/Close";
    public const string TestButtonsPath = "Container/TestButtons";
    public const string RedPointName = "redPoint";

    public ToggleGroup? mToggleGroup;
    public RectTransform? mCardContent;
    public Transform? mTestBtnParent;
    public Button? mGetCardBtn;
    public Button? mCloseBtn;
    public string mCardPrefab = CardWidget.Template;
    public Text? mTitle;
    public Text? mLevel_1;
    public Text? mLevel_2;
    public Text? mLevel_3;
    public Text? mGetCard;

    public string title = "text_73";
    public string level_1 = "text_74";
    public string level_2 = "text_75";
    public string level_3 = "text_76";
    public string getCard = "text_77";

    private readonly List<Toggle> _tabs = [];
    private readonly List<CardWidget> _cards = [];
    private bool _toShop;

    /// <summary>The grid cards of the tab shown.</summary>
    public IReadOnlyList<CardWidget> Cards => _cards;

    /// <summary>The rarity of the tab shown, -1 before the first.</summary>
    public int ShownRarity { get; private set; } = -1;

    /// <summary>The get-card button's red point shows.</summary>
    public bool RedPointShown => mGetCardBtn?.Transform.Find(RedPointName)?.GameObject.ActiveSelf == true;

    /// <summary>The red point for a free-box time: only a ready box ("00:00").</summary>
    public static bool IsRedPoint(string? time) => !string.IsNullOrEmpty(time) && time == CardSystem.FreeBoxReadyText;

    /// <summary>The red point follows the free box.</summary>
    public void OnCardRedPointShow(string time) => mGetCardBtn?.Transform.Find(RedPointName)?.GameObject.SetActive(IsRedPoint(time));

    /// <summary>Fills the grid with every card of rarity <paramref name="index"/> in table order.</summary>
    public void ShowCardByType(int index)
    {
        ShownRarity = index;
        if (mCardContent is null)
        {
            return;
        }

        mCardContent.AnchoredPosition = Vector2.Zero;
        foreach (var old in _cards)
        {
            // Out of the layout at once; the engine removes the object at the end of the frame.
            old.Card.SetActive(false);
            GameObject.Destroy(old.Card);
        }

        _cards.Clear();
        var owned = GameDataManager.instance.GetData().CardSaveDic;
        var templates = Runtime.GetService<TemplateLibrary>();
        foreach (var row in CardSystem.GetCardConfigs(index))
        {
            if (templates?.Instantiate(mCardPrefab, mCardContent.Transform) is not { } card)
            {
                Log.Error("CardBag: no card template " + mCardPrefab);
                return;
            }

            card.Name = row.id.ToString(CultureInfo.InvariantCulture);
            var widget = new CardWidget(card);
            var had = owned.TryGetValue(row.id, out var data) && data is not null;
            widget.DrawRow(row);
            widget.DrawFace(CardTexts.GridFace(row, had ? data : null, TextManager.instance.GetString(row.name)));
            var id = row.id;
            widget.Button?.OnClick.ReplaceListeners(() => ShowCard(card, had, id));
            _cards.Add(widget);
        }

        mCardContent.GameObject.GetComponent<GridLayout>()?.Relayout();
    }

    /// <summary>The get-card button: the shop takes over and the flag stays set.</summary>
    public void OpenShop()
    {
        if (!IsTakingInput)
        {
            return;
        }

        _toShop = true;
        EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_CardBox);
        Hide();
    }

    protected override void Awake()
    {
        base.Awake();
        mToggleGroup ??= Part<ToggleGroup>(TabsPath);
        mCardContent ??= Part<RectTransform>(ContentPath);
        mTestBtnParent ??= Transform.Find(TestButtonsPath);
        mGetCardBtn ??= Part<Button>(GetCardPath);
        mCloseBtn ??= Part<Button>(ClosePath);
        mTitle ??= Part<Text>("Container/Title");
        mGetCard ??= Part<Text>(GetCardPath + "/Label");
        if (Part<ScrollList>("Container/Scroll") is { } scroll)
        {
            scroll.Content = mCardContent;
        }

        if (mToggleGroup is not null)
        {
            for (var i = 0; i < mToggleGroup.Transform.ChildCount; i++)
            {
                if (mToggleGroup.Transform.GetChild(i).GameObject.GetComponent<Toggle>() is not { } tab)
                {
                    continue;
                }

                var index = i;
                tab.Group ??= mToggleGroup;
                tab.OnValueChanged.AddPersistentListener(on => OnTab(tab, index, on));
                _tabs.Add(tab);
            }
        }

        mLevel_1 ??= TabWord(0);
        mLevel_2 ??= TabWord(1);
        mLevel_3 ??= TabWord(2);
        mGetCardBtn?.OnClick.AddPersistentListener(OpenShop);
        AutoRelease(EventManager.OnCardRedPointShow.Subscribe(OnCardRedPointShow));
        WireTestButtons();
    }

    protected override void Start()
    {
        var texts = TextManager.instance;
        CardWidget.SetText(mTitle, texts.GetString(title));
        CardWidget.SetText(mLevel_1, texts.GetString(level_1));
        CardWidget.SetText(mLevel_2, texts.GetString(level_2));
        CardWidget.SetText(mLevel_3, texts.GetString(level_3));
        CardWidget.SetText(mGetCard, texts.GetString(getCard));
    }

    protected override void OnShowStarted()
    {
        CardSystem.CardIsOpen = true;
        _toShop = false;
        foreach (var tab in _tabs)
        {
            tab.IsOn = false;
            OnTab(tab, _tabs.IndexOf(tab), false);
        }

        if (_tabs.Count > 0)
        {
            _tabs[0].IsOn = true;
        }

        OnCardRedPointShow(CardSystem.BoxFreeTime);
    }

    protected override void OnHideStarted()
    {
        if (!_toShop)
        {
            CardSystem.CardIsOpen = false;
        }
    }

    protected override void OnDestroy()
    {
        // A map change takes the popups away without hiding them.
        if (ctrlView is { IsVisible: true })
        {
            CardSystem.CardIsOpen = false;
        }

        base.OnDestroy();
    }

    private void OnTab(Toggle tab, int index, bool on)
    {
        if (tab.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = on ? new Vector2(190f, 80f) : new Vector2(190f, 68f);
        }

        CardWidget.Paint(tab.GameObject.GetComponent<Image>(), on ? "#ffffff" : "#524aae");
        if (tab.Transform.Find("word")?.GameObject.GetComponent<Text>() is { } word)
        {
            CardWidget.Paint(word, on ? "#403c72" : "#c4bfff");
            word.FontSize = on ? 36f : 30f;
        }

        if (on)
        {
            ShowCardByType(index);
        }
    }

    private void ShowCard(GameObject card, bool had, int id)
    {
        if (IsTakingInput)
        {
            EventManager.OnShowCardItemUI.BroadCastEvent(UIConst.Popup_CardItemMessage, [new CardItemStruct(card, true, had, id, 0, 0, 0, 0)]);
        }
    }

    // Developer buttons that print the bonus getters; they exist only in a card debug build.
    private void WireTestButtons()
    {
        if (mTestBtnParent is null)
        {
            return;
        }

        mTestBtnParent.GameObject.SetActive(CardSystem.IsDebug);
        if (!CardSystem.IsDebug)
        {
            return;
        }

        Action[] tests =
        [
            static () =>
            {
                var p = CardSystem.GetProperty(RoomType.ShuiFang);
                Log.Info("GetProperty---- " + p.name + "   result.value  " + p.value.ToString(CultureInfo.InvariantCulture) + "    addType   " + p.addType);
            },
            static () => Log.Info(" income " + CardSystem.GetInCome(CardInComeType.Fund, 0).ToString(CultureInfo.InvariantCulture)),
            static () => Log.Info(" cost " + CardSystem.GetCost(CardSystem.CardCostType.CreateRoom, 0).ToString(CultureInfo.InvariantCulture)),
            static () => Log.Info(" time " + CardSystem.GetAddOffLineTime().ToString(CultureInfo.InvariantCulture)),
            static () => Log.Info(" speed " + CardSystem.GetStudentSpeedFactor().ToString(CultureInfo.InvariantCulture)),
        ];
        for (var i = 0; i < mTestBtnParent.ChildCount && i < tests.Length; i++)
        {
            mTestBtnParent.GetChild(i).GameObject.GetComponent<Button>()?.OnClick.AddPersistentListener(tests[i]);
        }
    }

    private Text? TabWord(int index) =>
        index < _tabs.Count ? _tabs[index].Transform.Find("word")?.GameObject.GetComponent<Text>() : null;
}
