/*
 * Checks that component fields written as JSON become typed rendering and physics components.
 * RenderingComponents and PhysicsComponents add their types to one ComponentRegistry, whose Create
 * looks up the type name and applies the fields. The Create helper attaches the finished component
 * to an object of its own, after the fields have been set. A field of the wrong kind ends in a
 * FieldException instead of a component.
 */
using System.Text.Json;
using Campus.Engine.Host;
using Campus.Engine.Physics;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;

namespace Campus.Engine.Tests.Rendering;

public sealed class RenderingComponentsTests
{
    [Fact]
    public void Scene_fields_build_renderers_sharing_materials_by_name_cameras_lights_and_colliders()
    {
        using var rt = new Runtime();
        var registry = new ComponentRegistry();
        RenderingComponents.Register(registry);
        PhysicsComponents.Register(registry);

        // Shape names are matched without regard to case, as "cylinder" and "Box" show. This
        // renderer defines the material in full and the next one gives only its name, so the
        // definition comes first.
        var a = (MeshRenderer)Create(registry, "MeshRenderer", """{ "shape": "cylinder", "material": { "name": "Hard", "color": "#FF000080", "floats": { "_DayToNight": 0.5 } } }""");
        var b = (MeshRenderer)Create(registry, "MeshRenderer", """{ "shape": "Box", "material": "Hard" }""");
        var cam = (Camera)Create(registry, "Camera", """{ "orthographic": true, "orthographicSize": 20, "clearColor": [0.1, 0.2, 0.3] }""");
        var light = (DirectionalLight)Create(registry, "Light", """{ "intensity": 0.5, "dayToNight": 1.5 }""");
        var box = (BoxCollider)Create(registry, "BoxCollider", """{ "center": [0, 2, 0], "size": [7, 4, 4], "enabled": false }""");

        Assert.Equal(PrimitiveShape.Cylinder, a.Shape);
        Assert.Same(a.SharedMaterial, b.SharedMaterial);
        // The last two hex digits are the alpha: 80 is 128 of 255.
        Assert.Equal((1f, 128 / 255f, 0.5f), (a.SharedMaterial.Color.R, a.SharedMaterial.Color.A, a.SharedMaterial.GetFloat("_DayToNight")));
        Assert.Equal((true, 20f, new Color(0.1f, 0.2f, 0.3f)), (cam.Orthographic, cam.OrthographicSize, cam.ClearColor));
        Assert.Equal((0.5f, 1.5f), (light.Intensity, light.DayToNight));
        Assert.Equal((7f, false), (box.Size.X, box.Enabled));

        // A value of the wrong kind is refused, naming the field, not skipped.
        var bad = Assert.Throws<FieldException>(() => registry.Create("MeshRenderer", Json("""{ "shape": "Box", "material": 3, "enabled": false }""")));
        // The exception carries the name of the failing field, so a content error can be traced to
        // its place.
        Assert.Equal("material", bad.Field);
    }

    private static Component Create(ComponentRegistry registry, string type, string json)
    {
        // Create gives null for a type it does not know; throwing here stops the test with the
        // type name.
        var c = registry.Create(type, Json(json)) ?? throw new InvalidOperationException(type);
        new GameObject(type).AddComponent(c);
        return c;
    }

    /// <summary>
    /// Clone gives an element that does not depend on the lifetime of its JsonDocument.
    /// </summary>
    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement.Clone();
}
