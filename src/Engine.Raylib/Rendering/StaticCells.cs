using System.Numerics;
using Campus.Engine.Mathematics;
using Campus.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Material = Campus.Engine.Rendering.Material;

namespace Campus.Engine.Raylib.Rendering;

/// <summary>
/// The static world merged by square cells of the ground rather than by root: a campus of many small furniture roots
/// costs a few draw calls, and a root as wide as the map (the grounds) is cut so the view leaves out what it cannot
/// see. Each cell keeps two merged sets, built when first needed: the near one with every part in full, and the far
/// one for the wide zooms (<see cref="PartDetails.FarViewBelow"/>). Under an orthographic camera a set holds only
/// the triangles that face it, rebuilt if the view ever turns. Transparent renderers stay out and are drawn one by one.
/// </summary>
internal sealed class StaticCells
{
    /// <summary>Side of a cell in world units: a handful of cells fill the game's view.</summary>
    public const float CellSize = 24f;

    private readonly Dictionary<StaticGeometry, Root> _roots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int X, int Z), Cell> _cells = [];
    private readonly List<MeshRenderer> _collected = [];
    private readonly List<StaticGeometry> _gone = [];
    private readonly List<(int X, int Z)> _empty = [];
    private readonly List<(Chunk Chunk, Cell Cell)> _order = [];
    private long _frame;

    /// <summary>Vertices of the merged meshes drawn in the last frame.</summary>
    public int DrawnVertices { get; private set; }

    /// <summary>Merged meshes drawn in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public static (int X, int Z) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    /// <summary>Brings the cells up to date with the world's static roots, draws those in view, and queues the loose renderers.</summary>
    public void Draw(RenderWorld world, Camera camera, ShaderSet shader, DirectionalLight? sun, Vector4[] palette, in ViewFrustum view, InstanceBatches loose)
    {
        _frame++;
        Sync(world);
        var ppu = PartDetails.PixelsPerUnit(camera);
        var far = ppu > 0f && ppu < PartDetails.FarViewBelow;
        Vector3? facing = camera.Orthographic ? Vector3.Normalize(camera.Transform.Forward) : null;
        DrawnVertices = 0;
        DrawCalls = 0;
        _order.Clear();
        foreach (var cell in _cells.Values)
        {
            var set = far ? cell.Far : cell.Near;
            if (!set.IsFor(facing))
            {
                set.Build(cell, facing, far);
            }

            foreach (var chunk in set.Chunks)
            {
                if (view.IntersectsBox(chunk.Bounds))
                {
                    _order.Add((chunk, cell));
                }
            }
        }

        // Nearest first, as within each chunk: the grounds, reaching furthest, come last.
        _order.Sort(static (a, b) => a.Chunk.Depth.CompareTo(b.Chunk.Depth));
        foreach (var (chunk, cell) in _order)
        {
            if (!Draw(chunk, shader, sun, palette))
            {
                // A material turned transparent: its root collects again, leaving that renderer out of the merge.
                foreach (var root in cell.Roots)
                {
                    root.Geometry.Touch();
                }
            }
        }

        foreach (var root in _roots.Values)
        {
            foreach (var r in root.Loose)
            {
                if (r.IsVisible)
                {
                    loose.Add(r, sun, view);
                }
            }
        }
    }

    public void Unload()
    {
        foreach (var cell in _cells.Values)
        {
            cell.Unload();
        }

        _cells.Clear();
        _roots.Clear();
    }

    // Roots new, changed, moved or gone since the last frame put their cells up for a rebuild.
    private void Sync(RenderWorld world)
    {
        // Index loops: the world hands out read-only list interfaces, whose enumerators would allocate.
        var roots = world.StaticRoots;
        for (var i = 0; i < roots.Count; i++)
        {
            var geometry = roots[i];
            if (!_roots.TryGetValue(geometry, out var root))
            {
                root = new Root(geometry);
                _roots[geometry] = root;
            }

            root.SeenFrame = _frame;
            if (root.Version != geometry.Version || root.Pose != geometry.Transform.LocalToWorld)
            {
                Collect(root);
            }
        }

        foreach (var (geometry, root) in _roots)
        {
            if (root.SeenFrame != _frame)
            {
                Leave(root);
                _gone.Add(geometry);
            }
        }

        foreach (var geometry in _gone)
        {
            _roots.Remove(geometry);
        }

        _gone.Clear();
        foreach (var (key, cell) in _cells)
        {
            if (cell.Roots.Count == 0)
            {
                cell.Unload();
                _empty.Add(key);
            }
        }

        foreach (var key in _empty)
        {
            _cells.Remove(key);
        }

        _empty.Clear();
    }

    private void Collect(Root root)
    {
        Leave(root);
        root.Version = root.Geometry.Version;
        root.Pose = root.Geometry.Transform.LocalToWorld;
        root.Geometry.CollectRenderers(_collected);
        foreach (var r in _collected)
        {
            if (r.DrawMaterial.IsTransparent)
            {
                root.Loose.Add(r);
                continue;
            }

            var key = CellOf(r.Transform.LocalToWorld.Translation);
            if (!root.ByCell.TryGetValue(key, out var list))
            {
                list = [];
                root.ByCell[key] = list;
            }

            list.Add(r);
            if (!_cells.TryGetValue(key, out var cell))
            {
                cell = new Cell(key);
                _cells[key] = cell;
            }

            cell.Roots.Add(root);
            cell.Changed();
        }

        _collected.Clear();
    }

    private void Leave(Root root)
    {
        foreach (var key in root.ByCell.Keys)
        {
            if (_cells.TryGetValue(key, out var cell))
            {
                cell.Roots.Remove(root);
                cell.Changed();
            }
        }

        root.ByCell.Clear();
        root.Loose.Clear();
    }

    /// <summary>Draws a merged mesh; false when one of its materials turned transparent (collect again).</summary>
    private bool Draw(Chunk c, ShaderSet shader, DirectionalLight? sun, Vector4[] palette)
    {
        for (var i = 0; i < c.Materials.Length; i++)
        {
            var m = c.Materials[i];
            if (m.IsTransparent)
            {
                return false;
            }

            palette[i] = SurfaceShading.Surface(m, sun).ToVector4();
        }

        shader.SetPalette(palette, c.Materials.Length);
        RL.DrawMesh(c.Mesh, shader.Material, Matrix4x4.Identity);
        DrawnVertices += c.Mesh.VertexCount;
        DrawCalls++;
        return true;
    }

    private sealed class Root(StaticGeometry geometry)
    {
        public StaticGeometry Geometry { get; } = geometry;

        public long Version { get; set; } = long.MinValue;

        public Matrix4x4 Pose { get; set; }

        public long SeenFrame { get; set; }

        /// <summary>This root's merged renderers, by the cell their centre lies in.</summary>
        public Dictionary<(int X, int Z), List<MeshRenderer>> ByCell { get; } = [];

        /// <summary>Renderers drawn with the moving ones (transparent materials).</summary>
        public List<MeshRenderer> Loose { get; } = [];
    }

    private sealed class Cell((int X, int Z) key)
    {
        public (int X, int Z) Key { get; } = key;

        public HashSet<Root> Roots { get; } = new(ReferenceEqualityComparer.Instance);

        public MergedSet Near { get; } = new();

        public MergedSet Far { get; } = new();

        public void Changed()
        {
            Near.Unload();
            Far.Unload();
        }

        public void Unload() => Changed();
    }

    /// <summary>A merged mesh, its materials and box, and how far along the view its box reaches.</summary>
    private sealed record Chunk(Mesh Mesh, Material[] Materials, Bounds Bounds, float Depth);

    /// <summary>How far along <paramref name="forward"/> the box's furthest corner lies.</summary>
    private static float FarDepth(Bounds box, Vector3 forward) =>
        Vector3.Dot(box.Center, forward) + Vector3.Dot(box.Extents, Vector3.Abs(forward));

    /// <summary>One cell's merged meshes at one detail, for one view direction (or for every direction).</summary>
    private sealed class MergedSet
    {
        private bool _built;
        private Vector3? _facing;

        public List<Chunk> Chunks { get; } = [];

        public bool IsFor(Vector3? facing) =>
            _built && (facing, _facing) switch
            {
                (null, null) => true,
                ({ } a, { } b) => Vector3.DistanceSquared(a, b) < 1e-8f,
                _ => false,
            };

        public void Build(Cell cell, Vector3? facing, bool far)
        {
            Unload();
            _built = true;
            _facing = facing;
            var chunk = new MergedMeshBuilder(LitShaders.PaletteSize);
            foreach (var (r, toWorld) in Members(cell, facing))
            {
                var detail = far ? PartDetails.InFarView(toWorld) : PartDetail.Full;
                if (detail == PartDetail.Hidden)
                {
                    continue;
                }

                var mesh = PrimitiveMeshes.Get(r.Shape, detail);
                var material = r.DrawMaterial;
                if (!chunk.Fits(mesh) || !chunk.TrySlot(material, out var slot))
                {
                    Flush(chunk);
                    chunk = new MergedMeshBuilder(LitShaders.PaletteSize);
                    chunk.TrySlot(material, out slot);
                }

                chunk.Append(mesh, toWorld, slot, facing);
            }

            Flush(chunk);
        }

        public void Unload()
        {
            foreach (var c in Chunks)
            {
                RL.UnloadMesh(c.Mesh);
            }

            Chunks.Clear();
            _built = false;
        }

        // Under an orthographic camera the parts come nearest first, so the depth test turns away the pixels of
        // what lies behind them (the lawn under a building) before they are shaded.
        private static List<(MeshRenderer Renderer, Matrix4x4 ToWorld)> Members(Cell cell, Vector3? facing)
        {
            var members = new List<(MeshRenderer Renderer, Matrix4x4 ToWorld, float Depth)>();
            foreach (var root in cell.Roots)
            {
                foreach (var r in root.ByCell[cell.Key])
                {
                    var toWorld = r.Transform.LocalToWorld;
                    members.Add((r, toWorld, facing is { } f ? FarDepth(r.LocalBounds.Transform(toWorld), f) : 0f));
                }
            }

            members.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
            return members.ConvertAll(static m => (m.Renderer, m.ToWorld));
        }

        private void Flush(MergedMeshBuilder b)
        {
            if (b.Indices.Count == 0)
            {
                return;
            }

            var mesh = GpuMesh.Upload([.. b.Positions], [.. b.Normals], [.. b.Slots], b.Count, [.. b.Indices], b.Indices.Count);
            var bounds = b.Bounds();
            Chunks.Add(new Chunk(mesh, [.. b.Materials], bounds, _facing is { } f ? FarDepth(bounds, f) : 0f));
        }
    }
}
