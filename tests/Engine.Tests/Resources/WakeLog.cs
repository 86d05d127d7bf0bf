namespace Campus.Engine.Tests.Resources;

/// <summary>Labels of the <see cref="FileProbe"/>s that woke, in order; add it as a runtime service.</summary>
public sealed class WakeLog : List<string>;
