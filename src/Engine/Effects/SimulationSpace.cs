namespace Campus.Engine.Effects;

/// <summary>Where an emitter's particles live and are drawn.</summary>
public enum SimulationSpace
{
    /// <summary>In the world; particles stay where they were emitted when the emitter moves.</summary>
    World = 0,

    /// <summary>On the interface, in its world space: pixels from the bottom-left corner (x right, y up).</summary>
    Canvas = 1,
}
