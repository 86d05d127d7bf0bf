using System.Numerics;

namespace Campus.Engine.Rendering;

/// <summary>
/// The geometry of each <see cref="PrimitiveShape"/>, made once, vertices shared between triangles. Triangles wind clockwise seen from outside,
/// which is front-facing once the backend maps our left-handed world to its right-handed view.
/// </summary>
public static class PrimitiveMeshes
{
    private const int Segments = 12;
    private const int Rings = 8;
    private const int MediumSegments = 8;
    private const int MediumRings = 6;
    private const int CoarseSegments = 6;
    private const int CoarseRings = 4;
    private const int MinimalSegments = 4;
    private const int MinimalRings = 2;
    private static readonly MeshData[] Cache = Build(Segments, Rings);
    private static readonly MeshData[] MediumCache = Build(MediumSegments, MediumRings);
    private static readonly MeshData[] CoarseCache = Build(CoarseSegments, CoarseRings);
    private static readonly MeshData[] MinimalCache = Build(MinimalSegments, MinimalRings);

    public static MeshData Get(PrimitiveShape shape) => Cache[(int)shape];

    /// <summary>
    /// The shape as drawn at a detail: <see cref="Get"/>, <see cref="GetMedium"/>, <see cref="GetCoarse"/> or
    /// <see cref="GetMinimal"/> (a hidden part has no mesh of its own).
    /// </summary>
    public static MeshData Get(PrimitiveShape shape, PartDetail detail) => detail switch
    {
        PartDetail.Medium => GetMedium(shape),
        PartDetail.Coarse => GetCoarse(shape),
        PartDetail.Minimal or PartDetail.Hidden => GetMinimal(shape),
        _ => Get(shape),
    };

    /// <summary>
    /// The same shape with two thirds of the sides, for parts a dozen pixels across, where a round outline of eight
    /// sides cannot be told from one of twelve; a box and a plane are the same as <see cref="Get"/>.
    /// </summary>
    public static MeshData GetMedium(PrimitiveShape shape) => MediumCache[(int)shape];

    /// <summary>
    /// The same shape with fewer sides, for parts only a few pixels across, where the round outline cannot be told
    /// from a hexagon; a box and a plane are the same as <see cref="Get"/>.
    /// </summary>
    public static MeshData GetCoarse(PrimitiveShape shape) => CoarseCache[(int)shape];

    /// <summary>
    /// The same shape with four sides, for parts a pixel or two across (eyes, cheeks and hands in the game's view):
    /// they cover the same few pixels as a hexagon at a third of its triangles, and a software rasteriser pays for
    /// every triangle. A box and a plane are the same as <see cref="Get"/>.
    /// </summary>
    public static MeshData GetMinimal(PrimitiveShape shape) => MinimalCache[(int)shape];

