using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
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
    private readonly CellRuns _cells = new();
    private int[] _cellKeys = [];
    private int[] _order = [];
    private Vector2[] _positions = [];
    private AgentState[] _states = [];
    private int[] _sorted = [];
    private AgentState[] _sortedStates = [];

    // Beside the sorted states, what the neighbour tests read of each, one array a value so that four slots load at
    // once: most pairs fail those tests.
    private float[] _sortedX = [];
    private float[] _sortedY = [];
    private float[] _sortedRadii = [];
    private int[] _sortedLayers = [];
    private int[] _sortedMasks = [];
    private int[] _slotOf = [];
    private int[] _near = [];
    private readonly int[] _ranges = new int[18];
    private readonly int[] _keys = new int[9];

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

        BuildGrid(steering: true);
        for (var i = 0; i < _agents.Count; i++)
        {
            _agents[i].EndTaken = false;
            _agents[i].AvoidanceVelocity = _states[i].Enabled ? Avoid(i) : Vector2.Zero;
        }

        for (var i = 0; i < _agents.Count; i++)
        {
            _agents[i].Simulate(dt);
        }

        BuildGrid(steering: false);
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

    private Vector2 Avoid(int i)
    {
        ref readonly var a = ref _states[i];
        var pa = a.Position;
        var va = a.Velocity;
        var correction = Vector2.Zero;
        var range = AvoidanceRange;
        var end = a.End;
        var boundForEnd = a.HasEnd && (!a.Reached || a.PushedOff);
        var atEnd = a.HasEnd && !boundForEnd;
        var endTaken = false;
        var moving = va.LengthSquared() > 1e-6f;
        var heading = moving ? Vector2.Normalize(va) : Vector2.Zero;
        var near = Neighbours(i, in a, range);
        for (var c = 0; c < near; c++)
        {
            var k = _near[c];
            var j = _sorted[k];
            ref readonly var b = ref _sortedStates[k];
            var d = b.Position - pa;
            var rsum = a.Radius + b.Radius;
            var dist = d.Length();
            var n = dist > 1e-4f ? d / dist : (i < j ? -Vector2.UnitX : Vector2.UnitX);
            if (dist < rsum + 0.1f)
            {
                // Too close: move straight apart, harder the deeper the overlap.
                correction -= n * (a.MaxSpeed * MathF.Min(1f, (rsum + 0.1f - dist) / (rsum + 0.1f)) * 2f);
            }

            if (boundForEnd && TakesEnd(in b, end, rsum))
            {
                // Stepping aside from one who holds the end only circles it: walk up to it and stop there.
                endTaken |= dist <= rsum + ContactMargin;
                continue;
            }

            if (atEnd && BoundFor(in b, end, rsum))
            {
                // It stops on touching this one; stepping aside would only shove the crowd off the point.
                continue;
            }

            var closing = Vector2.Dot(va - b.Velocity, n);
            var reach = rsum + (closing * AvoidanceHorizon);
            if (closing <= 0f || dist > reach)
            {
                continue;
            }

            // Approaching: step to the side away from the other, by the share the priorities give; head-on, both keep right.
            var share = YieldShare(a.Priority, b.Priority);
            if (share == 1f && SameWaypoint(in a, in b, rsum))
            {
                // Two of one priority heading for the same waypoint from both sides would circle it for ever, each
                // stepping aside for the other: the one nearer the point goes first and the other gives way.
                share = FirstToWaypoint(in a, in b, i < j) ? 0f : 2f;
            }

            var fwd = moving ? heading : n;
            var right = new Vector2(fwd.Y, -fwd.X);
            var sideDot = Vector2.Dot(right, d);
            var side = MathF.Abs(sideDot) < 0.05f * rsum ? right : (sideDot > 0f ? -right : right);
            correction += side * (share * a.MaxSpeed * (1f - (dist / reach)));
        }

        _agents[i].EndTaken = endTaken;
        return correction;
    }

    /// <summary>
    /// Fills <see cref="_near"/> with the sorted slots of the agents that agent <paramref name="i"/> gives way to and
    /// that stand within <paramref name="range"/> of touching it, in cell order; their count. The slots of the cells
    /// around it are tested four at a time and kept without a branch: a branch would guess wrong about half the time.
    /// </summary>
    private int Neighbours(int i, in AgentState a, float range)
    {
        var count = CellRanges(a.Position, _ranges);
        var near = 0;
        var pa = a.Position;
        var radius = a.Radius;
        var px = Vector128.Create(pa.X);
        var py = Vector128.Create(pa.Y);
        var self = Vector128.Create(i);
        var mask = Vector128.Create(a.CollidesWith);
        var buffer = _near;
        for (var r = 0; r < count; r += 2)
        {
            var end = _ranges[r + 1];
            for (var k = _ranges[r]; k < end; k += Lanes)
            {
                // Four slots at once, told from the squares: surely in range, surely out, or (rarely) the root decides.
                var lanes = Vector128.Create(k) + LaneSteps;
                var dx = Vector128.LoadUnsafe(ref _sortedX[0], (nuint)k) - px;
                var dy = Vector128.LoadUnsafe(ref _sortedY[0], (nuint)k) - py;
                var square = (dx * dx) + (dy * dy);
                var limit = Vector128.Create(range) + (Vector128.Create(radius) + Vector128.LoadUnsafe(ref _sortedRadii[0], (nuint)k));
                var limitSquare = limit * limit;
                var outside = Vector128.GreaterThan(square, limitSquare * Vector128.Create(1.00001f));
                var inside = Vector128.GreaterThan(limit, Vector128<float>.Zero).AsInt32() & Vector128.LessThan(square, limitSquare * Vector128.Create(0.99999f)).AsInt32();
                var others = ~Vector128.Equals(Vector128.LoadUnsafe(ref _sorted[0], (nuint)k), self);
                var layered = ~Vector128.Equals(mask & Vector128.LoadUnsafe(ref _sortedLayers[0], (nuint)k), Vector128<int>.Zero);
                var candidates = Vector128.LessThan(lanes, Vector128.Create(end)) & others & layered & ~outside.AsInt32();
                var sure = (candidates & inside).ExtractMostSignificantBits();
                var unsure = (candidates & ~inside).ExtractMostSignificantBits();
                for (var l = 0; l < Lanes; l++)
                {
                    var keep = (sure >> l) & 1u;
                    if (((unsure >> l) & 1u) != 0u)
                    {
                        // The same sums as the pass that uses them, so a slot passes here exactly when it would there.
                        var d = new Vector2(_sortedX[k + l], _sortedY[k + l]) - pa;
                        keep = MathF.Sqrt(d.LengthSquared()) > range + (radius + _sortedRadii[k + l]) ? 0u : 1u;
                    }

                    buffer[near] = k + l;
                    near += (int)keep;
                }
            }
        }

        return near;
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

    private static bool SameWaypoint(in AgentState a, in AgentState b, float rsum) =>
        a.HasPath && b.HasPath && Closer(a.Steering, b.Steering, rsum);

    private static bool FirstToWaypoint(in AgentState a, in AgentState b, bool earlier)
    {
        var da = a.ToSteering;
        var db = b.ToSteering;
        return MathF.Abs(da - db) > 1e-3f ? da < db : earlier;
    }

    /// <summary>
    /// <c>Vector2.Distance(a, b) &lt; limit</c>, told from the squares where they decide it surely and from the root
    /// only where the rounding could go either way.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Closer(Vector2 a, Vector2 b, float limit)
    {
        var square = Vector2.DistanceSquared(a, b);
        var limitSquare = limit * limit;
        if (limit > 0f && square < limitSquare * 0.99999f)
        {
            return true;
        }

        if (square > limitSquare * 1.00001f)
        {
            return false;
        }

        return Vector2.Distance(a, b) < limit;
    }

    /// <summary>
    /// Whether <paramref name="b"/> keeps an agent off its path's end: it stands on that end while bound for it
    /// too or standing still, or it has already arrived at the same end (so a crowd fills in around the first).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TakesEnd(in AgentState b, Vector2 end, float rsum)
    {
        var sameEnd = SameEnd(in b, end, rsum);
        if (sameEnd && b.Reached)
        {
            return true;
        }

        var stopped = !b.CanMove || !b.HasPath || b.Reached;
        return (sameEnd || stopped) && Closer(b.Position, end, rsum + ContactMargin);
    }

    private static bool SameEnd(in AgentState b, Vector2 end, float rsum) => b.HasEnd && Closer(b.End, end, rsum);

    private static bool BoundFor(in AgentState b, Vector2 end, float rsum) => (!b.Reached || b.PushedOff) && b.CanMove && SameEnd(in b, end, rsum);

    private void SeparateOverlaps()
    {
        for (var i = 0; i < _agents.Count; i++)
        {
            ref readonly var a = ref _states[i];
            if (!a.Enabled)
            {
                continue;
            }

            var count = CellRanges(_positions[i], _ranges);
            for (var r = 0; r < count; r += 2)
            {
                var end = _ranges[r + 1];
                var k = _ranges[r];
                while (k < end)
                {
                    // Overlaps are rare: find the next one without a branch per slot, then push that pair apart.
                    k = NextOverlap(i, in a, k, end);
                    if (k >= end)
                    {
                        break;
                    }

                    var j = _sorted[k];
                    ref readonly var b = ref _sortedStates[k];
                    var d = _positions[j] - _positions[i];
                    var dist = d.Length();
                    var overlap = a.Radius + b.Radius - dist;
                    var n = dist > 1e-4f ? d / dist : Vector2.UnitX;
                    var push = n * (overlap * 0.5f);
                    Moved(i, Nudge(_agents[i], -push));
                    Moved(j, Nudge(_agents[j], push));
                    k++;
                }
            }
        }
    }

    /// <summary>
    /// The first sorted slot from <paramref name="from"/> (before <paramref name="end"/>) of a later agent that overlaps
    /// agent <paramref name="i"/>, where the layers of either take the other into account; <paramref name="end"/> when none.
    /// </summary>
    private int NextOverlap(int i, in AgentState a, int from, int end)
    {
        var pi = _positions[i];
        var radius = a.Radius;
        var px = Vector128.Create(pi.X);
        var py = Vector128.Create(pi.Y);
        var own = Vector128.Create(a.Layer);
        var mask = Vector128.Create(a.CollidesWith);
        var self = Vector128.Create(i);
        for (var k = from; k < end; k += Lanes)
        {
            // Four slots at once: most are surely too far off, told from the square alone.
            var lanes = Vector128.Create(k) + LaneSteps;
            var dx = Vector128.LoadUnsafe(ref _sortedX[0], (nuint)k) - px;
            var dy = Vector128.LoadUnsafe(ref _sortedY[0], (nuint)k) - py;
            var touch = Vector128.Create(radius) + Vector128.LoadUnsafe(ref _sortedRadii[0], (nuint)k);
            var far = Vector128.GreaterThan((dx * dx) + (dy * dy), touch * touch * Vector128.Create(1.00001f));
            var later = Vector128.GreaterThan(Vector128.LoadUnsafe(ref _sorted[0], (nuint)k), self);
            var layered = ~Vector128.Equals(mask & Vector128.LoadUnsafe(ref _sortedLayers[0], (nuint)k), Vector128<int>.Zero)
                | ~Vector128.Equals(Vector128.LoadUnsafe(ref _sortedMasks[0], (nuint)k) & own, Vector128<int>.Zero);
            var bits = (Vector128.LessThan(lanes, Vector128.Create(end)) & later & layered & ~far.AsInt32()).ExtractMostSignificantBits();
            for (; bits != 0u; bits &= bits - 1u)
            {
                // The root decides as the push does.
                var slot = k + System.Numerics.BitOperations.TrailingZeroCount(bits);
                var d = new Vector2(_sortedX[slot], _sortedY[slot]) - pi;
                if (!(radius + _sortedRadii[slot] - d.Length() <= 0f))
                {
                    return slot;
                }
            }
        }

        return end;
    }

    private void Moved(int agent, Vector2 position)
    {
        _positions[agent] = position;
        _sortedX[_slotOf[agent]] = position.X;
        _sortedY[_slotOf[agent]] = position.Y;
    }

    private static Vector2 Nudge(MovementAgent agent, Vector2 by)
    {
        var p = agent.Transform.Position + new Vector3(by.X, 0f, by.Y);
        agent.FinalizeMovement(p, agent.Transform.Rotation);
        var q = agent.Transform.Position;
        return new Vector2(q.X, q.Z);
    }

    private const float CellSize = 3f;

    private const int Lanes = 4;

    private static readonly Vector128<int> LaneSteps = Vector128.Create(0, 1, 2, 3);

    private static int Key(Vector2 p) => ((int)MathF.Floor(p.X / CellSize) * 73_856_093) ^ ((int)MathF.Floor(p.Y / CellSize) * 19_349_663);

    /// <summary>
    /// Where everyone stands and what avoidance reads of them, and the agents that avoid in cell order: sorted by
    /// cell key, those of one key side by side, so that a neighbour search reads a few short runs of one array.
    /// With <paramref name="steering"/> it also notes what the avoidance pass needs of paths and speeds.
    /// </summary>
    private void BuildGrid(bool steering)
    {
        var n = _agents.Count;
        if (_cellKeys.Length < n)
        {
            _cellKeys = new int[n * 2];
            _order = new int[n * 2];
            _positions = new Vector2[n * 2];
            _states = new AgentState[n * 2];
            _sortedStates = new AgentState[n * 2];

            // Four lanes are read at a time: a run ending at the last slot still reads inside the arrays.
            _sortedX = new float[(n * 2) + Lanes];
            _sortedY = new float[(n * 2) + Lanes];
            _sortedRadii = new float[(n * 2) + Lanes];
            _sortedLayers = new int[(n * 2) + Lanes];
            _sortedMasks = new int[(n * 2) + Lanes];
            _sorted = new int[(n * 2) + Lanes];
            _slotOf = new int[n * 2];
            _near = new int[n * 2];
        }

        for (var i = 0; i < n; i++)
        {
            var agent = _agents[i];
            var p = agent.Transform.Position;
            _positions[i] = new Vector2(p.X, p.Z);
            _cellKeys[i] = Key(_positions[i]);
            _order[i] = i;

            // Only agents that avoid are ever read beyond their switch.
            _states[i] = steering && agent.AvoidanceEnabled ? AgentState.Of(agent, _positions[i]) : AgentState.Layers(agent, _positions[i]);
        }

        Array.Sort(_cellKeys, _order, 0, n);

        // Only agents that avoid are ever looked at as neighbours; leaving the others out keeps the order of the rest.
        var m = 0;
        _cells.Clear(n);
        for (var k = 0; k < n; k++)
        {
            var i = _order[k];
            ref readonly var state = ref _states[i];
            if (!state.Enabled)
            {
                continue;
            }

            _sorted[m] = i;
            _sortedStates[m] = state;
            _sortedX[m] = state.Position.X;
            _sortedY[m] = state.Position.Y;
            _sortedRadii[m] = state.Radius;
            _sortedLayers[m] = state.Layer;
            _sortedMasks[m] = state.CollidesWith;
            _slotOf[i] = m;
            _cells.Extend(_cellKeys[k], m);
            m++;
        }
    }

    /// <summary>
    /// The runs of <see cref="_sorted"/> in the 3×3 cells around a point, as start and end pairs in
    /// <paramref name="ranges"/>; their count times two. Two cells can share a key: that run comes once.
    /// </summary>
    private int CellRanges(Vector2 p, int[] ranges)
    {
        // The three columns and rows around the point, each floored once: the nine keys combine them.
        var x0 = Column(p.X, -1);
        var x1 = Column(p.X, 0);
        var x2 = Column(p.X, 1);
        var y0 = Row(p.Y, -1);
        var y1 = Row(p.Y, 0);
        var y2 = Row(p.Y, 1);
        var keys = _keys;
        keys[0] = x0 ^ y0;
        keys[1] = x1 ^ y0;
        keys[2] = x2 ^ y0;
        keys[3] = x0 ^ y1;
        keys[4] = x1 ^ y1;
        keys[5] = x2 ^ y1;
        keys[6] = x0 ^ y2;
        keys[7] = x1 ^ y2;
        keys[8] = x2 ^ y2;
        var count = 0;
        for (var c = 0; c < 9; c++)
        {
            var key = keys[c];
            if (SeenBefore(keys, c) || !_cells.TryGet(key, out var start, out var end))
            {
                continue;
            }

            ranges[count++] = start;
            ranges[count++] = end;
        }

        return count;
    }

    private static int Column(float x, int step) => (int)MathF.Floor((x + (step * CellSize)) / CellSize) * 73_856_093;

    private static int Row(float y, int step) => (int)MathF.Floor((y + (step * CellSize)) / CellSize) * 19_349_663;

    private static bool SeenBefore(int[] keys, int c)
    {
        for (var k = 0; k < c; k++)
        {
            if (keys[k] == keys[c])
            {
                return true;
            }
        }

        return false;
    }
}
