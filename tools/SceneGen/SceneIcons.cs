using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Campus.Engine.Resources;
using Campus.Tools.PrefabGen;
using Campus.Tools.PrefabGen.Icons;

namespace Campus.Tools.SceneGen;

/// <summary>
/// Icons drawn from the scenes: "Image/BuildingIcon/{id}" and "Image/BuildingBigIcon/{id}" (and "{id}_{mapId}"),
/// each building fully bought and furnished, and "Image/MapIcon/{mapId}", the whole campus from above.
/// </summary>
public static class SceneIcons
{
    public static void Write(string assets, Tables tables, ComponentRegistry registry, MapLayout map, Node environment)
    {
        var builder = new CampusBuilder(tables, new WalkGraph("Icon", 1f), registry);
        // Buildings face south (-z), the camera's side: the icon looks at the front.
        var building = new IconRenderer(yawDegrees: 25f, pitchDegrees: 35f);
        var seen = new HashSet<int>();
        foreach (var record in tables.Buildings(map.Id))
        {
            var id = record.GetProperty("id").GetInt32();
            if (!seen.Add(id))
            {
                continue;
            }

            var node = builder.Build(Bought(record), 0, Vector3.Zero);
            var name = id.ToString(CultureInfo.InvariantCulture);
            var mapName = name + "_" + map.Id.ToString(CultureInfo.InvariantCulture);
            building.Render(node, Path.Combine(assets, "Image", "BuildingBigIcon", mapName + ".png"), 256);
            if (map.Id == 1 || !File.Exists(Path.Combine(assets, "Image", "BuildingIcon", name + ".png")))
            {
                building.Render(node, Path.Combine(assets, "Image", "BuildingIcon", name + ".png"), 128);
                building.Render(node, Path.Combine(assets, "Image", "BuildingBigIcon", name + ".png"), 256);
            }
        }

        var campus = environment.Clone();
        campus.Find("Ground")!.Children.RemoveAll(n => n.Name is "Meadow" or "Lawn");
        // The map's picture shows the campus finished: shells up, no plots.
        foreach (var b in campus.Children)
        {
            foreach (var part in b.Children)
            {
                part.Active = part.Name == "Shell" || (part.Name != "交互区域" && part.Active);
            }
        }

        new IconRenderer(yawDegrees: 0f, pitchDegrees: 55f).Render(campus, Path.Combine(assets, "Image", "MapIcon", map.Id.ToString(CultureInfo.InvariantCulture) + ".png"), 256);
    }

    /// <summary>The save record with the building, every room and every item bought.</summary>
    private static JsonElement Bought(JsonElement record)
    {
        var node = JsonNode.Parse(record.GetRawText())!;
        node["isBuilt"] = 1;
        foreach (var room in node["rooms"]!.AsArray())
        {
            room!["isBuilt"] = 1;
            foreach (var item in room["items"]!.AsArray())
            {
                item!["Lv"] = Math.Max(1, (int)item["Lv"]!);
            }
        }

        return JsonDocument.Parse(node.ToJsonString()).RootElement.Clone();
    }
}
