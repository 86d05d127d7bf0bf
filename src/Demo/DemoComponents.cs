using Campus.Engine.Resources;

namespace Campus.Demo;

/// <summary>The scene-file component types of the demo scene: the turning shapes and the crowd.</summary>
public static class DemoComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register(static () => new Rotator(), Rotator.Fields);
        registry.Register(static () => new DemoCrowd(), DemoCrowd.Fields);
    }
}