    private static MeshData[] Build(int segments, int rings)
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        var result = new MeshData[shapes.Length];
        foreach (var s in shapes)
        {
            var b = new Builder();
            switch (s)
            {
                case PrimitiveShape.Box:
                    AddBox(b);
                    break;
                case PrimitiveShape.Cylinder:
                    AddCylinder(b, segments);
                    break;
                case PrimitiveShape.Sphere:
                    AddSphere(b, 0f, segments, rings);
                    break;
                case PrimitiveShape.Plane:
                    b.Quad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), Vector3.UnitY);
                    break;
                case PrimitiveShape.Capsule:
                    AddSphere(b, 0.5f, segments, rings);
                    break;
            }

            result[(int)s] = b.ToMesh();
        }

        return result;
    }

    private static void AddBox(Builder b)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Vector3.Zero;
                n[axis] = sign;
                var u = Vector3.Zero;
                u[(axis + 1) % 3] = 0.5f;
                var v = Vector3.Zero;
                v[(axis + 2) % 3] = 0.5f;
                var c = n * 0.5f;
                b.Quad(c - u - v, c + u - v, c + u + v, c - u + v, n);
            }
        }
    }

    private static void AddCylinder(Builder b, int segments)
    {
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            var p0 = new Vector3(MathF.Cos(a0) * 0.5f, 0, MathF.Sin(a0) * 0.5f);
            var p1 = new Vector3(MathF.Cos(a1) * 0.5f, 0, MathF.Sin(a1) * 0.5f);
            var up = new Vector3(0, 0.5f, 0);
            b.Quad(p0 - up, p1 - up, p1 + up, p0 + up, Vector3.Normalize(p0 + p1), p0 * 2f, p1 * 2f);
            b.Triangle(up, p0 + up, p1 + up, Vector3.UnitY);
            b.Triangle(-up, p1 - up, p0 - up, -Vector3.UnitY);
        }
    }

    /// <summary>A sphere of diameter one; a stretch pulls the halves apart into a capsule.</summary>
    private static void AddSphere(Builder b, float stretch, int segments, int rings)
    {
        for (var r = 0; r < rings; r++)
        {
            for (var i = 0; i < segments; i++)
            {
                var p00 = SpherePoint(r, i, segments, rings);
                var p01 = SpherePoint(r, i + 1, segments, rings);
                var p10 = SpherePoint(r + 1, i, segments, rings);
                var p11 = SpherePoint(r + 1, i + 1, segments, rings);
                var shift = new Vector3(0, r < rings / 2 ? stretch : -stretch, 0);
                var next = new Vector3(0, r + 1 <= rings / 2 ? stretch : -stretch, 0);
                b.Smooth(p00, p00 + shift, p01, p01 + shift, p11, p11 + next);
                b.Smooth(p00, p00 + shift, p11, p11 + next, p10, p10 + next);
                if (stretch > 0f && r == (rings / 2) - 1)
                {
                    // The straight middle of a capsule.
                    b.Smooth(p10, p10 + next, p11, p11 + next, p11, p11 - next);
                    b.Smooth(p10, p10 + next, p11, p11 - next, p10, p10 - next);
                }
            }
        }
    }

    private static Vector3 SpherePoint(int ring, int seg, int segments, int rings)
    {
        var lat = MathF.PI * ring / rings;
        var lon = MathF.Tau * seg / segments;
        return new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon)) * 0.5f;
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _p = [];
        private readonly List<Vector3> _n = [];
        private readonly List<ushort> _i = [];
        private readonly Dictionary<(Vector3, Vector3), ushort> _seen = [];

        public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 n) => Add(a, n, b, n, c, n);

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n) => Quad(a, b, c, d, n, n, n);

        /// <summary>A quad whose first two and last two corners may carry their own normals (a smooth side).</summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n, Vector3 na, Vector3 nb)
        {
            if (na == n)
            {
                Add(a, n, b, n, c, n);
                Add(a, n, c, n, d, n);
                return;
            }

            Add(a, na, b, nb, c, nb);
            Add(a, na, c, nb, d, na);
        }

        /// <summary>A triangle on a smooth surface: each normal is the unit-sphere point, each position may be shifted.</summary>
        public void Smooth(Vector3 na, Vector3 a, Vector3 nb, Vector3 b, Vector3 nc, Vector3 c) =>
            Add(a, Unit(na), b, Unit(nb), c, Unit(nc));

        public MeshData ToMesh() => new([.. _p], [.. _n], [.. _i]);

        private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;

        private void Add(Vector3 a, Vector3 na, Vector3 b, Vector3 nb, Vector3 c, Vector3 nc)
        {
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-14f)
            {
                return;
            }

            // Clockwise seen from outside: the face normal points inwards by the right-hand rule.
            if (Vector3.Dot(face, na + nb + nc) > 0f)
            {
                (b, c) = (c, b);
                (nb, nc) = (nc, nb);
            }

            _i.Add(Vertex(a, na));
            _i.Add(Vertex(b, nb));
            _i.Add(Vertex(c, nc));
        }

        private ushort Vertex(Vector3 p, Vector3 n)
        {
            if (!_seen.TryGetValue((p, n), out var index))
            {
                index = (ushort)_p.Count;
                _p.Add(p);
                _n.Add(n);
                _seen[(p, n)] = index;
            }

            return index;
        }
    }
}
