/*
 * Builds the scene that the render benches draw: camera, sun, ground, a grid of buildings and a
 * crowd of walkers. Positions, colours and speeds come from index arithmetic rather than a random
 * source, so the same walker count gives the same layout. The ground and the building roots carry
 * StaticGeometry, while the walkers are left without it because they move. AddColliders is
 * independent of Build and adds tap targets alone.
 */
using System.Numerics;
using Campus.Demo;
using Campus.Engine.Host;
using Campus.Engine.Mathematics;
using Campus.Engine.Physics;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;

namespace Campus.Bench.Rendering;

/// <summary>A campus-sized scene: 20 buildings of 200 primitives with 15 furniture pieces each, and walking figures.</summary>
internal static class CampusScene
{
    public const int Buildings = 20;
    public const int PartsPerBuilding = 200;
    public const int FurniturePerBuilding = 15;

    public static void Build(Runtime runtime, int walkers)
    {
        runtime.MakeCurrent();
        var cam = new GameObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Rotation = MathUtil.FromEuler(45f, 30f, 0f);
        // The camera backs away from the centre of the building grid along its own view direction,
        // which keeps that centre in mid-view. The rotation must be set first, since Forward
        // depends on it.
        cam.Transform.Position = new Vector3(60f, 0f, 45f) - (cam.Transform.Forward * 150f);
        cam.AddComponent(new Camera { Orthographic = true, OrthographicSize = 62f });
        new GameObject(runtime, "Sun").AddComponent<DirectionalLight>().Transform.Rotation = MathUtil.FromEuler(55f, -30f, 0f);

        var ground = new GameObject(runtime, "Ground");
        ground.AddComponent<StaticGeometry>();
        PrimitiveModel.AddPart(ground.Transform, "Grass", PrimitiveShape.Plane, new Vector3(60f, 0f, 45f), new Vector3(200f, 1f, 160f), new Material("Grass", new Color(0.47f, 0.71f, 0.38f)));

        // Materials are made once and passed to all buildings, so equal parts share one instance
        // instead of having a copy per building.
        var wall = new Material("Wall", new Color(0.93f, 0.88f, 0.78f));
        var trim = new Material("Trim", new Color(0.62f, 0.32f, 0.25f));
        var glass = new Material("Window", new Color(0.45f, 0.62f, 0.8f));
        var wood = new Material("Wood", new Color(0.6f, 0.42f, 0.25f));
        for (var b = 0; b < Buildings; b++)
        {
            // Five columns and four rows, 30 units apart: b = 7 lands at (60, 0, 30).
            AddBuilding(runtime, new Vector3((b % 5) * 30f, 0f, (b / 5) * 30f), wall, trim, glass, wood);
        }

        var skin = new Material("Skin", new Color(0.96f, 0.8f, 0.68f));
        var trousers = new Material("Trousers", new Color(0.22f, 0.24f, 0.32f));
        var shirts = new[] { new Material("ShirtA", new Color(0.9f, 0.3f, 0.3f)), new Material("ShirtB", new Color(0.25f, 0.45f, 0.9f)), new Material("ShirtC", new Color(0.95f, 0.75f, 0.2f)) };
        for (var i = 0; i < walkers; i++)
        {
            // Ten lanes from -10 to 3.5, repeated for the four building rows. Walker 13 has lane
            // -5.5 and row offset 30, so it starts at z = 24.5, with x = 94.9 and speed 2.1.
            var lane = -10f + ((i % 10) * 1.5f);
            var figure = DemoScene.AddFigure(runtime, "Walker" + i, new Vector3((i * 7.3f) % 130f, 0f, lane + (i % 4 * 30f)), shirts[i % shirts.Length], skin, trousers);
            figure.AddComponent(new DemoWalker { Speed = 1.5f + (i % 5 * 0.2f), Range = 150f });
        }
    }

    /// <summary>Three hundred box colliders over the campus, as the item and building tap targets.</summary>
    public static List<BoxCollider> AddColliders(Runtime runtime, int count)
    {
        var list = new List<BoxCollider>();
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject(runtime, "Target" + i);
            // Rows of 20, 7 units apart: target 45 stands at (35, 1, 14). A larger count adds rows
            // along z.
            go.Transform.Position = new Vector3((i % 20) * 7f, 1f, (i / 20) * 7f);
            list.Add((BoxCollider)go.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f) }));
        }

        return list;
    }

    private static void AddBuilding(Runtime runtime, Vector3 at, Material wall, Material trim, Material glass, Material wood)
    {
        var b = new GameObject(runtime, "Building");
        b.Transform.Position = at;
        b.AddComponent<StaticGeometry>();
        var t = b.Transform;
        // Counts the body and roof too, so the loop below adds 198 parts to reach
        // PartsPerBuilding; the desks come on top of that total.
        var made = 0;
        PrimitiveModel.AddPart(t, "Body", PrimitiveShape.Box, new Vector3(0f, 4f, 0f), new Vector3(18f, 8f, 12f), wall);
        PrimitiveModel.AddPart(t, "Roof", PrimitiveShape.Box, new Vector3(0f, 8.2f, 0f), new Vector3(19f, 0.4f, 13f), trim);
        made += 2;
        for (var i = 0; made < PartsPerBuilding; i++, made++)
        {
            // Windows and columns around the walls, alternating.
            var side = i % 4;
            // Four successive parts share k, one per wall, so the walls fill evenly. For example,
            // i = 50 gives side 2 and k = 12, hence x = -2, y = 3 and the position (-9.05, 3,
            // -1.2).
            var k = i / 4;
            var x = -8f + (k % 9 * 2f);
            // The % 5 limits the heights to five rows from 1.5 to 7.5, below the top of the body
            // at 8.
            var y = 1.5f + (k / 9 % 5 * 1.5f);
            // The body reaches 9 units along x and 6 along z from its centre, so the extra 0.05
            // sets the part centres just outside the wall. On the side walls, x * 0.6 shrinks the
            // range of ±8 to ±4.8 to fit the shorter depth.
            var pos = side switch
            {
                0 => new Vector3(x, y, -6.05f),
                1 => new Vector3(x, y, 6.05f),
                2 => new Vector3(-9.05f, y, x * 0.6f),
                _ => new Vector3(9.05f, y, x * 0.6f),
            };
            // As 7 and 4 share no factor, the cylinders move round all the walls: i = 0, 7, 14 and
            // 21 fall on sides 0, 3, 2 and 1.
            var shape = i % 7 == 0 ? PrimitiveShape.Cylinder : PrimitiveShape.Box;
            PrimitiveModel.AddPart(t, "Part", shape, pos, new Vector3(0.8f, 0.8f, 0.8f), i % 7 == 0 ? trim : glass);
        }

        for (var f = 0; f < FurniturePerBuilding; f++)
        {
            // Desks stand on the roof in five columns and three rows: the roof ends at 8.2 + 0.2 =
            // 8.4, and a desk 0.8 high centred at 8.8 starts there.
            PrimitiveModel.AddPart(t, "Desk", PrimitiveShape.Box, new Vector3(-6f + (f % 5 * 3f), 8.8f, -3f + (f / 5 * 3f)), new Vector3(1.6f, 0.8f, 0.9f), wood);
        }
    }
}
