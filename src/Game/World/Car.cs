using System.Numerics;
using Campus.Engine.Animation.Tweens;
using Campus.Engine.Mathematics;
using Campus.Engine.Paths;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;

namespace Campus.Game.World;

/// <summary>
/// A parking car: drives in from the entry point to a parking place on "InPoint Graph", stands 5 s, drives back
/// out on "OutPoint Graph" and goes back to the pool. On a path that doubles back it reverses slowly instead of
/// turning on the spot, and leaves the reverse with a one-second swing into the new direction.
/// </summary>
public class Car : MovementAgent
{
    public const string InGraph = "InPoint Graph";
    public const string OutGraph = "OutPoint Graph";
    public const float ParkSeconds = 5f;
    public const float AlignSeconds = 0.5f;
    public const float SwingSeconds = 1f;
    public const float SwingBackOff = 5f;

    private static readonly string[] InGraphs = [InGraph];
    private static readonly string[] OutGraphs = [OutGraph];

    /// <summary>The entry point: start and end of the trip.</summary>
    public Transform? startPositionTarget;

    /// <summary>The parking place; the spawner reads it to see which places are taken.</summary>
    public Transform? stopPositionTarget;

    private Transform? _destinationTarget;
    private float _stopTimer;
    private float _normalSpeed;
    private float _normalAcceleration;
    private float _normalRotationSpeed;
    private bool _hasNormalValues;

    public enum CarState
    {
        In = 0,
        Stop = 1,
        Out = 2,
    }

    public CarState State { get; private set; } = CarState.Stop;

    /// <summary>The car drives backwards.</summary>
    public bool IsReversing { get; private set; }

    /// <summary>Where the car is heading: the parking place, then the entry point.</summary>
    public Transform? DestinationTarget => _destinationTarget;

    /// <summary>Starts a trip from the entry point to the parking place.</summary>
    public void Init(Transform startTarget, Transform stopTarget)
    {
        if (!_hasNormalValues)
        {
            // The values the car has before its first trip are the normal ones a reused car starts with again.
            _normalSpeed = MaxSpeed;
            _normalAcceleration = MaxAcceleration;
            _normalRotationSpeed = RotationSpeed;
            _hasNormalValues = true;
        }

        ResetDriving();
        Teleport(startTarget.Position);
        State = CarState.In;
        startPositionTarget = startTarget;
        stopPositionTarget = stopTarget;
        Drive(stopTarget, InGraphs);
    }

    /// <summary>Forgets the trip when the car is pooled; its tweens end and its driving values go back to normal.</summary>
    public void release()
    {
        startPositionTarget = null;
        stopPositionTarget = null;
        _destinationTarget = null;
        ResetDriving();
    }

    protected override void Update()
    {
        if (startPositionTarget == null || stopPositionTarget == null || State != CarState.Stop)
        {
            return;
        }

        if (!ReferenceEquals(_destinationTarget, stopPositionTarget))
        {
            // Back at the entry point.
            if (Runtime.GetService<ICarPool>() is { } pool)
            {
                pool.PoolCar(this);
            }
            else
            {
                release();
                GameObject.SetActive(false);
            }

            return;
        }

        _stopTimer += Runtime.Time.DeltaTime;
        if (_stopTimer >= ParkSeconds)
        {
            State = CarState.Out;
            _stopTimer = 0f;
            Drive(startPositionTarget, OutGraphs);
        }
    }

    protected override void OnTargetReached()
    {
        State = CarState.Stop;
        var cur = NearestPathNode(Transform.Position);
        if (cur == null || PreviousNodeOnPath(cur) is not { } pre)
        {
            return;
        }

        var dir = PathGeometry.Planar(cur.Position - pre.Position);
        if (dir.LengthSquared() < 1e-8f)
        {
            return;
        }

        var facing = MathUtil.LookRotation(Vector3.Normalize(dir));
        TurnTo(facing, AlignSeconds).OnComplete(() => FinalizeMovement(Transform.Position, facing));
    }

