namespace Campus.App.Tests;

/// <summary>Window tests share one display and run one at a time: a process holds one native window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowDisplay>
{
    public const string Name = "Window";
}
