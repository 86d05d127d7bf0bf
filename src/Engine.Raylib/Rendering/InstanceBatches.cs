using System.Numerics;
using Campus.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Campus.Engine.Raylib.Rendering;

/// <summary>
/// Moving renderers gathered per shape and drawn with one instanced call each: the instance matrix carries the
/// pose, and its spare bottom row the surface colour. Opaque first, transparent after.
/// </summary>
internal sealed unsafe class InstanceBatches
{
    private readonly Group[] _opaque;
    private readonly Group[] _transparent;

    public InstanceBatches()
    {
        var n = Enum.GetValues<PrimitiveShape>().Length;
        _opaque = new Group[n];
        _transparent = new Group[n];
        for (var i = 0; i < n; i++)
        {
            _opaque[i] = new Group();
            _transparent[i] = new Group();
        }
    }

    public int Count { get; private set; }

    public void Clear()
    {
        for (var i = 0; i < _opaque.Length; i++)
        {
            _opaque[i].Count = 0;
            _transparent[i].Count = 0;
        }

        Count = 0;
        Culled = 0;
    }

    public int Culled { get; private set; }

    /// <summary>Queues a renderer unless it lies outside the view.</summary>
    public void Add(MeshRenderer r, DirectionalLight? sun, in ViewFrustum view)
    {
        var m = r.Transform.LocalToWorld;
        if (!view.IntersectsSphere(m.Translation, BoundingRadius(m, r.Shape)))
        {
            Culled++;
            return;
        }

        var material = r.DrawMaterial;
        var c = SurfaceShading.Surface(material, sun);
        m.M14 = c.R;
        m.M24 = c.G;
        m.M34 = c.B;
        m.M44 = c.A;
        var group = material.IsTransparent ? _transparent[(int)r.Shape] : _opaque[(int)r.Shape];
        group.Add(Matrix4x4.Transpose(m));
        Count++;
    }

    // Every primitive fits a unit cube (the capsule is two tall): half its diagonal, times the largest axis scale.
    private static float BoundingRadius(Matrix4x4 m, PrimitiveShape shape)
    {
        var sx = (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13);
        var sy = (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23);
        var sz = (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33);
        var radius = 0.8661f * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return shape == PrimitiveShape.Capsule ? radius * 2f : radius;
    }

    public void DrawOpaque(Mesh[] meshes, ShaderSet shader) => Draw(_opaque, meshes, shader);

    public void DrawTransparent(Mesh[] meshes, ShaderSet shader) => Draw(_transparent, meshes, shader);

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
