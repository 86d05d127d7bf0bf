/*
 * Ties the path components to the field names used in scene and template files. Register gives the
 * registry a factory and a field table for each component, and each table entry pairs a name with
 * a setter that stores the parsed value. Pair parses the two-number fields, the grid size and the
 * links.
 */
using System.Text.Json;
using Campus.Engine.Resources;

namespace Campus.Engine.Paths;

/// <summary>Registers the path components that scene and template files may name.</summary>
public static class PathsComponents
{
    public static void Register(ComponentRegistry registry)
    {
        // The fields come from the generic AgentFields, which returns the same typed table, so a
        // derived agent type can reuse them and chain its own.
        registry.Register(static () => new MovementAgent(), static f => AgentFields(f));
        // Files use the explicit name "PathGraph", not the class name. The setters for nodes and
        // links append to the source's lists, while the others overwrite a property.
        registry.Register("PathGraph", static () => new PathGraphSource(), static f => f
            .String("name", static (g, v) => g.GraphName = v)
            .Float("walkRadius", static (g, v) => g.WalkRadius = v)
            .Float("spacing", static (g, v) => g.GridSpacing = v)
            .Field("grid", Pair, static (g, v) => g.GridSize = v)
            .List("nodes", FieldValue.Vector3, static (g, v) => g.Nodes.AddRange(v))
            .List("links", Pair, static (g, v) => g.Links.AddRange(v)));
        registry.Register(static () => new GraphCut(), static f => f
            .Vector2("size", static (c, v) => c.Size = v));
    }

    /// <summary>The agent fields (camel-case names of the properties), for every agent type a file may name.</summary>
    public static FieldTable<T> AgentFields<T>(FieldTable<T> f)
        where T : MovementAgent => f
        .Float("maxSpeed", static (a, v) => a.MaxSpeed = v)
        .Float("maxAcceleration", static (a, v) => a.MaxAcceleration = v)
        .Float("rotationSpeed", static (a, v) => a.RotationSpeed = v)
        .Bool("enableRotation", static (a, v) => a.EnableRotation = v)
        .Bool("canMove", static (a, v) => a.CanMove = v)
        .Float("radius", static (a, v) => a.Radius = v)
        .Float("pickNextWaypointDistance", static (a, v) => a.PickNextWaypointDistance = v)
        .Float("slowdownDistance", static (a, v) => a.SlowdownDistance = v)
        .Float("endReachedDistance", static (a, v) => a.EndReachedDistance = v)
        .Bool("constrainInsideGraph", static (a, v) => a.ConstrainInsideGraph = v)
        .Bool("avoidance", static (a, v) => a.AvoidanceEnabled = v)
        .Int("avoidanceLayer", static (a, v) => a.AvoidanceLayer = v)
        .Int("collidesWith", static (a, v) => a.CollidesWith = v);

    /// <summary>[a, b] of whole numbers: a grid's width and height, or a link's two node indices.</summary>
    private static (int, int) Pair(JsonElement v)
    {
        // The kind is tested first because GetArrayLength throws its own exception on anything but
        // an array. [3, 4] becomes (3, 4), while [3] or "3,4" ends in the error below.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2)
        {
            throw FieldValue.Wrong("an array of 2 whole numbers", v);
        }

        return (FieldValue.Int(v[0]), FieldValue.Int(v[1]));
    }
}
