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
        registry.Register(static () => new RectTransform(), ApplyRect);
        registry.Register(static () => new Canvas(), static (c, e) =>
        {
            Each(e, (name, v) =>
            {
                switch (name)
                {
                    case "referenceResolution": c.ReferenceResolution = Vec2(v); break;
                    case "match": c.Match = v.GetSingle(); break;
                    case "sortOrder": c.SortOrder = v.GetInt32(); break;
                    case "canBeMaster": c.CanBeMaster = v.GetBoolean(); break;
                }
            });
        });
        registry.Register(static () => new CanvasGroup(), static (c, e) =>
        {
            Each(e, (name, v) =>
            {
                switch (name)
                {
                    case "alpha": c.Alpha = v.GetSingle(); break;
                    case "blocksRaycasts": c.BlocksRaycasts = v.GetBoolean(); break;
                    case "interactable": c.Interactable = v.GetBoolean(); break;
                }
            });
        });
        registry.Register(static () => new Image(), ApplyImage);
        registry.Register(static () => new Text(), ApplyText);
        registry.Register(static () => new Button(), static (b, e) =>
        {
            Each(e, (name, v) =>
            {
                switch (name)
                {
                    case "interactable": b.Interactable = v.GetBoolean(); break;
                    case "onClick": b.BindOnWake(Strings(v)); break;
                }
            });
        });
        registry.Register(static () => new Toggle(), static (t, e) =>
        {
            Each(e, (name, v) =>
            {
                switch (name)
                {
                    case "isOn": t.SetIsOnWithoutNotify(v.GetBoolean()); break;
                    case "interactable": t.Interactable = v.GetBoolean(); break;
                    case "groupInParent": t.JoinParentGroupOnWake = v.GetBoolean(); break;
                }
            });
        });
        registry.Register(static () => new ToggleGroup(), static (g, e) => Each(e, (name, v) =>
        {
            if (name == "allowSwitchOff")
            {
                g.AllowSwitchOff = v.GetBoolean();
            }
        }));
        registry.Register(static () => new ProgressBar(), static (p, e) =>
        {
            Each(e, (name, v) =>
            {
                switch (name)
                {
                    case "min": p.Min = v.GetSingle(); break;
                    case "max": p.Max = v.GetSingle(); break;
                    case "value": p.SetValueInstant(v.GetSingle()); break;
                    case "animate": p.Animate = v.GetBoolean(); break;
                    case "animationDuration": p.AnimationDuration = v.GetSingle(); break;
                }
            });
        });
        registry.Register(static () => new Slider(), static (s, e) =>
        {
            Each(e, (name, v) =>
            {
                switch (name)
                {
                    case "min": s.Min = v.GetSingle(); break;
                    case "max": s.Max = v.GetSingle(); break;
                    case "wholeNumbers": s.WholeNumbers = v.GetBoolean(); break;
                    case "value": s.SetValueWithoutNotify(v.GetSingle()); break;
                }
            });
        });
        registry.Register(static () => new ScrollList());
        registry.Register(static () => new GridLayout(), static (g, e) =>
        {
            Each(e, (name, v) =>
            {
                switch (name)
                {
                    case "cellSize": g.CellSize = Vec2(v); break;
                    case "spacing": g.Spacing = Vec2(v); break;
                    case "padding": g.Padding = Vec4(v); break;
                }
            });
        });
        registry.Register(static () => new UIView(), ApplyView);
        registry.Register(static () => new Popup(), static (p, e) =>
        {
            ApplyView(p, e);
            Each(e, (name, v) =>
            {
                switch (name)
                {
                    case "addToQueue": p.AddToQueue = v.GetBoolean(); break;
                    case "instantShow": p.InstantShow = v.GetBoolean(); break;
                    case "escape": p.Escape = Enum.Parse<PopupEscape>(v.GetString()!, true); break;
                    case "labels": p.LabelPaths.AddRange(Strings(v)); break;
                    case "images": p.ImagePaths.AddRange(Strings(v)); break;
                    case "buttons": p.ButtonPaths.AddRange(Strings(v)); break;
                }
            });
        });
        registry.Register(static () => new WorldText(), static (t, e) =>
        {
            Each(e, (name, v) =>
            {
                switch (name)
                {
                    case "value": t.Value = v.GetString() ?? string.Empty; break;
                    case "fontSize": t.FontSize = v.GetSingle(); break;
                    case "color": t.Color = Color(v); break;
                    case "background": t.Background = Color(v); break;
                    case "padding": t.Padding = v.GetSingle(); break;
                    case "offset": t.Offset = new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle()); break;
                }
            });
        });
        registry.Register(static () => new Drawer(), static (d, e) =>
        {
            Each(e, (name, v) =>
            {
                switch (name)
                {
                    case "side": d.Side = Enum.Parse<DrawerSide>(v.GetString()!, true); break;
                    case "duration": d.Duration = v.GetSingle(); break;
                    case "overlayAlpha": d.OverlayAlpha = v.GetSingle(); break;
                    case "closeOnOverlayTap": d.CloseOnOverlayTap = v.GetBoolean(); break;
                }
            });
        });
    }

    private static void ApplyRect(RectTransform r, JsonElement e)
    {
        Each(e, (name, v) =>
        {
            switch (name)
            {
                case "anchorMin": r.AnchorMin = Vec2(v); break;
                case "anchorMax": r.AnchorMax = Vec2(v); break;
                case "anchors": r.AnchorMin = r.AnchorMax = Vec2(v); break;
                case "stretch" when v.GetBoolean():
                    r.AnchorMin = Vector2.Zero;
                    r.AnchorMax = Vector2.One;
                    r.SizeDelta = Vector2.Zero;
                    break;
                case "pivot": r.Pivot = Vec2(v); break;
                case "size": r.SizeDelta = Vec2(v); break;
                case "anchoredPosition": r.AnchoredPosition = Vec2(v); break;
            }
        });
    }

    private static void ApplyGraphic(Graphic g, string name, JsonElement v)
    {
        switch (name)
        {
            case "color": g.Color = Color(v); break;
            case "raycastTarget": g.RaycastTarget = v.GetBoolean(); break;
        }
    }

    private static void ApplyImage(Image i, JsonElement e)
    {
        Each(e, (name, v) =>
        {
            ApplyGraphic(i, name, v);
            switch (name)
            {
                case "kind": i.Kind = Enum.Parse<ImageKind>(v.GetString()!, true); break;
                case "sprite":
                    i.Sprite = v.GetString();
                    i.Kind = ImageKind.Sprite;
                    break;
                case "cornerRadius": i.CornerRadius = v.GetSingle(); break;
                case "grey": i.Grey = v.GetBoolean(); break;
                case "fill": i.Fill = Enum.Parse<FillMethod>(v.GetString()!, true); break;
                case "fillAmount": i.FillAmount = v.GetSingle(); break;
            }
        });
    }

    private static void ApplyText(Text t, JsonElement e)
    {
        Each(e, (name, v) =>
        {
            ApplyGraphic(t, name, v);
            switch (name)
            {
                case "value": t.Value = v.GetString() ?? string.Empty; break;
                case "fontSize": t.FontSize = v.GetSingle(); break;
                case "alignment": t.Alignment = Enum.Parse<TextAlignment>(v.GetString()!, true); break;
                case "wrap": t.Wrap = v.GetBoolean(); break;
                case "richText": t.RichText = v.GetBoolean(); break;
            }
        });
    }

    private static void ApplyView(UIView view, JsonElement e)
    {
        Each(e, (name, v) =>
        {
            switch (name)
            {
                case "viewName": view.ViewName = v.GetString() ?? string.Empty; break;
                case "showAnimation": view.ShowAnimation = Enum.Parse<ViewAnimation>(v.GetString()!, true); break;
                case "hideAnimation": view.HideAnimation = Enum.Parse<ViewAnimation>(v.GetString()!, true); break;
                case "showDuration": view.ShowDuration = v.GetSingle(); break;
                case "hideDuration": view.HideDuration = v.GetSingle(); break;
                case "startVisible": view.StartVisible = v.GetBoolean(); break;
                case "scaleFrom": view.ScaleFrom = v.GetSingle(); break;
                case "scaleTarget": view.ScaleTarget = v.GetString() ?? string.Empty; break;
                case "showEase": view.ShowEase = Enum.Parse<Animation.Tweens.Ease>(v.GetString()!, true); break;
            }
        });
    }

    private static void Each(JsonElement e, Action<string, JsonElement> apply)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        foreach (var p in e.EnumerateObject())
        {
            apply(p.Name, p.Value);
        }
    }

    private static Vector2 Vec2(JsonElement v) => new(v[0].GetSingle(), v[1].GetSingle());

    private static Vector4 Vec4(JsonElement v) => new(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v[3].GetSingle());

    private static Vector4 Color(JsonElement v) =>
        RichText.TryParseHex(v.GetString(), out var c) ? c : throw new FormatException($"'{v.GetString()}' is no #RRGGBB colour");

    private static List<string> Strings(JsonElement v)
    {
        var list = new List<string>();
        foreach (var item in v.EnumerateArray())
        {
            list.Add(item.GetString() ?? string.Empty);
        }

        return list;
    }
}
