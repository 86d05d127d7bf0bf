using System.Text.Json;
using Campus.Tools.PrefabGen;

namespace Campus.Tools.SceneGen;

/// <summary>The rows of the item table the scenes need, and the initial save that says what is bought at the start.</summary>
public sealed class Tables
{
    public Tables(string configDir)
    {
        using var items = JsonDocument.Parse(File.ReadAllText(Path.Combine(configDir, "itemConfig.json")));
        foreach (var row in items.RootElement.EnumerateArray())
        {
            var roles = row.GetProperty("points").EnumerateArray().Select(p => p.GetProperty("RoleId").GetInt32()).ToArray();
            Items[row.GetProperty("id").GetInt32()] = new ItemRow(row.GetProperty("fileName").GetString()!, ItemModels.KindOf(row), roles);
        }

        InitSave = JsonDocument.Parse(File.ReadAllText(Path.Combine(configDir, "initSaveConfig.json"))).RootElement.Clone();
    }

    public Dictionary<int, ItemRow> Items { get; } = [];

    public JsonElement InitSave { get; }

    /// <summary>The buildings of a map as the initial save lists them: ids, built flags, rooms, items and levels.</summary>
    public IEnumerable<JsonElement> Buildings(int mapId) =>
        InitSave.GetProperty("maps").EnumerateArray().First(m => m.GetProperty("id").GetInt32() == mapId).GetProperty("buildings").EnumerateArray();

    public sealed record ItemRow(string FileName, ItemKind Kind, int[] PointRoles);
}
