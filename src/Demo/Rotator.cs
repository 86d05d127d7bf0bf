using System.Numerics;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Demo;

/// <summary>Turns its object at a steady rate (Euler degrees per second); gives the demo scene some life.</summary>
public sealed class Rotator : Component
{
    public Vector3 DegreesPerSecond { get; set; } = new(0f, 45f, 0f);

    /// <summary>The scene-file field: "degreesPerSecond": [x, y, z].</summary>
    public static void Fields(FieldTable<Rotator> f) => f
        .Vector3("degreesPerSecond", static (r, v) => r.DegreesPerSecond = v);

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Runtime.Time.DeltaTime);
}
