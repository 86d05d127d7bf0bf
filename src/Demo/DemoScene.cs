/*
 * Builds a fixed test scene from primitive shapes, with no scene file or model to load. Build sets
 * up the camera, light and ground, then calls one helper for each kind of object; a helper makes a
 * parent object at the given place and hangs coloured parts on it. Part positions are offsets from
 * that parent, so the same numbers serve at any place. Buildings, trees and ground carry
 * StaticGeometry, while the walkers do not, because a DemoWalker moves them each frame.
 */
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Mathematics;
using Campus.Engine.Physics;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;

namespace Campus.Demo;

/// <summary>
/// A small campus corner built in code for the visual check of the window host: ground, a lit two-storey
/// building merged as static geometry, trees, a ghost item, and a few walking figures drawn instanced.
/// </summary>
public static class DemoScene
{
    public static void Build(Runtime runtime)
    {
        runtime.MakeCurrent();
        var sky = new Color(0.55f, 0.76f, 0.93f);
        var cam = new GameObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Rotation = MathUtil.FromEuler(30f, 35f, 0f);
        // Steps back 60 units along the view direction and up by 1, so the middle of the view
        // passes through (0, 1, 0). The rotation must be set first, since Forward comes from it.
        // With an orthographic camera the distance does not change the size of things; it only
        // keeps the scene in front of the camera.
        cam.Transform.Position = new Vector3(0f, 0f, 0f) - (cam.Transform.Forward * 60f) + new Vector3(0f, 1f, 0f);
        cam.AddComponent(new Camera { Orthographic = true, OrthographicSize = 11f, ClearColor = sky });

        var sun = new GameObject(runtime, "Sun");
        sun.Transform.Rotation = MathUtil.FromEuler(55f, -30f, 0f);
        sun.AddComponent(new DirectionalLight());

        var grass = new Material("Ground", new Color(0.47f, 0.71f, 0.38f));
        var path = new Material("Path", new Color(0.86f, 0.82f, 0.72f));
        var ground = new GameObject(runtime, "Ground");
        ground.AddComponent<StaticGeometry>();
        PrimitiveModel.AddPart(ground.Transform, "Grass", PrimitiveShape.Plane, Vector3.Zero, new Vector3(36f, 1f, 36f), grass);
        // The slab is 0.04 thick with its centre at 0.02, so its top lies just above the grass and
        // the two surfaces do not share a plane.
        PrimitiveModel.AddPart(ground.Transform, "Path", PrimitiveShape.Box, new Vector3(0f, 0.02f, -8f), new Vector3(36f, 0.04f, 2.2f), path);

        AddBuilding(runtime, new Vector3(-2f, 0f, -2f));
        AddTree(runtime, new Vector3(7f, 0f, -2f));
        AddTree(runtime, new Vector3(8.5f, 0f, 3f));
        AddTree(runtime, new Vector3(-3f, 0f, 6f));
        AddTree(runtime, new Vector3(-10f, 0f, -3f));
        AddTower(runtime, new Vector3(-9f, 0f, 5f));

        var ghost = new Material("Ghost", new Color(0.3f, 1f, 0.4f, 0.45f));
        // The alpha of 0.45 makes the box see-through. AddPart returns the part itself, so the
        // collider below goes on the "Box" child and not on the "GhostItem" parent.
        var item = PrimitiveModel.AddPart(new GameObject(runtime, "GhostItem").Transform, "Box", PrimitiveShape.Box, new Vector3(4.2f, 0.6f, -4.6f), new Vector3(1.6f, 1.2f, 1.2f), ghost);
        item.GameObject.AddComponent<BoxCollider>();

        var shirts = new[] { new Color(0.9f, 0.3f, 0.3f), new Color(0.25f, 0.45f, 0.9f), new Color(0.95f, 0.75f, 0.2f), new Color(0.6f, 0.35f, 0.8f) };
        // Starts the walkers 2.6 apart, from x = -10 to x = 8.2, in two rows at z = -8 and z =
        // -7.4. Both rows lie on the path, which covers z from -9.1 to -6.9. With four colours for
        // eight walkers, walkers 0 and 4 share a shirt.
        for (var i = 0; i < 8; i++)
        {
            AddWalker(runtime, new Vector3(-10f + (i * 2.6f), 0f, -8f + ((i % 2) * 0.6f)), shirts[i % shirts.Length], i);
        }
    }

