/*
 * Drives the login reward popup from showing to payout. Awake finds the widgets and wires the two
 * buttons; each showing then resets the advert state, picks today's row from the saved loginDays
 * and paints the day widgets. Both ways to claim end in GetReward: Take with factor 1, and
 * TakeDoubled through an advert whose WatchSuccess passes factor 2. GetReward books the reward,
 * advances loginDays, saves and starts a countdown that Update runs down to Hide.
 * SevenDayLoginRules makes the decisions, while _advert decides whether a claim may still pay.
 */
using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Cards;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Presentation.UI;
using Campus.Game.Services.Ads;
using QZ.Data;

namespace Campus.Game.Progression.Rewards;

/// <summary>
/// The login reward: seven day widgets and today's reward, taken once per showing, doubled for an advert. The reward
/// is credited and saved at once; the popup hides itself 2 s after the claim.
/// </summary>
public sealed class SevenDayLogin : UIViewCtrlBase, IRewardAdCallBack
{
    public const int AdvertLocation = 13;
    public const float HideDelay = 2f;
    public const string GetPath = "Container/Get";
    public const string AdGetPath = "Container/AdGet";
    public const string DaysPath = "Container/Days";

    public Button? mGetButton;
    public Button? mAdGetButton;
    public Transform? mParent;

    private readonly RewardAdvert _advert = new(AdvertLocation, null, null, "login reward");
    /// <summary>
    /// Chosen once per showing and kept, so GetReward pays the row that was offered even after
    /// loginDays moves on. Null means the table is empty, which keeps both buttons inactive.
    /// </summary>
    private SevenLoginConfig? _todayConfig;
    /// <summary>
    /// Seconds left until the popup hides; any negative value means no countdown is running.
    /// </summary>
    private float _hideIn = -1f;

    protected override void Awake()
    {
        base.Awake();
        mGetButton = this.Part<Button>(GetPath);
        mAdGetButton = this.Part<Button>(AdGetPath);
        mParent = Transform.Find(DaysPath);
        mGetButton?.OnClick.AddPersistentListener(Take);
        mAdGetButton?.OnClick.AddPersistentListener(TakeDoubled);
        // An advert can finish loading while the popup is open, and the advert button depends on
        // that, so the buttons are worked out again on the event.
        AutoRelease(EventManager.OnAdLoaded.Subscribe(_ => ShowButtons()));
        var texts = TextManager.instance;
        RewardViews.SetText(this.Part<Text>("Container/Title"), texts.GetString("text_2409"));
        RewardViews.SetText(this.Part<Text>("Container/MoreDay"), texts.GetString("text_2410"));
        RewardViews.SetText(this.Part<Text>(GetPath + "/Label"), texts.GetString("text_1882"));
        RewardViews.SetText(this.Part<Text>(AdGetPath + "/Label"), texts.GetString("text_152"));
    }

    protected override void OnShowStarted()
    {
        _advert.Reset();
        // Drops a countdown left from an earlier showing, which would otherwise hide the new one
        // early.
        _hideIn = -1f;
        var rows = GameConfigManager.instance.SevenDayLoginConfigs;
        var loginDays = GameDataManager.instance.GetData().loginDays;
        // With 7 rows, loginDays 3 gives row 3, the fourth day, and loginDays 9 is clamped to row
        // 6; an empty table gives -1.
        var today = SevenDayLoginRules.TodayRow(loginDays, rows.Count);
        _todayConfig = today < 0 ? null : rows[today];
        if (_todayConfig is null)
        {
            Log.Error("login reward: the login table has no rows; nothing to offer");
        }

        // Stops at the shorter of the widgets and the rows, so surplus widgets keep their present
        // look and surplus rows are not drawn.
        for (var i = 0; mParent is not null && i < mParent.ChildCount && i < rows.Count; i++)
        {
            ShowDay(mParent.GetChild(i), i, rows[i], loginDays, rows.Count);
        }

        ShowButtons();
    }

    protected override void Update()
    {
        if (_hideIn < 0f)
        {
            return;
        }

        _hideIn -= Runtime.Time.DeltaTime;
        if (_hideIn <= 0f)
        {
            // Zero does not pass the check for a negative value above, so a countdown landing
            // exactly on 0 would call Hide again next frame without this reset.
            _hideIn = -1f;
            Hide();
        }
    }

