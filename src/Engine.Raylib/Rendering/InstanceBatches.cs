using System.Numerics;
using Campus.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Campus.Engine.Raylib.Rendering;

/// <summary>
/// Moving renderers gathered per shape and drawn with one instanced call each: the instance matrix carries the
/// pose, and its spare bottom row the surface colour. Opaque first, transparent after. Round parts a dozen pixels
/// across or fewer go to the medium, coarse or minimal shapes; parts under a pixel are left out.
/// </summary>
internal sealed unsafe class InstanceBatches
{
    // Indexed by detail drawn (full, medium, coarse, minimal: the enum's own order, so a detail is its index), then
    // by shape.
    private static readonly PartDetail[] Drawn = [PartDetail.Full, PartDetail.Medium, PartDetail.Coarse, PartDetail.Minimal];
    private readonly Group[][] _opaque;
    private readonly Group[][] _transparent;

    public InstanceBatches()
    {
        var n = Enum.GetValues<PrimitiveShape>().Length;
        _opaque = Array.ConvertAll(Drawn, _ => Groups(n));
        _transparent = Array.ConvertAll(Drawn, _ => Groups(n));
    }

    /// <summary>Pixels per world unit of the view being drawn; 0 draws every part in full.</summary>
    public float PixelsPerUnit { get; set; }

    /// <summary>Parts left out this frame for being under a pixel.</summary>
    public int Tiny { get; private set; }

    public int Count { get; private set; }

    /// <summary>Triangles of the parts drawn this frame.</summary>
    public int Triangles { get; private set; }

    public int Culled { get; private set; }

    /// <summary>The meshes of every shape at each detail drawn, uploaded once.</summary>
    public static Mesh[][] UploadMeshes() =>
        Array.ConvertAll(Drawn, d => Array.ConvertAll(Enum.GetValues<PrimitiveShape>(), s => GpuMesh.Upload(PrimitiveMeshes.Get(s, d))));

    public void Clear()
    {
        for (var d = 0; d < Drawn.Length; d++)
        {
            for (var i = 0; i < _opaque[d].Length; i++)
            {
                _opaque[d][i].Count = 0;
                _transparent[d][i].Count = 0;
            }
        }

        Count = 0;
        Triangles = 0;
        Culled = 0;
        Tiny = 0;
    }

    /// <summary>Queues a renderer unless it lies outside the view.</summary>
    public void Add(MeshRenderer r, DirectionalLight? sun, in ViewFrustum view)
    {
        var m = r.Transform.LocalToWorld;
        var scale = PartDetails.WidestSide(m);
        if (!view.IntersectsSphere(m.Translation, BoundingRadius(scale, r.Shape)))
        {
            Culled++;
            return;
        }

        var detail = PixelsPerUnit > 0f ? PartDetails.For(scale * PixelsPerUnit) : PartDetail.Full;
        if (detail == PartDetail.Hidden)
        {
            Tiny++;
            return;
        }

        var material = r.DrawMaterial;
        var c = SurfaceShading.Surface(material, sun);
        m.M14 = c.R;
        m.M24 = c.G;
        m.M34 = c.B;
        m.M44 = c.A;

        // Boxes and planes have one mesh at every detail: they share the full groups.
        var drawn = r.Shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Capsule ? (int)detail : 0;
        (material.IsTransparent ? _transparent : _opaque)[drawn][(int)r.Shape].Add(Matrix4x4.Transpose(m));
        Count++;
    }

    public void DrawOpaque(Mesh[][] meshes, ShaderSet shader) => Triangles += Draw(_opaque, meshes, shader);

    public void DrawTransparent(Mesh[][] meshes, ShaderSet shader) => Triangles += Draw(_transparent, meshes, shader);

    private static Group[] Groups(int n)
    {
        var groups = new Group[n];
        for (var i = 0; i < n; i++)
        {
            groups[i] = new Group();
        }

        return groups;
    }

    // Half the unit cube's diagonal, times the largest axis scale (the capsule is two tall).
    private static float BoundingRadius(float scale, PrimitiveShape shape)
    {
        var radius = 0.8661f * scale;
        return shape == PrimitiveShape.Capsule ? radius * 2f : radius;
    }

    // Returns the triangles drawn.
    private static int Draw(Group[][] groups, Mesh[][] meshes, ShaderSet shader)
    {
        var triangles = 0;
        for (var d = 0; d < groups.Length; d++)
        {
            for (var i = 0; i < groups[d].Length; i++)
            {
                if (groups[d][i].Count > 0)
                {
                    DrawGroup(meshes[d][i], shader.Material, groups[d][i]);
                    GlQueue.Flush();
                    triangles += meshes[d][i].TriangleCount * groups[d][i].Count;
                }
            }
        }

        return triangles;
    }

    private static void DrawGroup(Mesh mesh, Raylib_cs.Material material, Group g)
    {
        fixed (Matrix4x4* p = g.Items)
        {
            RL.DrawMeshInstanced(mesh, material, p, g.Count);
        }
    }

    private sealed class Group
    {
        public Matrix4x4[] Items { get; private set; } = new Matrix4x4[64];

        public int Count { get; set; }

        public void Add(Matrix4x4 m)
        {
            if (Count == Items.Length)
            {
                var bigger = new Matrix4x4[Items.Length * 2];
                Array.Copy(Items, bigger, Count);
                Items = bigger;
            }

            Items[Count++] = m;
        }
    }
}
