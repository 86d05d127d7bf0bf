/*
 * Checks how the drawing detail of a part follows from its width on screen, and that the reduced
 * meshes really are lighter. PartDetails.PixelsPerUnit gives the scale of a camera, a part's width
 * times that scale gives pixels, and PartDetails.For turns pixels into a detail level.
 * PrimitiveMeshes.Get then takes that level to pick the mesh.
 */
using Campus.Engine.Host;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Rendering;

public sealed class PartDetailsTests
{
    /// <summary>
    /// The steps lie at 1, 3, 8 and 16 pixels, and a width exactly on a step belongs to the higher
    /// level, so each limit is tested on it and just below it.
    /// </summary>
    [Theory]
    [InlineData(0f, PartDetail.Hidden)]
    [InlineData(0.99f, PartDetail.Hidden)]
    [InlineData(1f, PartDetail.Minimal)]
    [InlineData(2.99f, PartDetail.Minimal)]
    [InlineData(3f, PartDetail.Coarse)]
    [InlineData(7.99f, PartDetail.Coarse)]
    [InlineData(8f, PartDetail.Medium)]
    [InlineData(15.99f, PartDetail.Medium)]
    [InlineData(16f, PartDetail.Full)]
    [InlineData(300f, PartDetail.Full)]
    public void A_part_is_drawn_by_its_width_in_pixels(float pixels, PartDetail expected) =>
        Assert.Equal(expected, PartDetails.For(pixels));

    [Fact]
    public void Only_an_orthographic_view_thins_its_parts()
    {
        using var rt = new Runtime();
        var world = RenderWorld.Of(rt);
        world.ScreenWidth = 1280;
        world.ScreenHeight = 720;
        var camera = (Camera)new GameObject(rt, "Cam").AddComponent(new Camera { Orthographic = true, OrthographicSize = 20f });

        // 720 pixels over 40 units: a head 0.625 across is 11 pixels, drawn round (the medium shape) at the game's zoom.
        Assert.Equal(18f, PartDetails.PixelsPerUnit(camera));
        // 0.625 * 18 is 11.25 pixels, which falls between the steps at 8 and 16.
        Assert.Equal(PartDetail.Medium, PartDetails.For(0.625f * PartDetails.PixelsPerUnit(camera)));
        camera.Orthographic = false;
        // Zero here means that no scale applies. It must not be passed on as a width, since For(0)
        // gives Hidden.
        Assert.Equal(0f, PartDetails.PixelsPerUnit(camera));
    }

    [Theory]
    [InlineData(PrimitiveShape.Sphere, true)]
    [InlineData(PrimitiveShape.Capsule, true)]
    [InlineData(PrimitiveShape.Cylinder, true)]
    [InlineData(PrimitiveShape.Box, false)]
    [InlineData(PrimitiveShape.Plane, false)]
    public void The_coarse_shapes_have_fewer_vertices_only_where_round(PrimitiveShape shape, bool fewer)
    {
        var full = PrimitiveMeshes.Get(shape);
        var medium = PrimitiveMeshes.Get(shape, PartDetail.Medium);
        var coarse = PrimitiveMeshes.Get(shape, PartDetail.Coarse);
        var minimal = PrimitiveMeshes.Get(shape, PartDetail.Minimal);
        // Round shapes must save more than a third of their vertices at Coarse; flat ones keep the
        // same counts at every level.
        Assert.True(fewer ? coarse.VertexCount * 3 < full.VertexCount * 2 : coarse.VertexCount == full.VertexCount, shape.ToString());
        Assert.True(fewer ? coarse.VertexCount < medium.VertexCount && medium.VertexCount < full.VertexCount : medium.VertexCount == full.VertexCount, shape + " (medium)");
        // Minimal is compared by triangles, not by vertices as the levels above are.
        Assert.True(fewer ? minimal.TriangleCount < coarse.TriangleCount : minimal.TriangleCount == full.TriangleCount, shape + " (minimal)");
    }
}
