using System.Numerics;

namespace Campus.Engine.Rendering;

/// <summary>An indexed triangle mesh with a normal per vertex (at most 65,535 vertices).</summary>
public sealed class MeshData(Vector3[] positions, Vector3[] normals, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;

    public Vector3[] Normals { get; } = normals;

    /// <summary>Three per triangle, wound as the backend expects.</summary>
    public ushort[] Indices { get; } = indices;

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;
}
