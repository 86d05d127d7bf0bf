using System.Text.Json.Nodes;
using Campus.Tools.PrefabGen;
using static Campus.Tools.PrefabGen.Shape;
using Campus.Game.Presentation;
using S = Campus.Tools.PrefabGen.Style;

namespace Campus.Tools.SceneGen;

/// <summary>
/// The boot scene (build index 0): what shows while the game loads: a camera, a light and a small welcome
/// diorama (the school gate with a row of the campus characters in front of it), and the loader's holder.
/// </summary>
public static class BootScene
{
    public static JsonObject Build()
    {
        var stage = new Node("Stage").With("StaticGeometry").Holding(
            Cylinder("Plate", V(0, -0.1f, 0), V(16f, 0.2f, 10f), new Paint("Grass", "#8CCB6E")),
            Box("Path", V(0, 0.01f, -1f), V(4f, 0.02f, 8f), new Paint("Paving", "#D8D2C4")),
            Box("PillarL", V(-3.5f, 2f, 2f), V(1f, 4f, 1f), S.Red.Shade(0.85f, "Gate")),
            Box("PillarR", V(3.5f, 2f, 2f), V(1f, 4f, 1f), S.Red.Shade(0.85f, "Gate")),
            Box("Beam", V(0, 4.3f, 2f), V(8.4f, 0.8f, 0.8f), S.Red.Shade(0.85f, "Gate")),
            Box("Sign", V(0, 4.3f, 1.55f), V(5f, 0.6f, 0.05f), S.Gold),
            Sphere("Bush1", V(-6f, 0.5f, 1f), V(2f, 1.4f, 2f), S.Leaf),
            Sphere("Bush2", V(6f, 0.5f, 1f), V(2f, 1.4f, 2f), S.Leaf));
        var crowd = new Node("Crowd");
        string[] names = ["XueSheng_1", "LaoShi_0", "XueSheng_0", "ChuShi_0", "XueSheng_2", "YiSheng_1"];
        for (var i = 0; i < names.Length; i++)
        {
            var look = RoleModels.Looks.First(l => l.Name == names[i]);
            var role = RoleModels.Build(look);
            role.Components.Clear();
            role.Position = V(-3.75f + (i * 1.5f), 0, -1.5f);
            role.Rotation = V(0, 180, 0);
            crowd.Add(role);
        }

        // One root, so the loader takes the whole diorama away with it. Its camera is not tagged as the main
        // camera: the map scene's is, and the map's camera control and tap picking must find that one even while
        // the diorama is still up.
        var welcome = new Node(LoaderComponents.WelcomeStage).Holding(
            new Node("Welcome Camera").At(0, 6f, -14f).Turn(18, 0, 0)
                .With("Camera", new JsonObject { ["orthographic"] = false, ["fieldOfView"] = 40, ["clearColor"] = "#BFE3F5" }),
            new Node("Directional Light").At(0, 10, 0).Turn(50, -30, 0).With("Light", new JsonObject { ["intensity"] = 0.8 }),
            stage,
            crowd);
        return new JsonObject
        {
            ["objects"] = new JsonArray(welcome.ToJson(), new Node("Loader").With("LoaderMount").ToJson()),
        };
    }
}
