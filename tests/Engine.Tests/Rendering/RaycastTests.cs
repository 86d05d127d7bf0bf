/*
 * Checks that ColliderWorld.Raycast finds the nearest usable collider and follows the pose of its
 * object. The Add helper makes a placed object on a layer and attaches the collider; the object
 * joins the live runtime without being handed it, so a Runtime must exist first. The tests then
 * switch colliders off, hide their objects or turn them, and cast again.
 */
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Mathematics;
using Campus.Engine.Physics;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Rendering;

public sealed class RaycastTests
{
    /// <summary>
    /// The distance column holds the Z of the surface that is hit. Near starts at 5 - 1 = 4, Ball
    /// at 8.75 - 1.25 = 7.5, and Far at 14.5 + 0.5 - 1 = 14. Mask -1 has all bits set, while 1
    /// &lt;&lt; 3 lets only layer 3 through.
    /// </summary>
    [Theory]
    [InlineData("", -1, "Near", 4f)]
    [InlineData("disable Near", -1, "Ball", 7.5f)]
    [InlineData("hide Near", -1, "Ball", 7.5f)]
    [InlineData("disable Near,disable Ball", -1, "Far", 14f)]
    [InlineData("", 1 << 3, "Far", 14f)]
    [InlineData("disable Far", 1 << 3, null, 0f)]
    public void Raycast_returns_the_nearest_enabled_collider_on_the_mask(string changes, int mask, string? expected, float distance)
    {
        using var rt = new Runtime();
        var near = Add(new BoxCollider { Size = new Vector3(2f) }, "Near", new Vector3(0f, 0f, 5f), layer: 0);
        var ball = Add(new SphereCollider { Radius = 1.25f }, "Ball", new Vector3(0f, 0f, 8.75f), layer: 0);
        var far = Add(new BoxCollider { Size = new Vector3(1f, 1f, 2f), Center = new Vector3(0f, 0f, 0.5f) }, "Far", new Vector3(0f, 0f, 14.5f), layer: 3);
        far.Transform.LocalScale = new Vector3(4f, 4f, 1f);
        var byName = new Dictionary<string, Collider> { ["Near"] = near, ["Ball"] = ball, ["Far"] = far };
        foreach (var change in changes.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // A change is a verb and a collider name. "disable" switches off the component alone
            // and any other verb deactivates the whole object; both must take the collider out of
            // the cast.
            var parts = change.Split(' ');
            if (parts[0] == "disable")
            {
                byName[parts[1]].Enabled = false;
            }
            else
            {
                byName[parts[1]].GameObject.SetActive(false);
            }
        }

        var hit = ColliderWorld.Of(rt).Raycast(new Ray(new Vector3(0f, 0f, -1f), Vector3.UnitZ), mask);

        Assert.Equal(expected, hit?.Collider.Name);
        if (hit is { } h)
        {
            // The ray starts at Z = -1, so the travelled distance is one more than the Z that was
            // hit.
            Assert.Equal(distance + 1f, h.Distance, 3);
            Assert.Equal(h.Distance - 1f, h.Point.Z, 3);
        }
    }

    [Fact]
    public void Box_collider_turns_with_its_object()
    {
        using var rt = new Runtime();
        var box = Add(new BoxCollider { Size = new Vector3(4f, 1f, 1f) }, "Plank", new Vector3(0f, 0f, 10f), layer: 0);
        var ray = new Ray(new Vector3(1.5f, 0f, 0f), Vector3.UnitZ);
        // The plank reaches from -2 to 2 on X, so a ray at 1.5 hits it. After the quarter turn it
        // reaches only from -0.5 to 0.5 and the same ray misses. Casting before the turn also
        // shows that no old pose is kept.
        Assert.NotNull(ColliderWorld.Of(rt).Raycast(ray));

        box.Transform.Rotation = MathUtil.FromEuler(0f, 90f, 0f);
        Assert.Null(ColliderWorld.Of(rt).Raycast(ray));
        Assert.Equal(new Vector3(1f, 1f, 4f), box.Bounds.Size, new Tolerance());
    }

    private static T Add<T>(T collider, string name, Vector3 position, int layer)
        where T : Collider
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent(collider);
        return collider;
    }

    private sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Equal vectors must have equal hashes, and values within the tolerance could otherwise
        /// hash apart.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
