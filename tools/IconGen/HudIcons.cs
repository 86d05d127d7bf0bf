/*
 * Supplies the display's icons as names paired with drawing steps over a square of 100 by 100
 * units, with y growing downwards. All yields the pairs lazily, and a picture is painted only when
 * its Draw is called on a sketch. Each step paints in order, later shapes covering earlier ones,
 * so the order of a chain is part of the picture. Motifs shared by several icons, such as the
 * coin, the arrow and the play badge, come from helpers that paint on the given sketch and return
 * it for further calls.
 */
namespace Campus.Tools.IconGen;

/// <summary>The icons of the heads-up display, drawn in the palette of the interface style.</summary>
public static class HudIcons
{
    private const string Gold = "#F6CB49";
    private const string GoldLight = "#FFD866";
    private const string GoldDark = "#D9A21E";
    private const string Brown = "#731400";
    private const string Green = "#00C763";
    /// <summary>
    /// Used by UpArrow alone; the other green shapes take Green.
    /// </summary>
    private const string Gain = "#2AE23B";
    private const string Red = "#E5484D";
    private const string Blue = "#3F4AA5";
    private const string Sky = "#4FA3E0";
    private const string Ice = "#B3E5FC";
    private const string Ink = "#1D2440";
    private const string Grey = "#8A8FA3";
    private const string Slate = "#5B6475";
    private const string Violet = "#8A5CD6";
    private const string Orange = "#FF8A3D";
    private const string Skin = "#FFCC99";
    private const string White = "#FFFFFF";

    /// <summary>The schedule kinds' numbers, by the names their icons carry.</summary>
    public static readonly IReadOnlyDictionary<string, int> ScheduleIds = new Dictionary<string, int>
    {
        ["XiShu"] = 1, ["BaoDao"] = 2, ["ShuiJiao"] = 3, ["ChiFan"] = 4, ["ShangKe"] = 5, ["GouWu"] = 6,
        ["KuaiDi"] = 7, ["YiSheng"] = 8, ["ZiYouHuoDong"] = 9, ["TiYuHuoDong"] = 10, ["TuShuGuan"] = 11,
    };

