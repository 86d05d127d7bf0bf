using System.Numerics;
using Campus.Engine.Animation.Tweens;
using Campus.Engine.Mathematics;
using Campus.Game.Characters.FSM;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Characters.Steps;

/// <summary>The way to a queue place shared by room and item queues: walk there, then turn to face the head.</summary>
internal static class QueueSteps
{
    public const float TurnSeconds = 0.5f;
    public const float TurnToleranceDegrees = 5f;

    /// <summary>
    /// True while the character still walks to its place or turns there (arrival awaited); false once it stands
    /// at the place facing the head.
    /// </summary>
    public static bool WalkOrTurn(MetaEvent step, Role role, QueuePoint place, ref bool needReach)
    {
        var ai = role.AI;
        if (ai != null && Global.GetDistanceOnYPlane(ai.Destination, place.pos) > 1f)
        {
            step.AllowStop();
            role.FSM.TransitionToState(StateName.Walk, null, false);
            ai.Destination = place.pos;
            ai.SearchPath();
            needReach = true;
            return true;
        }

        role.FSM.TransitionToState(StateName.Idle, null, false);

        // Standing within reach reports arrival every frame; the turn under way still gets its half second.
        if (step.Turning is { IsActive: true })
        {
            needReach = true;
            return true;
        }

        var flat = new Vector3(place.dir.X, 0f, place.dir.Z);
        if (RoleView.FacingAlong(flat) is { } facing
            && AngleBetween(new Vector3(role.Transform.Forward.X, 0f, role.Transform.Forward.Z), flat) > TurnToleranceDegrees)
        {
            needReach = true;
            step.Turning = role.Transform.TweenRotate(MathUtil.ToEuler(facing), TurnSeconds).SetTarget(role.GameObject).OnComplete(step.OnTargetReached);
            return true;
        }

        return false;
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * (180f / MathF.PI);
    }
}
