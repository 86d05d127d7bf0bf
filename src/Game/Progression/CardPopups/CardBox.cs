/*
 * Runs the box shop popup: it fills the box widgets from config rows and saved counters, wires
 * their buttons and presents what an opening drew. OnShowStarted calls OnShow, which prepares the
 * save records and the rows before UpdateButton, UpdateAdBtn and ShowFreeBox read them. A press
 * that opens a box ends in Open, where CardBookingService.TryOpen books it, Refresh redraws the
 * buttons and PlayAnimation runs until the animator's event calls OpenUI. In between, _playing
 * holds the opening and blocks further presses; EndAnimation clears it, also when the popup hides.
 */
using System.Globalization;
using System.Numerics;
using Campus.Engine.Animation;
using Campus.Engine.Animation.Tweens;
using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Cards;
using Campus.Game.Data.Config;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;
using Campus.Game.Services.Ads;
using QZ.Data;

namespace Campus.Game.Progression.CardPopups;

/// <summary>
/// The box shop "CardBox": four boxes, three sold for diamonds or for watched adverts a few times a day, the
/// fourth free whenever its wait has run out. A press opens the box through the booking first (payment, draw,
/// cards and save in one step); only then the box's animation plays and its event shows the drawn cards. Closing
/// returns to the collection.
/// </summary>
public class CardBox : CardPopupBase
{
    public const string BoxesPath = "Container/Boxes";
    public const string ClosePath = "Container/Close";
    public const string DiamondTextPath = "Container/Diamond/Text";
    public const string OpeningPath = "Opening";
    public const string CostButton = "UIButton_Cost";
    public const string AdButton = "UIButton_Ad";

    /// <summary>The animator state of a box's opening: this followed by the box id.</summary>
    public const string AnimationState = "CardBoxAni_";

    public Transform? mParent;
    public Button? mCloseBtn;
    public Text? mTimerText;
    public Text? mDiamondText;
    public Animator? mAnimator;
    public Image? mAniImage;
    public Image? mAniBg;
    public string title = "text_140";

    private CardBoxConfig _freeBoxConfig;
    /// <summary>
    /// Keyed from 1 while the widgets count from 0, so the widget at index 0 takes its texts from
    /// row 1.
    /// </summary>
    private IReadOnlyDictionary<int, CardBoxConfig> _cardBoxConfigs = new Dictionary<int, CardBoxConfig>();
    /// <summary>
    /// Becomes true only in Close; OnHideStarted reads it to decide whether CardSystem.CardIsOpen
    /// stays set.
    /// </summary>
    private bool _toBag;
    private CardOpening? _playing;

    /// <summary>The opening whose animation plays, until it shows its cards.</summary>
    public CardOpening? Playing => _playing;

    /// <summary>The widget of box <paramref name="index"/> (0 to 3).</summary>
    public Transform? Box(int index) => mParent is not null && index < mParent.ChildCount ? mParent.GetChild(index) : null;

    /// <summary>Fills every box from its row and counters.</summary>
    public void OnShow()
    {
        var save = GameDataManager.instance.GetData();
        // UpdateAdBtn indexes this dictionary by row id and would throw on a missing key, so the
        // records are ensured before the loop.
        CardSystem.EnsureBoxRecords(save.CardBoxSaveDic);
        _cardBoxConfigs = GameConfigManager.instance.CardBoxConfigDic;
        var texts = TextManager.instance;
        for (var i = 0; mParent is not null && i < mParent.ChildCount; i++)
        {
            // A widget without a row keeps what it shows, and the loop still fills the others.
            if (!_cardBoxConfigs.TryGetValue(i + 1, out var row))
            {
                continue;
            }

            var box = mParent.GetChild(i);
            CardWidget.SetText(Part<Text>(box, "Image_Bg/Text_BoxName"), texts.GetString(row.name));
            CardWidget.SetText(Part<Text>(box, "ImageBg/Text_TotalCount"), "X" + N(row.totalCount));
            CardWidget.SetText(Part<Text>(box, "ImageBg1/Text_xiYouCount"), "X" + N(row.xiYouCount));
            CardWidget.SetText(Part<Text>(box, "ImageBg1/Text_shiShiCount"), "X" + N(row.shiShiCount));
            CardWidget.SetText(Part<Text>(box, "ImageBg/Text_Tip"), texts.GetString(CardBoxRules.FreeKey));
            CardWidget.SetText(Part<Text>(box, "ImageBg1/Text_Tip"), texts.GetString("text_149"));
            UpdateButton(row);
            UpdateAdBtn(row);
        }

        ShowFreeBox(CardSystem.FreeBoxCanGet(true));
    }

