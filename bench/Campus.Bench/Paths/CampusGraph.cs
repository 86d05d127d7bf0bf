using System.Numerics;
using Campus.Engine.Paths;

namespace Campus.Bench.Paths;

/// <summary>A campus-sized walk graph: a 50×40 street grid, 2 units apart, with diagonal shortcuts and gaps.</summary>
internal static class CampusGraph
{
    public static PointGraph Make(int w = 50, int h = 40, float spacing = 2f)
    {
        var g = new PointGraph(PathService.WalkGraphName, 0.9f);
        for (var z = 0; z < h; z++)
        {
            for (var x = 0; x < w; x++)
            {
                g.AddNode(new Vector3(x * spacing, 0f, z * spacing));
            }
        }

        for (var z = 0; z < h; z++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (z * w) + x;
                if (x + 1 < w && ((x * 7) + (z * 3)) % 11 != 0)
                {
                    g.Connect(i, i + 1);
                }

                if (z + 1 < h && ((x * 5) + (z * 11)) % 13 != 0)
                {
                    g.Connect(i, i + w);
                }

                if (x + 1 < w && z + 1 < h && (x + z) % 9 == 0)
                {
                    g.Connect(i, i + w + 1);
                }
            }
        }

        return g;
    }
}
