using System.Text.Json;
using Campus.Engine.Resources;

namespace Campus.Engine.Paths;

/// <summary>Registers the path components that scene and template files may name.</summary>
public static class PathsComponents
{
    public static void Register(ComponentRegistry registry)
    {
        registry.Register<MovementAgent>(() => new MovementAgent(), ApplyAgent);
        registry.Register<PathGraphSource>("PathGraph", () => new PathGraphSource(), ApplyGraph);
        registry.Register<GraphCut>(() => new GraphCut(), static (c, e) =>
        {
            if (e.TryGetProperty("size", out var s) && s.GetArrayLength() >= 2)
            {
                c.Size = new System.Numerics.Vector2(s[0].GetSingle(), s[1].GetSingle());
            }
        });
    }

    private static void ApplyGraph(PathGraphSource g, JsonElement e)
    {
        foreach (var p in e.EnumerateObject())
        {
            var v = p.Value;
            switch (p.Name)
            {
                case "name": g.GraphName = v.GetString() ?? g.GraphName; break;
                case "walkRadius": g.WalkRadius = v.GetSingle(); break;
                case "spacing": g.GridSpacing = v.GetSingle(); break;
                case "grid": g.GridSize = (v[0].GetInt32(), v[1].GetInt32()); break;
                case "nodes":
                    foreach (var n in v.EnumerateArray())
                    {
                        g.Nodes.Add(new System.Numerics.Vector3(n[0].GetSingle(), n[1].GetSingle(), n[2].GetSingle()));
                    }

                    break;
                case "links":
                    foreach (var l in v.EnumerateArray())
                    {
                        g.Links.Add((l[0].GetInt32(), l[1].GetInt32()));
                    }

                    break;
                default: break;
            }
        }
    }

    /// <summary>Applies the agent fields a template gives (camel-case names of the properties).</summary>
    public static void ApplyAgent(MovementAgent a, JsonElement e)
    {
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "maxSpeed": a.MaxSpeed = p.Value.GetSingle(); break;
                case "maxAcceleration": a.MaxAcceleration = p.Value.GetSingle(); break;
                case "rotationSpeed": a.RotationSpeed = p.Value.GetSingle(); break;
                case "enableRotation": a.EnableRotation = p.Value.GetBoolean(); break;
                case "canMove": a.CanMove = p.Value.GetBoolean(); break;
                case "radius": a.Radius = p.Value.GetSingle(); break;
                case "pickNextWaypointDistance": a.PickNextWaypointDistance = p.Value.GetSingle(); break;
                case "slowdownDistance": a.SlowdownDistance = p.Value.GetSingle(); break;
                case "endReachedDistance": a.EndReachedDistance = p.Value.GetSingle(); break;
                case "constrainInsideGraph": a.ConstrainInsideGraph = p.Value.GetBoolean(); break;
                case "avoidance": a.AvoidanceEnabled = p.Value.GetBoolean(); break;
                case "avoidanceLayer": a.AvoidanceLayer = p.Value.GetInt32(); break;
                case "collidesWith": a.CollidesWith = p.Value.GetInt32(); break;
                default: break;
            }
        }
    }
}
