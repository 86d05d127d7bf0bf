using System.Numerics;

namespace Campus.Engine.Rendering;

/// <summary>
/// Picks a moving part's detail from its size in pixels. A wide view of a full campus has thousands of character
/// parts a few pixels across: their round shapes need not be round, and those under a pixel need not be drawn.
/// </summary>
public static class PartDetails
{
    /// <summary>Parts narrower than this many pixels are not drawn.</summary>
    public const float HiddenBelow = 1f;

    /// <summary>Parts narrower than this many pixels are drawn with the minimal shapes.</summary>
    public const float MinimalBelow = 3f;

    /// <summary>Parts narrower than this many pixels are drawn with the coarse shapes.</summary>
    public const float CoarseBelow = 8f;

    /// <summary>Parts narrower than this many pixels are drawn with the medium shapes.</summary>
    public const float MediumBelow = 16f;

    /// <summary>
    /// Views with fewer pixels per world unit than this (the wide zooms) draw the static world with the detail each
    /// part would have at exactly this many: round furniture with fewer sides, the smallest things left out.
    /// </summary>
    public const float FarViewBelow = 14f;

    public static PartDetail For(float pixels) =>
        pixels < HiddenBelow ? PartDetail.Hidden
        : pixels < MinimalBelow ? PartDetail.Minimal
        : pixels < CoarseBelow ? PartDetail.Coarse
        : pixels < MediumBelow ? PartDetail.Medium
        : PartDetail.Full;

    /// <summary>
    /// Pixels per world unit of an orthographic camera (the same everywhere in its view); 0 for a perspective one,
    /// whose parts are all drawn in full.
    /// </summary>
    public static float PixelsPerUnit(Camera camera) =>
        camera.Orthographic && camera.OrthographicSize > 0f && camera.PixelHeight > 0
            ? camera.PixelHeight / (2f * camera.OrthographicSize)
            : 0f;

    /// <summary>The detail of a static part in the wide views (see <see cref="FarViewBelow"/>).</summary>
    public static PartDetail InFarView(Matrix4x4 toWorld) => For(WidestSide(toWorld) * FarViewBelow);

    /// <summary>A part's widest side in world units: every primitive fits a unit cube, so that is its largest axis scale.</summary>
    public static float WidestSide(Matrix4x4 m)
    {
        var sx = (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13);
        var sy = (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23);
        var sz = (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33);
        return MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
