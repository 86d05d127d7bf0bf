using System.Numerics;

namespace Campus.Engine.Rendering;

/// <summary>A triangle list (three vertices per triangle, no index), with a normal per vertex.</summary>
public sealed class MeshData(Vector3[] positions, Vector3[] normals)
{
    public Vector3[] Positions { get; } = positions;

    public Vector3[] Normals { get; } = normals;

    public int VertexCount => Positions.Length;
}
