using System.Text.Json;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;

namespace Campus.Game.Presentation;

public partial class EffectManager
{
    /// <summary>The shipped material groups, green material and particle templates, used when the scene sets none.</summary>
    public const string TablePath = "Prefabs/Effects/effectTable";

    /// <summary>
    /// Fills the groups and templates from a table resource: "greenMaterial" (a material), "materialMaps" rows of
    /// type and materials, "particles" rows of name and template path. Materials are the runtime's shared named
    /// materials. Unknown names and missing templates are logged and left out; the rest still loads.
    /// </summary>
    public void LoadTable(string path)
    {
        JsonElement? table;
        try
        {
            table = Runtime.GetService<ResourceStore>()?.LoadJson(path);
        }
        catch (ResourceFormatException e)
        {
            Runtime.Logger.Error($"EffectManager: {e.Message}");
            return;
        }

        if (table is not { ValueKind: JsonValueKind.Object } root)
        {
            Runtime.Logger.Error($"EffectManager: no effect table at {path}; no effects play");
            return;
        }

        var library = MaterialLibrary.Of(Runtime);
        if (root.TryGetProperty("greenMaterial", out var green) && green.ValueKind is JsonValueKind.String or JsonValueKind.Object)
        {
            GreenLvItemMaterial = library.Read(green);
        }

        foreach (var row in Rows(root, "materialMaps"))
        {
            if (TryName<MaterialType>(row, "type", out var type))
            {
                var materials = new List<Material>();
                foreach (var m in Rows(row, "materials"))
                {
                    if (m.ValueKind is JsonValueKind.String or JsonValueKind.Object)
                    {
                        materials.Add(library.Read(m));
                    }
                }

                MaterialMaps.Add(new MaterialMap(type, materials));
            }
        }

        var templates = Runtime.GetService<TemplateLibrary>();
        foreach (var row in Rows(root, "particles"))
        {
            var templatePath = row.TryGetProperty("template", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
            if (TryName<ParticleName>(row, "name", out var name) && templatePath is not null && templates?.Load(templatePath) is { } template)
            {
                ParticleMaps.Add(new ParticleMap(name, template));
            }
        }
    }

    private static IEnumerable<JsonElement> Rows(JsonElement root, string member) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(member, out var rows) && rows.ValueKind == JsonValueKind.Array ? rows.EnumerateArray() : [];

    private bool TryName<T>(JsonElement row, string member, out T name)
        where T : struct, Enum
    {
        var text = row.ValueKind == JsonValueKind.Object && row.TryGetProperty(member, out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
        if (text is not null && Enum.TryParse(text, ignoreCase: false, out name) && Enum.IsDefined(name))
        {
            return true;
        }

        name = default;
        Runtime.Logger.Error($"EffectManager: effect table row with unknown {member} '{text}' left out");
        return false;
    }
}
