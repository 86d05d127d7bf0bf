using System.Numerics;
using Campus.Engine.Paths;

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

    protected override void OnTargetReached()
    {
        base.OnTargetReached();
        if (m_role is { } role && Destination == Vector3.Zero)
        {
            role.ReachedCurrentTargetNode();
        }
    }
}
