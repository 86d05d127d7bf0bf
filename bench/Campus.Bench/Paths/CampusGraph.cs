using Campus.Engine.Paths;

namespace Campus.Bench.Paths;

/// <summary>A campus-sized walk graph: a 50×40 street grid, 2 units apart, with diagonal shortcuts and gaps.</summary>
internal static class CampusGraph
{
    public static PointGraph Make() =>
        GridGraphs.Build(PathService.WalkGraphName, 50, 40, 2f, 0.9f, keep: static (x, z, link) => link switch
        {
            GridLink.Right => ((x * 7) + (z * 3)) % 11 != 0,
            GridLink.Forward => ((x * 5) + (z * 11)) % 13 != 0,
            _ => (x + z) % 9 == 0,
        });
}
