using System.Numerics;

namespace Campus.Engine.Resources;

/// <summary>The local pose of an object in a scene or template file; rotation is in Euler degrees.</summary>
public sealed class TransformNode
{
    public Vector3 Position { get; set; }

    public Vector3 Rotation { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;
}