    /// <summary>The diamond count and every diamond button; the free box's row is kept for its button.</summary>
    public void UpdateButton(CardBoxConfig row)
    {
        var diamonds = GameDataManager.instance.GetDiamond();
        CardWidget.SetText(mDiamondText, N(diamonds));
        // The first three widgets are repriced on each call, whichever row came in, because one
        // diamond total decides them all. With 100 diamonds a price of 100 is affordable and 101
        // is not.
        for (var i = 0; mParent is not null && i < mParent.ChildCount && i < 3; i++)
        {
            if (!_cardBoxConfigs.TryGetValue(i + 1, out var priced) || Part<Button>(mParent.GetChild(i), CostButton) is not { } button)
            {
                continue;
            }

            var (affordable, label) = CardBoxRules.DiamondButton(priced, diamonds);
            button.Interactable = affordable;
            CardWidget.SetText(Part<Text>(button.Transform, "Label"), label);
            Grey(button.Transform, !affordable);
        }

        // The free box gets no diamond listener. Its row is only remembered, and ShowFreeBox later
        // finds the widget by that row's type, which is why OnShow and Refresh go through the rows
        // first.
        if (row.type == FreeBoxType)
        {
            _freeBoxConfig = row;
            return;
        }

        if (Box(row.type) is { } box && Part<Button>(box, CostButton) is { } cost)
        {
            var id = row.id;
            // Replacing the listeners keeps one handler however often the button is redrawn;
            // adding would send a single press to Open several times.
            cost.OnClick.ReplaceListeners(() => Open(id, CardBoxPayment.Diamonds));
        }
    }

    /// <summary>The advert button of a box of type 0 to 2 from its counters.</summary>
    public void UpdateAdBtn(CardBoxConfig row)
    {
        if (row.type == FreeBoxType || Box(row.type) is not { } box || Part<Button>(box, AdButton) is not { } button)
        {
            return;
        }

        var record = GameDataManager.instance.GetData().CardBoxSaveDic[row.id];
        var texts = TextManager.instance;
        // The label and the advert icon exclude each other. While the box is openable but its
        // adverts are not yet paid, Image and Label_AD show, with a counter such as 1/2; otherwise
        // only Label shows, with the open or the none-left text.
        var state = CardBoxRules.Advert(row, record, texts.GetString(CardBoxRules.FreeKey));
        var t = button.Transform;
        t.Find("Label")?.GameObject.SetActive(state.ShowLabel);
        t.Find("Image")?.GameObject.SetActive(state.ShowAdvert);
        t.Find("Label_AD")?.GameObject.SetActive(state.ShowAdvert);
        CardWidget.SetText(Part<Text>(t, "Label_AD"), state.Counter);
        CardWidget.SetText(Part<Text>(t, "Label"), texts.GetString(state.LabelKey));
        button.Interactable = state.Openable;
        if (button.GameObject.GetComponent<Image>() is { } image)
        {
            image.Grey = !state.Openable;
        }

        var id = row.id;
        // One button does two jobs: once the adverts are paid a press opens the box, before that
        // it requests another advert. The choice is fixed here, so the counters take effect on the
        // press only after a redraw.
        button.OnClick.ReplaceListeners(state.CostEnable ? () => Open(id, CardBoxPayment.Advert) : () => WatchAdvert(row, button));
    }

