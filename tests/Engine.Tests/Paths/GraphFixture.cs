using System.Numerics;
using Campus.Engine.Paths;

namespace Campus.Engine.Tests.Paths;

/// <summary>Small graphs for the path tests.</summary>
internal static class GraphFixture
{
    /// <summary>A w×h grid with unit spacing on the ground, linked to its 4 neighbours.</summary>
    public static PointGraph Grid(int w, int h, string name = PathService.WalkGraphName, float spacing = 1f, float radius = 0.5f) =>
        GridGraphs.Build(name, w, h, spacing, radius);

    /// <summary>A straight line of nodes along x.</summary>
    public static PointGraph Line(int count, float spacing, float radius, string name = PathService.WalkGraphName)
    {
        var g = new PointGraph(name, radius);
        for (var i = 0; i < count; i++)
        {
            g.AddNode(new Vector3(i * spacing, 0f, 0f));
            if (i > 0)
            {
                g.Connect(i - 1, i);
            }
        }

        return g;
    }
}
