using System.Numerics;
using Campus.Engine.Rendering;
using Raylib_cs;

namespace Campus.Engine.Raylib.Rendering;

/// <summary>Uploads triangle lists to the GPU as raylib meshes (positions, normals, palette slot).</summary>
internal static unsafe class GpuMesh
{
    public static Mesh Upload(MeshData data) => Upload(data.Positions, data.Normals, null, data.VertexCount);

    /// <summary>Copies the first <paramref name="count"/> vertices into native buffers raylib frees on unload.</summary>
    public static Mesh Upload(Vector3[] positions, Vector3[] normals, float[]? slots, int count)
    {
        var mesh = new Mesh { VertexCount = count, TriangleCount = count / 3 };
        mesh.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        fixed (Vector3* p = positions)
        {
            Buffer.MemoryCopy(p, mesh.Vertices, count * 12L, count * 12L);
        }

        fixed (Vector3* n = normals)
        {
            Buffer.MemoryCopy(n, mesh.Normals, count * 12L, count * 12L);
        }

        for (var i = 0; i < count; i++)
        {
            mesh.TexCoords[i * 2] = slots is null ? 0f : slots[i];
            mesh.TexCoords[(i * 2) + 1] = 0f;
        }

        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