    /// <summary>The free box follows the clock's text.</summary>
    public void ShowFreeBox(string time)
    {
        var texts = TextManager.instance;
        // The text carries the state: empty means none left, the ready text turns on the red point
        // and the button, and a wait such as "03:20" is shown followed by the until-free words
        // with the button off.
        var state = CardBoxRules.Free(time, texts.GetString(CardBoxRules.NoneLeftKey), texts.GetString(CardBoxRules.UntilFreeKey));
        Box(3)?.Find(AdButton + "/redPoint")?.GameObject.SetActive(state.RedPoint);
        CardWidget.SetText(mTimerText, state.TimerText);
        if (Box(_freeBoxConfig.type) is not { } box || Part<Button>(box, AdButton) is not { } button)
        {
            return;
        }

        button.Interactable = state.Active;
        Grey(button.Transform, !state.Active);
        button.OnClick.ReplaceListeners(ClaimFreeBox);
    }

    protected override void Awake()
    {
        base.Awake();
        // These assignments look up only what is still null, so a reference set beforehand wins
        // over the path.
        mParent ??= Transform.Find(BoxesPath);
        mCloseBtn ??= Part<Button>(Transform, ClosePath);
        mTimerText ??= Part<Text>(Transform, BoxesPath + "/3/Text_Timer");
        mDiamondText ??= Part<Text>(Transform, DiamondTextPath);
        mAnimator ??= Part<Animator>(Transform, OpeningPath);
        mAniBg ??= Part<Image>(Transform, OpeningPath);
        mAniImage ??= Part<Image>(Transform, OpeningPath + "/Box");
        mCloseBtn?.OnClick.AddPersistentListener(Close);
        AutoRelease(EventManager.OnCardRedPointShow.Subscribe(ShowFreeBox));
        AutoRelease(EventManager.OnDiamondChanged.Subscribe(OnDiamondChanged));
        // Comes after the lookups because it works on the animator and images they found; it
        // leaves the opening layer inactive until a box is opened.
        EndAnimation();
    }

    protected override void Start()
    {
        var texts = TextManager.instance;
        CardWidget.SetText(Part<Text>(Transform, "Container/Title"), texts.GetString(title));
        if (Box(3) is { } free)
        {
            CardWidget.SetText(Part<Text>(free, AdButton + "/Label"), texts.GetString(CardBoxRules.FreeKey));
        }
    }

    protected override void OnShowStarted()
    {
        CardSystem.CardIsOpen = true;
        _toBag = false;
        OnShow();
    }

    protected override void OnHideStarted()
    {
        // The cards of an opening still animating are already in the save; only the showing is dropped.
        EndAnimation();
        // After Close the collection takes over and needs the flag; any other way of hiding clears
        // it.
        if (!_toBag)
        {
            CardSystem.CardIsOpen = false;
        }
    }

    protected override void OnDestroy()
    {
        // A popup destroyed while still visible clears the flag here, so that it does not stay set
        // with no shop on screen.
        if (ctrlView is { IsVisible: true })
        {
            CardSystem.CardIsOpen = false;
        }

        base.OnDestroy();
    }

