/*
 * Builds an object tree in memory and turns it into JSON. Callers create nodes, chain the setters
 * (which change the node in place and return it), attach children with Add or Holding, and finish
 * with ToJson, which recurses through the children and leaves out values equal to their defaults.
 * Write then puts the JSON on disk. Numbers pass through Vec and Round, so equal trees give equal
 * numbers. Nodes keep no link to their parent, so nothing stops a node from being added twice.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;

namespace Campus.Tools.PrefabGen;

/// <summary>
/// One object of a template or scene file under construction: name, pose, components and children.
/// <see cref="ToJson"/> writes the shape the engine's object-file reader expects.
/// </summary>
public sealed class Node(string name)
{
    public string Name { get; set; } = name;

    public bool Active { get; set; } = true;

    public Vector3 Position { get; set; }

    public Vector3 Rotation { get; set; }

    /// <summary>
    /// One, not zero, is the neutral scale; ToJson omits the scale when it equals this default.
    /// </summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    public string? Tag { get; set; }

    public List<(string Type, JsonObject? Fields)> Components { get; } = [];

    public List<Node> Children { get; } = [];

    public Node At(float x, float y, float z)
    {
        Position = new Vector3(x, y, z);
        return this;
    }

    public Node At(Vector3 p)
    {
        Position = p;
        return this;
    }

    public Node Turn(float x, float y, float z)
    {
        Rotation = new Vector3(x, y, z);
        return this;
    }

    public Node Sized(float x, float y, float z)
    {
        Scale = new Vector3(x, y, z);
        return this;
    }

    public Node Sized(Vector3 s)
    {
        Scale = s;
        return this;
    }

    public Node Off()
    {
        Active = false;
        return this;
    }

    /// <summary>
    /// Keeps the given fields object itself, not a copy, so later changes to it show up in the
    /// output. Calling it twice with one type adds two components.
    /// </summary>
    public Node With(string type, JsonObject? fields = null)
    {
        Components.Add((type, fields));
        return this;
    }

    /// <summary>Adds a child and returns it, for building a chain of bones.</summary>
    public Node Add(Node child)
    {
        // Returning the child means a chained Add goes one level deeper; use Holding to attach
        // siblings.
        Children.Add(child);
        return child;
    }

    /// <summary>Adds children and returns this node.</summary>
    public Node Holding(params IEnumerable<Node> children)
    {
        Children.AddRange(children);
        return this;
    }

    /// <summary>The first descendant (or this) of that name, depth first.</summary>
    public Node? FindDeep(string name)
    {
        // This node is tested before its children, so a root with the wanted name hides a
        // descendant with the same name.
        if (Name == name)
        {
            return this;
        }

        foreach (var c in Children)
        {
            if (c.FindDeep(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The node at a slash path below this one.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            // Each part must match a direct child exactly, and the first match is taken without
            // going back: for "A/B" with two children named A, only the first A is searched for B.
            node = node.Children.Find(c => c.Name == part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>A deep copy under another name.</summary>
    public Node Clone(string? name = null)
    {
        // Only the top node takes the new name; the children are cloned without one and keep
        // theirs.
        var copy = new Node(name ?? Name) { Active = Active, Position = Position, Rotation = Rotation, Scale = Scale, Tag = Tag };
        foreach (var (type, fields) in Components)
        {
            // Cloning the fields keeps the two trees independent; a shared JsonObject would let an
            // edit to one copy change the other.
            copy.Components.Add((type, fields?.DeepClone().AsObject()));
        }

        foreach (var c in Children)
        {
            copy.Children.Add(c.Clone());
        }

        return copy;
    }

    public JsonObject ToJson()
    {
        var o = new JsonObject { ["name"] = Name };
        if (!Active)
        {
            o["active"] = false;
        }

        if (Tag is not null)
        {
            o["tag"] = Tag;
        }

        // The transform is written only when some part differs from its default, and then only
        // with those parts: a node moved but not turned or scaled gets just "position".
        if (Position != Vector3.Zero || Rotation != Vector3.Zero || Scale != Vector3.One)
        {
            var t = new JsonObject();
            if (Position != Vector3.Zero)
            {
                t["position"] = Vec(Position);
            }

            if (Rotation != Vector3.Zero)
            {
                t["rotation"] = Vec(Rotation);
            }

            if (Scale != Vector3.One)
            {
                t["scale"] = Vec(Scale);
            }

            o["transform"] = t;
        }

        if (Components.Count > 0)
        {
            var list = new JsonArray();
            foreach (var (type, fields) in Components)
            {
                var c = new JsonObject { ["type"] = type };
                if (fields is not null)
                {
                    // A JsonNode can have one parent only, so attaching the stored fields directly
                    // would make a second ToJson call throw. The clone leaves the node reusable.
                    c["fields"] = fields.DeepClone();
                }

                list.Add(c);
            }

            o["components"] = list;
        }

        if (Children.Count > 0)
        {
            var list = new JsonArray();
            foreach (var c in Children)
            {
                list.Add(c.ToJson());
            }

            o["children"] = list;
        }

        return o;
    }

    /// <summary>A vector as [x, y, z], rounded to 3 decimals so regenerated files stay stable.</summary>
    public static JsonArray Vec(Vector3 v) => [Round(v.X), Round(v.Y), Round(v.Z)];

    /// <summary>
    /// Adding 0.0 turns negative zero into plain zero: -0.0004 rounds to -0 and would otherwise be
    /// written with a sign. Exact halves go to the even digit, so 0.0625 becomes 0.062.
    /// </summary>
    public static double Round(float f) => Math.Round((double)f, 3, MidpointRounding.ToEven) + 0.0;

    /// <summary>Writes a JSON document with a leading comment line.</summary>
    public static void Write(string file, JsonNode json, string comment)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        // The "//" line is not standard JSON, so readers must accept comments, and the comment
        // text must not contain a line break.
        var text = "// " + comment + "\n" + CompactJson.Format(json) + "\n";
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// Up to three decimals without trailing zeros, with a point in any culture: 1.50 gives "1.5"
    /// and 2 gives "2".
    /// </summary>
    public static string F(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);
}
