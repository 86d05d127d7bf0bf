using System.Globalization;
using System.Numerics;
using Campus.Engine.Animation.Tweens;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Foundation;

namespace Campus.Game.Presentation.ObjectUI;

/// <summary>
/// The floating word of a property widget once its bars have run: the property's icon and its change ("+5",
/// "0", "-3") in the property's colour, rising and fading.
/// </summary>
internal readonly record struct PropertyWords(RectTransform Group, Image Image, Text Text)
{
    /// <summary>The word parts under the widget's "EarnGroup", or null when the template lacks them.</summary>
    public static PropertyWords? Find(Transform widget)
    {
        var group = widget.Find(PropertyProgressParameter.EarnGroup);
        var rect = group?.GameObject.GetComponent<RectTransform>();
        var image = group?.Find("Image")?.GameObject.GetComponent<Image>();
        var text = group?.Find("Text")?.GameObject.GetComponent<Text>();
        return rect is null || image is null || text is null ? null : new PropertyWords(rect, image, text);
    }

    /// <summary>The change as the word writes it: rounded to a whole number (halves to even), "+" only for a gain.</summary>
    public static string Change(float cur, float target)
    {
        var diff = target - cur;
        var rounded = MathF.Round(diff, MidpointRounding.ToEven);
        var text = (rounded == 0f ? 0f : rounded).ToString("0", CultureInfo.InvariantCulture);
        return diff > 0f ? "+" + text : text;
    }

    /// <summary>Shows the word of one entry and starts its rise; false when the widget has no bar for the entry.</summary>
    public bool Show(Transform widget, PropertyProgressParameter.PropertyProgressDomain domain)
    {
        var bar = widget.Find(PropertyProgressParameter.BarName(domain.name));
        var icon = bar?.Find("icon")?.GameObject.GetComponent<Image>();
        var colour = bar?.Find("bar")?.GameObject.GetComponent<Image>();
        if (icon is null || colour is null)
        {
            return false;
        }

        Group.AnchoredPosition = Vector2.Zero;
        Image.SetSprite(icon.Sprite, icon.Sprite is { } sprite ? ImageSizes.Of(Group.Runtime).SizeOf(sprite) : null);
        Image.Color = Vector4.One;
        Text.Value = Change(domain.curValue, domain.targetValue);
        Text.Color = colour.Color;
        var sequence = TweenExtensions.NewSequence();
        sequence.SetTarget(Group.GameObject);
        sequence.Append(Group.TweenAnchorPosY(30f, 0.5f))
            .AppendInterval(0.5f)
            .Append(Image.TweenFade(0f, 0.5f))
            .Join(Text.TweenFade(0f, 0.5f));
        return true;
    }
}
