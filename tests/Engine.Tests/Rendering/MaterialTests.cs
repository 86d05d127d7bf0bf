/*
 * Checks how mesh renderers share or copy materials, and how SurfaceShading turns a material and a
 * light into a surface colour. The Renderer helper puts a MeshRenderer on a new object and hands
 * it the material through SharedMaterial, which keeps the reference. The copying test then reads
 * Material and Materials, while the sharing test reads DrawMaterial to see edits made to the
 * shared object. The shading tests set up a sun and a material by hand and compare red channels.
 */
using Campus.Engine.Host;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void Reading_materials_gives_the_renderer_its_own_named_copies_once()
    {
        using var rt = new Runtime();
        var shared = new Material("Wall", new Color(1f, 0f, 0f));
        var a = Renderer(rt, "A", shared);
        var b = Renderer(rt, "B", shared);

        // The first read also puts the copy in a's SharedMaterial, so the edits below reach
        // neither shared nor b.
        var own = a.Material;
        own.SetFloat("_ExpressionSwitch", 1f);
        own.Color = new Color(0f, 1f, 0f);

        Assert.Equal("Wall (Instance)", own.Name);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal((new Color(1f, 0f, 0f), false), (shared.Color, shared.HasFloat("_ExpressionSwitch")));

        // A new material given afterwards is copied afresh, never "X (Instance) (Instance)".
        a.SharedMaterial = new Material("Ghost");
        Assert.Equal("Ghost (Instance)", a.Materials[0].Name);
        // The second read must find the copy made by the first; copying again would double the
        // suffix.
        Assert.Equal("Ghost (Instance)", a.Materials[0].Name);
    }

    [Fact]
    public void A_change_to_a_shared_material_reaches_every_user()
    {
        using var rt = new Runtime();
        var shared = new Material("Hard");
        var users = new[] { Renderer(rt, "A", shared), Renderer(rt, "B", shared), Renderer(rt, "C", shared) };

        shared.SetFloat(ShaderProperty.DayToNight, 1.5f);
        shared.Color = new Color(0.2f, 0.3f, 0.4f);

        Assert.All(users, r => Assert.Equal((1.5f, new Color(0.2f, 0.3f, 0.4f)), (r.DrawMaterial.GetFloat("_DayToNight"), r.DrawMaterial.Color)));
    }

    /// <summary>
    /// A white surface shows the tint itself in its red channel: 1 by day and 0.32 at 1.5. The row
    /// for 3 shows that the tint is clamped and does not go on darkening.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1.5f, 0.32f)]
    [InlineData(3f, 0.32f)]
    public void Day_to_night_value_tints_the_surface_towards_the_night_colour(float value, float expectedRed)
    {
        using var rt = new Runtime();
        var light = new GameObject("Sun").AddComponent<DirectionalLight>();
        var m = new Material("Hard", Color.White);
        m.SetFloat("_DayToNight", value);

        Assert.Equal(expectedRed, SurfaceShading.Surface(m, light).R, 3);
    }

    /// <summary>A lit window is its glass by day, half lit at half night and its light at full night; the sun turns to the moon alike.</summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.75f)]
    [InlineData(0.75f, 0.665f, 0.585f)]
    [InlineData(1.5f, 1f, 0.42f)]
    public void A_night_glow_material_lights_up_as_the_night_falls(float value, float expectedRed, float expectedSunRed)
    {
        using var rt = new Runtime();
        var light = new GameObject("Sun").AddComponent<DirectionalLight>();
        light.Color = Color.White;
        light.Intensity = 0.75f;
        light.Night = value / SurfaceShading.FullNight;
        var window = new Material("Window_Lit", new Color(0.5f, 0.5f, 0.5f)) { Emission = new Color(1f, 0.8f, 0.4f) };
        window.SetFloat(ShaderProperty.NightGlow, 1f);
        window.SetFloat(ShaderProperty.DayToNight, value);

        // At 0.75, half night, the glass is tinted to 0.5 * 0.66 = 0.33 and then moves halfway to
        // the emission red of 1, which gives 0.665. The sun's red goes halfway from 0.75 to 0.42,
        // which gives 0.585.
        var surface = SurfaceShading.Surface(window, light);

        Assert.Equal(expectedRed, surface.R, 3);
        Assert.Equal(expectedSunRed, light.DirectNow().R, 3);
    }

    private static MeshRenderer Renderer(Runtime rt, string name, Material material)
    {
        var r = new GameObject(rt, name).AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }
}
