using System.Numerics;

namespace Campus.Game.Characters.Students;

/// <summary>Where the graduates of a group stand: rows of seven, two units apart, centred on the graduation point.</summary>
public static class GraduationLineUp
{
    public const int RowLength = 7;
    public const float Spacing = 2f;

    /// <summary>The offset from the graduation point of the graduate at place <paramref name="index"/> (from 0).</summary>
    public static Vector3 Offset(int index)
    {
        index = Math.Max(index, 0);
        var c = index % RowLength;
        var r = index / RowLength;
        float x = c == 0 ? 0f : c % 2 == 1 ? Spacing * ((c / 2) + 1) : -Spacing * (c / 2);
        return new Vector3(x, 0f, -Spacing * r);
    }
}