    /// <summary>
    /// The names under "Schedule/" end in the keys of ScheduleIds, so a new schedule kind needs an
    /// entry in both places, spelt alike.
    /// </summary>
    public static IEnumerable<(string Name, Action<Sketch> Draw)> All()
    {
        yield return ("coin", s => Coin(s, 50, 50, 44));
        // The whole gem is painted first, then a pale band over the part above y = 38, then the
        // lighter middle facet below it.
        yield return ("diamond", s => s
            .Poly(Sky, 28, 14, 72, 14, 92, 38, 50, 92, 8, 38)
            .Poly(Ice, 28, 14, 72, 14, 92, 38, 8, 38)
            .Poly("#81D4FA", 34, 38, 66, 38, 50, 92));
        yield return ("earn", s => UpArrow(Coin(s, 42, 58, 36), 78));
        yield return ("star", s => s.Star(50, 53, 47, 21, White));
        yield return ("clock", s => s.Circle(50, 50, 44, White).Ring(50, 50, 40, 7, Blue).Line(50, 50, 50, 24, 7, Blue).Line(50, 50, 68, 58, 7, Red));
        // The two fold lines stand at x = 36 and x = 64, where the sheet's outline bends; move
        // them together with those corners.
        yield return ("map", s => s
            .Poly(Sky, 8, 22, 36, 10, 64, 22, 92, 10, 92, 78, 64, 90, 36, 78, 8, 90)
            .Line(36, 12, 36, 78, 4, "#2F7FC0").Line(64, 22, 64, 88, 4, "#2F7FC0")
            .Circle(50, 44, 14, Red).Circle(50, 44, 6, White));
        yield return ("build", s => s
            .Poly(Red, 50, 8, 94, 46, 6, 46)
            .Box(18, 44, 82, 92, 4, Gold)
            .Box(42, 62, 58, 92, 3, Brown));
        yield return ("stats", s => s.Box(10, 56, 32, 92, 4, Sky).Box(39, 34, 61, 92, 4, Green).Box(68, 12, 90, 92, 4, Gold));
        yield return ("task", s => s
            .Box(16, 14, 84, 94, 10, Blue).Box(34, 6, 66, 24, 6, Gold)
            .Line(30, 50, 42, 62, 8, White).Line(42, 62, 68, 36, 8, White).Line(32, 80, 68, 80, 7, White));
        yield return ("card", s => s.Box(32, 8, 86, 76, 9, Violet).Box(14, 24, 68, 92, 9, Gold).Star(41, 58, 18, 8, White));
        yield return ("student", s => s
            .Box(20, 64, 80, 98, 16, Sky).Circle(50, 42, 21, Skin)
            .Poly(Ink, 50, 6, 88, 22, 50, 38, 12, 22).Line(80, 24, 80, 42, 4, Gold));
        yield return ("staff", s => s
            .Box(16, 62, 84, 98, 16, Blue).Circle(50, 36, 21, Skin).Box(30, 12, 70, 28, 9, "#5B3A29")
            .Poly(Red, 50, 62, 58, 72, 50, 96, 42, 72));
        yield return ("setting", s => Gear(s, Grey));
        // The second red box has square corners and covers the lower part of the first, so the
        // header meets the page in a straight edge while its top stays round.
        yield return ("schedule", s => s
            .Box(10, 16, 90, 92, 12, Blue).Box(10, 16, 90, 40, 12, Red).Box(10, 30, 90, 40, 0, Red)
            .Box(20, 48, 80, 84, 5, White)
            .Box(26, 54, 40, 64, 2, Sky).Box(44, 54, 58, 64, 2, Sky).Box(62, 54, 76, 64, 2, Gold).Box(26, 70, 40, 80, 2, Sky).Box(44, 70, 58, 80, 2, Green));
        // The inner Coin is painted first and lies partly behind the second. The arrow centred on
        // 82 reaches exactly to 100, the right edge of the square.
        yield return ("doubleIncome", s => UpArrow(Coin(Coin(s, 36, 62, 30), 58, 46, 30), 82));
        yield return ("offlineProfit", s => Coin(s.Circle(44, 44, 38, Sky).Line(44, 44, 44, 20, 7, White).Line(44, 44, 62, 52, 7, White), 74, 74, 22));
        yield return ("nightSkip", s => s
            .Crescent(44, 50, 38, 62, 36, 32, Gold)
            .Star(74, 22, 10, 4, GoldLight).Star(84, 48, 7, 3, GoldLight)
            .Poly(Blue, 54, 62, 72, 76, 54, 90).Poly(Blue, 72, 62, 90, 76, 72, 90));
        yield return ("adPrincipal", s => Play(s.Box(12, 62, 74, 98, 16, Slate).Circle(43, 38, 22, Skin).Box(27, 34, 59, 40, 3, Ink).Box(25, 12, 61, 24, 8, Grey)));
        yield return ("adStudent", s => Play(s
            .Poly(Gold, 32, 28, 60, 28, 54, 42, 38, 42).Circle(46, 66, 30, Gold).Line(34, 32, 58, 32, 6, Brown)
            .Box(40, 52, 52, 80, 3, GoldDark)));
        yield return ("adCar", s => Play(s
            .Box(6, 44, 94, 78, 12, Red).Box(24, 24, 72, 52, 11, Red).Box(31, 30, 65, 46, 5, Ice)
            .Circle(28, 80, 12, Ink).Circle(28, 80, 5, Grey).Circle(72, 80, 12, Ink).Circle(72, 80, 5, Grey)));
        // Custom takes a signed distance, negative inside the shape, and the larger of two
        // distances keeps only their overlap. Here that is a disc of radius 24 with a bite of
        // radius 12: at (76, 24) the values are about -7 and 12, so the point is left out.
        yield return ("debug", s => s
            .Line(24, 78, 58, 44, 16, Slate)
            .Custom(Slate, (x, y) => MathF.Max(Dist(x, y, 64, 36) - 24, 12 - Dist(x, y, 76, 24))));
        yield return ("graduate", s => s.Poly(Ink, 50, 16, 94, 36, 50, 56, 6, 36).Box(28, 44, 72, 74, 10, Ink).Line(84, 40, 84, 70, 5, Gold).Circle(84, 74, 6, Gold));
        yield return ("goodNews", s => Sun(s));
        // The box fills the gaps between the three circles and gives the cloud a flatter base; the
        // bolt comes last so that it shows in front.
        yield return ("badNews", s => s
            .Circle(34, 46, 20, Grey).Circle(56, 36, 24, Grey).Circle(74, 50, 18, Grey).Box(16, 44, 88, 66, 10, Grey)
            .Poly(Gold, 52, 56, 36, 80, 50, 80, 42, 98, 66, 72, 52, 72, 60, 56));
        // The same drawing as "earn"; a change to one must be repeated in the other if they are to
        // stay alike.
        yield return ("moneyBuff", s => UpArrow(Coin(s, 42, 58, 36), 78));
        yield return ("speedBuff", s => s.Poly(Gold, 58, 4, 18, 56, 46, 56, 36, 96, 82, 40, 54, 40, 68, 4));
        yield return ("propertyBuff", s => Heart(s, Red));
        yield return ("done", s => s.Circle(50, 50, 46, Green).Line(28, 52, 44, 68, 10, White).Line(44, 68, 74, 34, 10, White));

        // The triangle's lower corners lie inside the circle, so the two shapes join into one drop
        // without a step.
        yield return ("Schedule/XiShu", s => s.Circle(50, 62, 28, Sky).Poly(Sky, 50, 6, 26, 52, 74, 52).Circle(40, 64, 8, Ice));
        yield return ("Schedule/BaoDao", s => s.Line(26, 10, 26, 92, 7, Slate).Poly(Red, 30, 12, 84, 28, 30, 46));
        yield return ("Schedule/ShuiJiao", s => s.Crescent(46, 54, 36, 62, 40, 30, Gold).Line(66, 12, 86, 12, 6, Blue).Line(86, 12, 66, 32, 6, Blue).Line(66, 32, 86, 32, 6, Blue));
        // The larger of the two distances keeps the half of a disc below y = 48, which forms the
        // bowl. It covers the lower half of the white circle and leaves the upper half showing
        // above the rim.
        yield return ("Schedule/ChiFan", s => s
            .Circle(50, 48, 30, White).Line(58, 6, 86, 40, 6, Brown).Line(68, 4, 92, 34, 6, Brown)
            .Custom(Orange, (x, y) => MathF.Max(Dist(x, y, 50, 48) - 42, 48 - y)));
        yield return ("Schedule/ShangKe", s => s.Poly(Blue, 8, 20, 48, 28, 48, 88, 8, 80).Poly(Sky, 52, 28, 92, 20, 92, 80, 52, 88));
        // The bag is painted over the ring, so only the ring's upper half is left as a handle.
        yield return ("Schedule/GouWu", s => s.Ring(50, 36, 17, 7, Brown).Box(16, 36, 84, 92, 9, Orange));
        yield return ("Schedule/KuaiDi", s => s.Box(12, 26, 88, 88, 6, "#C98A4B").Box(44, 26, 56, 88, 0, "#E8C07A").Box(12, 26, 88, 40, 6, "#B5763A"));
        yield return ("Schedule/YiSheng", s => s.Circle(50, 50, 46, White).Box(38, 14, 62, 86, 6, Red).Box(14, 38, 86, 62, 6, Red));
        yield return ("Schedule/ZiYouHuoDong", s => s
            .Circle(32, 76, 14, Violet).Circle(72, 68, 14, Violet)
            .Line(43, 76, 43, 18, 8, Violet).Line(83, 68, 83, 12, 8, Violet).Box(40, 10, 87, 24, 3, Violet));
        yield return ("Schedule/TiYuHuoDong", s => s
            .Circle(50, 50, 42, Orange).Line(8, 50, 92, 50, 5, Brown).Line(50, 8, 50, 92, 5, Brown)
            .Line(22, 22, 78, 78, 4, Brown));
        // The shelf is painted last and hides the uneven foot of the leaning book.
        yield return ("Schedule/TuShuGuan", s => s
            .Box(10, 22, 28, 86, 3, Red).Box(32, 30, 50, 86, 3, Green).Box(54, 16, 72, 86, 3, Blue)
            .Poly(Gold, 74, 30, 90, 26, 96, 84, 80, 88).Box(6, 86, 94, 94, 2, Slate));
    }

