using System.Numerics;
using Campus.Tools.PrefabGen;

namespace Campus.Tools.SceneGen;

/// <summary>
/// Where a campus lies: rows of buildings along east-west roads, a gate road from the east, a north plaza. The
/// advert actors' fixed spots must fall on sensible ground: the car on the parking lot, the principal on the
/// plaza podium.
/// </summary>
public sealed record MapLayout(int Id, string Name, float Dz)
{
    public const float West = 60f;
    public const float East = 228f;
    public const float Outside = 266f;

    public static readonly MapLayout QingBei = new(1, "QingBei", 0f)
    {
        Roads = [-44f, -72f, -100f, -135f],
        Parking = new(194f, 0, -108f),
        Principal = new(74.04f, 0.27f, 13.27f),
        AdsCar = new(193.91f, 0, -107.76f),
        Theme = new(new("Lawn", "#8CCB6E"), new("Meadow", "#7DBE63"), [new("Leaf", "#5FAE5B"), new("LeafLight", "#86C76A"), new("LeafDark", "#4E9A57")], new("Road", "#8A8D93"), new("Fence", "#F2EEE4")),
    };

    public static readonly MapLayout ChuShi = new(2, "ChuShi", -200f)
    {
        Roads = [-244f, -272f, -300f, -335f],
        // The west lawn stays free for the principal's podium.
        RowStart = 84f,
        Parking = new(158f, 0, -320f),
        Principal = new(73.24f, 0f, -261.88f),
        AdsCar = new(158.2f, 0, -320.2f),
        Theme = new(new("GrassStone", "#A9C97A"), new("MeadowStone", "#98B86A"), [new("LeafAmber", "#E0953F"), new("LeafRust", "#CF6A3A"), new("LeafGold", "#E8C44A")], new("RoadStone", "#7A7F88"), new("FenceStone", "#C9C3B6")),
    };

    /// <summary>z of the building roads, north to south; buildings stand north of their road, fronts facing it.</summary>
    public required float[] Roads { get; init; }

    /// <summary>Where the rows of buildings begin in the west.</summary>
    public float RowStart { get; init; } = 66f;

    /// <summary>The road the gate opens onto (the third), with the parking lot south of it.</summary>
    public float GateRoad => Roads[2];

    public float Plaza => Dz + 8f;

    public float South => Roads[^1];

    public Vector3 Gate => new(East, 0, GateRoad);

    public Vector3 Parking { get; init; }

    public Vector3 Principal { get; init; }

    public Vector3 AdsCar { get; init; }

    /// <summary>The campus's own colours: the first campus green, the second in autumn stone.</summary>
    public required Palette Theme { get; init; }

    /// <summary>The camera's start: height 100, looking north 40 degrees down onto the campus centre.</summary>
    public Vector3 CameraStart => new(145f, 100f, Dz - 200f);

    /// <summary>Rows filled in this order: the gate road first, then northwards, the south road last.</summary>
    public int[] RowOrder => [2, 1, 0, 3];

    public sealed record Palette(Paint Lawn, Paint Meadow, Paint[] Leaves, Paint Road, Paint Fence);
}
