using System.Numerics;

namespace Campus.Engine.Paths;

/// <summary>Which neighbour a grid link goes to.</summary>
public enum GridLink
{
    Right = 0,
    Forward = 1,
    Diagonal = 2,
}

/// <summary>Street-grid graphs for demo scenes, tests and benches.</summary>
public static class GridGraphs
{
    /// <summary>
    /// A w×h grid of nodes <paramref name="spacing"/> apart on the ground from <paramref name="origin"/>; a node at
    /// (x, z) links to its neighbours where <paramref name="keep"/> says so (default: right and forward, no diagonal).
    /// </summary>
    public static PointGraph Build(string name, int w, int h, float spacing, float walkRadius, Vector3 origin = default, Func<int, int, GridLink, bool>? keep = null)
    {
        keep ??= static (_, _, link) => link != GridLink.Diagonal;
        var g = new PointGraph(name, walkRadius);
        for (var z = 0; z < h; z++)
        {
            for (var x = 0; x < w; x++)
            {
                g.AddNode(origin + new Vector3(x * spacing, 0f, z * spacing));
            }
        }

        for (var z = 0; z < h; z++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (z * w) + x;
                if (x + 1 < w && keep(x, z, GridLink.Right))
                {
                    g.Connect(i, i + 1);
                }

                if (z + 1 < h && keep(x, z, GridLink.Forward))
                {
                    g.Connect(i, i + w);
                }

                if (x + 1 < w && z + 1 < h && keep(x, z, GridLink.Diagonal))
                {
                    g.Connect(i, i + w + 1);
                }
            }
        }

        return g;
    }
}
