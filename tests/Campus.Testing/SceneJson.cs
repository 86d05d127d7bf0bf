using System.Text.Json.Nodes;

namespace Campus.Testing;

/// <summary>Pieces of a scene file as the scene loader reads them: objects at a ground position, components, inactive objects.</summary>
public static class SceneJson
{
    public static JsonObject Comp(string type, JsonObject fields) => new() { ["type"] = type, ["fields"] = fields };

    public static JsonObject Inactive(JsonObject obj)
    {
        obj["active"] = false;
        return obj;
    }

    /// <summary>An object at (x, 0, z) relative to its parent, with at most one component and any children.</summary>
    public static JsonObject Obj(string name, float x, float z, JsonObject? component, params JsonObject[] children)
    {
        var obj = new JsonObject
        {
            ["name"] = name,
            ["transform"] = new JsonObject { ["position"] = new JsonArray(x, 0, z) },
        };
        if (component != null)
        {
            obj["components"] = new JsonArray(component);
        }

        if (children.Length > 0)
        {
            obj["children"] = new JsonArray(children);
        }

        return obj;
    }
}
