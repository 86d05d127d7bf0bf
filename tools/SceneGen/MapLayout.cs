using System.Numerics;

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
        Parking = new(194f, 0, -108f),
        Principal = new(74.04f, 0.27f, 13.27f),
        AdsCar = new(193.91f, 0, -107.76f),
    };

    public static readonly MapLayout ChuShi = new(2, "ChuShi", -200f)
    {
        Parking = new(158f, 0, -320f),
        Principal = new(73.24f, 0f, -261.88f),
        AdsCar = new(158.2f, 0, -320.2f),
    };

    /// <summary>z of the building roads, north to south; buildings stand north of their road, fronts facing it.</summary>
    public float[] Roads => [Dz - 40f, Dz - 100f, Dz - 160f, Dz - 220f];

    /// <summary>The road the gate opens onto.</summary>
    public float GateRoad => Dz - 100f;

    public float Plaza => Dz + 8f;

    public float South => Roads[^1];

    public Vector3 Gate => new(East, 0, GateRoad);

    public Vector3 Parking { get; init; }

    public Vector3 Principal { get; init; }

    public Vector3 AdsCar { get; init; }

    /// <summary>The camera's start: height 100, looking north 40 degrees down onto the campus centre.</summary>
    public Vector3 CameraStart => new(145f, 100f, Dz - 200f);

    /// <summary>Rows filled in this order: the gate road first, then north, then south.</summary>
    public int[] RowOrder => [1, 0, 2, 3];
}
