using System.Numerics;
using Campus.Engine.Paths;
using Campus.Engine.Scenes;

namespace Campus.Game.Characters;

/// <summary>
/// A character's movement agent: it tells its <see cref="Role"/> when it reaches a destination of (0, 0, 0),
/// which the role's own 1-unit arrival test leaves alone. Local avoidance lives on the agent itself.
/// </summary>
public class CustomAI : MovementAgent
{
    private Role? _role;

    /// <summary>The local-avoidance settings (layer, mask, switch): this agent.</summary>
    public MovementAgent RController => this;

    /// <summary>The character on the same object, looked up when first needed.</summary>
    public Role? m_role => _role is { IsDestroyed: false } ? _role : _role = GameObject.GetComponent<Role>();

    /// <summary>
    /// Gives a character whose template names the library's plain agent a character agent with the same tuning;
    /// none when it has no agent at all.
    /// </summary>
    public static CustomAI? Adopt(GameObject owner)
    {
        if (owner.GetComponent<MovementAgent>() is not { } plain)
        {
            return null;
        }

        var ai = new CustomAI
        {
            CanMove = plain.CanMove,
            MaxSpeed = plain.MaxSpeed,
            MaxAcceleration = plain.MaxAcceleration,
            RotationSpeed = plain.RotationSpeed,
            EnableRotation = plain.EnableRotation,
            ConstrainInsideGraph = plain.ConstrainInsideGraph,
            GraphNames = plain.GraphNames,
            PickNextWaypointDistance = plain.PickNextWaypointDistance,
            SlowdownDistance = plain.SlowdownDistance,
            EndReachedDistance = plain.EndReachedDistance,
            CrowdedEndDistance = plain.CrowdedEndDistance,
            StopAtDestination = plain.StopAtDestination,
            Radius = plain.Radius,
            AvoidanceLayer = plain.AvoidanceLayer,
            CollidesWith = plain.CollidesWith,
            AvoidanceEnabled = plain.AvoidanceEnabled,
            AvoidancePriority = plain.AvoidancePriority,
        };

        // Off at once so that two agents never move the object in the same frame.
        plain.Enabled = false;
        GameObject.Destroy(plain);
        owner.AddComponent(ai);
        return ai;
    }

    protected override void OnTargetReached()
    {
        base.OnTargetReached();
        if (m_role is { } role && Destination == Vector3.Zero)
        {
            role.ReachedCurrentTargetNode();
        }
    }
}
