using System.Numerics;
using System.Text.Json.Nodes;

namespace Campus.Tools.PrefabGen;

/// <summary>Primitive pieces with a named flat-coloured material: the whole art style is built from these.</summary>
public static class Shape
{
    public static Node Box(string name, Vector3 pos, Vector3 size, Paint paint) => Piece(name, "Box", pos, size, paint);

    public static Node Cylinder(string name, Vector3 pos, Vector3 size, Paint paint) => Piece(name, "Cylinder", pos, size, paint);

    public static Node Sphere(string name, Vector3 pos, Vector3 size, Paint paint) => Piece(name, "Sphere", pos, size, paint);

    public static Node Capsule(string name, Vector3 pos, Vector3 size, Paint paint) => Piece(name, "Capsule", pos, size, paint);

    public static Node Plane(string name, Vector3 pos, Vector3 size, Paint paint) => Piece(name, "Plane", pos, size, paint);

    /// <summary>A renderer that uses a material by name only (one defined elsewhere, a student palette say).</summary>
    public static Node Named(string name, string shape, Vector3 pos, Vector3 size, string material) =>
        new Node(name).At(pos).Sized(size).With("MeshRenderer", new JsonObject { ["shape"] = shape, ["material"] = material });

    public static Node Piece(string name, string shape, Vector3 pos, Vector3 size, Paint paint) =>
        new Node(name).At(pos).Sized(size).With("MeshRenderer", new JsonObject { ["shape"] = shape, ["material"] = paint.ToJson() });

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
