using Campus.Engine.Scenes;
using Campus.Engine.UI.Fonts;

namespace Campus.Engine.UI;

/// <summary>
/// Shrinks the text on its object so that one line fits the width of its rectangle: never larger than the size it was
/// given, never smaller than <see cref="MinSize"/>. A text that fits keeps its size.
/// </summary>
public sealed class FitText : Component
{
    private float _maxSize = -1f;
    private string? _fittedValue;
    private float _fittedWidth = -1f;

    public float MinSize { get; set; } = 16f;

    /// <summary>Fits the text now (it also fits itself after every frame in which the text or the width changed).</summary>
    public void Fit()
    {
        if (GameObject.GetComponent<Text>() is not { } text)
        {
            return;
        }

        if (_maxSize < 0f)
        {
            _maxSize = text.FontSize;
        }

        var width = text.Rect.Size.X;
        if (text.Value == _fittedValue && width == _fittedWidth)
        {
            return;
        }

        _fittedValue = text.Value;
        _fittedWidth = width;
        var natural = TextLayout.MeasureWidth(FontLibrary.Of(Runtime), text.Value, _maxSize, text.RichText);
        var size = natural <= width || natural <= 0f ? _maxSize : MathF.Floor(_maxSize * width / natural);
        text.FontSize = Math.Clamp(size, Math.Min(MinSize, _maxSize), _maxSize);
    }

    protected internal override void LateUpdate() => Fit();
}
