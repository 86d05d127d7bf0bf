/*
 * Copies managed vertex and index arrays into buffers from raylib's own allocator, then uploads
 * them as a Mesh. The MeshData overload passes no slots, which leaves each texture coordinate at
 * zero. The caller owns the returned mesh and must unload it.
 */
using System.Numerics;
using Campus.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Campus.Engine.Raylib.Rendering;

/// <summary>Uploads indexed triangle meshes to the GPU as raylib meshes (positions, normals, palette slot).</summary>
internal static unsafe class GpuMesh
{
    public static Mesh Upload(MeshData data) => Upload(data.Positions, data.Normals, null, data.VertexCount, data.Indices, data.Indices.Length);

    /// <summary>Copies the vertices and indices into native buffers that raylib frees on unload.</summary>
    public static Mesh Upload(Vector3[] positions, Vector3[] normals, float[]? slots, int count, ushort[] indices, int indexCount)
    {
        // A box of 24 vertices and 36 indices gives 12 triangles, 288 bytes each of positions and
        // normals, and 72 bytes of indices.
        var mesh = new Mesh { VertexCount = count, TriangleCount = indexCount / 3 };
        mesh.Vertices = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)RL.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)RL.MemAlloc((uint)(count * 2 * sizeof(float)));
        mesh.Indices = (ushort*)RL.MemAlloc((uint)(indexCount * sizeof(ushort)));
        fixed (Vector3* p = positions)
        {
            // A Vector3 is three packed floats, 12 bytes. The source arrays must hold at least
            // count entries, since the copy is bounded only by count.
            Buffer.MemoryCopy(p, mesh.Vertices, count * 12L, count * 12L);
        }

        fixed (Vector3* n = normals)
        {
            Buffer.MemoryCopy(n, mesh.Normals, count * 12L, count * 12L);
        }

        fixed (ushort* i = indices)
        {
            Buffer.MemoryCopy(i, mesh.Indices, indexCount * 2L, indexCount * 2L);
        }

        for (var v = 0; v < count; v++)
        {
            // The static vertex shader reads its palette index from x; y is unused there.
            mesh.TexCoords[v * 2] = slots is null ? 0f : slots[v];
            mesh.TexCoords[(v * 2) + 1] = 0f;
        }

        // Passed by reference because raylib writes the GPU buffer ids into the struct; false
        // marks the buffers as not meant for later updates.
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }
}
