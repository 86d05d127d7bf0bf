/*
 * Presents an opening that is already booked: OnShow lays one face-down card per drawn row, and
 * the cards are then turned by tap or all together. A tap goes through OnCardTap and ShowOneCard
 * to Turn, while the open button goes through OpenAll and the ShowCards routine to Turn. Both
 * paths end in OnShowLvUp, where _presented lets only the first call of a showing broadcast the
 * booked entries. A card's button doubles as its state: it is interactable until the card's turn
 * begins, whereas Turned is set when the turn ends. OnHide stops the routine and removes the
 * cards.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Campus.Engine.Animation.Tweens;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.Timing;
using Campus.Engine.UI;
using Campus.Engine.UI.Fonts;
using Campus.Game.Cards;
using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;
using QZ.Data;

namespace Campus.Game.Progression.CardPopups;

/// <summary>
/// "DrawCards": the cards of an opening face down; a tap turns one (a light line sweeps over it and sparks fly in
/// its rarity colour), the open button turns the rest. Once all are turned the booked entries go to
/// "CardItemMessage", exactly once per showing. The opening was booked before the popup showed, so this popup
/// only presents it.
/// </summary>
public class DrawCards : CardPopupBase, IDrawCardsPopup
{
    public const string ScrollPath = "Container/Scroll";
    public const string ContentPath = "Container/Scroll/Content";
    public const string ClosePath = "Container/Close";
    public const string OpenPath = "Container/Open";
    public const string EventMaskPath = "EventMask";
    public const string CardTemplate = "Prefabs/Card/DrawCard";

    /// <summary>More cards than this scroll; fewer fit.</summary>
    public const int CardsWithoutScroll = 9;

    /// <summary>Seconds the open button waits after turning the rest, before the level-ups.</summary>
    public const float OpenAllWait = 1f;

    public RectTransform? mCardContent;
    public Button? mCloseBtn;
    public Button? mOpenBtn;
    public string mCardPrefab = CardTemplate;
    public Image? mEventMask;

    private const float SparkDistance = 110f;
    private const float SparkSeconds = 0.6f;

    /// <summary>
    /// Kept in the order of the drawn list, so an index captured by a tap listener finds the same
    /// card here until ClearCards empties the list.
    /// </summary>
    private readonly List<Shown> _cards = [];
    private ScrollList? _scroll;
    private readonly float _timer = 0.5f;
    private List<CardConfig> _mGotCardsList = [];
    private IReadOnlyList<CardItemStruct> _booked = [];
    /// <summary>
    /// Guards OnShowLvUp: set on its first call and cleared only by OnShow.
    /// </summary>
    private bool _presented;

    /// <summary>Seconds one card takes to turn.</summary>
    public float TurnSeconds => _timer;

    /// <summary>The drawn list of this showing.</summary>
    public IReadOnlyList<CardConfig> Drawn => _mGotCardsList;

    /// <summary>How many cards are turned.</summary>
    public int TurnedCount => _cards.Count(c => c.Turned);

    /// <summary>The level-ups of this showing have been asked for.</summary>
    public bool IsPresented => _presented;

    /// <summary>The grid scrolls (more than nine cards).</summary>
    public bool IsScrollable => _scroll?.Enabled == true;

    /// <summary>Lays out a new showing: every card face down, the open button usable, the close button not.</summary>
    public void OnShow(List<CardConfig> cards)
    {
        // Cards of an earlier showing must go first, because the listeners added below address
        // _cards by position from 0.
        ClearCards();
        _mGotCardsList = cards;
        _booked = CardBookingService.BookedFor(cards);
        _presented = false;
        // Undoes the end state of the previous showing, in which OnShowLvUp left the open button
        // off and the close button on.
        SetInteractable(mOpenBtn, true);
        SetInteractable(mCloseBtn, false);
        Catch(false);
        if (_scroll is not null)
        {
            // Nine cards stay fixed; a tenth turns scrolling on.
            _scroll.Enabled = cards.Count > CardsWithoutScroll;
            _scroll.VerticalNormalizedPosition = 1f;
        }

        var templates = Runtime.GetService<TemplateLibrary>();
        for (var i = 0; i < cards.Count; i++)
        {
            // Without a content node or template the error is logged once and the layout ends,
            // keeping the cards already made.
            if (mCardContent is null || templates?.Instantiate(mCardPrefab, mCardContent.Transform) is not { } card)
            {
                Log.Error("DrawCards: no card template " + mCardPrefab);
                break;
            }

            card.Name = i.ToString(CultureInfo.InvariantCulture);
            var shown = new Shown(card, cards[i]);
            shown.Lay(TextManager.instance.GetString(cards[i].name));
            // The listener needs its own copy: a for loop has one shared i, so with three cards
            // every tap would pass 3 and OnCardTap would ignore it.
            var index = i;
            shown.Button?.OnClick.ReplaceListeners(() => OnCardTap(index));
            _cards.Add(shown);
        }

        // Runs after the loop so that the grid is arranged with all the new cards in place.
        mCardContent?.GameObject.GetComponent<GridLayout>()?.Relayout();
    }

    /// <summary>Turns the i-th card; the last one turned by hand presents the opening.</summary>
    public void ShowOneCard(int i)
    {
        if (i < 0 || i >= _cards.Count)
        {
            return;
        }

        // The event mask catches input until this card's turn has completed.
        Catch(true);
        Turn(_cards[i], () =>
        {
            Catch(false);
            // Looks at the buttons, not at Turned, so a card without a button never holds the
            // opening back.
            if (_cards.All(c => c.Button is not { Interactable: true }))
            {
                OnShowLvUp();
            }
        });
    }

    /// <summary>The open button: turns every card still face down and presents the opening a second later.</summary>
    public void OpenAll()
    {
        // A missing open button does not stop the call; only one that is present and disabled
        // does.
        if (!IsTakingInput || mOpenBtn is { Interactable: false })
        {
            return;
        }

        // Off on the first press: a second pass would present the opening again.
        SetInteractable(mOpenBtn, false);
        Log.Info("点击 一键开卡");
        StartRoutine(ShowCards());
    }

    /// <summary>Turns every card still face down, then presents the opening.</summary>
    public IEnumerator ShowCards()
    {
        Catch(true);
        foreach (var card in _cards)
        {
            // Skips cards whose turn has already begun by tap, since their buttons are off.
            if (card.Button is { Interactable: true } button)
            {
                button.Interactable = false;
                Turn(card, null);
            }
        }

        // Reached before the first yield, so the mask is off again while the cards turn; their
        // disabled buttons are what keeps a tap from turning them twice.
        Catch(false);
        // The turns started above take 0.5 s and this wait 1 s, so the faces show for about half a
        // second before the level-ups.
        yield return new WaitForSeconds(OpenAllWait);
        OnShowLvUp();
    }

    /// <summary>Shows the level-ups of the booked entries, once per showing.</summary>
    public void OnShowLvUp()
    {
        if (_presented)
        {
            return;
        }

        // Set before the broadcast, so a call made while the event is being handled, or by the
        // other path later, returns above.
        _presented = true;
        SetInteractable(mCloseBtn, true);
        SetInteractable(mOpenBtn, false);
        // Sparks fly for 0.6 s but a turn takes 0.5 s, so those of a last card turned by hand are
        // cut off about 0.1 s early.
        foreach (var card in _cards)
        {
            card.StopSparks();
        }

        // With nothing booked no level-up popup is asked for, yet the showing still counts as
        // presented and can be closed.
        if (_booked.Count > 0)
        {
            EventManager.OnShowCardItemUI.BroadCastEvent(UIConst.Popup_CardItemMessage, [.. _booked]);
        }
    }

    /// <summary>After the popup has hidden: the shown cards go and the routines stop.</summary>
    public void OnHide()
    {
        // Stops a ShowCards that is still waiting, so it cannot go on to OnShowLvUp once the popup
        // has hidden.
        StopAllRoutines();
        ClearCards();
    }

    protected override void Awake()
    {
        base.Awake();
        _scroll = Part<ScrollList>(ScrollPath);
        // Here and below, a reference that is already set is kept; only a null one is looked up by
        // path.
        mCardContent ??= Part<RectTransform>(ContentPath);
        if (_scroll is not null)
        {
            _scroll.Content = mCardContent;
        }

        mCloseBtn ??= Part<Button>(ClosePath);
        mOpenBtn ??= Part<Button>(OpenPath);
        mEventMask ??= Part<Image>(EventMaskPath);
        mOpenBtn?.OnClick.AddPersistentListener(OpenAll);
        ctrlView?.HideFinished.AddPersistentListener(OnHide);
    }

    protected override void Start()
    {
        CardWidget.SetText(Part<Text>(OpenPath + "/Label"), TextManager.instance.GetString("text_148"));
        CardWidget.SetText(Part<Text>("Container/Title"), TextManager.instance.GetString("text_77"));
    }

    private void OnCardTap(int index)
    {
        if (!IsTakingInput || index >= _cards.Count || _cards[index].Button is not { Interactable: true } button)
        {
            return;
        }

        // Switched off before the turn starts, so a second tap on the same card fails the check
        // above.
        button.Interactable = false;
        Log.Info("翻卡 " + _cards[index].Row.id.ToString(CultureInfo.InvariantCulture));
        ShowOneCard(index);
    }

    /// <summary>
    /// Runs one value from 0 to 1 over _timer seconds, moving the light line and wiping the back
    /// together. At height 180 the line goes from 90 down to -90; halfway it is at 0 and the back
    /// is half filled.
    /// </summary>
    private void Turn(Shown card, Action? done)
    {
        var line = card.Line;
        var height = card.Height;
        line?.SetActive(true);
        card.PlaySparks();
        var rect = line?.GetComponent<RectTransform>();
        var start = height / 2f;
        if (rect is not null)
        {
            rect.AnchoredPosition = new Vector2(0f, start);
        }

        var elapsed = 0f;
        // SetTarget ties the tween to the card object, which is how KillTweens in ClearCards
        // reaches it.
        TweenExtensions.To(() => elapsed, v =>
        {
            elapsed = v;
            card.Wipe(v);
            if (rect is not null)
            {
                rect.AnchoredPosition = new Vector2(0f, start - (v * height));
            }
        }, 1f, _timer).SetTarget(card.Card).OnComplete(() =>
        {
            // Must come before done: Face switches the card's button off, and ShowOneCard's
            // callback then checks that no button is left on.
            card.Face();
            done?.Invoke();
        });
    }

    private void Catch(bool on)
    {
        if (mEventMask is not null)
        {
            mEventMask.RaycastTarget = on;
        }
    }

    private void ClearCards()
    {
        foreach (var card in _cards)
        {
            // Ends a running turn before its card is destroyed, so that its steps do not go on
            // drawing on the card.
            card.Card.KillTweens();
            card.StopSparks();
            card.Card.SetActive(false);
            GameObject.Destroy(card.Card);
        }

        _cards.Clear();
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button is not null)
        {
            button.Interactable = on;
        }
    }

    /// <summary>One shown card: its parts, by path, and its turn.</summary>
    private sealed class Shown
    {
        public Shown(GameObject card, CardConfig row)
        {
            Card = card;
            Row = row;
            var t = card.Transform;
            Back = CardWidget.Part<Image>(t, "CardItem/Image_Back");
            Bg = CardWidget.Part<Image>(t, "CardItem/Image_Bg");
            Icon = CardWidget.Part<Image>(t, "CardItem/Image_Bg/Image_Icon");
            Name = CardWidget.Part<Text>(t, "CardItem/Image_Bg/Text_CardName");
            Effect = t.Find("CardItem/EffectPrefab");
            Line = t.Find("CardItem/EffectPrefab/Line")?.GameObject;
            Button = CardWidget.Part<Button>(t, "CardItem/Button");
            // Sets how far the light line travels; 180 stands in when the card has no
            // RectTransform.
            Height = card.GetComponent<RectTransform>()?.Size.Y ?? 180f;
        }

        public GameObject Card { get; }

        public CardConfig Row { get; }

        public Image? Back { get; }

        public Image? Bg { get; }

        public Image? Icon { get; }

        public Text? Name { get; }

        public Transform? Effect { get; }

        public GameObject? Line { get; }

        public Button? Button { get; }

        public float Height { get; }

        public bool Turned { get; private set; }

        /// <summary>
        /// Puts the card face down. The front's pictures are set already, since the filled back
        /// covers them and Wipe uncovers them gradually.
        /// </summary>
        public void Lay(string name)
        {
            Line?.SetActive(false);
            if (Back is not null)
            {
                // Face leaves the back's alpha at 0, so full white is needed to make it visible.
                Back.Color = Vector4.One;
                Back.Fill = FillMethod.Vertical;
                Back.FillAmount = 1f;
            }

            Bg?.SetSprite(CardSystem.CardBgPath(Row.type));
            Icon?.SetSprite(CardSystem.CardIconPath(Row.id));
            if (Name is not null)
            {
                Name.Value = "<color=" + CardTexts.RarityColor(CardSystem.ColorNameStrings, Row.type) + ">" + name + "</color>";
                // The name stays disabled until Face enables it at the end of the turn.
                Name.Enabled = false;
            }

            StopSparks();
        }

        // The back goes as the line passes over it.
        public void Wipe(float fraction)
        {
            if (Back is not null)
            {
                Back.FillAmount = 1f - fraction;
            }
        }

        /// <summary>
        /// Sets the final state outright, whatever the last Wipe step left, and marks the card as
        /// turned.
        /// </summary>
        public void Face()
        {
            Turned = true;
            if (Button is not null)
            {
                // Also covers a call to ShowOneCard that did not come through OnCardTap and so
                // left the button on.
                Button.Interactable = false;
            }

            if (Name is not null)
            {
                Name.Enabled = true;
            }

            Line?.SetActive(false);
            if (Back is not null)
            {
                Back.Color = Back.Color with { W = 0f };
                Back.FillAmount = 0f;
            }
        }

        public void PlaySparks()
        {
            // A card without the effect node, or with a rarity colour that does not parse, turns
            // without sparks.
            if (Effect is null || !RichText.TryParseHex(CardTexts.RarityColor(CardSystem.ColorLiZiStrings, Row.type), out Vector4 colour))
            {
                return;
            }

            var sparks = Sparks();
            for (var i = 0; i < sparks.Count; i++)
            {
                var spark = sparks[i];
                // Spreads the sparks evenly over a full circle: four of them get 0, 90, 180 and
                // 270 degrees and fly to (110, 0), (0, 110), (-110, 0) and (0, -110).
                var angle = MathF.Tau * i / sparks.Count;
                var rect = spark.Rect;
                rect.AnchoredPosition = Vector2.Zero;
                spark.Color = colour;
                spark.GameObject.SetActive(true);
                rect.TweenAnchorPos(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * SparkDistance, SparkSeconds).SetEase(Ease.OutSine);
                spark.TweenFade(0f, SparkSeconds).OnComplete(() => spark.GameObject.SetActive(false));
            }
        }

        public void StopSparks()
        {
            foreach (var spark in Sparks())
            {
                spark.GameObject.KillTweens();
                spark.GameObject.SetActive(false);
            }
        }

        /// <summary>
        /// Collects the effect node's direct children whose name starts with "Spark" and that carry
        /// an Image, which leaves out the Line. Without the node the list is empty, so callers need
        /// no null check.
        /// </summary>
        private List<Image> Sparks()
        {
            var list = new List<Image>();
            if (Effect is null)
            {
                return list;
            }

            for (var i = 0; i < Effect.ChildCount; i++)
            {
                var child = Effect.GetChild(i);
                if (child.GameObject.Name.StartsWith("Spark", StringComparison.Ordinal) && child.GameObject.GetComponent<Image>() is { } image)
                {
                    list.Add(image);
                }
            }

            return list;
        }
    }
}
