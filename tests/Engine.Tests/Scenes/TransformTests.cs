/*
 * Checks that a child's world position and rotation stay right after something changes on it or
 * above it. The test builds a small tree, reads world values once, makes the one change named by
 * the case, and then compares the child with values worked out from its local ones and its current
 * parent. It ends by setting a world position and reading it back. The case name goes into the
 * failure messages, so a failure tells which change was missed.
 */
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Scenes;

public sealed class TransformTests
{
    [Theory]
    [InlineData("the parent moves")]
    [InlineData("the parent turns")]
    [InlineData("the grandparent turns")]
    [InlineData("the child turns")]
    [InlineData("the child moves to another parent")]
    public void World_values_read_before_a_change_above_or_on_the_object_follow_the_change(string change)
    {
        using var rt = new Runtime();
        var root = new GameObject("Root");
        // The rotations are all pure yaw, so they add up along the chain: the child starts at 0.3
        // + 0.7 + 0.2 = 1.2 radians.
        root.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f);
        var parent = new GameObject("Parent", root.Transform);
        parent.Transform.LocalPosition = new Vector3(2f, 0f, 1f);
        parent.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
        var other = new GameObject("Other", root.Transform);
        other.Transform.LocalPosition = new Vector3(-4f, 0f, 3f);
        var child = new GameObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        child.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.2f, 0f, 0f);

        // Read once, so that whatever the transforms keep of their world values is in place before the change.
        _ = child.Transform.Position;
        _ = child.Transform.Rotation;
        _ = parent.Transform.WorldToLocal;
        _ = parent.Transform.Rotation;

        switch (change)
        {
            case "the parent moves": parent.Transform.LocalPosition += new Vector3(0f, 0f, 5f); break;
            case "the parent turns": parent.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-1.1f, 0f, 0f); break;
            case "the grandparent turns": root.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(2f, 0f, 0f); break;
            case "the child turns": child.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(1.5f, 0f, 0f); break;
            // With worldPositionStays false the local values are kept, so the world values must
            // change. The yaw becomes 0.3 + 0 + 0.2 = 0.5, as Other has no rotation of its own.
            default: child.Transform.SetParent(other.Transform, worldPositionStays: false); break;
        }

        // Read after the switch, so that in the reparenting case this is Other and not the old
        // parent.
        var above = child.Transform.Parent!;
        // System.Numerics treats vectors as rows, so the local matrix stands on the left.
        // Quaternions compose the other way round, with the parent's rotation on the left in the
        // next check.
        var world = child.Transform.LocalMatrix * above.LocalToWorld;
        Assert.True(Near(Quaternion.Normalize(above.Rotation * child.Transform.LocalRotation), child.Transform.Rotation), change + ": rotation");
        Assert.True(Vector3.Distance(world.Translation, child.Transform.Position) < 1e-4f, change + ": position");
        // The inverse is worked out here rather than read from WorldToLocal, so the check does not
        // lean on a value the transform may have kept.
        Matrix4x4.Invert(above.LocalToWorld, out var inverse);
        Assert.True(Vector3.Distance(Vector3.Transform(child.Transform.Position, inverse), child.Transform.LocalPosition) < 1e-4f, change + ": world to local");

        // Setting a world position goes through the parent's inverse: it lands where it was asked to.
        var target = new Vector3(7f, 0f, -2f);
        child.Transform.Position = target;
        Assert.True(Vector3.Distance(target, child.Transform.Position) < 1e-4f, change + ": world position set");
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between them, so 0.99999 allows about half a degree.
    /// </summary>
    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;
}
