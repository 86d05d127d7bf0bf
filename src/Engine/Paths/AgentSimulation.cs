using System.Numerics;
using Campus.Engine.Host;

namespace Campus.Engine.Paths;

/// <summary>
/// Steps every enabled <see cref="MovementAgent"/> once a frame, in the order they were enabled: local
/// avoidance from where everyone stands, then each agent's movement, then overlaps are pushed apart
/// within the walkable area.
/// </summary>
public sealed class AgentSimulation : IEngineSystem
{
    private readonly List<MovementAgent> _agents = [];
    private int[] _cellKeys = [];
    private int[] _order = [];
    private Vector2[] _positions = [];

    public static AgentSimulation Of(Runtime runtime) => runtime.GetOrAddService(static () => new AgentSimulation());

    public SystemPhase Phase => SystemPhase.Update;

    /// <summary>How far ahead (world units) agents look for others to give way to.</summary>
    public float AvoidanceRange { get; set; } = 2.5f;

    /// <summary>Seconds ahead within which an approaching agent makes another step aside.</summary>
    public float AvoidanceHorizon { get; set; } = 1.5f;

    public IReadOnlyList<MovementAgent> Agents => _agents;

    // How close two agents count as touching: the push-apart below keeps pressing agents about this far apart.
    private const float ContactMargin = 0.15f;

    public void Step(Runtime runtime)
    {
        var dt = runtime.Time.DeltaTime;
        if (dt <= 0f || _agents.Count == 0)
        {
            return;
        }

        BuildGrid();
        for (var i = 0; i < _agents.Count; i++)
        {
            _agents[i].EndTaken = false;
            _agents[i].AvoidanceVelocity = _agents[i].AvoidanceEnabled ? Avoid(i) : Vector2.Zero;
        }

        for (var i = 0; i < _agents.Count; i++)
        {
            _agents[i].Simulate(dt);
        }

        BuildGrid();
        SeparateOverlaps();
    }

    internal void Add(MovementAgent agent)
    {
        if (!_agents.Contains(agent))
        {
            _agents.Add(agent);
        }
    }

    internal void Remove(MovementAgent agent) => _agents.Remove(agent);

    private static bool Sees(MovementAgent a, MovementAgent b) => (a.CollidesWith & b.AvoidanceLayer) != 0;

    private Vector2 Avoid(int i)
    {
        var a = _agents[i];
        var pa = _positions[i];
        var va = a.PlaneVelocity;
        var correction = Vector2.Zero;
        var range = AvoidanceRange;
        var hasEnd = a.TryGetPathEnd(out var end);
        var boundForEnd = hasEnd && (!a.ReachedEndOfPath || a.PushedOffEnd);
        var atEnd = hasEnd && !boundForEnd;
        var endTaken = false;
        foreach (var j in Neighbours(pa))
        {
            if (j == i)
            {
                continue;
            }

            var b = _agents[j];
            if (!b.AvoidanceEnabled || !Sees(a, b))
            {
                continue;
            }

            var d = _positions[j] - pa;
            var dist = d.Length();
            var rsum = a.Radius + b.Radius;
            if (dist > range + rsum)
            {
                continue;
            }

            var n = dist > 1e-4f ? d / dist : (i < j ? -Vector2.UnitX : Vector2.UnitX);
            if (dist < rsum + 0.1f)
            {
                // Too close: move straight apart, harder the deeper the overlap.
                correction -= n * (a.MaxSpeed * MathF.Min(1f, (rsum + 0.1f - dist) / (rsum + 0.1f)) * 2f);
            }

            if (boundForEnd && TakesEnd(b, _positions[j], end, rsum))
            {
                // Stepping aside from one who holds the end only circles it: walk up to it and stop there.
                endTaken |= dist <= rsum + ContactMargin;
                continue;
            }

            if (atEnd && BoundFor(b, end, rsum))
            {
                // It stops on touching this one; stepping aside would only shove the crowd off the point.
                continue;
            }

            var closing = Vector2.Dot(va - b.PlaneVelocity, n);
            var reach = rsum + (closing * AvoidanceHorizon);
            if (closing <= 0f || dist > reach)
            {
                continue;
            }

            // Approaching: step to the side away from the other, by the share the priorities give; head-on, both keep right.
            var share = YieldShare(a.AvoidancePriority, b.AvoidancePriority);
            if (share == 1f && SameWaypoint(a, b, rsum))
            {
                // Two of one priority heading for the same waypoint from both sides would circle it for ever, each
                // stepping aside for the other: the one nearer the point goes first and the other gives way.
                share = FirstToWaypoint(a, pa, b, _positions[j], i < j) ? 0f : 2f;
            }

            var fwd = va.LengthSquared() > 1e-6f ? Vector2.Normalize(va) : n;
            var right = new Vector2(fwd.Y, -fwd.X);
            var sideDot = Vector2.Dot(right, d);
            var side = MathF.Abs(sideDot) < 0.05f * rsum ? right : (sideDot > 0f ? -right : right);
            correction += side * (share * a.MaxSpeed * (1f - (dist / reach)));
        }

        a.EndTaken = endTaken;
        return correction;
    }

    /// <summary>
    /// How much of its full step aside an agent of priority <paramref name="own"/> takes for one of priority
    /// <paramref name="other"/>: 1 for equals (each takes its own full step, as between any two), up to 2 for one
    /// of no priority before another, down to 0 for the other way round.
    /// </summary>
    internal static float YieldShare(float own, float other)
    {
        var sum = own + other;
        return sum > 1e-6f ? Math.Clamp(2f * other / sum, 0f, 2f) : 1f;
    }

