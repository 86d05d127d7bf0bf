using System.Numerics;
using System.Text.Json;
using Campus.Engine.Scenes;

namespace Campus.App;

/// <summary>Turns its object at a steady rate (Euler degrees per second); gives the demo scene some life.</summary>
public sealed class Rotator : Component
{
    public Vector3 DegreesPerSecond { get; set; } = new(0f, 45f, 0f);

    /// <summary>Reads "degreesPerSecond": [x, y, z] from a scene file.</summary>
    public static void Apply(Rotator rotator, JsonElement fields)
    {
        if (fields.TryGetProperty("degreesPerSecond", out var v))
        {
            rotator.DegreesPerSecond = new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle());
        }
    }

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Runtime.Time.DeltaTime);
}
