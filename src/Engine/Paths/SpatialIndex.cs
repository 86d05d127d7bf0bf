using System.Numerics;

namespace Campus.Engine.Paths;

/// <summary>A ground-plane grid over a graph's nodes and links, for nearest-node and walkable-area queries.</summary>
internal sealed class SpatialIndex
{
    private readonly float _cell;
    private readonly float _minX;
    private readonly float _minZ;
    private readonly int _cols;
    private readonly int _rows;
    private readonly List<GraphNode>[] _nodeCells;
    private readonly List<GraphLink>[] _linkCells;
    private readonly Box[][] _linkBoxes;
    private readonly IReadOnlyList<GraphNode> _nodes;
    private readonly IReadOnlyList<GraphLink> _links;

    // Every node at height +0: then every point on a link is at +0 too, whichever link is nearest.
    private readonly bool _flat;

    public SpatialIndex(PointGraph graph)
    {
        _nodes = graph.Nodes;
        _links = graph.Links;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var n in _nodes)
        {
            minX = MathF.Min(minX, n.Position.X);
            minZ = MathF.Min(minZ, n.Position.Z);
            maxX = MathF.Max(maxX, n.Position.X);
            maxZ = MathF.Max(maxZ, n.Position.Z);
        }

        if (_nodes.Count == 0)
        {
            minX = minZ = maxX = maxZ = 0f;
        }

        _flat = true;
        foreach (var n in _nodes)
        {
            _flat &= BitConverter.SingleToUInt32Bits(n.Position.Y) == 0u;
        }

        // About two nodes per cell, never finer than the corridor width.
        var area = MathF.Max((maxX - minX) * (maxZ - minZ), 1f);
        _cell = MathF.Max(MathF.Sqrt(area * 2f / MathF.Max(_nodes.Count, 1)), MathF.Max(graph.WalkRadius * 2f, 0.5f));
        _minX = minX;
        _minZ = minZ;
        _cols = Math.Max(1, (int)((maxX - minX) / _cell) + 1);
        _rows = Math.Max(1, (int)((maxZ - minZ) / _cell) + 1);
        _nodeCells = new List<GraphNode>[_cols * _rows];
        _linkCells = new List<GraphLink>[_cols * _rows];
        for (var i = 0; i < _nodeCells.Length; i++)
        {
            _nodeCells[i] = [];
            _linkCells[i] = [];
        }

        foreach (var n in _nodes)
        {
            _nodeCells[CellOf(n.Position.X, n.Position.Z)].Add(n);
        }

        foreach (var l in _links)
        {
            var (c0, r0, c1, r1) = CellsOf(l);
            for (var r = r0; r <= r1; r++)
            {
                for (var c = c0; c <= c1; c++)
                {
                    _linkCells[(r * _cols) + c].Add(l);
                }
            }
        }

