using System.Numerics;
using Campus.Engine.Mathematics;
using Campus.Engine.Scenes;

namespace Campus.Engine.Paths;

/// <summary>
/// Follows a path on the ground plane at a speed, with acceleration, turning, local avoidance and an
/// end-reached notice. Stepped by the <see cref="AgentSimulation"/> after the components' updates.
/// Subclasses change how it moves by overriding <see cref="MovementStep"/> and <see cref="RotationStep"/>,
/// built from the protected helpers.
/// </summary>
public partial class MovementAgent : Component
{
    private readonly List<Vector3> _points = [];
    private Path? _path;
    private Path? _pendingPath;
    private int _waypoint;
    private int _restFrom = -1;
    private float _rest;
    private bool _reachedEnd;
    private Quaternion _rotation = Quaternion.Identity;
    private WalkableHint _walkable;

    /// <summary>The move switch: while off the agent stands still.</summary>
    public bool CanMove { get; set; } = true;

    public float MaxSpeed { get; set; } = 3f;

    /// <summary>Units per second squared; a negative value means that many times <see cref="MaxSpeed"/>.</summary>
    public float MaxAcceleration { get; set; } = -4f;

    /// <summary>Degrees per second.</summary>
    public float RotationSpeed { get; set; } = 360f;

    public bool EnableRotation { get; set; } = true;

    /// <summary>Keep the agent inside the walkable area of its graphs (off for doorway segments).</summary>
    public bool ConstrainInsideGraph { get; set; }

    /// <summary>Graph names its own searches and constraint may use; null means every graph.</summary>
    public IReadOnlyList<string>? GraphNames { get; set; }

    public float PickNextWaypointDistance { get; set; } = 0.8f;

    public float SlowdownDistance { get; set; } = 0.6f;

    public float EndReachedDistance { get; set; } = 0.2f;

    /// <summary>
    /// How far from the end of its path the agent may stop instead when others hold that end: agents bound for
    /// the same point, or standing on it, would otherwise keep it circling there. Under a unit, so that callers
    /// who count a unit from the destination as arrived still see the agent arrive.
    /// </summary>
    public float CrowdedEndDistance { get; set; } = 0.9f;

    /// <summary>Brake to a stop at the end of the path.</summary>
    public bool StopAtDestination { get; set; } = true;

    public float Radius { get; set; } = 0.3f;

    /// <summary>The point its own searches lead to; (0, 0, 0) until one is set.</summary>
    public Vector3 Destination { get; set; }

    /// <summary>Velocity on the ground plane that the movement step steers.</summary>
    public Vector2 PlaneVelocity { get; set; }

    /// <summary>What the agent really moved last frame, per second.</summary>
    public Vector3 Velocity => LastDeltaTime > 1e-6f ? LastDelta / LastDeltaTime : Vector3.Zero;

    public Vector3 LastDelta { get; protected set; }

    public float LastDeltaTime { get; protected set; }

    public Path? CurrentPath => _path;

    public bool HasPath => _path is not null && _points.Count > 0;

    /// <summary>True while a set path waits for its search.</summary>
    public bool PathPending => _pendingPath is not null;

    public bool ReachedEndOfPath => _reachedEnd;

    /// <summary>Distance left along the path from the agent (infinite without a path).</summary>
    public float RemainingDistance { get; private set; } = float.PositiveInfinity;

    /// <summary>Raised once when the end of the current path is reached.</summary>
    public event Action<MovementAgent>? EndReached;

    /// <summary>Follow <paramref name="path"/>; a path still being searched is taken once it is done.</summary>
    public void SetPath(Path? path)
    {
        _pendingPath = null;
        if (path is null)
        {
            ClearPath();
            return;
        }

        if (!path.IsDone)
        {
            _pendingPath = path;
            return;
        }

        Adopt(path);
    }

    /// <summary>Searches a path from the agent to <see cref="Destination"/> on its graphs and follows it.</summary>
    public void SearchPath()
    {
        var service = PathService.Of(Runtime);
        SetPath(service.FindPath(Transform.Position, Destination, GraphNames));
    }

    /// <summary>Moves the agent at once, keeping its path; the velocity is cleared.</summary>
    public void Teleport(Vector3 position, Quaternion? rotation = null)
    {
        Transform.Position = position;
        if (rotation is { } r)
        {
            Transform.Rotation = r;
        }

        _rotation = Transform.Rotation;
        PlaneVelocity = Vector2.Zero;
        LastDelta = Vector3.Zero;
        _reachedEnd = false;
        if (HasPath)
        {
            AdvanceWaypoints(position);
        }
    }