    /// <summary>Taking: today's reward once.</summary>
    public void Take()
    {
        // Input is tested first, so a press the popup is not taking does not use up the showing's
        // single claim.
        if (IsTakingInput && _advert.TryClaim())
        {
            GetReward(1);
        }
    }

    /// <summary>Taking doubled: asks for an advert; its success pays twice.</summary>
    public void TakeDoubled()
    {
        if (IsTakingInput)
        {
            _advert.Start(this);
            ShowButtons();
        }
    }

    public void WatchSuccess(int plf, string codeId)
    {
        // Succeeded decides whether this result still pays; GetReward then refreshes the buttons
        // itself.
        if (_advert.Succeeded(plf, codeId))
        {
            GetReward(2);
        }
    }

    public void WatchFailed(int opt, int errorCode, int plf, string codeId)
    {
        _advert.Failed(opt, errorCode, plf, codeId);
        ShowButtons();
    }

    public void OnAdShow()
    {
    }

    /// <summary>Pays today's row <paramref name="times"/> over, counts the claim and saves, then hides 2 s later.</summary>
    public void GetReward(int times)
    {
        // Runs before the early returns, so the buttons reflect the claim even when nothing can be
        // paid.
        ShowButtons();
        if (_todayConfig is not { } row)
        {
            return;
        }

        var data = GameDataManager.instance;
        var amount = SevenDayLoginRules.Amount(row, times);
        switch ((SevenDayLoginRules.RewardKind)row.rewardType)
        {
            case SevenDayLoginRules.RewardKind.Money:
                data.AddMoney(amount);
                break;
            case SevenDayLoginRules.RewardKind.Diamond:
                // Amount is a long, so it is capped before the cast: a count of 2,000,000,000
                // doubled is 4,000,000,000, which becomes 2,147,483,647 instead of wrapping.
                data.AddDiamond((int)Math.Min(amount, int.MaxValue));
                break;
            case SevenDayLoginRules.RewardKind.Card:
                if (SevenDayLoginRules.CardId(row) is not { } cardId || !RewardCard(cardId, (int)Math.Min(amount, int.MaxValue)))
                {
                    Log.Error("login reward: row " + row.id.ToString(CultureInfo.InvariantCulture) + " names no known card; nothing is given");
                    _hideIn = HideDelay;
                    // Returns before loginDays advances, so the same row is offered at the next
                    // showing; the popup still hides.
                    return;
                }

                break;
            default:
                break;
        }

        // Advances after the reward is booked and before SaveGame, so one save holds both. A row
        // of unknown kind pays nothing but still counts as a day.
        data.GetData().loginDays++;
        data.SaveGame();
        if (SevenDayLoginRules.FlightOf(row) is { } flight)
        {
            RewardViews.Fly(flight);
        }

        _hideIn = HideDelay;
    }

    /// <summary>Books <paramref name="count"/> copies of a card as levels and chips; false for an unknown card.</summary>
    public static bool RewardCard(int id, int count)
    {
        // Checked before the save data is touched, so an unknown id changes nothing. Saving is
        // left to the caller.
        if (!GameConfigManager.instance.CardConfigDic.TryGetValue(id, out var config))
        {
            return false;
        }

        var cards = GameDataManager.instance.GetData().CardSaveDic;
        var owned = cards.GetValueOrDefault(id);
        // A card not yet owned starts from level 0 with 0 chips; the result holds the new level
        // first and the remaining chips second.
        var result = CardSystem.GetLvUpLvAndChip(owned?.curLv ?? 0, owned?.curChip ?? 0, count, config.chipFactor);
        cards[id] = new CardData { curLv = result[0], curChip = result[1] };
        return true;
    }

