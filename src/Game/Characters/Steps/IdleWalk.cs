/*
 * Sends a character to a random spot around a centre, then lets it stand for a while.
 * SetRandomPosition must come before entry, because Wander draws its goal there from the centre
 * and radius. OnUpdate drives both steps, timing the pause and the lack of movement itself.
 */
using System.Numerics;
using Campus.Game.World;

namespace Campus.Game.Characters.Steps;

/// <summary>
/// Wanders: walks to a random point near a centre (giving up after standing still for over a second), stands
/// for two seconds, and ends; a prepared switch may cut in at any time.
/// </summary>
public class IdleWalk : MetaEvent
{
    public const float StopSeconds = 1f;
    public const float StillDistance = 0.1f;

    public float _standTime = 2f;
    public Vector3 _center;
    public float _radius;

    private float _standTimer;
    private bool _isWaiting;
    private Vector3 _prePosition;
    private float _stopTimer;

    public IdleWalk(Role role)
        : base(role, true)
    {
        _stepActions.Add(Wander);
        _stepActions.Add(Stand);
    }

    public enum Step
    {
        IdleWalk = 0,
        Stand = 1,
    }

    public Step _stepEnum => (Step)_step;

    public void SetRandomPosition(Vector3 center, float radius)
    {
        _center = center;
        _radius = radius;
    }

    public override void OnEnter()
    {
        base.OnEnter();
        _standTimer = 0f;
        _stopTimer = 0f;
        _isWaiting = false;
        _prePosition = _role.Transform.Position;
        RunAction(0);
        isCanStop = true;
    }

    public override void OnUpdate()
    {
        if (RunState != MetaEventState.Running)
        {
            if (_isPreParingToNext)
            {
                EnterPrepared();
            }

            return;
        }

        // A prepared switch is served before any timer, so it cuts short the walk and the pause
        // alike; OnExit must run first to close this step.
        if (isCanStop && _isPreParingToNext)
        {
            OnExit();
            EnterPrepared();
            return;
        }

        var dt = _role.Runtime.Time.DeltaTime;
        if (_isWaiting)
        {
            _standTimer += dt;
            if (_standTimer >= _standTime)
            {
                _isWaiting = false;
                _standTimer = 0f;
            }

            return;
        }

        var position = _role.Transform.Position;
        // The reference position moves only after 0.1 units are covered, so slow movement still
        // counts: at 0.04 a frame, the third frame reaches 0.12 and resets the timer.
        if (Vector3.Distance(position, _prePosition) < StillDistance)
        {
            _stopTimer += dt;
        }
        else
        {
            _stopTimer = 0f;
            _prePosition = position;
        }

        if (!_isStepCompleted)
        {
            return;
        }

        // The stillness limit lets a blocked walk end without arrival.
        if (!_isNeedReachTarget || _isReachTarget || _stopTimer > StopSeconds)
        {
            _stopTimer = 0f;
            NextStep();
        }
    }

    private void Wander()
    {
        // Height is dropped, so the draw lies within the radius on the ground plane, though
        // snapping to the nearest node may carry it further.
        var r = _role.Runtime.Random.InsideUnitSphere() * _radius;
        var goal = ItemSteps.NearestNode(_role, _center + new Vector3(r.X, 0f, r.Z));
        WalkAlong(PathManager.GetInstance()?.GetABPath(_role.Transform.Position, goal));
    }

    private void Stand()
    {
        RequestIdle();
        _isWaiting = true;
        CompleteNow();
        _isReachTarget = false;
    }
}
