namespace Campus.Engine.Host;

/// <summary>An engine service stepped once per frame in its phase (tweens, agents, animators, input).</summary>
public interface IEngineSystem
{
    SystemPhase Phase { get; }

    /// <summary>Lower runs first within a phase.</summary>
    int Order => 0;

    void Step(Runtime runtime);
}
