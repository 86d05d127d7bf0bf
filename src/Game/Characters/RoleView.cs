using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Mathematics;
using Campus.Engine.Rendering;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Characters;

/// <summary>What the characters ask of the camera: whether a place is on screen, and the jump particle shown there.</summary>
public static class RoleView
{
    /// <summary>True when the main camera sees the point inside its viewport; headless or without a camera, false.</summary>
    public static bool IsOnScreen(Vector3 world)
    {
        if (Runtime.CurrentOrNull is not { } runtime || runtime.Options.Headless || Camera.Main is not { } camera)
        {
            return false;
        }

        var v = camera.WorldToViewportPoint(world);
        return v.Z > 0f && v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;
    }

    /// <summary>The rotation that faces along a direction on the ground plane; none for a vertical or zero direction.</summary>
    public static Quaternion? FacingAlong(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        return flat.LengthSquared() > 1e-8f ? MathUtil.LookRotation(Vector3.Normalize(flat)) : null;
    }

    /// <summary>
    /// Moves a character to a place; when its old place was on screen and more than 1 unit away, the jump
    /// particle plays there.
    /// </summary>
    public static void JumpTo(Role role, Vector3 position, Quaternion? rotation, bool withParticle)
    {
        var before = role.Transform.Position;
        if (role.AI is { } ai)
        {
            // The old path would lead it back the next time it walks.
            ai.ClearPath();
            ai.Teleport(position, rotation);
        }
        else
        {
            role.Transform.Position = position;
            if (rotation is { } r)
            {
                role.Transform.Rotation = r;
            }
        }

        if (withParticle && Vector3.Distance(before, position) > 1f && IsOnScreen(before))
        {
            GameService.Of<IParticles>()?.PlayParticle(ParticleName.QieHuan, before, Vector3.Zero, Vector3.Zero);
        }
    }
}