    /// <summary>The close button: back to the collection, which keeps the flag set.</summary>
    private void Close()
    {
        if (!IsTakingInput)
        {
            return;
        }

        // Has to be set before Hide, since OnHideStarted would otherwise clear the flag the
        // collection relies on.
        _toBag = true;
        EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_CardBag);
        Hide();
    }

    private void OnDiamondChanged()
    {
        // Row 1 is only a way in: UpdateButton reprices all three diamond buttons whichever row it
        // gets. A hidden popup is skipped because OnShow redraws it anyway.
        if (ctrlView is { IsVisible: true } && _cardBoxConfigs.TryGetValue(1, out var row))
        {
            UpdateButton(row);
        }
    }

    private void WatchAdvert(CardBoxConfig row, Button button)
    {
        if (!IsTakingInput || _playing is not null)
        {
            return;
        }

        // Stops a second request while this one is pending. Success, failure and refusal each end
        // in UpdateAdBtn, which enables the button again if the box is still openable.
        button.Interactable = false;
        // Cannot be null here: UpdateAdBtn wires this handler only after it has found the same
        // box.
        var box = Box(row.type)!;
        // The component stays on the box and is reused, so its placement and both callbacks are
        // overwritten for each request.
        var message = box.GameObject.GetComponent<CardBoxMessage>() ?? box.GameObject.AddComponent<CardBoxMessage>();
        var id = row.id;
        message.adType = CardBoxRules.AdvertLocation(row);
        message.action = () =>
        {
            // Counting comes before the redraw, because the redraw reads the counters to choose
            // between another advert and opening the box.
            CardBookingService.CountWatchedAdvert(id);
            UpdateAdBtn(row);
        };
        message.error = () => UpdateAdBtn(row);

        // Nothing will be heard of a refused showing: the button comes back at once.
        if (!AdManager.GetInstance().ShowRewardAd(message))
        {
            UpdateAdBtn(row);
        }
    }

    private void ClaimFreeBox()
    {
        // Open makes the same check; making it here too keeps an ignored press out of the log.
        if (!IsTakingInput || _playing is not null)
        {
            return;
        }

        Log.Info("点击领取");
        Open(CardSystem.FreeBoxId, CardBoxPayment.FreeBox);
    }

    // Booking first; the animation and the draw popup present what is already saved.
    private void Open(int boxId, CardBoxPayment payment)
    {
        if (!IsTakingInput || _playing is not null)
        {
            return;
        }

        var opening = CardBookingService.TryOpen(boxId, payment);
        // Runs after a refusal as well as a success, so the buttons follow the save either way;
        // only an opened box goes on to the animation.
        Refresh();
        if (opening.IsOpened)
        {
            PlayAnimation(opening);
        }
    }

    private void Refresh()
    {
        foreach (var row in _cardBoxConfigs.Values)
        {
            UpdateButton(row);
            UpdateAdBtn(row);
        }

        ShowFreeBox(CardSystem.FreeBoxCanGet(true));
    }

    private void PlayAnimation(CardOpening opening)
    {
        // Set before OpenUI can be called, since OpenUI does nothing when no opening is held.
        _playing = opening;
        var events = mAnimator?.GameObject.GetComponent<AniEventCallBack>();
        // Without the animator or its event component nothing would call OpenUI later, so the
        // cards are shown at once.
        if (mAnimator is null || events is null)
        {
            OpenUI();
            return;
        }

        events.action = OpenUI;
        mAnimator.GameObject.SetActive(true);
        if (mAniBg is not null)
        {
            // The background catches presses while the box animates; EndAnimation lets them
            // through again.
            mAniBg.RaycastTarget = true;
        }

        if (mAniImage is not null)
        {
            mAniImage.SetSprite(CardPopupArt.BoxPicture(opening.BoxId));
            var t = mAniImage.Transform;
            // The picture grows from 0.4 to full size in 0.3 seconds, and the shake waits until
            // 0.35 so the two do not overlap. Four yoyo passes are an even number, so the tilt
            // ends where it began.
            t.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            t.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
            t.TweenRotate(new Vector3(0f, 0f, 8f), 0.1f).SetDelay(0.35f).SetLoops(4, LoopType.Yoyo);
        }

        // Box id 2 plays the state CardBoxAni_2, from its start even if it was played before.
        mAnimator.Play(AnimationState + N(opening.BoxId), 0, 0f);
    }

    // The animation's event: the drawn cards go to the draw popup.
    private void OpenUI()
    {
        // The local keeps the opening alive past EndAnimation, which clears the field; a repeated
        // event then finds null and does not show the cards twice.
        if (_playing is not { } opening)
        {
            return;
        }

        EndAnimation();
        EventManager.OnShowDrawCardsUI.BroadCastEvent(UIConst.Popup_DrawCards, opening.Drawn);
    }

    private void EndAnimation()
    {
        _playing = null;
        if (mAniImage is not null)
        {
            mAniImage.GameObject.KillTweens();
            // A shake killed midway would leave the picture tilted. The scale needs no such reset,
            // because PlayAnimation sets it before its tween.
            mAniImage.Transform.LocalRotation = Quaternion.Identity;
        }

        if (mAniBg is not null)
        {
            mAniBg.RaycastTarget = false;
        }

        mAnimator?.GameObject.SetActive(false);
    }

    private const int FreeBoxType = 3;

    private static void Grey(Transform button, bool grey)
    {
        // Reaches the images nested under the button too, whereas UpdateAdBtn greys only the
        // button's own image.
        foreach (var image in button.GameObject.GetComponentsInChildren<Image>(true))
        {
            image.Grey = grey;
        }
    }

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static T? Part<T>(Transform parent, string path)
        where T : Component => CardWidget.Part<T>(parent, path);
}
