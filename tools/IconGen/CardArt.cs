using System.Text.Json;

namespace Campus.Tools.IconGen;

/// <summary>
/// The pictures of the card popups under assets/Image/Card: a background per rarity ("CardBg/{rarity}"), the card
/// back, one icon per card of the card table ("CardIcon/{id}", the picture of its bonus on a plate of its own
/// colour), the bonus icons ("AttributeIcon/{name}"), the four boxes ("Box/{id}") and the advert mark.
/// </summary>
public static class CardArt
{
    public const string Folder = "Image/Card";

    /// <summary>Card pictures are drawn at twice the 140 x 196 units they are shown at.</summary>
    public const int CardWidth = 280;

    public const int CardHeight = 392;

    private const string Ink = "#1D2440";
    private const string White = "#FFFFFF";
    private const string Gold = "#F6CB49";
    private const string GoldLight = "#FFD866";
    private const string GoldDark = "#D9A21E";
    private const string Sky = "#4FA3E0";
    private const string Ice = "#B3E5FC";
    private const string Red = "#E5484D";
    private const string Green = "#00C763";
    private const string Brown = "#731400";
    private const string Orange = "#FF8A3D";
    private const string Blue = "#3F4AA5";

    // Fill, inner panel and rim of the three rarities.
    private static readonly (string Fill, string Inner, string Rim)[] Rarities =
    [
        ("#3F62C8", "#5B7FE0", "#8DA0FA"),
        ("#6A2C8E", "#8A45B0", "#C749FC"),
        ("#A44E22", "#C9692F", "#FFE4A3"),
    ];

    private static readonly string[] Plates = ["#FFFFFF", "#E9ECF8", "#FFF3D6", "#DDF6E8", "#FDE2E4", "#E3F2FD"];

    /// <summary>Every picture with its size, from the card table's icon names (read from the assets).</summary>
    public static IEnumerable<(string Name, int Width, int Height, Action<Sketch> Draw)> All(string assets)
    {
        for (var r = 0; r < Rarities.Length; r++)
        {
            var (fill, inner, rim) = Rarities[r];
            yield return ("CardBg/" + r, CardWidth, CardHeight, s => s
                .Box(1, 1, 70.4f, 99, 7, rim).Box(3, 3, 68.4f, 97, 6, fill).Box(6, 6, 65.4f, 62, 5, inner));
        }

        yield return ("CardBack", CardWidth, CardHeight, s => s
            .Box(1, 1, 70.4f, 99, 7, Gold).Box(3, 3, 68.4f, 97, 6, "#2A2F6B").Ring(35.7f, 50, 18, 3, GoldDark)
            .Star(35.7f, 50, 12, 5, GoldLight).Box(8, 8, 63.4f, 92, 4, "#FFFFFF14"));

        foreach (var (id, icon) in Cards(assets))
        {
            var plate = Plates[id % Plates.Length];
            yield return ("CardIcon/" + id, 192, 192, s => Icon(s.Circle(50, 50, 48, plate), icon));
        }

        foreach (var icon in new[] { "Food", "Clean", "Study", "Health", "Mood", "Money", "Cost", "Speed", "Time" })
        {
            yield return ("AttributeIcon/" + icon, 80, 80, s => Icon(s, icon));
        }

        string[] lids = ["#5B7FE0", "#8A45B0", "#C9692F", Green];
        string[] bodies = ["#3F62C8", "#6A2C8E", "#A44E22", "#00A352"];
        for (var box = 1; box <= 4; box++)
        {
            var lid = lids[box - 1];
            var body = bodies[box - 1];
            yield return ("Box/" + box, 300, 300, s => s
                .Box(12, 44, 88, 90, 6, body).Box(8, 28, 92, 48, 6, lid).Box(44, 28, 56, 90, 2, Gold)
                .Box(40, 40, 60, 58, 4, GoldDark).Circle(50, 49, 4, Ink).Box(16, 50, 84, 54, 1, "#00000033"));
        }

        yield return ("Advert", 64, 64, s => s.Box(6, 18, 94, 82, 14, White).Poly(Red, 40, 32, 40, 68, 70, 50));
    }

    // The bonus pictures, drawn over what is there in the 100-unit square.
    private static Sketch Icon(Sketch s, string name) => name switch
    {
        "Food" => s.Custom(Orange, (x, y) => MathF.Max(Dist(x, y, 50, 46) - 34, 46 - y)).Box(22, 42, 78, 48, 3, "#FFB37A")
            .Line(40, 14, 40, 32, 5, Brown).Line(54, 10, 54, 32, 5, Brown),
        "Clean" => s.Circle(50, 62, 26, Sky).Poly(Sky, 50, 10, 27, 54, 73, 54).Circle(40, 64, 7, Ice),
        "Study" => s.Poly(Blue, 10, 22, 48, 30, 48, 86, 10, 78).Poly(Sky, 52, 30, 90, 22, 90, 78, 52, 86),
        "Health" => s.Circle(50, 50, 40, White).Box(40, 20, 60, 80, 5, Red).Box(20, 40, 80, 60, 5, Red),
        "Mood" => s.Circle(50, 50, 40, "#FFC83D").Circle(36, 42, 6, Ink).Circle(64, 42, 6, Ink)
            .Custom(Ink, (x, y) => MathF.Max(MathF.Abs(Dist(x, y, 50, 50) - 24) - 4, 56 - y)),
        "Money" => s.Circle(50, 50, 40, Gold).Circle(50, 50, 29, GoldLight).Box(44, 30, 56, 70, 4, GoldDark),
        "Cost" => s.Poly(Green, 50, 88, 18, 52, 36, 52, 36, 14, 64, 14, 64, 52, 82, 52),
        "Speed" => s.Poly(Gold, 58, 8, 22, 56, 46, 56, 38, 92, 78, 40, 54, 40),
        "Time" => s.Circle(50, 50, 40, White).Ring(50, 50, 36, 6, Blue).Line(50, 50, 50, 26, 6, Ink).Line(50, 50, 68, 60, 6, Ink),
        _ => s.Star(50, 50, 40, 18, Gold),
    };

    private static IEnumerable<(int Id, string Icon)> Cards(string assets)
    {
        var lines = File.ReadAllLines(Path.Combine(assets, "Config", "cardConfig.json")).Where(l => !l.TrimStart().StartsWith("//", StringComparison.Ordinal));
        using var json = JsonDocument.Parse(string.Join('\n', lines));
        foreach (var row in json.RootElement.EnumerateArray())
        {
            yield return (row.GetProperty("id").GetInt32(), row.GetProperty("attributeIcon").GetString() ?? string.Empty);
        }
    }

    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
}
