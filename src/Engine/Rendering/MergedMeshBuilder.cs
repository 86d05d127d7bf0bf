using System.Numerics;
using Campus.Engine.Mathematics;

namespace Campus.Engine.Rendering;

/// <summary>
/// Gathers many renderers' meshes into one vertex and index list in world space (a merged static chunk): at most
/// 65,535 vertices and a fixed number of materials, each vertex carrying its material's palette slot. Seen along a
/// fixed direction (an orthographic view), the triangles that face away are left out: they could never be drawn.
/// </summary>
public sealed class MergedMeshBuilder(int maxMaterials)
{
    private readonly Dictionary<Material, int> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly List<int> _remap = [];

    public List<Material> Materials { get; } = [];

    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<float> Slots { get; } = [];

    public List<ushort> Indices { get; } = [];

    public int Count => Positions.Count;

    /// <summary>
    /// Whether a triangle wound as <see cref="PrimitiveMeshes"/> winds them (clockwise seen from outside) shows its
    /// front to a view looking along <paramref name="forward"/>; one seen edge-on covers no pixel and counts as not.
    /// </summary>
    public static bool FacesViewer(Vector3 a, Vector3 b, Vector3 c, Vector3 forward)
    {
        var cross = Vector3.Cross(b - a, c - a);
        return Vector3.Dot(cross, forward) > 1e-5f * cross.Length() * forward.Length();
    }

    /// <summary>Indices are 16-bit: a chunk holds at most 65,535 vertices.</summary>
    public bool Fits(MeshData mesh) => Count + mesh.VertexCount <= ushort.MaxValue;

    public bool TrySlot(Material m, out int slot)
    {
        if (_slots.TryGetValue(m, out slot))
        {
            return true;
        }

        if (Materials.Count >= maxMaterials)
        {
            return false;
        }

        slot = Materials.Count;
        _slots[m] = slot;
        Materials.Add(m);
        return true;
    }

    /// <summary>
    /// Adds the mesh placed by <paramref name="toWorld"/> with its palette slot: every triangle, or with a
    /// <paramref name="facing"/> direction only those that face a view along it (and only the vertices they use).
    /// </summary>
    public void Append(MeshData mesh, Matrix4x4 toWorld, int slot, Vector3? facing)
    {
        Matrix4x4.Invert(toWorld, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        _remap.Clear();
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            _remap.Add(-1);
        }

        var indices = mesh.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            if (facing is { } direction && !FacesViewer(
                    Vector3.Transform(mesh.Positions[indices[t]], toWorld),
                    Vector3.Transform(mesh.Positions[indices[t + 1]], toWorld),
                    Vector3.Transform(mesh.Positions[indices[t + 2]], toWorld),
                    direction))
            {
                continue;
            }

            for (var k = 0; k < 3; k++)
            {
                var i = indices[t + k];
                if (_remap[i] < 0)
                {
                    _remap[i] = Count;
                    Positions.Add(Vector3.Transform(mesh.Positions[i], toWorld));
                    var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                    Normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
                    Slots.Add(slot);
                }

                Indices.Add((ushort)_remap[i]);
            }
        }
    }

    /// <summary>The box round every vertex added (a zero box at the origin when there is none).</summary>
    public Bounds Bounds()
    {
        if (Count == 0)
        {
            return default;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return new Bounds((min + max) * 0.5f, max - min);
    }
}
