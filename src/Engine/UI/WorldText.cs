using System.Drawing;
using System.Numerics;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Engine.UI.Fonts;

namespace Campus.Engine.UI;

/// <summary>
/// A one-line text anchored at a point of the world (its object's position plus an offset), drawn by the
/// interface at that point's place on screen over a soft backdrop. By default at a fixed pixel size; with a
/// <see cref="ReferenceZoom"/> it grows and shrinks with an orthographic camera's zoom like the world around it, within
/// <see cref="MinFontSize"/> and <see cref="MaxFontSize"/>. It is not drawn while its point is behind the camera, its
/// box lies off the screen or something in the world stands in front of it (<see cref="Occluded"/>).
/// </summary>
public sealed class WorldText : Component
{
    /// <summary>The window height the interface is designed at.</summary>
    public const float ReferenceHeight = 720f;

    private readonly List<LaidGlyph> _glyphs = [];
    private string _value = string.Empty;
    private float _fontSize = 20f;
    private bool _laid;
    private Vector2 _size;

    public string Value
    {
        get => _value;
        set
        {
            value ??= string.Empty;
            if (value != _value)
            {
                _value = value;
                _laid = false;
                if (GameObject is not null)
                {
                    FontLibrary.Of(Runtime).Note(value);
                }
            }
        }
    }

    /// <summary>Character height in screen pixels.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            _fontSize = value;
            _laid = false;
        }
    }

    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>The box behind the text; a zero alpha draws none.</summary>
    public Vector4 Background { get; set; } = new(0.12f, 0.14f, 0.2f, 0.62f);

    /// <summary>Pixels of backdrop around the text on each side.</summary>
    public float Padding { get; set; } = 5f;

    /// <summary>Where the text sits, from its object in world units (not turned with it).</summary>
    public Vector3 Offset { get; set; }

    public Vector3 Anchor => Transform.Position + Offset;

    /// <summary>
    /// The orthographic size at which <see cref="FontSize"/> holds in a 720-pixel-high view; 0 keeps the pixel size
    /// fixed at every zoom.
    /// </summary>
    public float ReferenceZoom { get; set; }

    /// <summary>Smallest and largest character height, in pixels of a 720-pixel-high view, when scaled with the zoom.</summary>
    public float MinFontSize { get; set; } = 14f;

    public float MaxFontSize { get; set; } = 30f;

    /// <summary>A box that would stick out past the window's edge is moved inside, while its point is on screen.</summary>
    public bool KeepOnScreen { get; set; }

    /// <summary>Set while something stands between the camera and the text's point: it is not drawn.</summary>
    public bool Occluded { get; set; }

    /// <summary>Drawn size over laid-out size, from the last <see cref="TryPlace"/>: glyphs and padding scale by it.</summary>
    public float DrawScale { get; private set; } = 1f;

    /// <summary>Size of the text itself in pixels, without the padding.</summary>
    public Vector2 Size
    {
        get
        {
            EnsureLayout();
            return _size;
        }
    }

    /// <summary>Characters placed from the text's top-left, y down.</summary>
    public IReadOnlyList<LaidGlyph> Glyphs
    {
        get
        {
            EnsureLayout();
            return _glyphs;
        }
    }

    /// <summary>
    /// The backdrop's box on the screen (pixels from the top-left, y down) centred on the anchor's projection, or
    /// false when there is nothing to show: no text, the anchor behind the camera, or the box entirely off screen.
    /// </summary>
    public bool TryPlace(Camera camera, out RectangleF box)
    {
        box = default;
        if (_value.Length == 0 || Occluded)
        {
            return false;
        }

        var screen = camera.WorldToScreenPoint(Anchor);
        if (screen.Z < camera.NearClip || float.IsNaN(screen.X) || float.IsNaN(screen.Y))
        {
            return false;
        }

        DrawScale = ScaleFor(camera);
        var size = (Size + new Vector2(Padding * 2f)) * DrawScale;
        var x = screen.X - (size.X / 2f);
        var y = camera.PixelHeight - screen.Y - (size.Y / 2f);
        if (KeepOnScreen)
        {
            // Only a point on screen pulls its box in: a building off to the side shows no name at the edge.
            if (screen.X < 0f || screen.X > camera.PixelWidth || screen.Y < 0f || screen.Y > camera.PixelHeight)
            {
                return false;
            }

            x = Math.Clamp(x, 0f, MathF.Max(0f, camera.PixelWidth - size.X));
            y = Math.Clamp(y, 0f, MathF.Max(0f, camera.PixelHeight - size.Y));
        }

        if (x > camera.PixelWidth || y > camera.PixelHeight || x + size.X < 0f || y + size.Y < 0f)
        {
            return false;
        }

        box = new RectangleF(x, y, size.X, size.Y);
        return true;
    }

    /// <summary>The drawn character height over <see cref="FontSize"/> for this camera.</summary>
    public float ScaleFor(Camera camera)
    {
        if (ReferenceZoom <= 0f || !camera.Orthographic || camera.OrthographicSize <= 0f || _fontSize <= 0f)
        {
            return 1f;
        }

        // Pixels per world unit against those of the reference view: the text keeps its size in the world.
        var window = camera.PixelHeight / ReferenceHeight;
        var drawn = _fontSize * window * ReferenceZoom / camera.OrthographicSize;
        return Math.Clamp(drawn, MinFontSize * window, MathF.Max(MinFontSize, MaxFontSize) * window) / _fontSize;
    }

    protected internal override void Awake() => FontLibrary.Of(Runtime).Note(_value);

    protected internal override void OnEnable() => WorldTexts.Of(Runtime).Add(this);

    protected internal override void OnDisable() => WorldTexts.Of(Runtime).Remove(this);

    private void EnsureLayout()
    {
        if (_laid)
        {
            return;
        }

        _laid = true;
        var fonts = FontLibrary.Of(Runtime);
        var width = TextLayout.MeasureWidth(fonts, _value, _fontSize, rich: false);
        TextLayout.Layout(fonts, _value, _fontSize, false, false, width, _fontSize * TextLayout.LineHeight, TextAlignment.MiddleCenter, _glyphs, out _size);
    }
}