    private void ShowDay(Transform widget, int i, SevenLoginConfig row, int loginDays, int rows)
    {
        // With 7 rows and loginDays 2, widgets 0 and 1 are ticked, 2 is outlined and 3 to 6 look
        // upcoming. The last widget is never ticked, because its row stays on offer.
        var look = SevenDayLoginRules.LookOf(i, loginDays, rows);
        SetActive(widget, "G_Tick", look.Tick);
        SetActive(widget, "Image_Outline", look.Outline);
        if (Part<Image>(widget, "Image_Bg") is { } bg && RichColor(look.Background) is { } background)
        {
            bg.Color = background;
        }

        // Every text of the widget takes the look's text colour: white only on the dark claimed background.
        var colour = RichColor(look.DayText);
        SetText(widget, "Text_Day", string.Format(CultureInfo.InvariantCulture, TextManager.instance.GetString("text_2408"), i + 1), colour);
        var cardId = SevenDayLoginRules.CardId(row);
        // A card row whose id is missing from the config ends up null here and is drawn like a
        // plain reward, with an icon and a count.
        var card = cardId is { } id && GameConfigManager.instance.CardConfigDic.TryGetValue(id, out var c) ? c : (CardConfig?)null;
        SetActive(widget, "Image_Bg/Text_Count", card is null);
        SetActive(widget, "Text1", card is not null);
        SetActive(widget, "Text2", card is not null);
        SetActive(widget, "Text3", card is not null);
        // The path is kept only if the image exists; otherwise the icon object is hidden rather
        // than left showing an old picture.
        var attributeIcon = card is { } withIcon ? Sprite(CardSystem.AttributeIconPath(withIcon.attributeIcon)) : null;
        SetActive(widget, "Attribute_Icon", attributeIcon is not null);
        SetSprite(widget, "Attribute_Icon", attributeIcon);
        if (card is { } shown)
        {
            var texts = TextManager.instance;
            SetSprite(widget, "Image_Icon", Sprite(CardSystem.CardIconPath(shown.id)) ?? SevenDayLoginRules.CardIcon);
            SetText(widget, "Text1", string.Format(CultureInfo.InvariantCulture, "{0} X{1}", texts.GetString(shown.name), row.count), colour);
            // Uses the card's level 0 value, not the level the player owns.
            SetText(widget, "Text2", SevenDayLoginRules.AttributeText(shown.attributeType, CardSystem.GetAttributeCurLv(0, shown)), colour);
            SetText(widget, "Text3", SevenDayLoginRules.DescriptionLine(texts.GetString(shown.des)), colour);
        }
        else
        {
            SetSprite(widget, "Image_Icon", SevenDayLoginRules.IconOf(row));
            SetText(widget, "Image_Bg/Text_Count", row.count.ToString(CultureInfo.InvariantCulture), colour);
        }
    }

    // A sprite path that names an image of the assets, else none.
    private string? Sprite(string path) => Runtime.RequireService<ResourceStore>().FindImage(path) is null ? null : path;

    /// <summary>
    /// A null sprite leaves the current image in place.
    /// </summary>
    private static void SetSprite(Transform widget, string path, string? sprite)
    {
        if (sprite is not null && Part<Image>(widget, path) is { } image)
        {
            image.SetSprite(sprite);
        }
    }

    private static T? Part<T>(Transform widget, string path)
        where T : Component => widget.Find(path)?.GameObject.GetComponent<T>();

    private static void SetActive(Transform widget, string path, bool active) => widget.Find(path)?.GameObject.SetActive(active);

    /// <summary>
    /// A null colour, from a hex text that did not parse, keeps the text's present colour.
    /// </summary>
    private static void SetText(Transform widget, string path, string value, System.Numerics.Vector4? colour)
    {
        if (Part<Text>(widget, path) is { } text)
        {
            text.Value = value;
            text.Color = colour ?? text.Color;
        }
    }

    private static System.Numerics.Vector4? RichColor(string hex) =>
        Engine.UI.Fonts.RichText.TryParseHex(hex, out var c) ? c : null;

    /// <summary>
    /// Must be called after each change to the claim, the advert or today's row, since the buttons
    /// do not follow that state by themselves. The advert button additionally needs a loaded
    /// advert.
    /// </summary>
    private void ShowButtons()
    {
        var active = _advert.ButtonsActive && _todayConfig is not null;
        if (mGetButton is not null)
        {
            mGetButton.Interactable = active;
        }

        if (mAdGetButton is not null)
        {
            mAdGetButton.Interactable = active && AdManager.GetInstance().IsRewardLoaded;
        }
    }
}
