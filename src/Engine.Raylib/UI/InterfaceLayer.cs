/*
 * Turns the interface's object trees into raylib draw calls and passes window input to the gesture
 * system. The window host calls Open once, then PollInput before each tick and Draw2D after it,
 * and finally Close while the window still exists. Draw2D puts world texts down first, then walks
 * each canvas depth first, carrying the opacity down the tree and keeping a stack of clip
 * rectangles for scroll lists. Interface positions count y upwards from the bottom, so ScreenRect
 * flips them with the screen height that Draw2D stores at the start of the frame.
 */
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Input;
using Campus.Engine.Raylib.Input;
using Campus.Engine.Raylib.Rendering;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Engine.UI.Fonts;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Campus.Engine.UI.Image;
using RenderWorld = Campus.Engine.Rendering.RenderWorld;
using RL = Raylib_cs.Raylib;
using Transform = Campus.Engine.Scenes.Transform;

namespace Campus.Engine.Raylib.UI;

/// <summary>
/// Draws every canvas of the interface on top of the scene each frame (solid, rounded and sprite images,
/// texts with the interface font) and feeds the window's mouse, wheel and keys to the gesture layer.
/// </summary>
public sealed class InterfaceLayer : IWindowLayer
{
    /// <summary>
    /// Segments per quarter circle, so each spans 90 / 6 = 15 degrees. DrawRounded sizes its batch
    /// reservation from the same value.
    /// </summary>
    private const int CornerSteps = 6;

    private readonly List<Canvas> _canvases = [];
    private readonly RaylibInputPoller _poller = new();
    private readonly InterfaceFont _font = new();
    /// <summary>
    /// Keyed by sprite path. A null value records a file that was looked for and not found, so the
    /// disk is not checked again.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> _textures = [];
    /// <summary>
    /// Used as a stack: the last entry is the clip in force, already cut down to the entries below
    /// it.
    /// </summary>
    private readonly List<Rectangle> _clips = [];
    private UIManager? _ui;
    private FontLibrary? _fonts;
    private string _assets = string.Empty;
    /// <summary>
    /// Set at the top of Draw2D, before anything calls ScreenRect.
    /// </summary>
    private float _screenHeight;

    /// <summary>
    /// The host sorts layers by ascending order, so those with a lower number are polled and drawn
    /// before this one.
    /// </summary>
    public int Order => 100;

    public void Open(Runtime runtime)
    {
        _ui = UIManager.Of(runtime);
        _fonts = FontLibrary.Of(runtime);
        _assets = FontLibrary.AssetsRootOf(runtime);
        GlyphSources.NoteAssets(_fonts, _assets);
        // Loading reads the glyph set once and freezes the atlas, so whatever contributes
        // characters has to run before this.
        _font.Load(_fonts, runtime.Logger);
        var gestures = GestureSystem.Of(runtime);
        // A picker that is already set is kept.
        gestures.Picker ??= new CameraScenePicker(runtime);
    }