    protected override void MovementStep(float dt, out Vector3 nextPosition, out Quaternion nextRotation)
    {
        var acc = Acceleration;
        var p = SimulatedPosition;
        var slowdown = 1f;
        var distanceToEnd = float.PositiveInfinity;
        var forward = PathGeometry.Planar(Vector3.Transform(Vector3.UnitZ, SimulatedRotation));
        if (IsReversing)
        {
            forward = -forward;
        }

        if (HasPath)
        {
            AdvanceWaypoints(p);
            var dir = PathGeometry.Planar(SteeringTarget - p);
            distanceToEnd = RemainingDistance;
            if (!ReachedEndOfPath || !StopAtDestination)
            {
                slowdown = distanceToEnd < SlowdownDistance ? MathF.Sqrt(distanceToEnd / SlowdownDistance) : 1f;
                PlaneVelocity = AccelerateTowards(new Vector2(dir.X, dir.Z), MaxSpeed, acc, dt);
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

        PlaneVelocity = ClampVelocity(PlaneVelocity, slowdown, EnableRotation, new Vector2(forward.X, forward.Z));
        var delta = DeltaToMove(distanceToEnd, dt);
        nextPosition = p + new Vector3(delta.X, 0f, delta.Y);
        nextRotation = RotationStep(slowdown, dt);
    }

    protected override Quaternion RotationStep(float slowdown, float dt)
    {
        if (dt <= 1e-5f || !EnableRotation)
        {
            return SimulatedRotation;
        }

        var v = MovedVelocity;
        var desired = new Vector3(v.X, 0f, v.Y);
        if (IsReversing)
        {
            desired = -desired;
        }

        if (v.LengthSquared() > 1e-8f && NearestPathNode(Transform.Position) is { } cur && NextNodeOnPath(cur) is { } next)
        {
            var nextDir = PathGeometry.Planar(next.Position - cur.Position);
            if (nextDir.LengthSquared() > 1e-8f)
            {
                var target = MathUtil.LookRotation(Vector3.Normalize(nextDir));
                if (IsReversing)
                {
                    var back = PreviousNodeOnPath(cur) is { } pre ? PathGeometry.Planar(cur.Position - pre.Position) : PathGeometry.Planar(Transform.Forward);
                    var a = back.LengthSquared() > 1e-8f ? MathUtil.Angle(MathUtil.LookRotation(Vector3.Normalize(back)), target) : 0f;
                    if (a is > 1f and < 120f)
                    {
                        Swing(cur.Position - (SwingBackOff * Vector3.Normalize(nextDir)), target);
                        return SimulatedRotation;
                    }
                }
                else if (Global.LineCircleIntersection(Transform.Position, cur.Position, next.Position, Radius) >= 0f
                    && MathUtil.Angle(SimulatedRotation, target) > 160f)
                {
                    StartReversing();
                }
            }
        }

        return SimulateRotationTowards(desired, RotationSpeed * MathF.Max(0f, (slowdown - 0.3f) / 0.7f) * dt);
    }

    private void StartReversing()
    {
        MaxSpeed = 10f;
        MaxAcceleration = 30f;
        RotationSpeed = 1f;
        IsReversing = true;
    }

    // Leaves the reverse: in one second the car turns to the new direction and moves short of the bend node.
    private void Swing(Vector3 to, Quaternion facing)
    {
        CanMove = false;
        var sequence = TweenExtensions.NewSequence();
        sequence.SetTarget(GameObject);
        sequence.Append(TurnTo(facing, SwingSeconds));
        sequence.Join(Transform.TweenMove(to, SwingSeconds).SetEase(Ease.InOutSine));
        sequence.AppendCallback(() =>
        {
            FinalizeMovement(to, facing);
            MaxSpeed = 30f;
            MaxAcceleration = 300f;
            RotationSpeed = 480f;
            IsReversing = false;
            CanMove = true;
        });
    }

    private Tween TurnTo(Quaternion facing, float seconds) =>
        TweenRunner.Run(new ValueTween<Quaternion>(() => Transform.Rotation, r => Transform.Rotation = r, facing, seconds, Quaternion.Slerp))
            .SetTarget(GameObject)
            .SetEase(Ease.InOutSine);

    private void Drive(Transform target, string[] graphs)
    {
        _destinationTarget = target;
        GraphNames = graphs;
        Destination = target.Position;
        SearchPath();
    }

    private void ResetDriving()
    {
        GameObject.KillTweens();
        if (!_hasNormalValues)
        {
            return;
        }

        State = CarState.Stop;
        _stopTimer = 0f;
        IsReversing = false;
        MaxSpeed = _normalSpeed;
        MaxAcceleration = _normalAcceleration;
        RotationSpeed = _normalRotationSpeed;
        CanMove = true;
        ClearPath();
    }
}