    private static bool SameWaypoint(MovementAgent a, MovementAgent b, float rsum) =>
        a.HasPath && b.HasPath && Vector2.Distance(a.SteeringPoint, b.SteeringPoint) < rsum;

    private static bool FirstToWaypoint(MovementAgent a, Vector2 pa, MovementAgent b, Vector2 pb, bool earlier)
    {
        var da = Vector2.Distance(pa, a.SteeringPoint);
        var db = Vector2.Distance(pb, b.SteeringPoint);
        return MathF.Abs(da - db) > 1e-3f ? da < db : earlier;
    }

    /// <summary>
    /// Whether <paramref name="b"/> keeps an agent off its path's end: it stands on that end while bound for it
    /// too or standing still, or it has already arrived at the same end (so a crowd fills in around the first).
    /// </summary>
    private static bool TakesEnd(MovementAgent b, Vector2 pb, Vector2 end, float rsum)
    {
        var sameEnd = SameEnd(b, end, rsum);
        if (sameEnd && b.ReachedEndOfPath)
        {
            return true;
        }

        var stopped = !b.CanMove || !b.HasPath || b.ReachedEndOfPath;
        return (sameEnd || stopped) && Vector2.Distance(pb, end) < rsum + ContactMargin;
    }

    private static bool SameEnd(MovementAgent b, Vector2 end, float rsum) => b.TryGetPathEnd(out var bEnd) && Vector2.Distance(bEnd, end) < rsum;

    private static bool BoundFor(MovementAgent b, Vector2 end, float rsum) => (!b.ReachedEndOfPath || b.PushedOffEnd) && b.CanMove && SameEnd(b, end, rsum);

    private void SeparateOverlaps()
    {
        for (var i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            if (!a.AvoidanceEnabled)
            {
                continue;
            }

            foreach (var j in Neighbours(_positions[i]))
            {
                if (j <= i)
                {
                    continue;
                }

                var b = _agents[j];
                if (!b.AvoidanceEnabled || (!Sees(a, b) && !Sees(b, a)))
                {
                    continue;
                }

                var d = _positions[j] - _positions[i];
                var dist = d.Length();
                var overlap = a.Radius + b.Radius - dist;
                if (overlap <= 0f)
                {
                    continue;
                }

                var n = dist > 1e-4f ? d / dist : Vector2.UnitX;
                var push = n * (overlap * 0.5f);
                _positions[i] = Nudge(a, -push);
                _positions[j] = Nudge(b, push);
            }
        }
    }

    private static Vector2 Nudge(MovementAgent agent, Vector2 by)
    {
        var p = agent.Transform.Position + new Vector3(by.X, 0f, by.Y);
        agent.FinalizeMovement(p, agent.Transform.Rotation);
        var q = agent.Transform.Position;
        return new Vector2(q.X, q.Z);
    }

    private const float CellSize = 3f;

    private static int Key(Vector2 p) => ((int)MathF.Floor(p.X / CellSize) * 73_856_093) ^ ((int)MathF.Floor(p.Y / CellSize) * 19_349_663);

    private void BuildGrid()
    {
        var n = _agents.Count;
        if (_cellKeys.Length < n)
        {
            _cellKeys = new int[n * 2];
            _order = new int[n * 2];
            _positions = new Vector2[n * 2];
        }

        for (var i = 0; i < n; i++)
        {
            var p = _agents[i].Transform.Position;
            _positions[i] = new Vector2(p.X, p.Z);
            _cellKeys[i] = Key(_positions[i]);
            _order[i] = i;
        }

        Array.Sort(_cellKeys, _order, 0, n);
    }

    private NeighbourEnumerable Neighbours(Vector2 p) => new(this, p);

    private readonly struct NeighbourEnumerable(AgentSimulation sim, Vector2 p)
    {
        public NeighbourEnumerator GetEnumerator() => new(sim, p);
    }

    /// <summary>Agents in the 3×3 cells around a point; allocation-free.</summary>
    private struct NeighbourEnumerator(AgentSimulation sim, Vector2 p)
    {
        private int _cell = -1;
        private int _pos;
        private int _end;

        public int Current { get; private set; }

        public bool MoveNext()
        {
            var n = sim._agents.Count;
            while (true)
            {
                if (_pos < _end)
                {
                    Current = sim._order[_pos++];
                    return true;
                }

                if (++_cell >= 9)
                {
                    return false;
                }

                var key = Key(new Vector2(p.X + (((_cell % 3) - 1) * CellSize), p.Y + (((_cell / 3) - 1) * CellSize)));
                var start = Array.BinarySearch(sim._cellKeys, 0, n, key);
                if (start < 0)
                {
                    _pos = _end = 0;
                    continue;
                }

                while (start > 0 && sim._cellKeys[start - 1] == key)
                {
                    start--;
                }

                var end = start;
                while (end < n && sim._cellKeys[end] == key)
                {
                    end++;
                }

                // Two cells can share a hash; skip a repeat of a range already visited.
                if (SeenBefore(key))
                {
                    _pos = _end = 0;
                    continue;
                }

                _pos = start;
                _end = end;
            }
        }

        private readonly bool SeenBefore(int key)
        {
            for (var c = 0; c < _cell; c++)
            {
                if (Key(new Vector2(p.X + (((c % 3) - 1) * CellSize), p.Y + (((c / 3) - 1) * CellSize))) == key)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