    /// <summary>Sets position and rotation as the result of the movement, for subclasses' tweens.</summary>
    public void FinalizeMovement(Vector3 position, Quaternion rotation)
    {
        if (ConstrainInsideGraph && Runtime.GetService<PathService>() is { } s && s.Graphs.Count > 0)
        {
            position = s.NearestWalkablePoint(position, GraphNames, ref _walkable);
        }

        Transform.Position = position;
        Transform.Rotation = rotation;
        _rotation = rotation;
    }

    public void ClearPath()
    {
        var old = _path;
        _path = null;
        _points.Clear();
        _restFrom = -1;
        _reachedEnd = false;
        RemainingDistance = float.PositiveInfinity;
        if (old is not null && --old.Followers == 0)
        {
            old.Owner?.Recycle(old);
        }
    }

    protected internal override void OnEnable() => AgentSimulation.Of(Runtime).Add(this);

    protected internal override void OnDisable() => AgentSimulation.Of(Runtime).Remove(this);

    /// <summary>Called once when the path's end is reached, before <see cref="EndReached"/> is raised.</summary>
    protected virtual void OnTargetReached()
    {
    }

    /// <summary>
    /// One frame of movement: where the agent goes and how it faces. The default accelerates towards the path,
    /// slows down near its end and turns towards where it moves.
    /// </summary>
    protected virtual void MovementStep(float dt, out Vector3 nextPosition, out Quaternion nextRotation)
    {
        var acc = Acceleration;
        var p = SimulatedPosition;
        var slowdown = 1f;
        var distanceToEnd = float.PositiveInfinity;
        if (HasPath)
        {
            AdvanceWaypoints(p);
            var dir = PathGeometry.Planar(SteeringTarget - p);
            distanceToEnd = RemainingDistance;
            if (!_reachedEnd || !StopAtDestination || PushedOffEnd)
            {
                // Walking back to a crowded end, it eases in at the crowd's edge rather than shoving into it.
                var left = PushedOffEnd ? distanceToEnd - CrowdedEndDistance : distanceToEnd;
                slowdown = left < SlowdownDistance ? MathF.Sqrt(MathF.Max(left, 0f) / SlowdownDistance) : 1f;
                PlaneVelocity = AccelerateTowards(new Vector2(dir.X, dir.Z), MaxSpeed * slowdown, acc, dt);
            }
            else
            {
                PlaneVelocity = Brake(acc, dt);
            }
        }
        else
        {
            PlaneVelocity = Brake(acc, dt);
        }

        var delta = DeltaToMove(distanceToEnd, dt);
        nextPosition = p + new Vector3(delta.X, 0f, delta.Y);
        nextRotation = RotationStep(slowdown, dt);
    }

    /// <summary>The facing after this frame; the default turns towards the movement direction.</summary>
    protected virtual Quaternion RotationStep(float slowdown, float dt)
    {
        if (!EnableRotation || dt <= 1e-5f)
        {
            return SimulatedRotation;
        }

        var v = MovedVelocity;
        return v.LengthSquared() < 1e-4f ? SimulatedRotation : SimulateRotationTowards(new Vector3(v.X, 0f, v.Y), RotationSpeed * dt);
    }

    internal void Simulate(float dt)
    {
        if (_pendingPath is { IsDone: true } pending)
        {
            _pendingPath = null;
            Adopt(pending);
        }

        if (!CanMove)
        {
            PlaneVelocity = Vector2.Zero;
            LastDelta = Vector3.Zero;
            LastDeltaTime = dt;
            return;
        }

        var before = Transform.Position;
        _rotation = Transform.Rotation;
        MovementStep(dt, out var next, out var rot);
        FinalizeMovement(next, rot);
        LastDelta = Transform.Position - before;
        LastDeltaTime = dt;
        if (HasPath)
        {
            UpdateReached(Transform.Position);
        }
    }

    private void Adopt(Path path)
    {
        // Counted before the old path is let go, so that the same path given again is not taken back meanwhile.
        path.Followers++;
        ClearPath();
        _path = path;
        if (path.HasError || path.VectorPath.Count == 0)
        {
            return;
        }

        _points.AddRange(path.VectorPath);
        _waypoint = Math.Min(1, _points.Count - 1);
        AdvanceWaypoints(Transform.Position);
    }

    private void UpdateReached(Vector3 p)
    {
        AdvanceWaypoints(p);
        if (!_reachedEnd && (RemainingDistance <= EndReachedDistance || (EndTaken && RemainingDistance <= CrowdedEndDistance)))
        {
            _reachedEnd = true;
            OnTargetReached();
            EndReached?.Invoke(this);
        }
    }
}
