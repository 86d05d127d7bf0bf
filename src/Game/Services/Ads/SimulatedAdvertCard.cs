/*
 * Builds an advert screen in code and reports its course to a rewarded-video listener. Open
 * creates the canvas and widgets, then gives the component its listener, its gone callback and its
 * time. From then on Update runs the countdown and reports the completion once, while the close
 * button leads to Close, which reports the close. Close leaves the screen through Dismiss, which
 * can also be called alone to end the card silently. The card does not report its own appearance.
 */
using System.Globalization;
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Engine.UI.Fonts;

namespace Campus.Game.Services.Ads;

/// <summary>
/// The simulated advert on screen: a canvas above everything whose backdrop takes every click, a made-up product,
/// a countdown of unscaled seconds that stops while the window is minimised, and a close button. Closed before the
/// countdown ends it reports a close without completion; at the end it reports the completion, and the close when
/// the player closes it.
/// </summary>
public sealed class SimulatedAdvertCard : Component
{
    public const float DefaultSeconds = 5f;

    /// <summary>Above every other canvas: the advert covers popups, toasts and the tutorial.</summary>
    public const int SortOrder = 30000;

    public const string Caption = "Advert (simulated)";
    public const string Product = "Moonbrew Sparkling Tea";
    public const string Slogan = "The tea that studies with you.";
    /// <summary>
    /// Path below the canvas root; it has to match the names "Panel" and "Close" given to the
    /// objects in Open.
    /// </summary>
    public const string ClosePath = "Panel/Close";

    private IRewardedVideoListener? _listener;
    /// <summary>
    /// Runs once when the card leaves, by either Close or Dismiss.
    /// </summary>
    private Action? _gone;
    private Text? _countdown;
    /// <summary>
    /// Completion does not close the card: it stays up with this set until Close or Dismiss sets
    /// _closed.
    /// </summary>
    private bool _completed;
    private bool _closed;

    /// <summary>Seconds left of the countdown.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>True once the countdown has run out.</summary>
    public bool IsComplete => _completed;

    /// <summary>The close button.</summary>
    public Button? CloseButton { get; private set; }

    /// <summary>Builds the card on its own canvas and starts the countdown.</summary>
    public static SimulatedAdvertCard Open(Runtime runtime, float seconds, IRewardedVideoListener listener, Action gone)
    {
        var ui = UIManager.Of(runtime);
        var canvas = ui.CreateCanvas("AdvertCard", new Vector2(1280f, 720f));
        canvas.SortOrder = SortOrder;
        canvas.CanBeMaster = false;
        // Keeps the card through a scene change, so a showing under way can still report its end.
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var root = canvas.GameObject;

        var backdrop = Element("Backdrop", root.Transform, Vector2.Zero);
        backdrop.GetComponent<RectTransform>()!.Stretch();
        backdrop.AddComponent<Image>().Color = Hex("#101426F2");

        var panel = Element("Panel", root.Transform, new Vector2(720f, 440f));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Kind = ImageKind.Rounded;
        panelImage.CornerRadius = 16f;
        panelImage.Color = Hex("#3F4AA5");

        Label(panel.Transform, "Caption", Caption, new Vector2(0f, 180f), new Vector2(660f, 32f), 18f, "#C9CCD6");
        var logo = Element("Logo", panel.Transform, new Vector2(120f, 120f));
        logo.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 70f);
        var logoImage = logo.AddComponent<Image>();
        logoImage.Kind = ImageKind.Rounded;
        // Half the 120 side, which rounds the square into a circle; the close button does the same
        // with 28 of 56.
        logoImage.CornerRadius = 60f;
        logoImage.Color = Hex("#F6CB49");
        logoImage.RaycastTarget = false;
        Label(panel.Transform, "Product", Product, new Vector2(0f, -30f), new Vector2(660f, 48f), 30f, "#FFFFFF");
        Label(panel.Transform, "Slogan", Slogan, new Vector2(0f, -76f), new Vector2(660f, 36f), 22f, "#FFFFFF");