    /// <summary>A figure of six parts: legs, body, arms, head.</summary>
    public static GameObject AddFigure(Runtime runtime, string name, Vector3 position, Material shirt, Material skin, Material trousers)
    {
        // The origin is at the feet: the legs reach from 0 to 0.7, the body from 0.675 to 1.325,
        // and the head from 1.34 to 1.76. The small overlap of legs and body hides the joint. The
        // arms take the shirt material, so a figure needs just three materials.
        var root = new GameObject(runtime, name);
        root.Transform.Position = position;
        var t = root.Transform;
        PrimitiveModel.AddPart(t, "NpcLegL", PrimitiveShape.Box, new Vector3(-0.13f, 0.35f, 0f), new Vector3(0.2f, 0.7f, 0.24f), trousers);
        PrimitiveModel.AddPart(t, "NpcLegR", PrimitiveShape.Box, new Vector3(0.13f, 0.35f, 0f), new Vector3(0.2f, 0.7f, 0.24f), trousers);
        PrimitiveModel.AddPart(t, "NpcBody", PrimitiveShape.Box, new Vector3(0f, 1.0f, 0f), new Vector3(0.55f, 0.65f, 0.32f), shirt);
        PrimitiveModel.AddPart(t, "NpcArmL", PrimitiveShape.Box, new Vector3(-0.36f, 1.0f, 0f), new Vector3(0.14f, 0.6f, 0.18f), shirt);
        PrimitiveModel.AddPart(t, "NpcArmR", PrimitiveShape.Box, new Vector3(0.36f, 1.0f, 0f), new Vector3(0.14f, 0.6f, 0.18f), shirt);
        PrimitiveModel.AddPart(t, "NpcHead", PrimitiveShape.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(0.42f), skin);
        return root;
    }

    /// <summary>
    /// Stacks the parts from the ground up: base 0 to 0.3, first floor to 2.9, second floor 3.1 to
    /// 5.5, roof to 5.9. The band, from 2.875 to 3.125, covers the gap between the floors, so a
    /// change to one height must be carried through to the parts above it.
    /// </summary>
    private static void AddBuilding(Runtime runtime, Vector3 at)
    {
        var wall = new Material("Wall", new Color(0.93f, 0.88f, 0.78f));
        var trim = new Material("Trim", new Color(0.62f, 0.32f, 0.25f));
        var roof = new Material("Roof", new Color(0.78f, 0.3f, 0.24f));
        var glass = new Material("Window", new Color(0.45f, 0.62f, 0.8f));
        var b = new GameObject(runtime, "Building");
        b.Transform.Position = at;
        b.AddComponent<StaticGeometry>();
        var t = b.Transform;
        PrimitiveModel.AddPart(t, "Base", PrimitiveShape.Box, new Vector3(0f, 0.15f, 0f), new Vector3(9f, 0.3f, 5.4f), trim);
        PrimitiveModel.AddPart(t, "Floor1", PrimitiveShape.Box, new Vector3(0f, 1.6f, 0f), new Vector3(8.4f, 2.6f, 4.8f), wall);
        PrimitiveModel.AddPart(t, "Band", PrimitiveShape.Box, new Vector3(0f, 3.0f, 0f), new Vector3(8.6f, 0.25f, 5f), trim);
        PrimitiveModel.AddPart(t, "Floor2", PrimitiveShape.Box, new Vector3(0f, 4.3f, 0f), new Vector3(8.4f, 2.4f, 4.8f), wall);
        PrimitiveModel.AddPart(t, "Roof", PrimitiveShape.Box, new Vector3(0f, 5.7f, 0f), new Vector3(9.2f, 0.4f, 5.6f), roof);
        for (var i = 0; i < 4; i++)
        {
            // Windows stand at x = -3, -1, 1 and 3, and each column 1 to the right of its window,
            // so columns fall between the windows and after the last one.
            var x = -3f + (i * 2f);
            // The front wall ends at z = -2.4; the pane's centre at -2.42 lets it stick out by
            // 0.045, so the wall does not hide it.
            PrimitiveModel.AddPart(t, "Win1", PrimitiveShape.Box, new Vector3(x, 1.8f, -2.42f), new Vector3(1.1f, 1.1f, 0.05f), glass);
            PrimitiveModel.AddPart(t, "Win2", PrimitiveShape.Box, new Vector3(x, 4.4f, -2.42f), new Vector3(1.1f, 1.1f, 0.05f), glass);
            PrimitiveModel.AddPart(t, "Column", PrimitiveShape.Cylinder, new Vector3(x + 1f, 1.6f, -2.9f), new Vector3(0.3f, 2.6f, 0.3f), wall);
        }

        // Set on the left side wall, which ends at x = -4.2, and standing on the base at 0.3.
        PrimitiveModel.AddPart(t, "Door", PrimitiveShape.Box, new Vector3(-4.22f, 1.3f, 0.6f), new Vector3(0.05f, 2f, 1.3f), trim);
        // One box for the whole building: it has the footprint of the base and reaches from 0 to
        // 6, just over the roof.
        b.AddComponent(new BoxCollider { Center = new Vector3(0f, 3f, 0f), Size = new Vector3(9f, 6f, 5.4f) });
    }

