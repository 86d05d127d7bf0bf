using System.Numerics;
using Campus.Engine.Mathematics;

namespace Campus.Engine.Paths;

public partial class MovementAgent
{
    /// <summary>Avoidance's correction to the steered velocity this frame (set by the simulation).</summary>
    public Vector2 AvoidanceVelocity { get; internal set; }

    /// <summary>The agent's avoidance layer, as a bit value.</summary>
    public int AvoidanceLayer { get; set; } = 1;

    /// <summary>The layers it gives way to, as a mask.</summary>
    public int CollidesWith { get; set; } = -1;

    /// <summary>Set by the simulation: another agent touching this one holds the end of its path.</summary>
    internal bool EndTaken { get; set; }

    /// <summary>
    /// Stopped at its end and since shoved further off it than <see cref="MovementAgent.CrowdedEndDistance"/> by
    /// others: it walks back.
    /// </summary>
    protected internal bool PushedOffEnd => _reachedEnd && StopAtDestination && RemainingDistance > CrowdedEndDistance;

    /// <summary>The last point of the current path on the ground plane; false without one.</summary>
    internal bool TryGetPathEnd(out Vector2 end)
    {
        var has = _points.Count > 0;
        end = has ? new Vector2(_points[^1].X, _points[^1].Z) : Vector2.Zero;
        return has;
    }

    /// <summary>
    /// How much others give way to it: an agent yields more to one of higher priority and less to one of lower;
    /// two of the same priority share the avoidance evenly. 0.5 by default.
    /// </summary>
    public float AvoidancePriority { get; set; } = 0.5f;

    /// <summary>The local-avoidance switch.</summary>
    public bool AvoidanceEnabled { get; set; } = true;

    /// <summary>The magnitude of <see cref="PlaneVelocity"/>.</summary>
    public float CurrentSpeed => PlaneVelocity.Length();

    /// <summary>The max acceleration in units per second squared.</summary>
    protected float Acceleration => MaxAcceleration < 0f ? -MaxAcceleration * MaxSpeed : MaxAcceleration;

    protected Vector3 SimulatedPosition => Transform.Position;

    protected Quaternion SimulatedRotation => _rotation;

    /// <summary>The point the agent steers at: where the path leaves the pick-next-waypoint circle.</summary>
    protected Vector3 SteeringTarget => _points.Count == 0 ? Transform.Position : _points[_waypoint];

    /// <summary>The steering target on the ground plane.</summary>
    internal Vector2 SteeringPoint
    {
        get
        {
            var t = SteeringTarget;
            return new Vector2(t.X, t.Z);
        }
    }

    /// <summary>The nodes of the current path (empty for a straight path).</summary>
    protected IReadOnlyList<GraphNode> CurrentPathNodes => (IReadOnlyList<GraphNode>?)_path?.Nodes ?? [];

    /// <summary>The graph the current path runs on; null for a straight path.</summary>
    protected PointGraph? CurrentGraph => CurrentPathNodes.Count > 0 ? CurrentPathNodes[0].Graph : null;

    /// <summary>The velocity the agent really moves with this frame: steering plus avoidance, within max speed.</summary>
    protected Vector2 MovedVelocity
    {
        get
        {
            var v = PlaneVelocity + (AvoidanceEnabled ? AvoidanceVelocity : Vector2.Zero);
            var len = v.Length();
            var max = MathF.Max(MaxSpeed, 0f);
            return len > max && len > 0f ? v * (max / len) : v;
        }
    }

    /// <summary>Moves the steering target along the path past the waypoints within reach; updates the remaining distance.</summary>
    protected void AdvanceWaypoints(Vector3 p)
    {
        while (_waypoint < _points.Count - 1 && PathGeometry.GroundDistance(p, _points[_waypoint]) < PickNextWaypointDistance)
        {
            _waypoint++;
        }

        // The length of the path beyond the steering point changes only when the point moves on.
        if (_restFrom != _waypoint)
        {
            _rest = 0f;
            for (var i = _waypoint + 1; i < _points.Count; i++)
            {
                _rest += PathGeometry.GroundDistance(_points[i - 1], _points[i]);
            }

            _restFrom = _waypoint;
        }

        var rest = _rest;
        RemainingDistance = _points.Count == 0 ? float.PositiveInfinity : PathGeometry.GroundDistance(p, _points[_waypoint]) + rest;
    }

