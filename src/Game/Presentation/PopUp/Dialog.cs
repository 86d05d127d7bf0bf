using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation.UI;

namespace Constant.UI.PopUp;

/// <summary>
/// The special-event dialog: title, text, banner, an award row and a confirm and an advert button. The special-event
/// runner fills it through the popup registry and answers its buttons. Escape does not close it: it ends only
/// through its own buttons.
/// </summary>
public partial class Dialog : UIViewCtrlBase
{
    public const string BannerPrefix = "Image/SpecialImage/banner_";

    /// <summary>The award icons by type, set in the template.</summary>
    public List<AwardIcon> icons = [];

    private readonly Dictionary<SpecialAwardType, string> _sprites = [];

    /// <summary>The icon of one award type.</summary>
    public record struct AwardIcon(SpecialAwardType type, string sprite);

    /// <summary>The icon sprite of each award type, built from <see cref="icons"/> when the dialog wakes.</summary>
    public IReadOnlyDictionary<SpecialAwardType, string> Sprites => _sprites;

    /// <summary>Fills the dialog; the registry calls it before it shows the popup.</summary>
    public void Init(DialogInfoDomain domain)
    {
        if (Popup is not { } popup)
        {
            return;
        }

        SetLabel(popup, 0, domain.title);
        SetLabel(popup, 1, domain.des);
        if (popup.Images.Count > 0)
        {
            popup.Images[0].SetSprite(BannerPrefix + domain.imageId.ToString(CultureInfo.InvariantCulture));
        }

        if (popup.Buttons.Count > 1)
        {
            SetButton(popup.Buttons[0], domain.okBtnText, OkClicked);
            SetButton(popup.Buttons[1], domain.adBtnText, AdClicked);
            popup.Buttons[1].GameObject.SetActive(domain.adType != 0);

            // Alone, the confirm button stands in the middle; beside the advert button, mirrored to it.
            if (popup.Buttons[0].GameObject.GetComponent<RectTransform>() is { } ok && popup.Buttons[1].GameObject.GetComponent<RectTransform>() is { } ad)
            {
                ok.AnchoredPosition = ok.AnchoredPosition with { X = domain.adType != 0 ? -ad.AnchoredPosition.X : 0f };
            }
        }

        SetAward(domain.awardType, domain.awardValue, domain.awardDes ?? string.Empty);
    }

    protected override void Awake()
    {
        base.Awake();
        _sprites.Clear();
        foreach (var icon in icons)
        {
            // Two icons for one type are a template slip: the dialog must still work, so the last one wins.
            if (_sprites.ContainsKey(icon.type))
            {
                Log.Error("Dialog: two icons for award type " + icon.type + "; the last one is used");
            }

            _sprites[icon.type] = icon.sprite;
        }

        _row = Popup is { Labels.Count: > 2 } p ? p.Labels[2].Transform : Transform.Find("Container/Award");
        _text1 = _row?.Find("text1")?.GameObject.GetComponent<Text>();
        _img = _row?.Find("img")?.GameObject.GetComponent<Image>();
        _text2 = _row?.Find("text2")?.GameObject.GetComponent<Text>();
    }

    private static void SetLabel(Popup popup, int index, string text)
    {
        if (index < popup.Labels.Count)
        {
            popup.Labels[index].Value = text ?? string.Empty;
        }
    }

    private static void SetButton(Button button, string label, Action onClick)
    {
        if (button.GameObject.GetComponentInChildren<Text>() is { } text)
        {
            text.Value = label ?? string.Empty;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick);
    }

    private void OkClicked() => Answer(static (r, p) => r.OkCallBack(p), "confirm");

    private void AdClicked() => Answer(static (r, p) => r.AdCallBack(p), "advert");

    private void Answer(Action<IDialogCallBack, Popup> call, string button)
    {
        if (!TryAct() || Popup is not { } popup)
        {
            return;
        }

        if (Runtime.GetService<IDialogCallBack>() is { } runner)
        {
            call(runner, popup);
            return;
        }

        // No special-event runner in this build: nobody can answer, so the dialog closes rather than trap the player.
        Log.Warning("Dialog: no special-event runner answers the " + button + " button; the dialog closes");
        popup.Hide();
    }
}
