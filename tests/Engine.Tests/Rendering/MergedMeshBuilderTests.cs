/*
 * Checks how meshes are merged into one world-space chunk and how static parts are thinned by size
 * in wide views. A caller first gets a palette slot for a material from TrySlot, then passes that
 * slot to Append with the mesh, its placement and an optional view direction. With a direction,
 * Append drops the faces turned away; with null it keeps them. The tests read the result from the
 * builder's Indices, Normals, Count and Bounds.
 */
using System.Numerics;
using Campus.Engine.Rendering;

namespace Campus.Engine.Tests.Rendering;

public sealed class MergedMeshBuilderTests
{
    /// <summary>
    /// A face is kept when its normal has a negative dot product with the view direction. For the
    /// game camera the top gives -0.64 and the south side -0.77, while east and west give exactly 0
    /// and are dropped, so 2 faces stay.
    /// </summary>
    public static TheoryData<string, Vector3, int> Views => new()
    {
        // The game's camera: 40 degrees down, looking north. A box shows its top and its south side; east and west are edge-on.
        { "game camera", new Vector3(0f, -0.6427876f, 0.7660444f), 2 },
        { "straight down", -Vector3.UnitY, 1 },
        { "down, from the south-west corner", Vector3.Normalize(new Vector3(1f, -1f, 1f)), 3 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Only_the_faces_turned_to_the_view_are_kept(string view, Vector3 forward, int faces)
    {
        var box = PrimitiveMeshes.Get(PrimitiveShape.Box);
        var placed = Matrix4x4.CreateScale(2f, 1f, 3f) * Matrix4x4.CreateTranslation(10f, 0.5f, -4f);
        var builder = new MergedMeshBuilder(64);
        builder.TrySlot(new Material("m"), out var slot);
        builder.Append(box, placed, slot, forward);

        Assert.True(builder.Indices.Count == faces * 6, $"{view}: {builder.Indices.Count / 3} triangles kept");
        // The vertices of dropped faces must go too, not just their indices: two kept faces mean
        // 12 indices and 8 vertices.
        Assert.True(builder.Count == faces * 4, $"{view}: {builder.Count} vertices kept");
        for (var t = 0; t < builder.Indices.Count; t += 3)
        {
            var n = builder.Normals[builder.Indices[t]];
            Assert.True(Vector3.Dot(n, forward) < 0f, $"{view}: a kept face looks away ({n})");
        }
    }

    [Fact]
    public void Without_a_view_every_triangle_is_kept_in_world_space()
    {
        var sphere = PrimitiveMeshes.Get(PrimitiveShape.Sphere);
        var builder = new MergedMeshBuilder(64);
        builder.TrySlot(new Material("m"), out var slot);
        builder.Append(sphere, Matrix4x4.CreateTranslation(5f, 0f, 0f), slot, null);
        builder.Append(sphere, Matrix4x4.CreateTranslation(-5f, 0f, 0f), slot, null);

        Assert.Equal(sphere.Indices.Length * 2, builder.Indices.Count);
        Assert.Equal(sphere.VertexCount * 2, builder.Count);
        // The spheres have a radius of 0.5 and sit at x = 5 and x = -5, so the merged box runs
        // from -5.5 to 5.5 on X.
        var bounds = builder.Bounds();
        Assert.Equal(new Vector3(-5.5f, -0.5f, -0.5f), bounds.Min);
        Assert.Equal(new Vector3(5.5f, 0.5f, 0.5f), bounds.Max);
    }

    [Fact]
    public void A_chunk_takes_no_more_materials_than_its_palette_holds()
    {
        var builder = new MergedMeshBuilder(2);
        var first = new Material("m");
        Assert.True(builder.TrySlot(first, out var a));
        Assert.True(builder.TrySlot(new Material("m"), out var b));
        // Slots go by object, not by name: two materials called "m" take slots 0 and 1. A known
        // material still gets its slot when the palette is full; only a new one is refused.
        Assert.True(builder.TrySlot(first, out var again));
        Assert.False(builder.TrySlot(new Material("m"), out _));
        Assert.Equal((0, 1, 0), (a, b, again));
    }

    [Theory]
    [InlineData("a book on a shelf", 0.05f, PartDetail.Hidden)]
    [InlineData("a tap", 0.2f, PartDetail.Minimal)]
    [InlineData("a basin", 0.3f, PartDetail.Coarse)]
    [InlineData("a stool", 0.6f, PartDetail.Medium)]
    [InlineData("a tree crown", 2.5f, PartDetail.Full)]
    public void Wide_views_draw_static_parts_by_their_size(string part, float widest, PartDetail expected)
    {
        // The widest side lies on Y, with X at half and Z at a quarter of it, so measuring the
        // wrong axis shows up: the 0.6 stool measured on X would be 0.3 and come out Coarse. The
        // turn and the shift must not affect the size.
        var placed = Matrix4x4.CreateScale(widest * 0.5f, widest, widest * 0.25f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0f, 0f) * Matrix4x4.CreateTranslation(3f, 1f, 2f);
        Assert.True(PartDetails.InFarView(placed) == expected, $"{part}: {PartDetails.InFarView(placed)}");
    }
}