        // The component sits on the canvas root, so destroying its own object in Dismiss takes the
        // whole advert away.
        var card = root.AddComponent<SimulatedAdvertCard>();
        card._countdown = Label(panel.Transform, "Countdown", string.Empty, new Vector2(0f, -150f), new Vector2(660f, 32f), 22f, "#F6CB49");

        var close = Element("Close", panel.Transform, new Vector2(56f, 56f));
        var closeRect = close.GetComponent<RectTransform>()!;
        closeRect.AnchorMin = closeRect.AnchorMax = new Vector2(1f, 1f);
        closeRect.AnchoredPosition = new Vector2(-40f, -40f);
        var closeImage = close.AddComponent<Image>();
        closeImage.Kind = ImageKind.Rounded;
        closeImage.CornerRadius = 28f;
        closeImage.Color = Hex("#FFFFFF");
        var cross = Label(close.Transform, "Text", "X", Vector2.Zero, new Vector2(56f, 56f), 26f, "#474288");
        cross.GetComponent<RectTransform>()!.Stretch();
        card.CloseButton = close.AddComponent<Button>();
        card.CloseButton.OnClick.AddPersistentListener(card.Close);

        card._listener = listener;
        card._gone = gone;
        // A negative time counts as zero. Even then completion waits for the first Update, so the
        // caller holds the card before any report arrives.
        card.SecondsLeft = MathF.Max(0f, seconds);
        card.ShowCountdown();
        return card;
    }

    /// <summary>The player closes the advert.</summary>
    public void Close()
    {
        // A second click, or one after Dismiss, reports nothing more.
        if (_closed)
        {
            return;
        }

        _closed = true;
        // Dismiss clears the field, so the listener is copied first; it hears of the close only
        // after the gone callback has run.
        var listener = _listener;
        Dismiss();
        listener?.OnRewardedVideoAdDidClose();
    }

    /// <summary>Takes the card off the screen without reporting anything.</summary>
    public void Dismiss()
    {
        _closed = true;
        _listener = null;
        if (!GameObject.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
        }

        // Cleared before the call, so a repeated or nested Dismiss cannot run the callback twice.
        var gone = _gone;
        _gone = null;
        gone?.Invoke();
    }

    protected override void Update()
    {
        if (_completed || _closed || Runtime.IsPaused)
        {
            return;
        }

        SecondsLeft = MathF.Max(0f, SecondsLeft - Runtime.Time.UnscaledDeltaTime);
        if (SecondsLeft <= 0f)
        {
            // Set before the report, so later frames return early and completion is reported only
            // once.
            _completed = true;
            _listener?.OnRewardedVideoAdDidCompleted();
        }

        // Also runs on the completing frame, which switches the text to the reward message.
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        if (_countdown is null)
        {
            return;
        }

        // Rounds up: 4.2 seconds left reads "5 s", and "1 s" stays until the countdown ends.
        _countdown.Value = _completed
            ? "Reward earned - close the advert"
            : "Reward in " + MathF.Ceiling(SecondsLeft).ToString(CultureInfo.InvariantCulture) + " s";
    }

    /// <summary>
    /// Adds the RectTransform at once, which the callers rely on when they fetch it without a null
    /// check.
    /// </summary>
    private static GameObject Element(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().SizeDelta = size;
        return go;
    }

    private static Text Label(Transform parent, string name, string value, Vector2 position, Vector2 size, float fontSize, string color)
    {
        var go = Element(name, parent, size);
        go.GetComponent<RectTransform>()!.AnchoredPosition = position;
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = Hex(color);
        return text;
    }

    /// <summary>
    /// A colour text that cannot be parsed gives opaque white instead of an error.
    /// </summary>
    private static Vector4 Hex(string hex) => RichText.TryParseHex(hex, out var c) ? c : Vector4.One;
}