        _linkBoxes = new Box[_linkCells.Length][];
        for (var i = 0; i < _linkCells.Length; i++)
        {
            _linkBoxes[i] = _linkCells[i].ConvertAll(static l => Box.Of(l)).ToArray();
        }
    }

    public GraphNode? NearestNode(Vector3 p, bool walkableOnly, out float distance)
    {
        GraphNode? best = null;
        var bestSq = float.MaxValue;
        var (pc, pr) = ColRow(p.X, p.Z);
        var maxRing = Math.Max(_cols, _rows);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Once a candidate is found, a ring further out than it cannot hold a nearer node.
            if (best is not null && RingDistance(ring, p, pc, pr) > MathF.Sqrt(bestSq))
            {
                break;
            }

            foreach (var cell in new RingCells(this, pc, pr, ring))
            {
                foreach (var n in _nodeCells[cell])
                {
                    if (walkableOnly && !n.Walkable)
                    {
                        continue;
                    }

                    var d = Vector3.DistanceSquared(n.Position, p);
                    if (d < bestSq || (d == bestSq && best is not null && n.Index < best.Index))
                    {
                        bestSq = d;
                        best = n;
                    }
                }
            }
        }

        distance = best is null ? float.PositiveInfinity : MathF.Sqrt(bestSq);
        return best;
    }

    /// <summary>
    /// Whether <paramref name="p"/> surely lies inside a corridor of <paramref name="radius"/> on a flat graph, told
    /// from the link of <paramref name="hint"/> alone. The full search reads p's own cell first and the ring around
    /// it unless what it found there is nearer than that ring: so an open link within the radius, listed in p's cell
    /// or in that ring while the ring lies no further than the link, means the search ends within the radius too,
    /// at height +0.
    /// </summary>
    public bool SurelyInsideFlat(Vector3 p, float radius, in WalkableHint hint)
    {
        if (!_flat || !ReferenceEquals(hint.Index, this) || hint.Link is not { IsOpen: true } link)
        {
            return false;
        }

        var (pc, pr) = ColRow(p.X, p.Z);
        if (pc < hint.Col0 - 1 || pc > hint.Col1 + 1 || pr < hint.Row0 - 1 || pr > hint.Row1 + 1)
        {
            return false;
        }

        var distance = PathGeometry.GroundDistance(p, PathGeometry.ClosestOnSegmentXZ(p, link.A.Position, link.B.Position));
        if (distance > radius)
        {
            return false;
        }

        var inOwnCell = pc >= hint.Col0 && pc <= hint.Col1 && pr >= hint.Row0 && pr <= hint.Row1;
        return inOwnCell || RingDistance(1, p, pc, pr) <= distance;
    }

    /// <summary>Nearest point on an open link (ground-plane distance); a lone open node counts as a point.</summary>
    public bool NearestOnLinks(Vector3 p, out Vector3 point, out float distance)
    {
        var none = default(WalkableHint);
        return NearestOnLinks(p, out point, out distance, ref none);
    }

    /// <summary>
    /// <see cref="NearestOnLinks(Vector3, out Vector3, out float)"/>, noting the nearest link in <paramref name="hint"/>
    /// for the next query near the same place.
    /// </summary>
    public bool NearestOnLinks(Vector3 p, out Vector3 point, out float distance, ref WalkableHint hint)
    {
        point = p;
        distance = float.PositiveInfinity;
        var found = false;
        GraphLink? nearest = null;
        var (pc, pr) = ColRow(p.X, p.Z);
        var maxRing = Math.Max(_cols, _rows);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            if (found && RingDistance(ring, p, pc, pr) > distance)
            {
                break;
            }

            foreach (var cell in new RingCells(this, pc, pr, ring))
            {
                var links = _linkCells[cell];
                var boxes = _linkBoxes[cell];
                for (var k = 0; k < boxes.Length; k++)
                {
                    // A link whose bounds lie surely further off than the nearest so far cannot be nearer: skip it unread.
                    if (boxes[k].SurelyFurther(p, distance))
                    {
                        continue;
                    }

                    var l = links[k];
                    if (!l.IsOpen)
                    {
                        continue;
                    }

                    var q = PathGeometry.ClosestOnSegmentXZ(p, l.A.Position, l.B.Position);
                    var d = PathGeometry.GroundDistance(p, q);
                    if (d < distance)
                    {
                        distance = d;
                        point = q;
                        found = true;
                        nearest = l;
                    }
                }
            }
        }

        if (nearest is not null)
        {
            var (c0, r0, c1, r1) = CellsOf(nearest);
            hint = new WalkableHint(this, nearest, c0, r0, c1, r1);
        }

        if (!found)
        {
            var n = NearestNode(p, true, out _);
            if (n is not null && n.Links.Count == 0)
            {
                point = n.Position;
                distance = PathGeometry.GroundDistance(p, n.Position);
                found = true;
            }
        }

        return found;
    }

    private float RingDistance(int ring, Vector3 p, int pc, int pr)
    {
        if (ring == 0)
        {
            return 0f;
        }

        // Distance from p to the inner edge of the given ring of cells.
        var cx0 = _minX + ((pc - ring + 1) * _cell);
        var cx1 = _minX + ((pc + ring) * _cell);
        var cz0 = _minZ + ((pr - ring + 1) * _cell);
        var cz1 = _minZ + ((pr + ring) * _cell);
        return MathF.Min(MathF.Min(p.X - cx0, cx1 - p.X), MathF.Min(p.Z - cz0, cz1 - p.Z));
    }

    /// <summary>The block of cells a link is listed in: those its ground-plane bounds cover.</summary>
    private (int Col0, int Row0, int Col1, int Row1) CellsOf(GraphLink l)
    {
        var (c0, r0) = ColRow(MathF.Min(l.A.Position.X, l.B.Position.X), MathF.Min(l.A.Position.Z, l.B.Position.Z));
        var (c1, r1) = ColRow(MathF.Max(l.A.Position.X, l.B.Position.X), MathF.Max(l.A.Position.Z, l.B.Position.Z));
        return (c0, r0, c1, r1);
    }

    private int CellOf(float x, float z)
    {
        var (c, r) = ColRow(x, z);
        return (r * _cols) + c;
    }

    private (int Col, int Row) ColRow(float x, float z) =>
        (Math.Clamp((int)MathF.Floor((x - _minX) / _cell), 0, _cols - 1), Math.Clamp((int)MathF.Floor((z - _minZ) / _cell), 0, _rows - 1));

    /// <summary>A link's ground-plane bounds, kept beside the cell's links so that most can be passed over unread.</summary>
    private readonly record struct Box(float MinX, float MinZ, float MaxX, float MaxZ)
    {
        public static Box Of(GraphLink l) => new(
            MathF.Min(l.A.Position.X, l.B.Position.X),
            MathF.Min(l.A.Position.Z, l.B.Position.Z),
            MathF.Max(l.A.Position.X, l.B.Position.X),
            MathF.Max(l.A.Position.Z, l.B.Position.Z));

        /// <summary>
        /// Whether every point of the box lies further from <paramref name="p"/> than <paramref name="distance"/>,
        /// with a margin wider than any rounding of the exact distance computed after it.
        /// </summary>
        public bool SurelyFurther(Vector3 p, float distance)
        {
            var dx = MathF.Max(MathF.Max(MinX - p.X, p.X - MaxX), 0f);
            var dz = MathF.Max(MathF.Max(MinZ - p.Z, p.Z - MaxZ), 0f);
            var limit = (distance * 1.0001f) + 1e-3f;
            return (dx * dx) + (dz * dz) > limit * limit;
        }
    }

    /// <summary>The grid cells at exactly <c>ring</c> steps from a cell (its square outline), inside the grid.</summary>
    private struct RingCells(SpatialIndex index, int pc, int pr, int ring)
    {
        private int _r = pr - ring;
        private int _c = pc - ring - 1;

        public int Current { get; private set; }

        public readonly RingCells GetEnumerator() => this;

        public bool MoveNext()
        {
            while (_r <= pr + ring)
            {
                // Interior rows only visit the two edge cells.
                var edgeRow = _r == pr - ring || _r == pr + ring;
                _c = _c < pc - ring || edgeRow ? _c + 1 : (_c == pc - ring ? pc + ring : pc + ring + 1);
                if (_c > pc + ring)
                {
                    _r++;
                    _c = pc - ring - 1;
                    continue;
                }

                if (_r >= 0 && _c >= 0 && _r < index._rows && _c < index._cols)
                {
                    Current = (_r * index._cols) + _c;
                    return true;
                }
            }

            return false;
        }
    }
}
