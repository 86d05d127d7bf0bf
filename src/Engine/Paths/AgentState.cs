using System.Numerics;

namespace Campus.Engine.Paths;

/// <summary>
/// What local avoidance reads of one agent, copied once a frame before anyone moves: the pair checks then read
/// neighbours side by side in one array instead of chasing each agent's object and path.
/// </summary>
internal readonly struct AgentState
{
    public required Vector2 Position { get; init; }

    public required float Radius { get; init; }

    public required int Layer { get; init; }

    public required int CollidesWith { get; init; }

    public required bool Enabled { get; init; }

    public Vector2 Velocity { get; init; }

    public Vector2 End { get; init; }

    public Vector2 Steering { get; init; }

    /// <summary>How far it stands from its steering point.</summary>
    public float ToSteering { get; init; }

    public float MaxSpeed { get; init; }

    public float Priority { get; init; }

    public bool HasEnd { get; init; }

    public bool Reached { get; init; }

    public bool PushedOff { get; init; }

    public bool CanMove { get; init; }

    public bool HasPath { get; init; }

    /// <summary>Everything the avoidance pass needs.</summary>
    public static AgentState Of(MovementAgent agent, Vector2 position)
    {
        var steering = agent.SteeringPoint;
        return Layers(agent, position) with
        {
            Velocity = agent.PlaneVelocity,
            HasEnd = agent.TryGetPathEnd(out var end),
            End = end,
            Steering = steering,
            ToSteering = Vector2.Distance(position, steering),
            MaxSpeed = agent.MaxSpeed,
            Priority = agent.AvoidancePriority,
            Reached = agent.ReachedEndOfPath,
            PushedOff = agent.PushedOffEnd,
            CanMove = agent.CanMove,
            HasPath = agent.HasPath,
        };
    }

    /// <summary>Only what pushing overlaps apart needs: where it stands, its size and its layers.</summary>
    public static AgentState Layers(MovementAgent agent, Vector2 position) => new()
    {
        Position = position,
        Radius = agent.Radius,
        Layer = agent.AvoidanceLayer,
        CollidesWith = agent.CollidesWith,
        Enabled = agent.AvoidanceEnabled,
    };
}
