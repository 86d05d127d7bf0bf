namespace Campus.Engine.Resources;

/// <summary>A scene file: the root objects of one scene, in order.</summary>
public sealed class SceneFile
{
    public List<ObjectNode> Objects { get; set; } = [];
}
