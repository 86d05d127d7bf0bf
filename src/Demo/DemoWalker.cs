/*
 * Moves an object along x in steps scaled by the frame time, and yaws it a quarter turn to one
 * side or the other to match its direction.
 */
using System.Numerics;
using Campus.Engine.Scenes;

namespace Campus.Demo;

/// <summary>Walks its object back and forth along x, turning at the ends.</summary>
public sealed class DemoWalker : Component
{
    private float _direction = 1f;

    public float Speed { get; set; } = 1.5f;

    /// <summary>
    /// Measured from x = 0, not from where the object started.
    /// </summary>
    public float Range { get; set; } = 12f;

    protected override void Update()
    {
        var p = Transform.Position;
        p.X += _direction * Speed * Runtime.Time.DeltaTime;
        if (MathF.Abs(p.X) > Range)
        {
            _direction = -_direction;
            // Back on the limit (12.03 becomes 12), so the next step leads inward and does not
            // flip the direction again.
            p.X = MathF.CopySign(Range, p.X);
        }

        Transform.Position = p;
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(_direction > 0f ? MathF.PI / 2f : -MathF.PI / 2f, 0f, 0f);
    }
}
