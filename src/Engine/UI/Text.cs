using System.Numerics;
using Campus.Engine.UI.Fonts;

namespace Campus.Engine.UI;

/// <summary>
/// A text in its element's rectangle: size, colour, alignment, wrapping and colour markup. Its layout is kept
/// until the text, size or rectangle changes, so drawing it costs no layout work.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<LaidGlyph> _glyphs = [];
    private string _value = string.Empty;
    private float _fontSize = 24f;
    private bool _wrap;
    private bool _rich = true;
    private TextAlignment _alignment = TextAlignment.MiddleCenter;
    private Vector2 _laidFor = new(-1f, -1f);
    private Vector2 _block;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set
        {
            value ??= string.Empty;
            if (value != _value)
            {
                _value = value;
                Invalidate();
                if (GameObject is not null)
                {
                    FontLibrary.Of(Runtime).Note(value);
                }
            }
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            _fontSize = value;
            Invalidate();
        }
    }

    public bool Wrap
    {
        get => _wrap;
        set
        {
            _wrap = value;
            Invalidate();
        }
    }

    public bool RichText
    {
        get => _rich;
        set
        {
            _rich = value;
            Invalidate();
        }
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set
        {
            _alignment = value;
            Invalidate();
        }
    }

    /// <summary>Width of the text on one line, markup excluded.</summary>
    public float PreferredWidth => TextLayout.MeasureWidth(FontLibrary.Of(Runtime), _value, _fontSize, _rich);

    /// <summary>Height of the laid-out text in its rectangle's width.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureLayout();
            return _block.Y;
        }
    }

    /// <summary>Characters placed in the rectangle (from its top-left, y down).</summary>
    public IReadOnlyList<LaidGlyph> Glyphs
    {
        get
        {
            EnsureLayout();
            return _glyphs;
        }
    }

    protected internal override void Awake() => FontLibrary.Of(Runtime).Note(_value);

    private void Invalidate() => _laidFor = new Vector2(-1f, -1f);

    private void EnsureLayout()
    {
        var size = Rect.Size;
        if (size == _laidFor)
        {
            return;
        }

        _laidFor = size;
        TextLayout.Layout(FontLibrary.Of(Runtime), _value, _fontSize, _rich, _wrap, size.X, size.Y, _alignment, _glyphs, out _block);
    }
}
