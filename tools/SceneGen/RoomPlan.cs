using System.Numerics;
using Campus.Tools.PrefabGen;

namespace Campus.Tools.SceneGen;

/// <summary>
/// How a room's items stand: rows from the back wall to the door, aisles ("lanes") in front of and behind each
/// row, side corridors joining the lanes. Room frame: x across (door at 0), z from the front wall (0) to the back.
/// Items are turned to face the door, so their users stand on the door side and staff behind them.
/// </summary>
public sealed class RoomPlan
{
    public const float MaxRowWidth = 9f;
    public const float LaneGap = 1.7f;
    public const float FirstLane = 1.2f;
    public const float ItemGap = 0.8f;

    public RoomPlan(IReadOnlyList<Tables.ItemRow> items)
    {
        // Lecterns, shelves and counters go to the back rows so their staff stand by the back wall.
        var order = Enumerable.Range(0, items.Count)
            .OrderBy(i => BackFirst(items[i]) ? 0 : 1)
            .ThenBy(i => i)
            .ToList();
        var rows = new List<List<int>>();
        var width = 0f;
        foreach (var i in order)
        {
            var w = items[i].Kind.Width;
            if (rows.Count == 0 || width + ItemGap + w > MaxRowWidth)
            {
                rows.Add([]);
                width = 0f;
            }

            width += (rows[^1].Count == 0 ? 0f : ItemGap) + w;
            rows[^1].Add(i);
        }

        // Rows were filled back first; lay them out from the door.
        rows.Reverse();
        Width = MathF.Max(7.5f, rows.Max(r => RowWidth(items, r)) + 3.4f);
        var lane = FirstLane;
        Lanes.Add(lane);
        Placements = new Placement[items.Count];
        foreach (var row in rows)
        {
            var depth = row.Max(i => items[i].Kind.Depth);
            var front = lane + LaneGap;
            var x = -RowWidth(items, row) / 2f;
            foreach (var i in row)
            {
                var k = items[i].Kind;
                Placements[i] = new Placement(new Vector3(x + (k.Width / 2f), 0f, front + (k.Depth / 2f)), front, front + depth);
                x += k.Width + ItemGap;
            }

            lane = front + depth + LaneGap;
            Lanes.Add(lane);
        }

        Depth = lane + 0.9f;
    }

    public float Width { get; }

    public float Depth { get; }

    /// <summary>z of each aisle, from the door to the back wall.</summary>
    public List<float> Lanes { get; } = [];

    public Placement[] Placements { get; }

    public float SideX => (Width / 2f) - 0.8f;

    /// <summary>A point of an item's own frame in the room frame (items face the door: turned 180 degrees).</summary>
    public Vector3 ToRoom(int item, Vector3 local) => Placements[item].Centre + new Vector3(-local.X, local.Y, -local.Z);

    /// <summary>The aisle nearest to a point of the room.</summary>
    public float NearestLane(float z) => Lanes.MinBy(l => MathF.Abs(l - z));

    public static bool IsStaff(int roleId) => roleId is not (0 or 1 or 13);

    private static bool BackFirst(Tables.ItemRow item) =>
        item.Kind.Name.StartsWith("JiangTai", StringComparison.Ordinal) || item.PointRoles.Any(IsStaff) || item.Kind.Name.Contains("Jia", StringComparison.Ordinal) || item.Kind.Name == "YiGui";

    private static float RowWidth(IReadOnlyList<Tables.ItemRow> items, List<int> row) => row.Sum(i => items[i].Kind.Width) + (ItemGap * (row.Count - 1));

    public readonly record struct Placement(Vector3 Centre, float RowFront, float RowBack);
}