    /// <summary>The plane velocity after accelerating towards <paramref name="direction"/> at <paramref name="speed"/>.</summary>
    protected Vector2 AccelerateTowards(Vector2 direction, float speed, float acceleration, float dt)
    {
        var len = direction.Length();
        var desired = len > 1e-6f ? direction * (speed / len) : Vector2.Zero;
        return MoveTowards(PlaneVelocity, desired, acceleration * dt);
    }

    /// <summary>
    /// <paramref name="velocity"/> limited to max speed × slowdown; with <paramref name="slowWhenNotFacing"/> it is
    /// slower the further it points away from <paramref name="forward"/> (down to a fifth when opposite).
    /// </summary>
    protected Vector2 ClampVelocity(Vector2 velocity, float slowdown, bool slowWhenNotFacing, Vector2 forward)
    {
        var len = velocity.Length();
        if (len < 1e-9f)
        {
            return velocity;
        }

        var limit = MaxSpeed * Math.Clamp(slowdown, 0f, 1f);
        if (slowWhenNotFacing && forward.LengthSquared() > 1e-9f)
        {
            var facing = Vector2.Dot(velocity / len, Vector2.Normalize(forward));
            limit *= MathF.Max(0.2f, (facing + 1f) * 0.5f);
        }

        return len > limit ? velocity * (limit / len) : velocity;
    }

    /// <summary>The plane velocity after braking by at most acceleration × dt.</summary>
    protected Vector2 Brake(float acceleration, float dt) => MoveTowards(PlaneVelocity, Vector2.Zero, acceleration * dt);

    /// <summary>This frame's plane movement, never overshooting the end of the path.</summary>
    protected Vector2 DeltaToMove(float distanceToEnd, float dt)
    {
        var d = MovedVelocity * dt;
        var len = d.Length();
        return len > distanceToEnd && len > 0f ? d * (distanceToEnd / len) : d;
    }

    /// <summary>The rotation turned towards <paramref name="direction"/> by at most <paramref name="maxDegrees"/>.</summary>
    protected Quaternion SimulateRotationTowards(Vector3 direction, float maxDegrees)
    {
        var flat = PathGeometry.Planar(direction);
        if (flat.LengthSquared() < 1e-8f)
        {
            return _rotation;
        }

        return MathUtil.RotateTowards(_rotation, MathUtil.LookRotation(Vector3.Normalize(flat)), maxDegrees);
    }

    /// <summary>The node of the current path nearest to <paramref name="p"/>; null without nodes.</summary>
    protected GraphNode? NearestPathNode(Vector3 p)
    {
        var nodes = CurrentPathNodes;
        GraphNode? best = null;
        var bestD = float.MaxValue;
        for (var i = 0; i < nodes.Count; i++)
        {
            var d = Vector3.DistanceSquared(nodes[i].Position, p);
            if (d < bestD)
            {
                bestD = d;
                best = nodes[i];
            }
        }

        return best;
    }

    /// <summary>The node before the first occurrence of <paramref name="node"/> on the path (from index 1).</summary>
    protected GraphNode? PreviousNodeOnPath(GraphNode node)
    {
        var nodes = CurrentPathNodes;
        for (var i = 1; i < nodes.Count; i++)
        {
            if (ReferenceEquals(nodes[i], node))
            {
                return nodes[i - 1];
            }
        }

        return null;
    }

    /// <summary>The node after the first occurrence of <paramref name="node"/> on the path.</summary>
    protected GraphNode? NextNodeOnPath(GraphNode node)
    {
        var nodes = CurrentPathNodes;
        for (var i = 0; i < nodes.Count - 1; i++)
        {
            if (ReferenceEquals(nodes[i], node))
            {
                return nodes[i + 1];
            }
        }

        return null;
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxDelta)
    {
        var d = to - from;
        var len = d.Length();
        return len <= maxDelta || len < 1e-9f ? to : from + (d * (maxDelta / len));
    }
}