    public void PollInput(Runtime runtime)
    {
        // Refreshed before polling and before the tick, so a resized window is known to both in
        // the same frame.
        _ui?.SetScreenSize(new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight()));
        _poller.Poll(GestureSystem.Of(runtime).Feed);
    }

    public void Draw2D(Runtime runtime)
    {
        if (_ui is null)
        {
            return;
        }

        _screenHeight = RL.GetScreenHeight();
        DrawWorldTexts(runtime);
        // Sorting works on a reused copy, which leaves the manager's own list in its order. Higher
        // sort orders are drawn later and so end up on top.
        _canvases.Clear();
        _canvases.AddRange(_ui.Canvases);
        _canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        foreach (var canvas in _canvases)
        {
            if (canvas.IsActiveAndEnabled)
            {
                DrawTree(canvas.Transform, 1f);
            }
        }
    }

    public void Close(Runtime runtime)
    {
        // Font and textures live on the graphics device, so they must go before the host closes
        // the window.
        _font.Unload();
        foreach (var texture in _textures.Values)
        {
            if (texture is { } t)
            {
                RL.UnloadTexture(t);
            }
        }

        _textures.Clear();
    }

    /// <summary>
    /// Draws an object, then its children in order, so children cover their parent and later
    /// siblings cover earlier ones. Alpha is passed by value: a group at 0.5 inside another at 0.5
    /// draws its subtree at 0.25 without affecting its siblings.
    /// </summary>
    private void DrawTree(Transform t, float alpha)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf)
        {
            return;
        }

        var components = go.Components;
        // Groups are gathered in a pass of their own, so a group fades the images and texts of its
        // object even when it comes after them in the component list.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group)
            {
                alpha *= group.Alpha;
            }
        }

        // Opacity only multiplies on the way down, so an invisible group ends the walk for its
        // whole subtree.
        if (alpha <= 0.001f)
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image:
                    DrawImage(image, alpha);
                    break;
                case Text { Enabled: true } text:
                    DrawText(text, alpha);
                    break;
            }
        }

        // A scroll list's rows show only through its own rectangle (inside any list around it).
        var view = go.GetComponent<ScrollList>() is { Enabled: true } ? go.GetComponent<RectTransform>() : null;
        // The clip starts after the object's own image and text are drawn, so it limits only the
        // children. Each push here needs the matching pop below.
        var clips = view is not null;
        if (clips)
        {
            PushClip(ScreenRect(view!));
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            DrawTree(t.GetChild(i), alpha);
        }

        if (clips)
        {
            PopClip();
        }
    }

    /// <summary>
    /// Intersects the new rectangle with the enclosing clip, because raylib holds one scissor area
    /// and does not nest them. An outer span of 0 to 100 and an inner one of 80 to 150 leave x =
    /// 80, width 20; spans that do not meet give width 0, not a negative one.
    /// </summary>
    private void PushClip(Rectangle r)
    {
        if (_clips.Count > 0)
        {
            var outer = _clips[^1];
            var x = MathF.Max(r.X, outer.X);
            var y = MathF.Max(r.Y, outer.Y);
            var right = MathF.Min(r.X + r.Width, outer.X + outer.Width);
            var bottom = MathF.Min(r.Y + r.Height, outer.Y + outer.Height);
            r = new Rectangle(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
        }

        _clips.Add(r);
        Scissor(r);
    }

    private void PopClip()
    {
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0)
        {
            // Beginning the outer clip again restores it; scissoring ends only when the stack is
            // empty.
            Scissor(_clips[^1]);
        }
        else
        {
            RL.EndScissorMode();
        }
    }

    private static void Scissor(Rectangle r) =>
        RL.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    /// <summary>Texts placed in the world, under every canvas: names and signs never cover a popup.</summary>
    private void DrawWorldTexts(Runtime runtime)
    {
        // Through the camera the world is drawn with: no world drawn, no names over it.
        if (RenderWorld.Of(runtime).WorldCamera is not { } camera)
        {
            return;
        }

        var texts = WorldTexts.Of(runtime).Items;
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            // A text that cannot be placed through this camera is skipped for the frame.
            if (!text.IsActiveAndEnabled || !text.TryPlace(camera, out var box))
            {
                continue;
            }

            if (text.Background.W > 0.001f)
            {
                DrawRounded(new Rectangle(box.X, box.Y, box.Width, box.Height), box.Height * 0.3f, RaylibColors.From(text.Background));
            }

            var glyphs = text.Glyphs;
            var color = RaylibColors.From(text.Color);
            for (var g = 0; g < glyphs.Count; g++)
            {
                var glyph = glyphs[g];
                if (FontLibrary.IsBlank(glyph.Codepoint) || glyph.Codepoint == '\n')
                {
                    continue;
                }

                // Sizes here are used as they are, without a transform scale. Glyphs sit a tenth
                // of the font size lower than their layout position, so 2 pixels at size 20.
                var at = new Vector2(box.X + text.Padding + glyph.X, box.Y + text.Padding + glyph.Y + (text.FontSize * 0.1f));
                if (glyph.Missing)
                {
                    DrawPlaceholder(at, glyph.Advance, text.FontSize, color);
                }
                else
                {
                    DrawGlyph(glyph.Codepoint, at, text.FontSize, color);
                }
            }
        }
    }

    /// <summary>
    /// Min, max and absolute differences keep the size positive even when a negative scale swaps
    /// the corners. With a screen height of 720, corners (100, 50) and (300, 90) give x 100, y 630,
    /// width 200, height 40.
    /// </summary>
    private Rectangle ScreenRect(RectTransform rect)
    {
        var bl = rect.WorldPoint(Vector2.Zero);
        var tr = rect.WorldPoint(Vector2.One);
        var x = MathF.Min(bl.X, tr.X);
        var top = MathF.Max(bl.Y, tr.Y);
        return new Rectangle(x, _screenHeight - top, MathF.Abs(tr.X - bl.X), MathF.Abs(tr.Y - bl.Y));
    }

    private void DrawImage(Image image, float alpha)
    {
        var rect = image.GameObject.GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }

        var r = ScreenRect(rect);
        var c = image.Color * image.StateTint;
        c.W *= alpha;
        if (image.Grey)
        {
            // Weighted brightness of the already tinted colour; the weights add up to 1, so white
            // stays white. Alpha is kept.
            var l = (c.X * 0.3f) + (c.Y * 0.59f) + (c.Z * 0.11f);
            c = new Vector4(l, l, l, c.W);
        }

        if (c.W <= 0.001f || r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        var color = RaylibColors.From(c);
        var scale = MathF.Abs(rect.Transform.LossyScale.X);
        // Radial fill draws a ring and returns, so the image's kind, sprite and corner radius play
        // no part.
        if (image.Fill == FillMethod.Radial)
        {
            DrawRadial(r, image.FillAmount, color);
            return;
        }

        if (image.Fill == FillMethod.Horizontal)
        {
            r.Width *= Math.Clamp(image.FillAmount, 0f, 1f);
        }
        else if (image.Fill == FillMethod.Vertical)
        {
            // Shrinks from the top so the bottom edge stays put: top 100, height 40 and fill 0.25
            // give height 10 at y 130.
            var h = r.Height * Math.Clamp(image.FillAmount, 0f, 1f);
            r.Y += r.Height - h;
            r.Height = h;
        }

        if (r.Width <= 0.5f || r.Height <= 0.5f)
        {
            return;
        }

        switch (image.Kind)
        {
            // A sprite without a path or a loadable file fails this guard and falls through to the
            // plain rectangle.
            case ImageKind.Sprite when image.Sprite is { } path && Texture(path) is { } texture:
                DrawSprite(texture, r, color);
                break;
            case ImageKind.Rounded:
                DrawRounded(r, image.CornerRadius * scale, color);
                break;
            default:
                RL.DrawRectangleRec(r, color);
                break;
        }
    }

    private void DrawText(Text text, float alpha)
    {
        var rect = text.GameObject.GetComponent<RectTransform>();
        if (rect is null || text.Value.Length == 0)
        {
            return;
        }

        var r = ScreenRect(rect);
        var scale = MathF.Abs(rect.Transform.LossyScale.X);
        // Glyph offsets and advances are in unscaled layout units, so position, advance and size
        // are all multiplied by the same scale.
        var size = text.FontSize * scale;
        var glyphs = text.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (FontLibrary.IsBlank(g.Codepoint) || g.Codepoint == '\n')
            {
                continue;
            }

            // Colour is settled per glyph, since a glyph may answer with its own instead of the
            // text's.
            var c = g.ColorFor(text.Color) * text.StateTint;
            c.W *= alpha;
            var at = new Vector2(r.X + (g.X * scale), r.Y + (g.Y * scale) + (size * 0.1f));
            if (g.Missing)
            {
                DrawPlaceholder(at, g.Advance * scale, size, RaylibColors.From(c));
            }
            else
            {
                DrawGlyph(g.Codepoint, at, size, RaylibColors.From(c));
            }
        }
    }

    private void DrawGlyph(int codepoint, Vector2 at, float size, Color color) => RL.DrawTextCodepoint(_font.Font, codepoint, at, size, color);

    /// <summary>
    /// Outlines a box inset by 2 pixels on each side: advance 16 at size 20 gives 12 by 16. The
    /// width never drops below 2.
    /// </summary>
    private static void DrawPlaceholder(Vector2 at, float width, float size, Color color) =>
        RL.DrawRectangleLinesEx(new Rectangle(at.X + 2f, at.Y + 2f, MathF.Max(2f, width - 4f), size - 4f), 1.5f, color);

    private static void DrawRounded(Rectangle r, float radius, Color color)
    {
        // Half the shorter side is the largest radius at which opposite corners do not overlap.
        radius = Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) / 2f);
        if (radius < 0.5f)
        {
            RL.DrawRectangleRec(r, color);
            return;
        }

        // One triangle fan in a single batch: raylib's own rounded rectangle costs a draw call per piece.
        var cx = r.X + (r.Width / 2f);
        var cy = r.Y + (r.Height / 2f);
        // Reserves 87 vertices so the batch cannot be flushed in the middle of the shape; the fan
        // emits 28 triangles, 84 vertices.
        Rlgl.CheckRenderBatchLimit(((4 * (CornerSteps + 1)) + 1) * 3);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Corner(r, radius, 0, 0);
        for (var corner = 0; corner < 4; corner++)
        {
            // The first corner starts at step 1 because its step 0 is already the previous point.
            // Moving on to the next corner's step 0 produces the straight edge between them.
            for (var step = corner == 0 ? 1 : 0; step <= CornerSteps; step++)
            {
                var next = Corner(r, radius, corner, step);
                // Centre, next, previous runs counter-clockwise on screen, the winding raylib's
                // face culling keeps.
                Rlgl.Vertex2f(cx, cy);
                Rlgl.Vertex2f(next.X, next.Y);
                Rlgl.Vertex2f(prev.X, prev.Y);
                prev = next;
            }
        }

        // Closes the fan along the left edge, from the end of the last corner back to the first
        // point.
        var first = Corner(r, radius, 0, 0);
        Rlgl.Vertex2f(cx, cy);
        Rlgl.Vertex2f(first.X, first.Y);
        Rlgl.Vertex2f(prev.X, prev.Y);
        Rlgl.End();
    }

    /// <summary>A point on a rounded corner, going round clockwise on screen: top-left, top-right, bottom-right, bottom-left.</summary>
    private static Vector2 Corner(Rectangle r, float radius, int corner, int step)
    {
        var (cx, cy, start) = corner switch
        {
            0 => (r.X + radius, r.Y + radius, 180f),
            1 => (r.X + r.Width - radius, r.Y + radius, 270f),
            2 => (r.X + r.Width - radius, r.Y + r.Height - radius, 0f),
            _ => (r.X + radius, r.Y + r.Height - radius, 90f),
        };
        // With y pointing down, a growing angle turns clockwise. Corner 0 goes from 180 degrees on
        // the left edge to 270 on the top edge.
        var angle = (start + (90f * step / CornerSteps)) * MathF.PI / 180f;
        return new Vector2(cx + (MathF.Cos(angle) * radius), cy + (MathF.Sin(angle) * radius));
    }

    private static void DrawRadial(Rectangle r, float fill, Color color)
    {
        var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var outer = MathF.Min(r.Width, r.Height) / 2f;
        // Starts at the top and fills clockwise: 0.25 covers -90 to 0 degrees, the upper right
        // quarter. The hole takes 72% of the outer radius.
        RL.DrawRing(centre, outer * 0.72f, outer, -90f, -90f + (360f * Math.Clamp(fill, 0f, 1f)), 48, color);
    }

    private static void DrawSprite(Texture2D texture, Rectangle r, Color color) =>
        RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), r, Vector2.Zero, 0f, color);

    /// <summary>
    /// Loads on first use, so a path costs a file check only once until Close clears the cache.
    /// </summary>
    private Texture2D? Texture(string path)
    {
        if (_textures.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var file = Path.Combine(_assets, path + ".png");
        Texture2D? texture = null;
        if (File.Exists(file))
        {
            texture = RL.LoadTexture(file);
            RL.SetTextureFilter(texture.Value, TextureFilter.Bilinear);
        }
        else
        {
            Platform.Log.Warning($"Sprite '{path}' not found; drawn as a plain rectangle.");
        }

        // Stored even when null, which also limits the warning to one per path.
        _textures[path] = texture;
        return texture;
    }
}