    /// <summary>
    /// Distance from (x, y) to (cx, cy). Less a radius, it is the signed distance to a circle that
    /// Custom works with: negative inside, zero on the edge.
    /// </summary>
    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));

    /// <summary>
    /// Every measure scales with r, so a coin keeps its look at any size: r = 50 gives an inner
    /// face of radius 37 and a bar 14 wide and 45 high.
    /// </summary>
    private static Sketch Coin(Sketch s, float cx, float cy, float r) =>
        s.Circle(cx, cy, r, Gold).Circle(cx, cy, r * 0.74f, GoldLight).Box(cx - (r * 0.14f), cy - (r * 0.45f), cx + (r * 0.14f), cy + (r * 0.45f), r * 0.1f, GoldDark);

    /// <summary>
    /// Only the horizontal place can be chosen; the arrow always runs from y = 6 to y = 56 and 18
    /// units to each side, so cx must lie between 18 and 82 to stay in the square.
    /// </summary>
    private static Sketch UpArrow(Sketch s, float cx) =>
        s.Poly(Gain, cx, 6, cx + 18, 32, cx + 7, 32, cx + 7, 56, cx - 7, 56, cx - 7, 32, cx - 18, 32);

    // A small red play badge: the offer is an advert video.
    private static Sketch Play(Sketch s) => s.Circle(78, 76, 20, Red).Poly(White, 72, 65, 89, 76, 72, 87);

    /// <summary>
    /// Eight thick spokes, 45 degrees apart, run from radius 20 to 40. The disc of radius 31 then
    /// covers their inner ends and leaves the teeth. The hub is white paint, not a hole.
    /// </summary>
    private static Sketch Gear(Sketch s, string colour)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            s.Line(50 + (20 * MathF.Cos(a)), 50 + (20 * MathF.Sin(a)), 50 + (40 * MathF.Cos(a)), 50 + (40 * MathF.Sin(a)), 17, colour);
        }

        return s.Circle(50, 50, 31, colour).Circle(50, 50, 13, White);
    }

    /// <summary>
    /// The rays start at radius 30, outside the disc of 24, so a gap stays between them and the
    /// sun.
    /// </summary>
    private static Sketch Sun(Sketch s)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            s.Line(50 + (30 * MathF.Cos(a)), 50 + (30 * MathF.Sin(a)), 50 + (44 * MathF.Cos(a)), 50 + (44 * MathF.Sin(a)), 8, Gold);
        }

        return s.Circle(50, 50, 24, Gold).Circle(50, 50, 17, GoldLight);
    }

    /// <summary>
    /// The triangle's upper corners fall just inside the two circles, which keeps the outline
    /// smooth, and its top edge at y = 46 lies above the point where the circles part at about
    /// 50.6, so no hole is left.
    /// </summary>
    private static Sketch Heart(Sketch s, string colour) =>
        s.Circle(32, 38, 22, colour).Circle(68, 38, 22, colour).Poly(colour, 12, 46, 88, 46, 50, 90);
}
