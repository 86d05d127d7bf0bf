/*
 * Pairs each component type with a factory and a table of named setters, through which the
 * registry can fill a component from JSON. Register makes the entries; GraphicFields and
 * ViewFields add what a base type shares and hand back the table still typed for the derived
 * component, so its own fields can be chained on. Color converts the colour fields and throws on
 * text it can't parse. Some setters touch a property that another field also writes, or depend on
 * one, so the order in which fields are applied can change the result.
 */
using System.Numerics;
using System.Text.Json;
using Campus.Engine.Resources;
using Campus.Engine.UI.Fonts;

namespace Campus.Engine.UI;

/// <summary>
/// Registers the interface components that scene and template files may name, with their fields in camel case.
/// Colours are "#RRGGBB" or "#RRGGBBAA"; vectors are arrays; references to other elements are child paths.
/// </summary>
public static class UIComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new RectTransform(), static f => f
            .Vector2("anchorMin", static (r, v) => r.AnchorMin = v)
            .Vector2("anchorMax", static (r, v) => r.AnchorMax = v)
            .Vector2("anchors", static (r, v) => r.AnchorMin = r.AnchorMax = v)
            .Bool("stretch", static (r, on) =>
            {
                // Only true acts; false leaves the anchors as they are. The "size" field writes
                // the same SizeDelta, so the later of "stretch" and "size" decides it.
                if (on)
                {
                    r.AnchorMin = Vector2.Zero;
                    r.AnchorMax = Vector2.One;
                    r.SizeDelta = Vector2.Zero;
                }
            })
            .Vector2("pivot", static (r, v) => r.Pivot = v)
            .Vector2("size", static (r, v) => r.SizeDelta = v)
            .Vector2("anchoredPosition", static (r, v) => r.AnchoredPosition = v));
        // UIManager.AddCanvas reads CanBeMaster as it adds a canvas and, while there is no master,
        // takes the first that allows it. Overlapping canvases need different sort orders, because
        // List.Sort doesn't keep the order of equal ones.
        registry.Register(static () => new Canvas(), static f => f
            .Vector2("referenceResolution", static (c, v) => c.ReferenceResolution = v)
            .Float("match", static (c, v) => c.Match = v)
            .Int("sortOrder", static (c, v) => c.SortOrder = v)
            .Bool("canBeMaster", static (c, v) => c.CanBeMaster = v));
        // These act on the whole subtree. Alphas multiply, so 0.5 inside 0.5 gives 0.25, and an
        // alpha of 0 or "blocksRaycasts" false takes the subtree out of hit testing.
        // "interactable" false does not: a toggle below still takes the tap but ignores it.
        registry.Register(static () => new CanvasGroup(), static f => f
            .Float("alpha", static (c, v) => c.Alpha = v)
            .Bool("blocksRaycasts", static (c, v) => c.BlocksRaycasts = v)
            .Bool("interactable", static (c, v) => c.Interactable = v));
        registry.Register(static () => new Image(), static f => GraphicFields(f)
            .Enum<ImageKind>("kind", static (i, v) => i.Kind = v)
            .String("sprite", static (i, v) =>
            {
                // Naming a sprite also selects the sprite kind, so data needs no separate "kind";
                // a "kind" applied afterwards replaces it.
                i.Sprite = v;
                i.Kind = ImageKind.Sprite;
            })
            .Float("cornerRadius", static (i, v) => i.CornerRadius = v)
            .Bool("grey", static (i, v) => i.Grey = v)
            .Enum<FillMethod>("fill", static (i, v) => i.Fill = v)
            .Float("fillAmount", static (i, v) => i.FillAmount = v));
        // The Text constructor turns RaycastTarget off, so a text catches taps only when
        // "raycastTarget" sets it to true.
        registry.Register(static () => new Text(), static f => GraphicFields(f)
            .String("value", static (t, v) => t.Value = v)
            .Float("fontSize", static (t, v) => t.FontSize = v)
            .Enum<TextAlignment>("alignment", static (t, v) => t.Alignment = v)
            .Bool("wrap", static (t, v) => t.Wrap = v)
            .Bool("richText", static (t, v) => t.RichText = v));
        registry.Register(static () => new FitText(), static f => f
            .Float("minSize", static (t, v) => t.MinSize = v));
        registry.Register(static () => new Button(), static f => f
            .Bool("interactable", static (b, v) => b.Interactable = v)
            .Strings("onClick", static (b, v) => b.BindOnWake(v)));
        // "isOn" is set without notifying, so loading a toggle doesn't raise its OnValueChanged.
        // "groupInParent" only sets a flag; Toggle.Awake does the joining, and only if no group is
        // set by then. If two toggles of one group start on, the later to join switches the
        // earlier off.
        registry.Register(static () => new Toggle(), static f => f
            .Bool("isOn", static (t, v) => t.SetIsOnWithoutNotify(v))
            .Bool("interactable", static (t, v) => t.Interactable = v)
            .Bool("groupInParent", static (t, v) => t.JoinParentGroupOnWake = v));
        registry.Register(static () => new ToggleGroup(), static f => f
            .Bool("allowSwitchOff", static (g, v) => g.AllowSwitchOff = v));
        registry.Register(static () => new ProgressBar(), static f => f
            .Float("min", static (p, v) => p.Min = v)
            .Float("max", static (p, v) => p.Max = v)
            .Float("value", static (p, v) => p.SetValueInstant(v))
            .Bool("animate", static (p, v) => p.Animate = v)
            .Float("animationDuration", static (p, v) => p.AnimationDuration = v)
            .String("fill", static (p, v) => p.FillPath = v));
        // SetValueWithoutNotify clamps and rounds at once, so the limits and "wholeNumbers" must
        // be applied before "value": with the default range of 0 to 1, a value of 5 applied before
        // a "max" of 10 is stored as 1.
        registry.Register(static () => new Slider(), static f => f
            .Float("min", static (s, v) => s.Min = v)
            .Float("max", static (s, v) => s.Max = v)
            .Bool("wholeNumbers", static (s, v) => s.WholeNumbers = v)
            .Float("value", static (s, v) => s.SetValueWithoutNotify(v)));
        // Takes no fields: ScrollList.Awake looks for a child named "Content" and overwrites its
        // anchors and pivot to hang it from the top edge.
        registry.Register(static () => new ScrollList());
        registry.Register(static () => new GridLayout(), static f => f
            .Vector2("cellSize", static (g, v) => g.CellSize = v)
            .Vector2("spacing", static (g, v) => g.Spacing = v)
            .Vector4("padding", static (g, v) => g.Padding = v));
        registry.Register(static () => new UIView(), static f => ViewFields(f));
        // The three path lists are appended to, not replaced, so applying such a field twice to
        // one popup would list its paths twice.
        registry.Register(static () => new Popup(), static f => ViewFields(f)
            .Bool("addToQueue", static (p, v) => p.AddToQueue = v)
            .Bool("instantShow", static (p, v) => p.InstantShow = v)
            .Enum<PopupEscape>("escape", static (p, v) => p.Escape = v)
            .Strings("labels", static (p, v) => p.LabelPaths.AddRange(v))
            .Strings("images", static (p, v) => p.ImagePaths.AddRange(v))
            .Strings("buttons", static (p, v) => p.ButtonPaths.AddRange(v)));
        // Declares its own "color" instead of going through GraphicFields, so "raycastTarget" is
        // not among its fields.
        registry.Register(static () => new WorldText(), static f => f
            .String("value", static (t, v) => t.Value = v)
            .Float("fontSize", static (t, v) => t.FontSize = v)
            .Field("color", Color, static (t, v) => t.Color = v)
            .Field("background", Color, static (t, v) => t.Background = v)
            .Float("padding", static (t, v) => t.Padding = v)
            .Vector3("offset", static (t, v) => t.Offset = v)
            .Float("referenceZoom", static (t, v) => t.ReferenceZoom = v)
            .Float("minFontSize", static (t, v) => t.MinFontSize = v)
            .Float("maxFontSize", static (t, v) => t.MaxFontSize = v)
            .Bool("keepOnScreen", static (t, v) => t.KeepOnScreen = v));
        registry.Register(static () => new Drawer(), static f => f
            .Enum<DrawerSide>("side", static (d, v) => d.Side = v)
            .Float("duration", static (d, v) => d.Duration = v)
            .Float("overlayAlpha", static (d, v) => d.OverlayAlpha = v)
            .Bool("closeOnOverlayTap", static (d, v) => d.CloseOnOverlayTap = v));
    }

    /// <summary>The fields every graphic has.</summary>
    private static FieldTable<T> GraphicFields<T>(FieldTable<T> f)
        where T : Graphic => f
        .Field("color", Color, static (g, v) => g.Color = v)
        .Bool("raycastTarget", static (g, v) => g.RaycastTarget = v);

    /// <summary>The fields every view has, popups included.</summary>
    private static FieldTable<T> ViewFields<T>(FieldTable<T> f)
        where T : UIView => f
        .String("viewName", static (view, v) => view.ViewName = v)
        .Enum<ViewAnimation>("showAnimation", static (view, v) => view.ShowAnimation = v)
        .Enum<ViewAnimation>("hideAnimation", static (view, v) => view.HideAnimation = v)
        .Float("showDuration", static (view, v) => view.ShowDuration = v)
        .Float("hideDuration", static (view, v) => view.HideDuration = v)
        .Bool("startVisible", static (view, v) => view.StartVisible = v)
        .Float("scaleFrom", static (view, v) => view.ScaleFrom = v)
        .String("scaleTarget", static (view, v) => view.ScaleTarget = v)
        .Enum<Animation.Tweens.Ease>("showEase", static (view, v) => view.ShowEase = v);

    /// <summary>
    /// Passed as the converter to the Field calls for colours. The message quotes the raw JSON, so
    /// a bad value appears as it was written, quotation marks included.
    /// </summary>
    private static Vector4 Color(JsonElement v) =>
        RichText.TryParseHex(FieldValue.String(v), out var c) ? c : throw new FieldException($"should be a \"#RRGGBB\" or \"#RRGGBBAA\" colour, not {v.GetRawText()}");
}
