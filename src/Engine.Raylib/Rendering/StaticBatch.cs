/*
 * Merges the opaque renderers of a static root into a few GPU meshes and draws them with the
 * root's current pose. Rebuild moves each renderer's vertices into root space, gathers them in a
 * ChunkBuilder, and flushes that to a Chunk when vertices or palette slots run out. Draw then
 * culls each chunk, fills the shared palette from its materials and draws it. Because colours are
 * looked up at draw time, recolouring needs no rebuild, but a material turning transparent does,
 * and Draw reports that by returning false.
 */
using System.Numerics;
using Campus.Engine.Mathematics;
using Campus.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Material = Campus.Engine.Rendering.Material;

namespace Campus.Engine.Raylib.Rendering;

/// <summary>
/// The merged meshes of one static root, in the root's own space: one mesh per run of up to
/// <see cref="LitShaders.PaletteSize"/> materials and 65,535 vertices. Transparent renderers stay out and are drawn one by one.
/// </summary>
internal sealed class StaticBatch
{
    private readonly List<Chunk> _chunks = [];
    private readonly List<MeshRenderer> _collected = [];

    /// <summary>
    /// Holds long.MinValue until the first Rebuild, then the root's version as read at the last
    /// one.
    /// </summary>
    public long Version { get; private set; } = long.MinValue;

    public long SeenFrame { get; set; }

    /// <summary>Renderers of this root drawn with the moving ones (transparent materials).</summary>
    public List<MeshRenderer> Loose { get; } = [];

    public int VertexCount { get; private set; }

    /// <summary>Vertices of the chunks the last <see cref="Draw"/> drew (the others lay outside the view).</summary>
    public int DrawnVertices { get; private set; }

    public void Rebuild(StaticGeometry root)
    {
        Unload();
        Version = root.Version;
        root.CollectRenderers(_collected);
        // Cancelling the root's pose keeps the merged vertices valid when the whole root moves;
        // Draw applies the pose again.
        Matrix4x4.Invert(root.Transform.LocalToWorld, out var toRoot);
        var chunk = new ChunkBuilder();
        foreach (var r in _collected)
        {
            var material = r.DrawMaterial;
            if (material.IsTransparent)
            {
                Loose.Add(r);
                continue;
            }

            var mesh = PrimitiveMeshes.Get(r.Shape);
            // Fits is asked first, so a chunk about to close does not gain a material it has no
            // vertices for. Either a vertex overflow or a 65th material starts a new chunk.
            if (!chunk.Fits(mesh) || !chunk.TrySlot(material, out var slot))
            {
                Flush(chunk);
                chunk = new ChunkBuilder();
                // Cannot fail on an empty builder: the material takes slot 0.
                chunk.TrySlot(material, out slot);
            }

            chunk.Append(mesh, r.Transform.LocalToWorld * toRoot, slot);
        }

        Flush(chunk);
        _collected.Clear();
    }

    /// <summary>Draws the merged meshes with the root's pose; false when a material turned transparent (rebuild).</summary>
    public bool Draw(StaticGeometry root, ShaderSet shader, DirectionalLight? sun, Vector4[] palette, in ViewFrustum view)
    {
        var world = root.Transform.LocalToWorld;
        // System.Numerics keeps translation in the bottom row, while raylib's matrices expect it
        // in the last column.
        var pose = Matrix4x4.Transpose(world);
        DrawnVertices = 0;
        foreach (var c in _chunks)
        {
            // Bounds are stored in root space, so they need the current pose before the test
            // against the view.
            if (!view.IntersectsBox(c.Bounds.Transform(world)))
            {
                continue;
            }

            for (var i = 0; i < c.Materials.Length; i++)
            {
                var m = c.Materials[i];
                if (m.IsTransparent)
                {
                    // Chunks earlier in the list have already been drawn and counted by now; this
                    // one and those after it have not.
                    return false;
                }

                palette[i] = SurfaceShading.Surface(m, sun).ToVector4();
            }

            shader.SetPalette(palette, c.Materials.Length);
            RL.DrawMesh(c.Mesh, shader.Material, pose);
            DrawnVertices += c.Mesh.VertexCount;
        }

        return true;
    }

    public void Unload()
    {
        foreach (var c in _chunks)
        {
            RL.UnloadMesh(c.Mesh);
        }

        _chunks.Clear();
        Loose.Clear();
        VertexCount = 0;
    }

    private void Flush(ChunkBuilder b)
    {
        // Reached with nothing gathered when the root has no opaque renderers; the bounds below
        // would then stay inverted.
        if (b.Count == 0)
        {
            return;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in b.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var mesh = GpuMesh.Upload([.. b.Positions], [.. b.Normals], [.. b.Slots], b.Count, [.. b.Indices], b.Indices.Count);
        // Bounds takes centre and full size: corners at -1 and 3 on an axis give centre 1 and size
        // 4.
        _chunks.Add(new Chunk(mesh, [.. b.Materials], new Bounds((min + max) * 0.5f, max - min)));
        VertexCount += b.Count;
    }

    private sealed record Chunk(Mesh Mesh, Material[] Materials, Bounds Bounds);

    private sealed class ChunkBuilder
    {
        /// <summary>
        /// Keyed by reference, so two materials with equal values keep separate slots and can be
        /// recoloured independently.
        /// </summary>
        private readonly Dictionary<Material, int> _slots = new(ReferenceEqualityComparer.Instance);

        public List<Material> Materials { get; } = [];

        public List<Vector3> Positions { get; } = [];

        public List<Vector3> Normals { get; } = [];

        public List<float> Slots { get; } = [];

        public List<ushort> Indices { get; } = [];

        public int Count => Positions.Count;

        /// <summary>Indices are 16-bit: a chunk holds at most 65,535 vertices.</summary>
        public bool Fits(MeshData mesh) => Count + mesh.VertexCount <= ushort.MaxValue;

        public bool TrySlot(Material m, out int slot)
        {
            if (_slots.TryGetValue(m, out slot))
            {
                return true;
            }

            if (Materials.Count >= LitShaders.PaletteSize)
            {
                return false;
            }

            // The slot is the material's index in Materials, the same index at which Draw writes
            // its colour into the palette.
            slot = Materials.Count;
            _slots[m] = slot;
            Materials.Add(m);
            return true;
        }

        public void Append(MeshData mesh, Matrix4x4 toRoot, int slot)
        {
            Matrix4x4.Invert(toRoot, out var inv);
            // Normals need the inverse transpose to stay perpendicular under uneven scale:
            // stretching x by 2 turns (1, 1, 0) into (0.5, 1, 0) before normalising.
            var normalMatrix = Matrix4x4.Transpose(inv);
            // Read before positions are added, since Count grows with them. With 24 vertices
            // present, mesh index 2 becomes 26; Fits keeps the sum within 16 bits.
            var first = Count;
            foreach (var i in mesh.Indices)
            {
                Indices.Add((ushort)(first + i));
            }

            for (var i = 0; i < mesh.VertexCount; i++)
            {
                Positions.Add(Vector3.Transform(mesh.Positions[i], toRoot));
                var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                // A normal too short to normalise falls back to straight up. So does a NaN one, as
                // from a matrix with no inverse, because the comparison is then false.
                Normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
                Slots.Add(slot);
            }
        }
    }
}
