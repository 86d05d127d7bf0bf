using System.Numerics;
using Campus.Engine.Mathematics;

namespace Campus.Game.Characters.Students;

/// <summary>Where the participants of a bad special event stand: alone on the spot, or evenly on a circle around it.</summary>
public static class SpecialEventCircle
{
    public const float Radius = 1.5f;

    /// <summary>
    /// The place of participant <paramref name="index"/> of <paramref name="count"/>: one participant stands on the
    /// spot with its facing; several stand 1.5 from it, the first straight ahead in the world's forward direction,
    /// each facing the spot. False for an index outside the participants.
    /// </summary>
    public static bool TryPlace(Vector3 spot, Quaternion spotRotation, int index, int count, out Vector3 position, out Quaternion rotation)
    {
        position = spot;
        rotation = spotRotation;
        if (index < 0 || index >= count)
        {
            return false;
        }

        if (count == 1)
        {
            return true;
        }

        var d = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0f, 360f / count * index, 0f));
        position = spot + (Radius * d);
        rotation = MathUtil.LookRotation(-d);
        return true;
    }
}
