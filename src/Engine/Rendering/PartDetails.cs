namespace Campus.Engine.Rendering;

/// <summary>
/// Picks a moving part's detail from its size in pixels. A wide view of a full campus has thousands of character
/// parts a few pixels across: their round shapes need not be round, and those under a pixel need not be drawn.
/// </summary>
public static class PartDetails
{
    /// <summary>Parts narrower than this many pixels are not drawn.</summary>
    public const float HiddenBelow = 1f;

    /// <summary>Parts narrower than this many pixels are drawn with the coarse shapes.</summary>
    public const float CoarseBelow = 5f;

    /// <summary>Parts narrower than this many pixels are drawn with the medium shapes.</summary>
    public const float MediumBelow = 16f;

    public static PartDetail For(float pixels) =>
        pixels < HiddenBelow ? PartDetail.Hidden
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
}
