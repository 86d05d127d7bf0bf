using System.Globalization;
using System.Text.Json.Nodes;

namespace Campus.Tools.InitSave;

/// <summary>Renames the direct children of a scene object in order: <see cref="preStr"/> followed by a number from <see cref="startIdx"/>.</summary>
public sealed class ReNameGO
{
    public string preStr { get; set; } = string.Empty;

    public int startIdx { get; set; }

    /// <summary>The (old, new) names, in child order.</summary>
    public List<(string? Old, string New)> Rename(JsonObject parent)
    {
        var renamed = new List<(string?, string)>();
        var index = startIdx;
        foreach (var child in SceneTree.Objects(parent).OfType<JsonObject>())
        {
            var name = preStr + index.ToString(CultureInfo.InvariantCulture);
            renamed.Add(((string?)child["name"], name));
            child["name"] = name;
            index++;
        }

        return renamed;
    }
}
