/*
 * Supplies the special-event banners as names paired with drawing steps that paint on a Sketch in
 * units of 400 by 100, the same 4:1 shape as the pixel size. Good and Bad lay the sky first, then
 * pass the sketch through Campus for the ground and buildings, so signs and clouds added
 * afterwards land on top. Reading the list draws nothing; a banner is painted when its Draw is
 * called.
 */
namespace Campus.Tools.IconGen;

/// <summary>
/// The special-event banners under assets/Image/SpecialImage ("banner_{n}", 4:1): a flat campus scene, sunny with a
/// sign of the event for the good ones (1 to 4), grey with a storm cloud for the bad ones (11 to 14).
/// </summary>
public static class BannerPictures
{
    public const string Folder = "Image/SpecialImage";

    public const int Width = 672;

    public const int Height = 168;

    private const string Sky = "#BFE3F5";
    private const string Storm = "#9AA6BE";
    private const string Grass = "#8CCB6E";
    private const string GrassDark = "#6E9E5A";
    private const string Wall = "#F4EEE2";
    private const string Roof = "#E5484D";
    private const string RoofBlue = "#3F4AA5";
    private const string Window = "#4FA3E0";
    private const string Gold = "#F6CB49";
    private const string GoldLight = "#FFD866";
    private const string Grey = "#8A8FA3";
    private const string Cloud = "#FFFFFF";
    private const string Ink = "#1D2440";
    private const string Green = "#00C763";
    private const string Violet = "#8A5CD6";

    public static IEnumerable<(string Name, Action<Sketch> Draw)> All()
    {
        yield return ("banner_1", s => Good(s, 0).Star(330, 34, 18, 8, Gold).Star(360, 22, 10, 4, GoldLight));
        yield return ("banner_2", s => Good(s, 1).Circle(330, 36, 16, Green).Line(330, 52, 330, 80, 4, Ink));
        yield return ("banner_3", s => Good(s, 2).Box(310, 20, 350, 50, 6, Violet).Box(318, 26, 342, 44, 3, GoldLight));
        yield return ("banner_4", s => Good(s, 3).Circle(320, 36, 14, Roof).Circle(344, 30, 14, Window).Circle(366, 40, 12, Gold));
        yield return ("banner_11", s => Bad(s, 0));
        yield return ("banner_12", s => Bad(s, 1));
        yield return ("banner_13", s => Bad(s, 2));
        yield return ("banner_14", s => Bad(s, 3));
    }

    private static Sketch Good(Sketch s, int layout) =>
        Campus(s.Box(0, 0, 400, 100, 0, Sky).Circle(40 + (layout * 12), 26, 14, Gold).Circle(40 + (layout * 12), 26, 10, GoldLight), layout, Grass);

    /// <summary>
    /// The storm cloud and its bolt come after Campus so that no roof hides them, and they keep one
    /// place in each layout. The small white clouds move 30 units a layout; at layout 3 they end at
    /// 244, still clear of the storm cloud's left edge at 284.
    /// </summary>
    private static Sketch Bad(Sketch s, int layout) =>
        Campus(s.Box(0, 0, 400, 100, 0, Storm), layout, GrassDark)
            .Circle(300, 30, 16, Grey).Circle(324, 22, 20, Grey).Circle(350, 30, 15, Grey).Box(286, 26, 364, 44, 8, Grey)
            .Poly(Gold, 322, 44, 310, 64, 320, 64, 312, 84, 334, 58, 324, 58, 332, 44)
            .Circle(120 + (layout * 30), 20, 9, Cloud).Circle(132 + (layout * 30), 16, 11, Cloud).Circle(146 + (layout * 30), 21, 8, Cloud);

    // Ground and three buildings, spaced by the layout number so the banners differ.
    private static Sketch Campus(Sketch s, int layout, string grass)
    {
        s.Box(0, 78, 400, 100, 0, grass);
        var x = 70f + (layout * 14f);
        foreach (var (w, h, roof) in new[] { (60f, 34f, Roof), (84f, 44f, RoofBlue), (54f, 28f, Roof) })
        {
            // Walls reach down to 82, past the top of the grass at 78, so the buildings stand in
            // the ground without a gap.
            s.Box(x, 80 - h, x + w, 82, 2, Wall).Box(x - 3, 76 - h, x + w + 3, 84 - h, 3, roof);
            // The bound keeps the last 9-unit window inside the wall: a width of 84 gives offsets
            // 8, 24, 40, 56 and 72, the last ending at 81.
            for (var wx = x + 8; wx < x + w - 10; wx += 16)
            {
                s.Box(wx, 86 - h, wx + 9, 94 - h, 1.5f, Window);
            }

            x += w + 22;
        }

        return s;
    }
}
