namespace Campus.Engine.Resources;

/// <summary>One object of a scene or template file, with its components and children.</summary>
public sealed class ObjectNode
{
    public string Name { get; set; } = "GameObject";

    public bool Active { get; set; } = true;

    public TransformNode? Transform { get; set; }

    public string? Tag { get; set; }

    public int Layer { get; set; }

    public List<ComponentNode> Components { get; set; } = [];

    public List<ObjectNode> Children { get; set; } = [];
}
