/*
 * Turns two colour lists into named paints once, when the class is first used, and Write stores
 * each paint as a material file. The program also reads the sizes of Male and Female to add these
 * files to its total.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Campus.Tools.PrefabGen;

/// <summary>
/// Student outfit colours, written as the materials "Material/Student/NPC_XS_NAN_{1..12}" and
/// "Material/Student/NPC_XS_NV_{1..11}". The last of each set is the graduation gown.
/// </summary>
public static class Palettes
{
    /// <summary>
    /// Position decides the name: the first colour becomes NPC_XS_NAN_1. Inserting one in the
    /// middle renumbers those after it.
    /// </summary>
    private static readonly string[] MaleColours =
    [
        "#5B9BE0", "#E0574F", "#6DBE6A", "#F29A44", "#9A7BC8", "#4DB6AC",
        "#F6CF4C", "#7C8DA6", "#E57FA0", "#3F7FBF", "#A3C95A", "#2E2E3A",
    ];

    private static readonly string[] FemaleColours =
    [
        "#F29CB8", "#B58BD9", "#7FC8F0", "#F6CF4C", "#F08A6C", "#8ED1A5",
        "#E26D8E", "#9FB3E8", "#F2B880", "#C9A0DC", "#2E2E3A",
    ];

    /// <summary>
    /// Static initialisers run in textual order, so the colour arrays must stay above these
    /// properties; otherwise Make would receive null.
    /// </summary>
    public static IReadOnlyList<Paint> Male { get; } = Make("NPC_XS_NAN_", MaleColours);

    public static IReadOnlyList<Paint> Female { get; } = Make("NPC_XS_NV_", FemaleColours);

    public static void Write(string assets)
    {
        foreach (var p in Male.Concat(Female))
        {
            var json = p.ToJson();
            // Sets the whole "floats" object; these paints have no night glow, so ToJson has put
            // nothing there to lose.
            json["floats"] = new JsonObject { ["_ExpressionSwitch"] = 0, ["_clothT"] = 0 };
            Node.Write(Path.Combine(assets, "Material", "Student", p.Name + ".json"), json, "Student outfit colour; made by tools/PrefabGen (Palettes.cs).");
        }
    }

    private static Paint[] Make(string prefix, string[] colours) =>
        [.. colours.Select((c, i) => new Paint(prefix + (i + 1).ToString(CultureInfo.InvariantCulture), c))];
}
