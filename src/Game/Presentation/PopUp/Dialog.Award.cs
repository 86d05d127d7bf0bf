using System.Numerics;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Foundation;

namespace Constant.UI.PopUp;

/// <summary>The award row: "{value}" filled in, "{img}" replaced by the award's icon, the whole fitted to 450 units.</summary>
public partial class Dialog
{
    /// <summary>The widest the award row may be; wider contents shrink in proportion.</summary>
    public const float AwardRowWidth = 450f;

    /// <summary>An icon taller than this is shown 50 units high, its aspect kept.</summary>
    public const float TallIcon = 60f;

    public const string ImgTag = "{img}";
    public const string ValueTag = "{value}";

    private Transform? _row;
    private Text? _text1;
    private Image? _img;
    private Text? _text2;

    /// <summary>Fills and lays out the award row from the award text; the row's children are hidden first.</summary>
    public void SetAward(SpecialAwardType awardType, float awardValue, string awardDes)
    {
        if (_row is null)
        {
            return;
        }

        if (string.IsNullOrEmpty(awardDes))
        {
            _row.GameObject.SetActive(false);
            return;
        }

        _row.GameObject.SetActive(true);
        Show(_text1, false);
        Show(_img, false);
        Show(_text2, false);
        if (awardDes.Contains(ValueTag, StringComparison.Ordinal))
        {
            awardDes = awardDes.Replace(ValueTag, AmountFormat.Format(awardValue), StringComparison.Ordinal);
        }

        if (!awardDes.Contains(ImgTag, StringComparison.OrdinalIgnoreCase))
        {
            if (_text1 != null)
            {
                Show(_text1, true);
                _text1.Value = awardDes;
                SetWidth(_text1, MathF.Min(_text1.PreferredWidth, AwardRowWidth));
                Arrange();
            }

            return;
        }

        var parts = SplitIgnoringCase(awardDes);

        if (parts.Length != 2)
        {
            Log.Warning("奖励dialog 字符串好像出现问题了：" + awardDes);
            return;
        }

        var (widthImg, width1, width2) = FitRow(ShowIcon(awardType), ShowPart(_text1, parts[0]), ShowPart(_text2, parts[1]));
        if (_img is { } img && img.GameObject.ActiveSelf)
        {
            SetWidth(img, widthImg);
        }

        if (_text1 is { } t1 && t1.GameObject.ActiveSelf)
        {
            SetWidth(t1, width1);
        }

        if (_text2 is { } t2 && t2.GameObject.ActiveSelf)
        {
            SetWidth(t2, width2);
        }

        Arrange();
    }

    /// <summary>
    /// The widths of picture, first and second text in the row: their preferred widths, shrunk in proportion when
    /// they add up to more than <see cref="AwardRowWidth"/>.
    /// </summary>
    public static (float Img, float Text1, float Text2) FitRow(float img, float text1, float text2)
    {
        var sum = img + text1 + text2;
        var scale = sum > AwardRowWidth ? AwardRowWidth / sum : 1f;
        return (img * scale, text1 * scale, text2 * scale);
    }

    /// <summary>The icon of the award type at its native size (50 high when taller than 60); its width, 0 when there is none.</summary>
    private float ShowIcon(SpecialAwardType awardType)
    {
        if (_img is null)
        {
            return 0f;
        }

        if (!_sprites.TryGetValue(awardType, out var sprite))
        {
            // A type the dialog has no icon for: the text still reads, only the picture is left out.
            Log.Warning("Dialog: no icon for award type " + awardType);
            return 0f;
        }

        var size = ImageSizes.Of(Runtime).SizeOf(sprite) ?? new Vector2(48f, 48f);
        if (size.Y > TallIcon)
        {
            // 50 high with its aspect kept: our images draw stretched to their box, so the box keeps the shape.
            size = new Vector2(size.X * 50f / size.Y, 50f);
        }

        Show(_img, true);
        _img.SetSprite(sprite, size);
        return size.X;
    }

    private float ShowPart(Text? label, string part)
    {
        if (label is null || part.Length == 0)
        {
            return 0f;
        }

        Show(label, true);
        label.Value = TextManager.instance.GetString(part);
        return label.PreferredWidth;
    }

    /// <summary>Lays the shown parts side by side, the whole centred in the row.</summary>
    private void Arrange()
    {
        var total = 0f;
        foreach (var g in (ReadOnlySpan<Graphic?>)[_text1, _img, _text2])
        {
            if (g is { } shown && shown.GameObject.ActiveSelf)
            {
                total += shown.Rect.SizeDelta.X;
            }
        }

        var x = -total / 2f;
        foreach (var g in (ReadOnlySpan<Graphic?>)[_text1, _img, _text2])
        {
            if (g is { } shown && shown.GameObject.ActiveSelf)
            {
                var rect = shown.Rect;
                rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
                rect.AnchoredPosition = new Vector2(x + (rect.SizeDelta.X / 2f), 0f);
                x += rect.SizeDelta.X;
            }
        }
    }

    private static string[] SplitIgnoringCase(string text)
    {
        var parts = new List<string>();
        var start = 0;
        int at;
        while ((at = text.IndexOf(ImgTag, start, StringComparison.OrdinalIgnoreCase)) >= 0)
        {
            parts.Add(text[start..at]);
            start = at + ImgTag.Length;
        }

        parts.Add(text[start..]);
        return [.. parts];
    }

    private static void SetWidth(Graphic g, float width) => g.Rect.SizeDelta = g.Rect.SizeDelta with { X = width };

    private static void Show(Graphic? g, bool shown) => g?.GameObject.SetActive(shown);
}
