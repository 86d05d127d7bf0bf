using System.Globalization;
using System.Numerics;
using static Campus.Tools.PrefabGen.Shape;

namespace Campus.Tools.PrefabGen;

/// <summary>The pieces of one item level model under construction, with the level's trim colour at hand.</summary>
public sealed class ItemKit(Node root, int level)
{
    private int _n;

    public Node Root { get; } = root;

    public int Level { get; } = level;

    /// <summary>The accent colour of the level: grey, blue, green, violet, gold.</summary>
    public Paint Trim => Style.LevelTrim[Math.Clamp(Level, 1, Style.LevelTrim.Length) - 1];

    public void Box(Vector3 pos, Vector3 size, Paint paint) => Root.Add(Shape.Box(Next("Box"), pos, size, paint));

    public void Cyl(Vector3 pos, Vector3 size, Paint paint) => Root.Add(Cylinder(Next("Cyl"), pos, size, paint));

    public void Ball(Vector3 pos, Vector3 size, Paint paint) => Root.Add(Sphere(Next("Ball"), pos, size, paint));

    /// <summary>A box resting on the floor: <paramref name="pos"/> is the centre of its footprint.</summary>
    public void Block(float x, float z, float w, float h, float d, Paint paint, float y = 0f) => Box(V(x, y + (h / 2f), z), V(w, h, d), paint);

    /// <summary>A stool or chair seat at a spot, facing the item (the sitter's back away from it).</summary>
    public void Stool(float x, float z, Paint paint)
    {
        Block(x, z, 0.45f, 0.45f, 0.45f, paint);
        if (Level >= 3)
        {
            Block(x, z + 0.2f, 0.45f, 0.5f, 0.06f, paint, 0.45f);
        }
    }

    /// <summary>A small pot plant: the extra comfort of higher levels.</summary>
    public void Plant(float x, float z, float y = 0f)
    {
        Cyl(V(x, y + 0.15f, z), V(0.3f, 0.3f, 0.3f), Style.WoodDark);
        Ball(V(x, y + 0.5f, z), V(0.45f, 0.5f, 0.45f), Style.Leaf);
    }

    private string Next(string kind) => kind + (++_n).ToString(CultureInfo.InvariantCulture);
}
