using System.Numerics;
using Campus.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Campus.Engine.Raylib.Rendering;

/// <summary>
/// Moving renderers gathered per shape and drawn with one instanced call each: the instance matrix carries the
/// pose, and its spare bottom row the surface colour. Opaque first, transparent after. Round parts only a few
/// pixels across go to the coarse shapes; parts under a pixel are left out.
/// </summary>
internal sealed unsafe class InstanceBatches
{
    private readonly Group[] _opaque;
    private readonly Group[] _transparent;
    private readonly Group[] _coarseOpaque;
    private readonly Group[] _coarseTransparent;

    public InstanceBatches()
    {
        var n = Enum.GetValues<PrimitiveShape>().Length;
        _opaque = Groups(n);
        _transparent = Groups(n);
        _coarseOpaque = Groups(n);
        _coarseTransparent = Groups(n);
    }

    /// <summary>Pixels per world unit of the view being drawn; 0 draws every part in full.</summary>
    public float PixelsPerUnit { get; set; }

    /// <summary>Parts left out this frame for being under a pixel.</summary>
    public int Tiny { get; private set; }

    public int Count { get; private set; }

    public void Clear()
    {
        for (var i = 0; i < _opaque.Length; i++)
        {
            _opaque[i].Count = 0;
            _transparent[i].Count = 0;
            _coarseOpaque[i].Count = 0;
            _coarseTransparent[i].Count = 0;
        }

        Count = 0;
        Culled = 0;
        Tiny = 0;
    }

    public int Culled { get; private set; }

    /// <summary>Queues a renderer unless it lies outside the view.</summary>
    public void Add(MeshRenderer r, DirectionalLight? sun, in ViewFrustum view)
    {
        var m = r.Transform.LocalToWorld;
        var scale = LargestScale(m);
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
        var coarse = detail == PartDetail.Coarse && r.Shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Capsule;
        var groups = (material.IsTransparent, coarse) switch
        {
            (false, false) => _opaque,
            (true, false) => _transparent,
            (false, true) => _coarseOpaque,
            (true, true) => _coarseTransparent,
        };
        groups[(int)r.Shape].Add(Matrix4x4.Transpose(m));
        Count++;
    }

    private static Group[] Groups(int n)
    {
        var groups = new Group[n];
        for (var i = 0; i < n; i++)
        {
            groups[i] = new Group();
        }

        return groups;
    }

    // The part's widest side: every primitive fits a unit cube, so that is its largest axis scale.
    private static float LargestScale(Matrix4x4 m)
    {
        var sx = (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13);
        var sy = (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23);
        var sz = (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33);
        return MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }

    // Half the unit cube's diagonal, times the largest axis scale (the capsule is two tall).
    private static float BoundingRadius(float scale, PrimitiveShape shape)
    {
        var radius = 0.8661f * scale;
        return shape == PrimitiveShape.Capsule ? radius * 2f : radius;
    }

    public void DrawOpaque(Mesh[] meshes, Mesh[] coarse, ShaderSet shader)
    {
        Draw(_opaque, meshes, shader);
        Draw(_coarseOpaque, coarse, shader);
    }

    public void DrawTransparent(Mesh[] meshes, Mesh[] coarse, ShaderSet shader)
    {
        Draw(_transparent, meshes, shader);
        Draw(_coarseTransparent, coarse, shader);
    }

    private static void Draw(Group[] groups, Mesh[] meshes, ShaderSet shader)
    {
        for (var i = 0; i < groups.Length; i++)
        {
            if (groups[i].Count > 0)
            {
                DrawGroup(meshes[i], shader.Material, groups[i]);
            }
        }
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
