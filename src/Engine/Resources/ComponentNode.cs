using System.Text.Json;

namespace Campus.Engine.Resources;

/// <summary>A component in a scene or template file: its registered type name and its field values.</summary>
public sealed class ComponentNode
{
    public required string Type { get; set; }

    public JsonElement? Fields { get; set; }
}
