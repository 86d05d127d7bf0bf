using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Resources;

/// <summary>A component that scene and template files can name: records its label and what it saw when it woke.</summary>
public sealed class FileProbe : Component
{
    public string Label { get; set; } = "";

    /// <summary>Children of its object at wake time: shows whether the whole tree existed by then.</summary>
    public int ChildrenAtAwake { get; private set; } = -1;

    public static void Register(ComponentRegistry registry) =>
        registry.Register(static () => new FileProbe(), static f => f.String("label", static (probe, v) => probe.Label = v));

    protected internal override void Awake()
    {
        Runtime.GetService<WakeLog>()?.Add(Label);
        ChildrenAtAwake = Transform.ChildCount;
    }
}
