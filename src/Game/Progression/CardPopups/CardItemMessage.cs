/*
 * Presents drawn or collected cards in one popup with two modes, chosen by ShowCardMessage. In the
 * level-up mode ShowLevelUps starts the PlayEntries routine, which advances _gotCardIndex and
 * waits on ShowCardLvUp for each entry; that draws the state before the draw, Animate fills the
 * bar and Finish writes the final texts and unlocks the card button. A tap restarts the routine,
 * which carries on from the shared index. ShowInformation draws a single card without a routine.
 * The list has to be filled before the popup starts to show, and OnHideStarted resets all of this
 * state.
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
using Campus.Game.Cards;
using Campus.Game.Foundation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;
using QZ.Data;

namespace Campus.Game.Progression.CardPopups;

/// <summary>
/// "CardItemMessage": after an opening it plays the booked cards one after another (level, chip bar filling,
/// bonus before and after), each going on by itself or on a tap after its animation; a single card from the
/// collection is shown in its information mode. It only presents: everything shown is already in the save.
/// </summary>
public class CardItemMessage : CardPopupBase, ICardItemMessagePopup
{
    public const string HolderPath = "Container";
    public const string MessageBgPath = "Container/MessageBg";
    public const string LvUpBgPath = "Container/LvUpBg";
    public const string CardItemPath = "Container/CardItem";
    public const string ButtonPath = "Container/CardButton";
    public const string SkipPath = "Container/Skip";

    /// <summary>Where the shown card sits and how large it is.</summary>
    public static readonly Vector3 CardScale = new(1.54f, 1.54f, 0f);
    public static readonly Vector2 CardPosition = new(0f, 135f);

    public Image? mMessageBg;
    public Image? mLvUpBg;
    public Image? mAddIcon;
    public GameObject? mCardItem;
    public Button? mButton;
    public Button? mSkipButton;

    /// <summary>
    /// Its object name tells the modes apart: MakeCard names it "Card" and ShowInformation renames
    /// it "Info", which IsInformationCard checks.
    /// </summary>
    private GameObject? _curCard;
    private CardWidget? _widget;
    /// <summary>
    /// The next entry to play, not the one on screen: PlayEntries raises it before the entry
    /// starts, so while entry 0 is shown it is already 1.
    /// </summary>
    private int _gotCardIndex;
    private List<CardItemStruct> _showCardList = [];
    private Sequence? _sequence;
    /// <summary>
    /// Created by a callback of the sequence rather than appended to it, so killing _sequence does
    /// not stop it and it has to be killed separately.
    /// </summary>
    private Tween? _lastFill;

    /// <summary>The list being shown.</summary>
    public IReadOnlyList<CardItemStruct> ShowCardList => _showCardList;

    /// <summary>The index of the entry shown in the level-up mode, -1 before the first.</summary>
    public int ShownIndex => _gotCardIndex - 1;

    /// <summary>The card shown.</summary>
    public CardWidget? Widget => _widget;

    /// <summary>True in the information mode.</summary>
    public bool IsInformation { get; private set; }

    /// <summary>Fills the popup: one collection card in the information mode, any other list in the level-up mode.</summary>
    public void ShowCardMessage(List<CardItemStruct> cards)
    {
        // An empty list changes nothing, so whatever the popup already shows stays.
        if (cards.Count == 0)
        {
            return;
        }

        // A copy, so later changes to the caller's list do not shift the entries while they play.
        _showCardList = [.. cards];
        // One card alone is not enough for the information mode: a single drawn card without
        // isShowMessage still plays as a level-up.
        if (cards.Count == 1 && cards[0].isShowMessage)
        {
            ShowInformation(cards[0]);
        }
        else
        {
            ShowLevelUps();
        }
    }

    /// <summary>Shows one entry of the list in the level-up mode; past the end the popup hides.</summary>
    public IEnumerator ShowCardLvUp(int listIndex)
    {
        // PlayEntries checks the end itself; this covers other callers of the public method.
        if (listIndex >= _showCardList.Count)
        {
            Hide();
            yield break;
        }

        if (mButton is not null)
        {
            // Locks taps until Finish unlocks them, so an entry cannot be skipped while its bar is
            // filling.
            mButton.Interactable = false;
        }

        var entry = _showCardList[listIndex];
        Log.Info("Time.timeScale " + Runtime.Time.TimeScale.ToString(CultureInfo.InvariantCulture));
        mSkipButton?.GameObject.SetActive(true);
        Log.Info("抽卡前碎片数： " + N(entry.lastChipCount) + "当前碎片数：" + N(entry.curChipCount) + "抽卡数：" + N(entry.chipAddCount));
        // Without a row there is nothing to animate or wait for; the routine ends and PlayEntries
        // moves straight on to the next entry.
        if (!GameConfigManager.instance.CardConfigDic.TryGetValue(entry.id, out var row))
        {
            Log.Error("CardItemMessage: card " + N(entry.id) + " has no row; it is skipped");
            yield break;
        }

        // The save already contains the draw, so this is the level after it. The level before it
        // comes from the timeline, and a card missing from the save counts as level 0.
        var lv = GameDataManager.instance.GetData().CardSaveDic.GetValueOrDefault(entry.id)?.curLv ?? 0;
        var timeline = CardLevelUpTimeline.For(entry, row, lv);
        var old = timeline.OldLevel;
        var texts = TextManager.instance;
        var name = texts.GetString(row.name);
        if (_widget is { } card)
        {
            card.DrawRow(row);
            // The face starts from the old level, the old chip count and the timeline's start
            // value, so the animation has something to grow from; Finish later replaces the texts
            // with the new state.
            card.DrawFace(new CardTexts.CardFace(CardTexts.LevelText(old), CardTexts.NameText(row, name),
                CardTexts.ChipText(entry.lastChipCount, CardTexts.Need(old, row)), timeline.Start, false));
        }

        var minutes = texts.GetString(CardTexts.MinutesKey);
        var panel = PanelTexts(mLvUpBg);
        DrawPanel(mLvUpBg, row, owned: true);
        // The panel's texts are addressed by position: 0 level, 1 description, 2 old and new
        // level, 3 bonus. Reordering them in the layout would put the strings in the wrong places,
        // while a missing one is skipped.
        CardWidget.SetText(panel.ElementAtOrDefault(0), LevelLine(old));
        CardWidget.SetText(panel.ElementAtOrDefault(1), "<color=" + CardTexts.RarityColor(CardSystem.ColorDesStrings, row.type) + ">" + texts.GetString(row.des) + "</color>");
        CardWidget.SetText(panel.ElementAtOrDefault(2), "LV." + N(old) + " - LV." + N(lv));
        CardWidget.SetText(panel.ElementAtOrDefault(3), CardTexts.LevelUpBonusLine(row, old, lv, minutes));
        BonusIcon(panel.ElementAtOrDefault(3), row, grey: false);
        Animate(timeline, entry, row);

        // PlayEntries resumes only after this wait, which is what moves the popup on without a
        // tap.
        yield return new WaitForSeconds(timeline.Wait);
        Log.Info("time " + timeline.Wait.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Seconds of a bar fill: (end − the bar's value) × 0.5 × chips.</summary>
    public float GetDoSliderTime(float endValue, int chips) =>
        CardLevelUpTimeline.GetDoSliderTime(endValue, _widget?.Bar?.Value ?? 0f, chips);

    protected override void Awake()
    {
        base.Awake();
        mMessageBg ??= Part<Image>(MessageBgPath);
        mLvUpBg ??= Part<Image>(LvUpBgPath);
        mAddIcon ??= Part<Image>(MessageBgPath + "/AddIcon");
        mCardItem ??= Transform.Find(CardItemPath)?.GameObject;
        mButton ??= Part<Button>(ButtonPath);
        mSkipButton ??= Part<Button>(SkipPath);
        mSkipButton?.OnClick.AddPersistentListener(Hide);
        mButton?.OnClick.AddPersistentListener(OnCardTap);
    }

    protected override void Start()
    {
        CardWidget.SetText(Part<Text>(CardItemPath + "/Title"), TextManager.instance.GetString("text_125"));
        if (mSkipButton?.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = TextManager.instance.GetString("text_147");
        }
    }

    protected override void OnShowStarted()
    {
        // Closes a popup opened without cards. Hiding empties the list, so each new showing needs
        // its own ShowCardMessage call first.
        if (_showCardList.Count == 0)
        {
            Hide();
        }
    }

    protected override void OnHideStarted()
    {
        // The routine and both tweens stop before the card is destroyed, because they would go on
        // writing to its bar and texts.
        StopAllRoutines();
        _sequence?.Kill();
        _lastFill?.Kill();
        if (_curCard is not null)
        {
            GameObject.Destroy(_curCard);
        }

        _curCard = null;
        _widget = null;
        _gotCardIndex = 0;
        _showCardList = [];
    }

    private void ShowLevelUps()
    {
        IsInformation = false;
        _gotCardIndex = 0;
        // A card left from an earlier level-up list is reused, but one drawn for the information
        // mode is replaced by a fresh one.
        if (_curCard is null || IsInformationCard())
        {
            MakeCard();
        }

        mCardItem?.SetActive(true);
        mMessageBg?.GameObject.SetActive(false);
        mLvUpBg?.GameObject.SetActive(true);
        if (mButton is not null)
        {
            // Turned on again here because ShowInformation switches it off, and taps would not
            // reach the button without it.
            mButton.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        }

        NextEntry();
    }

    // The card button's click: the next entry, with a fresh wait (never called from inside the routine it stops).
    private void NextEntry()
    {
        // Stopping the old routine first keeps two of them from advancing the same index. Tapping
        // during entry 0 starts a routine that reads index 1; tapping during the last entry makes
        // it hide the popup.
        StopAllRoutines();
        StartRoutine(PlayEntries());
    }

    // Each entry in turn, each going on by itself after its wait; after the last the popup hides.
    private IEnumerator PlayEntries()
    {
        while (true)
        {
            var index = _gotCardIndex;
            _gotCardIndex++;
            if (index >= _showCardList.Count)
            {
                Hide();
                yield break;
            }

            yield return ShowCardLvUp(index);
        }
    }

    private void OnCardTap()
    {
        // Only the level-up mode has a next entry to go to.
        if (!IsInformation && IsTakingInput)
        {
            NextEntry();
        }
    }

    private void Animate(CardLevelUpTimeline timeline, CardItemStruct entry, CardConfig row)
    {
        // An entry may start while the previous one is still animating. Its tweens are killed
        // here, as a late Finish would write the old card's texts over the new one.
        _sequence?.Kill();
        _lastFill?.Kill();
        var bar = _widget?.Bar;
        var sequence = TweenExtensions.NewSequence();
        sequence.SetTarget(GameObject);
        _sequence = sequence;
        foreach (var fill in timeline.LevelFills)
        {
            if (bar is not null)
            {
                // Each listed duration fills the bar to 1, and the callback then empties it for
                // the next. Durations of 0.5 and 1 give two full runs in 1.5 seconds.
                sequence.Append(TweenExtensions.To(() => bar.Value, v => bar.SetValueWithoutNotify(v), 1f, fill).SetTarget(bar.GameObject));
                sequence.AppendCallback(() => bar.SetValueWithoutNotify(0f));
            }
        }

        var lv = timeline.NewLevel;
        sequence.AppendCallback(() =>
        {
            // With nothing left to fill, or no bar at all, the entry finishes at once; otherwise
            // Finish waits for the last fill, so the button is unlocked in both cases.
            if (timeline.FinalFraction != 0f && bar is not null)
            {
                // The duration is worked out inside the callback because it depends on where the
                // bar stands by then. From 0.2 to 0.6 with 10 chips needed it is 0.4 × 0.5 × 10 =
                // 2 seconds.
                _lastFill = TweenExtensions.To(() => bar.Value, v => bar.SetValueWithoutNotify(v), timeline.FinalFraction,
                    GetDoSliderTime(timeline.FinalFraction, CardTexts.Need(lv, row))).SetTarget(bar.GameObject).OnComplete(() => Finish(entry, row, lv));
            }
            else
            {
                Finish(entry, row, lv);
            }
        });
    }

    private void Finish(CardItemStruct entry, CardConfig row, int lv)
    {
        CardWidget.SetText(PanelTexts(mLvUpBg).ElementAtOrDefault(0), LevelLine(lv));
        if (_widget is { } card)
        {
            CardWidget.SetText(card.Level, CardTexts.LevelText(lv));
            CardWidget.SetText(card.Chips, CardTexts.ChipText(entry.curChipCount, CardTexts.Need(lv, row)));
        }

        if (mButton is not null)
        {
            mButton.Interactable = true;
        }

        // The callback leading here is the last step appended, so killing the sequence cuts
        // nothing off.
        _sequence?.Kill();
    }

    private void ShowInformation(CardItemStruct entry)
    {
        IsInformation = true;
        // Ends a level-up run that may still be going, which would otherwise advance and redraw
        // over the information panel.
        StopAllRoutines();
        _sequence?.Kill();
        mSkipButton?.GameObject.SetActive(false);
        mCardItem?.SetActive(false);
        if (mButton is not null)
        {
            // The card button has no use in this mode, so its image stops catching presses.
            mButton.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        }

        mMessageBg?.GameObject.SetActive(true);
        mLvUpBg?.GameObject.SetActive(false);
        if (!GameConfigManager.instance.CardConfigDic.TryGetValue(entry.id, out var row))
        {
            Log.Error("CardItemMessage: card " + N(entry.id) + " has no row; nothing to show");
            return;
        }

        var owned = GameDataManager.instance.GetData().CardSaveDic.GetValueOrDefault(entry.id);
        // Both the entry and the save have to agree that the card is owned. Otherwise it is drawn
        // as level 0, with grey texts and a grey panel.
        var had = entry.isHad && owned is not null;
        MakeCard();
        var texts = TextManager.instance;
        var name = texts.GetString(row.name);
        _widget?.DrawRow(row);
        _widget?.DrawFace(CardTexts.GridFace(row, had ? owned : null, name));
        if (_curCard is not null)
        {
            // Has to follow MakeCard, which names the new object "Card"; the name makes
            // ShowLevelUps replace this card later.
            _curCard.Name = "Info";
        }

        var lv = had ? owned!.curLv : 0;
        var levelColour = had ? "#FFFFFF" : CardSystem.GrayColor;
        var desColour = had ? CardTexts.RarityColor(CardSystem.ColorDesStrings, row.type) : CardSystem.GrayColor;
        var des = texts.GetString(row.des);
        var panel = PanelTexts(mMessageBg);
        DrawPanel(mMessageBg, row, had);
        // This panel has one text fewer in use than the level-up panel: 0 level, 1 description, 2
        // bonus.
        CardWidget.SetText(panel.ElementAtOrDefault(0), "<color=" + levelColour + ">" + LevelLine(lv) + "</color>");
        CardWidget.SetText(panel.ElementAtOrDefault(1), "<color=" + desColour + ">" + (string.IsNullOrEmpty(des) ? "描述" : des) + "</color>");
        CardWidget.SetText(panel.ElementAtOrDefault(2), CardTexts.InfoBonusLine(row, lv, texts.GetString(CardTexts.MinutesKey)));
        BonusIcon(panel.ElementAtOrDefault(2), row, grey: !had);
        Log.Info("curAttribute" + CardSystem.GetAttributeCurLv(lv, row).ToString(CultureInfo.InvariantCulture));
        CardWidget.Paint(mAddIcon, levelColour);
    }

    private void MakeCard()
    {
        if (_curCard is not null)
        {
            GameObject.Destroy(_curCard);
            _curCard = null;
        }

        // Falls back to the popup itself when the layout has no holder.
        var holder = Transform.Find(HolderPath) ?? Transform;
        if (Runtime.GetService<TemplateLibrary>()?.Instantiate(CardWidget.Template, holder) is not { } card)
        {
            Log.Error("CardItemMessage: no card template " + CardWidget.Template);
            return;
        }

        card.Name = "Card";
        card.Transform.LocalScale = CardScale;
        if (card.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = CardPosition;
        }

        // The tap on the card belongs to the popup's card button, drawn over it.
        if (card.Transform.Find("Button") is { } own)
        {
            own.GameObject.SetActive(false);
        }

        if (mButton is not null)
        {
            // The card takes the button's place among the siblings and pushes it one further: with
            // the button at 3, the card lands on 3 and the button on 4, which keeps it on top.
            card.Transform.SetSiblingIndex(mButton.Transform.SiblingIndex);
        }

        _curCard = card;
        _widget = new CardWidget(card);
    }

    private bool IsInformationCard() => _curCard?.Name == "Info";

    private static void DrawPanel(Image? panel, CardConfig row, bool owned)
    {
        if (panel is null)
        {
            return;
        }

        CardWidget.Paint(panel, CardTexts.RarityColor(CardSystem.ColorBgStrings, row.type));
        panel.Grey = !owned;
        var outline = panel.Transform.Find("Image_Outline")?.GameObject.GetComponent<Image>();
        // A card that is not owned gets the outline colour at index 3 whatever its rarity, while
        // the panel keeps the rarity colour under its grey.
        CardWidget.Paint(outline, owned ? CardTexts.RarityColor(CardSystem.ColorOutlineStrings, row.type) : CardSystem.ColorOutlineStrings[3]);
    }

    private static void BonusIcon(Text? line, CardConfig row, bool grey)
    {
        // The icon is a child of the bonus text, so a panel without that text or icon is left as
        // it is.
        if (line?.Transform.Find("Image")?.GameObject.GetComponent<Image>() is { } icon)
        {
            icon.SetSprite(CardSystem.AttributeIconPath(row.attributeIcon));
            icon.Grey = grey;
        }
    }

    // The panel's texts in hierarchy order (its direct children).
    private static List<Text> PanelTexts(Image? panel)
    {
        // A missing panel gives an empty list, for which the callers' ElementAtOrDefault returns
        // null rather than throwing.
        var list = new List<Text>();
        if (panel is null)
        {
            return list;
        }

        for (var i = 0; i < panel.Transform.ChildCount; i++)
        {
            // Children without a Text are passed over, so an image placed between two texts does
            // not shift their positions.
            if (panel.Transform.GetChild(i).GameObject.GetComponent<Text>() is { } text)
            {
                list.Add(text);
            }
        }

        return list;
    }

    /// <summary>
    /// Fills the level into the translated pattern, so level 7 puts "7" where "{0}" stands; a text
    /// without the mark is shown unchanged.
    /// </summary>
    private static string LevelLine(int level) => TextManager.instance.GetString(CardTexts.LevelKey).Replace("{0}", N(level), StringComparison.Ordinal);

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
