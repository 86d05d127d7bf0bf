using System.Text.Json;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;
using Campus.Game.World;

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
        if (ManagerTable.Read(Runtime, nameof(EffectManager), path) is not { } root)
        {
            return;
        }

        var library = MaterialLibrary.Of(Runtime);
        if (root.TryGetProperty("greenMaterial", out var green) && green.ValueKind is JsonValueKind.String or JsonValueKind.Object)
        {
            GreenLvItemMaterial = library.Read(green);
        }

        foreach (var row in ManagerTable.Rows(root, "materialMaps"))
        {
            if (ManagerTable.TryName<MaterialType>(Runtime, nameof(EffectManager), row, "type", out var type))
            {
                var materials = new List<Material>();
                foreach (var m in ManagerTable.Rows(row, "materials"))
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
        foreach (var row in ManagerTable.Rows(root, "particles"))
        {
            // The template library logs a missing or unreadable template itself.
            if (ManagerTable.TryName<ParticleName>(Runtime, nameof(EffectManager), row, "name", out var name)
                && ManagerTable.Text(row, "template") is { } templatePath
                && templates?.Load(templatePath) is { } template)
            {
                ParticleMaps.Add(new ParticleMap(name, template));
            }
        }
    }
}
