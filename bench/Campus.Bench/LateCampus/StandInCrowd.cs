using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Mathematics;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;

namespace Campus.Bench.LateCampus;

/// <summary>
/// Walking copies of a live student's look, for a crowd larger than the map's beds allow: the same parts, shapes and
/// materials, so each costs the renderer what a student does, walking straight lines across the campus.
/// </summary>
internal static class StandInCrowd
{
    public static int Add(Runtime runtime, GameObject sample, Bounds campus, int count)
    {
        var parts = new List<(PrimitiveShape Shape, Material Material, Vector3 Position, Quaternion Rotation, Vector3 Scale)>();
        Matrix4x4.Invert(sample.Transform.LocalToWorld, out var toRoot);
        foreach (var r in sample.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.IsVisible || !Matrix4x4.Decompose(r.Transform.LocalToWorld * toRoot, out var scale, out var rotation, out var position))
            {
                continue;
            }

            parts.Add((r.Shape, r.DrawMaterial, position, rotation, scale));
        }

        var random = new Random(11);
        for (var i = 0; i < count; i++)
        {
            var root = new GameObject(runtime, "StandIn" + i);
            root.Transform.Position = Point(random, campus);
            foreach (var (shape, material, position, rotation, scale) in parts)
            {
                var go = new GameObject(runtime, "Part", root.Transform);
                go.Transform.LocalPosition = position;
                go.Transform.LocalRotation = rotation;
                go.Transform.LocalScale = scale;
                go.AddComponent(new MeshRenderer { Shape = shape, SharedMaterial = material });
            }

            root.AddComponent(new Walk { Campus = campus, Seed = i });
        }

        return parts.Count;
    }

    /// <summary>Whether every part of the character stands within 60 degrees of upright (a sleeper lies at 90).</summary>
    public static bool IsUpright(GameObject character)
    {
        foreach (var r in character.GetComponentsInChildren<MeshRenderer>())
        {
            if (Vector3.Dot(Vector3.Normalize(r.Transform.Up), Vector3.UnitY) < 0.5f)
            {
                return false;
            }
        }

        return true;
    }

    private static Vector3 Point(Random random, Bounds b) =>
        new(b.Min.X + ((float)random.NextDouble() * b.Size.X), 0f, b.Min.Z + ((float)random.NextDouble() * b.Size.Z));

    /// <summary>Walks to a random point of the campus, then to the next.</summary>
    private sealed class Walk : Component
    {
        private Random? _random;
        private Vector3 _target;

        public Bounds Campus { get; init; }

        public int Seed { get; init; }

        protected override void Update()
        {
            _random ??= new Random(Seed);
            var p = Transform.Position;
            var to = _target - p;
            if (to.LengthSquared() < 0.25f)
            {
                _target = Point(_random, Campus);
                return;
            }

            var step = Vector3.Normalize(to) * MathF.Min(1.6f * Runtime.Time.DeltaTime, to.Length());
            Transform.Position = p + step;
            Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        }
    }
}
