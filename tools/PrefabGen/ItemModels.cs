/*
 * Turns rows of the item table into level models. All walks the rows, gets a builder for each from
 * KindOf and calls Build once per level. Build lets the kind add its pieces through an ItemKit,
 * then hangs the effect children on the same root. Nothing is written to disk here; the caller
 * stores each model under the path that comes with it.
 */
using System.Globalization;
using System.Text.Json;
using static Campus.Tools.PrefabGen.Shape;

namespace Campus.Tools.PrefabGen;

/// <summary>
/// Level models "Prefabs/Items/{itemId}/{fileName}{lv}" for every item of the item table and each of its levels.
/// Each model holds the effect children the item switches: "FX" (working), "FX2" (room in use), "FX3" (smoke spot).
/// </summary>
public static class ItemModels
{
    /// <summary>
    /// Lazy: rows are read while the caller enumerates, so the JsonDocument behind itemTable must
    /// stay undisposed until the loop ends.
    /// </summary>
    public static IEnumerable<(string Path, Node Model)> All(JsonElement itemTable)
    {
        foreach (var row in itemTable.EnumerateArray())
        {
            var id = row.GetProperty("id").GetInt32();
            var fileName = row.GetProperty("fileName").GetString()!;
            var kind = KindOf(row);
            // Only the length counts: 3 entries give levels 1, 2 and 3, and an empty array gives
            // no model.
            var levels = row.GetProperty("datachangearray").GetArrayLength();
            for (var lv = 1; lv <= levels; lv++)
            {
                var name = fileName + lv.ToString(CultureInfo.InvariantCulture);
                yield return ($"Prefabs/Items/{id.ToString(CultureInfo.InvariantCulture)}/{name}", Build(kind, name, lv));
            }
        }
    }

    public static ItemKind KindOf(JsonElement row)
    {
        var icon = row.GetProperty("icon").GetString() ?? "";
        // An icon missing from the table, or a JSON null read as empty text, gets its kind from
        // Fallback.
        return ItemKinds.ByIcon.TryGetValue(icon, out var kind) ? kind : ItemKinds.Fallback(icon);
    }

    public static Node Build(ItemKind kind, string name, int lv)
    {
        var kit = new ItemKit(new Node(name), lv);
        kind.Build(kit);
        // The same height for all items, however tall: Steam1 sits at 2.2, Steam2 at 2.5 and Glow
        // at 2.6.
        var top = 2.2f;
        kit.Root.Add(new Node("FX").Off().Holding(
            Sphere("Steam1", V(0, top, 0), V(0.35f, 0.35f, 0.35f), new Paint("FxWork", "#FFFFFF", "#808080")),
            Sphere("Steam2", V(0.25f, top + 0.3f, 0.1f), V(0.25f, 0.25f, 0.25f), new Paint("FxWork", "#FFFFFF", "#808080"))));
        kit.Root.Add(new Node("FX2").Off().Holding(
            Sphere("Glow", V(0, top + 0.4f, 0), V(0.25f, 0.25f, 0.25f), new Paint("FxInUse", "#FFE680", "#806010"))));
        // Unlike FX and FX2 this one stays active and has no shape of its own, just a pose.
        kit.Root.Add(new Node("FX3").At(0, 0.8f, 0).Sized(1.5f, 1.5f, 1.5f));
        return kit.Root;
    }
}
