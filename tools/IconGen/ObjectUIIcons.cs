namespace Campus.Tools.IconGen;

/// <summary>
/// The pictures of the widgets over characters, under assets/Image/ObjectUI: the three faces, the speech bubble's
/// tail, and the five student property icons at the widgets' small size (by property id).
/// </summary>
public static class ObjectUIIcons
{
    public const string Folder = "Image/ObjectUI";

    private const string Mood = "#FFC83D";
    private const string MoodDark = "#D9A21E";
    private const string Red = "#E5484D";
    private const string RedDark = "#B3262B";
    private const string Ink = "#1D2440";
    private const string Tear = "#4FA3E0";
    private const string White = "#FFFFFF";

    /// <summary>Name, pixel size and drawing of each picture.</summary>
    public static IEnumerable<(string Name, int Size, Action<Sketch> Draw)> All()
    {
        yield return ("sad", 64, s => s
            .Circle(50, 50, 46, MoodDark).Circle(50, 48, 43, Mood)
            .Circle(34, 42, 6, Ink).Circle(66, 42, 6, Ink)
            .Custom(Ink, (x, y) => MathF.Max(MathF.Abs(Dist(x, y, 50, 86) - 20) - 4, y - 74))
            .Poly(Tear, 70, 50, 63, 64, 77, 64).Circle(70, 65, 7, Tear));
        yield return ("angry", 64, s => s
            .Circle(50, 50, 46, RedDark).Circle(50, 48, 43, Red)
            .Line(22, 30, 42, 38, 6, Ink).Line(78, 30, 58, 38, 6, Ink)
            .Circle(35, 46, 6, Ink).Circle(65, 46, 6, Ink)
            .Custom(Ink, (x, y) => MathF.Max(MathF.Abs(Dist(x, y, 50, 90) - 20) - 4, y - 78)));
        yield return ("happy", 64, s => s
            .Circle(50, 50, 46, MoodDark).Circle(50, 48, 43, Mood)
            .Circle(34, 40, 6, Ink).Circle(66, 40, 6, Ink)
            .Custom(Ink, (x, y) => MathF.Max(MathF.Abs(Dist(x, y, 50, 52) - 24) - 4, 60 - y)));
        yield return ("bubbleTail", 32, s => s.Poly(White, 10, 0, 90, 0, 50, 100));
        // The five student properties; the room's earnings icon has no widget.
        foreach (var (name, draw) in PropertyIcons.All().Take(5))
        {
            yield return ("property/" + name, 32, draw);
        }
    }

    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
}