    /// <summary>
    /// The top starts at 6, where the body ends. The dome's centre lies on the upper face of the
    /// top at 6.6, so only its upper half shows.
    /// </summary>
    private static void AddTower(Runtime runtime, Vector3 at)
    {
        var stone = new Material("Stone", new Color(0.8f, 0.78f, 0.74f));
        var cap = new Material("Cap", new Color(0.3f, 0.45f, 0.7f));
        var tower = new GameObject(runtime, "Tower");
        tower.Transform.Position = at;
        tower.AddComponent<StaticGeometry>();
        PrimitiveModel.AddPart(tower.Transform, "Body", PrimitiveShape.Cylinder, new Vector3(0f, 3f, 0f), new Vector3(3f, 6f, 3f), stone);
        PrimitiveModel.AddPart(tower.Transform, "Top", PrimitiveShape.Cylinder, new Vector3(0f, 6.3f, 0f), new Vector3(3.4f, 0.6f, 3.4f), cap);
        PrimitiveModel.AddPart(tower.Transform, "Dome", PrimitiveShape.Sphere, new Vector3(0f, 6.6f, 0f), new Vector3(2.6f), cap);
    }

    /// <summary>
    /// The crown reaches down to 1.2 and so covers the end of the trunk at 1.6.
    /// </summary>
    private static void AddTree(Runtime runtime, Vector3 at)
    {
        var bark = new Material("Bark", new Color(0.5f, 0.35f, 0.22f));
        var leaves = new Material("Leaves", new Color(0.25f, 0.58f, 0.3f));
        var tree = new GameObject(runtime, "Tree");
        tree.Transform.Position = at;
        tree.AddComponent<StaticGeometry>();
        PrimitiveModel.AddPart(tree.Transform, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.35f, 1.6f, 0.35f), bark);
        PrimitiveModel.AddPart(tree.Transform, "Crown", PrimitiveShape.Sphere, new Vector3(0f, 2.3f, 0f), new Vector3(2f, 2.2f, 2f), leaves);
    }

    private static void AddWalker(Runtime runtime, Vector3 at, Color shirtColour, int index)
    {
        var shirt = new Material("Shirt", shirtColour);
        var skin = new Material("Skin", new Color(0.96f, 0.8f, 0.68f));
        var trousers = new Material("Trousers", new Color(0.22f, 0.24f, 0.32f));
        var figure = AddFigure(runtime, "Walker" + index, at, shirt, skin, trousers);
        // Gives speeds of 1.2, 1.5 and 1.8 in turn, so neighbours drift apart instead of marching
        // in step. Range keeps its default of 12, well inside the ground's edge at 18.
        figure.AddComponent(new DemoWalker { Speed = 1.2f + (index % 3 * 0.3f) });
    }
}
