namespace Campus.Tools.IconGen;

/// <summary>
/// The icons of the six room properties, by property id (hygiene, food, mood, health, study, earnings), written
/// under assets/Image/property: the purchase popup's slots and the dialog's buff awards show them.
/// </summary>
public static class PropertyIcons
{
    public const string Folder = "Image/property";

    /// <summary>Pixels a side: the purchase popup shows them at their native size in its 40-unit slot pictures.</summary>
    public const int Size = 40;

    private const string Sky = "#4FA3E0";
    private const string Ice = "#B3E5FC";
    private const string Orange = "#FF8A3D";
    private const string Brown = "#731400";
    private const string White = "#FFFFFF";
    private const string Gold = "#F6CB49";
    private const string GoldLight = "#FFD866";
    private const string GoldDark = "#D9A21E";
    private const string Red = "#E5484D";
    private const string Blue = "#3F4AA5";
    private const string Mood = "#FFC83D";
    private const string Ink = "#1D2440";

    public static IEnumerable<(string Name, Action<Sketch> Draw)> All()
    {
        yield return ("0", s => s.Circle(50, 62, 28, Sky).Poly(Sky, 50, 6, 26, 52, 74, 52).Circle(40, 64, 8, Ice));
        yield return ("1", s => s
            .Circle(50, 48, 30, White).Line(58, 6, 86, 40, 6, Brown).Line(68, 4, 92, 34, 6, Brown)
            .Custom(Orange, (x, y) => MathF.Max(Dist(x, y, 50, 48) - 42, 48 - y)));
        yield return ("2", s => s
            .Circle(50, 50, 44, Mood)
            .Circle(35, 40, 6, Ink).Circle(65, 40, 6, Ink)
            .Custom(Ink, (x, y) => MathF.Max(MathF.Abs(Dist(x, y, 50, 50) - 26) - 4, 56 - y)));
        yield return ("3", s => s.Circle(50, 50, 46, White).Box(38, 14, 62, 86, 6, Red).Box(14, 38, 86, 62, 6, Red));
        yield return ("4", s => s.Poly(Blue, 8, 20, 48, 28, 48, 88, 8, 80).Poly(Sky, 52, 28, 92, 20, 92, 80, 52, 88));
        yield return ("5", s => s.Circle(50, 50, 44, Gold).Circle(50, 50, 32, GoldLight).Box(44, 30, 56, 70, 4, GoldDark));
    }

    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
}
