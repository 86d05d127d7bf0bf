namespace Campus.Engine.Resources;

/// <summary>One object of a scene or template file, with its components and children.</summary>
public sealed class ObjectNode
{
    public string Name { get; set; } = "GameObject";

    /// <summary>
    /// Resource path of a template this object is a copy of ("Prefabs/UI/Hud/IconButton"): built from the template,
    /// with this node's name and pose (active only when both are); its components set fields over the template's component of the
    /// same type (or are added), and its children merge by name into the template's children (or are added).
    /// </summary>
    public string? Template { get; set; }

    public bool Active { get; set; } = true;

    public TransformNode? Transform { get; set; }

    public string? Tag { get; set; }

    public int Layer { get; set; }

    public List<ComponentNode> Components { get; set; } = [];

    public List<ObjectNode> Children { get; set; } = [];
}
