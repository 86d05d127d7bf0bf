using System.Numerics;
using Campus.Engine.Scenes;

namespace Campus.Engine.Rendering;

/// <summary>Builds small models from primitives: each part is a child object with its own renderer.</summary>
public static class PrimitiveModel
{
    /// <summary>Adds a part under <paramref name="parent"/> at a local position and size.</summary>
    public static MeshRenderer AddPart(
        Transform parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Material material)
    {
        var go = new GameObject(parent.GameObject.Runtime, name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = size;
        var r = new MeshRenderer { Shape = shape, SharedMaterial = material };
        go.AddComponent(r);
        return r;
    }
}
