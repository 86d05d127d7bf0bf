/*
 * Builds a small interface in code to show text, images, a popup, a progress bar and a button at
 * work. Build makes the canvas and banner, registers BuildPopup under a name, then creates the
 * popup by that name and opens it. BuildPopup assembles the popup's tree and wires its button to
 * hide it. Element and AddLabel make the pieces for both, and Element gives each one the
 * RectTransform that later code fetches without a null check.
 */
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Engine.UI.Fonts;

namespace Campus.Demo;

/// <summary>
/// The demo interface: a master canvas with a Chinese and an English line, and the popup "Demo" with a title,
/// an animated progress bar and a button that closes it.
/// </summary>
public static class InterfaceDemo
{
    public const string PopupName = "Demo";
    public const string ChineseLine = "欢迎来到校园：建造教学楼、招收学生";
    public const string EnglishLine = "Welcome to campus: build halls, enrol students";

    /// <summary>Builds the canvas, registers the popup and shows it; returns the popup.</summary>
    public static Popup Build(Runtime runtime)
    {
        var ui = UIManager.Of(runtime);
        var canvas = ui.CreateCanvas("MasterCanvas", new Vector2(1280f, 720f), 0.5f, master: true);
        var banner = Element("Banner", canvas.Transform, new Vector2(760f, 110f));
        var bannerRect = banner.GetComponent<RectTransform>()!;
        // Both anchors at the middle of the top edge keep the banner's size fixed and tie it to
        // that edge; the negative y offset below moves it down.
        bannerRect.AnchorMin = bannerRect.AnchorMax = new Vector2(0.5f, 1f);
        bannerRect.AnchoredPosition = new Vector2(0f, -70f);
        var backdrop = banner.AddComponent<Image>();
        backdrop.Kind = ImageKind.Rounded;
        backdrop.CornerRadius = 18f;
        backdrop.Color = Hex("#2A334BE0");
        // The two lines are children of the canvas, not of the banner, so their offsets count from
        // the canvas's top edge, as the banner's does.
        AddLabel(canvas.Transform, "Chinese", ChineseLine, new Vector2(0f, -48f), 30f);
        AddLabel(canvas.Transform, "English", EnglishLine, new Vector2(0f, -92f), 24f);
        // Must come before Create, which looks the popup up by this name.
        ui.Popups.Database.Register(PopupName, BuildPopup);
        var popup = ui.Popups.Create(PopupName)!;
        popup.Open();
        // The bar starts at 0.1 and gets its new value only when the popup has finished showing,
        // so its own animation is not lost behind the opening one.
        popup.ShowFinished.AddListener(() => popup.GameObject.GetComponentInChildren<ProgressBar>()!.Value = 0.75f);
        return popup;
    }

    private static GameObject BuildPopup(Transform parent)
    {
        var root = Element("Demo", parent, new Vector2(560f, 320f));
        var popup = root.AddComponent<Popup>();
        popup.ShowAnimation = ViewAnimation.Scale;
        var panel = root.AddComponent<Image>();
        panel.Kind = ImageKind.Rounded;
        panel.CornerRadius = 24f;
        panel.Color = Hex("#4351A9");
        popup.Labels.Add(AddLabel(root.Transform, "Title", "每日奖励 Daily reward", new Vector2(0f, 100f), 30f, top: false));

        var bar = Element("Progress", root.Transform, new Vector2(440f, 28f));
        bar.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 20f);
        var back = bar.AddComponent<Image>();
        back.Kind = ImageKind.Rounded;
        back.CornerRadius = 14f;
        back.Color = Hex("#2A334B");
        var fill = Element("Fill", bar.Transform, Vector2.Zero);
        // The size of zero given above does not matter, because the stretch ties the fill to the
        // bar with a margin of 3. The corner radius follows from that: 14 - 3 = 11 keeps the inner
        // curve parallel to the outer one.
        fill.GetComponent<RectTransform>()!.Stretch(3f);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Kind = ImageKind.Rounded;
        fillImage.CornerRadius = 11f;
        fillImage.Color = Hex("#7CD67C");
        fillImage.Fill = FillMethod.Horizontal;
        fillImage.RaycastTarget = false;
        var progress = bar.AddComponent<ProgressBar>();
        progress.FillImage = fillImage;
        progress.Animate = true;
        progress.AnimationDuration = 0.8f;
        // Sets the first value without the animation that was just turned on.
        progress.SetValueInstant(0.1f);

        var buttonObj = Element("OkButton", root.Transform, new Vector2(200f, 64f));
        buttonObj.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -90f);
        var buttonImage = buttonObj.AddComponent<Image>();
        buttonImage.Kind = ImageKind.Rounded;
        buttonImage.CornerRadius = 20f;
        buttonImage.Color = Hex("#FFFFFF");
        var label = AddLabel(buttonObj.Transform, "Text", "确定 OK", Vector2.Zero, 26f, top: false);
        // Replaces the 900-wide box from AddLabel with the button's own area, so the text is
        // centred on the button.
        label.GetComponent<RectTransform>()!.Stretch();
        label.Color = Hex("#4E54EC");
        var button = buttonObj.AddComponent<Button>();
        // The closure holds this popup, so the button hides the one it was built for.
        button.OnClick.AddPersistentListener(() => popup.Hide());
        popup.Buttons.Add(button);
        return root;
    }

    private static GameObject Element(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().SizeDelta = size;
        return go;
    }

    /// <summary>
    /// The box is 1.6 times the font size high, so 30 gives 48. With top set, the position counts
    /// from the middle of the parent's top edge; otherwise the default anchors stay.
    /// </summary>
    private static Text AddLabel(Transform parent, string name, string value, Vector2 position, float size, bool top = true)
    {
        var go = Element(name, parent, new Vector2(900f, size * 1.6f));
        var rect = go.GetComponent<RectTransform>()!;
        if (top)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        }

        rect.AnchoredPosition = position;
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAlignment.MiddleCenter;
        return text;
    }

    /// <summary>
    /// Text that does not parse gives opaque white instead of an error.
    /// </summary>
    private static Vector4 Hex(string hex) => RichText.TryParseHex(hex, out var c) ? c : Vector4.One;
}
