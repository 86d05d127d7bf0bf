namespace Campus.Engine.Host;

/// <summary>Where in a frame an engine system runs.</summary>
public enum SystemPhase
{
    /// <summary>Before the component updates: input and gestures.</summary>
    EarlyUpdate,

    /// <summary>After the component updates and routines: movement agents, animators.</summary>
    Update,

    /// <summary>After the late updates: tweens, audio, particles, interface layout.</summary>
    LateUpdate,
}
