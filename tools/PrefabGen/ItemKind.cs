using System.Numerics;

namespace Campus.Tools.PrefabGen;

/// <summary>Where a character stands or sits to use an item, in the item's frame, and the direction it faces (yaw, degrees).</summary>
public readonly record struct Spot(Vector3 Act, float Yaw, Vector3? WalkAt = null)
{
    /// <summary>Where the character walks to before stepping onto the spot: a little behind it, unless given.</summary>
    public Vector3 Walk
    {
        get
        {
            if (WalkAt is { } w)
            {
                return w;
            }

            var a = Yaw * MathF.PI / 180f;
            return Act - (new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 0.9f);
        }
    }
}

/// <summary>
/// One kind of item: its footprint (width along x, depth along z, front towards +z), how a level of it is built,
/// where its users and its staff stand.
/// </summary>
public sealed record ItemKind(string Name, float Width, float Depth, Action<ItemKit> Build)
{
    public Func<int, IReadOnlyList<Spot>> Users { get; init; } = n => ItemKinds.Front(n, 1f, 0.5f);

    /// <summary>Staff spots; the staff member stands behind the item facing its users.</summary>
    public IReadOnlyList<Spot> Staff { get; init; } = [new(new Vector3(0f, 0f, -0.9f), 0f)];
}
