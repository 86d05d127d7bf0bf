using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Campus.Engine.Resources;
using Campus.Tools.PrefabGen;
using static Campus.Tools.PrefabGen.Shape;
using S = Campus.Tools.PrefabGen.Style;

namespace Campus.Tools.SceneGen;

/// <summary>
/// One map scene: camera, light, the campus root "Environment" (ground, roads, greenery, then the buildings in
/// the initial save's order), the scene managers, the walk graph and the car roads, the gate, the graduation
/// spot, spawn points and parking places, money piles and the spots of the advert actors.
/// </summary>
public sealed class MapScene(MapLayout map, Tables tables, ComponentRegistry registered)
{
    private const float RowEnd = 222f;
    private const float BuildingGap = 7f;
    private const float CameraPitch = 40f;
    private const float MinZoom = 12f;
    private const float MaxZoom = 40f;
    private readonly WalkGraph _walk = new("Walk Graph", 1f);
    private readonly List<float> _connectors = [];
    private (float MinX, float MaxX, float MinZ, float MaxZ)? _built;

    /// <summary>The campus root of the last <see cref="Build"/>, for the map icon.</summary>
    public Node? Environment { get; private set; }

    public JsonObject Build()
    {
        var builder = new CampusBuilder(tables, _walk, registered);
        var env = new Node("Environment");
        var ground = env.Add(new Node("Ground").With("StaticGeometry"));
        var counts = new Dictionary<int, int>();
        var cursor = new Dictionary<int, float>();
        var row = 0;
        var stops = map.Roads.ToDictionary(r => r, _ => new List<Vector3>());
        foreach (var record in tables.Buildings(map.Id))
        {
            var id = record.GetProperty("id").GetInt32();
            var index = counts.GetValueOrDefault(id);
            counts[id] = index + 1;
            var (w, _) = builder.Footprint(record);
            while (cursor.GetValueOrDefault(map.RowOrder[row], map.RowStart) + w > RowEnd)
            {
                row++;
            }

            var r = map.RowOrder[row];
            var x = cursor.GetValueOrDefault(r, map.RowStart);
            cursor[r] = x + w + BuildingGap;
            var road = map.Roads[r];
            var origin = V(x + (w / 2f), 0, road + 5f);
            env.Add(builder.Build(record, index, origin));
            if (record.GetProperty("isBuilt").GetInt32() == 1)
            {
                Include(origin.X - (w / 2f), origin.X + (w / 2f), road, origin.Z + builder.Footprint(record).D);
            }

            ConnectDoors(record, builder, origin, road, stops[road]);
        }

        Roads(ground, stops);
        Greenery(ground);
        Environment = env;
        return new JsonObject { ["objects"] = new JsonArray([.. Roots(env).Select(n => (JsonNode)n.ToJson())]) };
    }

    private void Include(float minX, float maxX, float minZ, float maxZ) =>
        _built = _built is { } b ? (Math.Min(b.MinX, minX), Math.Max(b.MaxX, maxX), Math.Min(b.MinZ, minZ), Math.Max(b.MaxZ, maxZ)) : (minX, maxX, minZ, maxZ);

    /// <summary>
    /// The first view of a new game: centred on what the initial save has built (the buildings, the road before
    /// them and the name labels over their roofs) and zoomed so all of it fits a 16:9 window, within the zoom limits.
    /// </summary>
    private (Vector3 Position, float Zoom) StartView()
    {
        if (_built is not { } b)
        {
            return (map.CameraStart, 24f);
        }

        const float side = 5f;
        const float labels = 10f;
        var (x0, x1, z0, z1) = (b.MinX - side, b.MaxX + side, b.MinZ - side, b.MaxZ + labels);
        var pitch = CameraPitch * MathF.PI / 180f;
        var zoom = Math.Max((x1 - x0) / 2f * 9f / 16f, (z1 - z0) * MathF.Sin(pitch) / 2f);
        var groundAhead = map.CameraStart.Y / MathF.Tan(pitch);
        var position = V((x0 + x1) / 2f, map.CameraStart.Y, ((z0 + z1) / 2f) - groundAhead);
        return (position, MathF.Round(Math.Clamp(zoom, MinZoom, MaxZoom), 1));
    }

    /// <summary>Each room's walkway point is joined straight to the road in front of the building.</summary>
    private void ConnectDoors(System.Text.Json.JsonElement record, CampusBuilder builder, Vector3 origin, float road, List<Vector3> stops)
    {
        var (w, _) = builder.Footprint(record);
        var x = origin.X - (w / 2f) + 0.15f;
        foreach (var room in record.GetProperty("rooms").EnumerateArray())
        {
            var rw = new RoomPlan([.. room.GetProperty("items").EnumerateArray().Select(i => tables.Items[i.GetProperty("id").GetInt32()])]).Width;
            var door = V(x + (rw / 2f), 0, origin.Z + CampusBuilder.Walkway);
            var onRoad = V(door.X, 0, road);
            _walk.Link(door, onRoad);
            stops.Add(onRoad);
            x += rw;
        }

        // The walkway along the front joins the doors of one building.
        _walk.Chain(stops.Where(s => s.X >= origin.X - (w / 2f) && s.X <= origin.X + (w / 2f)).OrderBy(s => s.X).Select(s => V(s.X, 0, origin.Z + CampusBuilder.Walkway)));
        _connectors.Add(origin.X);
    }

    private void Roads(Node ground, Dictionary<float, List<Vector3>> stops)
    {
        var asphalt = map.Theme.Road;
        var line = new Paint("RoadLine", "#F2F2E6");
        var pave = new Paint("Paving", "#D8D2C4");
        var north = map.Plaza;
        var south = map.South;
        var westX = MapLayout.West;
        var eastX = MapLayout.East;
        foreach (var (z, list) in stops)
        {
            ground.Add(Box($"Road{Name(z)}", V((westX + eastX) / 2f, 0.02f, z), V(eastX - westX + 4f, 0.04f, 4f), asphalt));
            ground.Add(Box($"Line{Name(z)}", V((westX + eastX) / 2f, 0.045f, z), V(eastX - westX, 0.01f, 0.2f), line));
            _walk.Road(V(westX, 0, z), V(eastX, 0, z), list, step: 3f);
        }

        foreach (var x in new[] { westX, eastX })
        {
            ground.Add(Box($"Avenue{Name(x)}", V(x, 0.02f, (north + south) / 2f), V(4f, 0.04f, north - south + 4f), asphalt));
            _walk.Road(V(x, 0, north), V(x, 0, south), map.Roads.Select(z => V(x, 0, z)), step: 3f);
        }

        ground.Add(Box("PlazaRoad", V((westX + eastX) / 2f, 0.02f, north), V(eastX - westX + 4f, 0.04f, 4f), pave));
        _walk.Road(V(westX, 0, north), V(eastX, 0, north), [V(145f, 0, north), V(map.Principal.X, 0, north)], step: 3f);
        ground.Add(Box("GateRoad", V((eastX + MapLayout.Outside) / 2f + 2f, 0.02f, map.GateRoad), V(MapLayout.Outside - eastX + 8f, 0.04f, 12f), asphalt));
        // The spawn points stand on the gate road as nodes of their own; the cars' entry point (also an exit the
        // leaving characters may draw) hangs off its end.
        _walk.Road(V(eastX, 0, map.GateRoad), V(MapLayout.Outside, 0, map.GateRoad), SpawnPoints().Where(p => p.Z == map.GateRoad), step: 3f);
        _walk.Link(V(MapLayout.Outside, 0, map.GateRoad), SpawnPoints()[3]);
    }

    private void Greenery(Node ground)
    {
        // The meadow is a frame around the lawn, reaching a unit under its edge: a whole meadow under the lawn would
        // never be seen, yet a software rasteriser pays for every pixel of it in every frame.
        const float lawn = 130f, meadow = 210f, under = 1f;
        const float band = meadow - lawn + under, middle = (lawn - under + meadow) / 2f;
        ground.Add(Plane("Lawn", V(145f, 0f, map.Dz - 90f), V(2f * lawn, 1f, 2f * lawn), map.Theme.Lawn));
        var centre = V(145f, -0.02f, map.Dz - 90f);
        ground.Add(Plane("Meadow", centre + V(0f, 0f, middle), V(2f * meadow, 1f, band), map.Theme.Meadow));
        ground.Add(Plane("Meadow", centre - V(0f, 0f, middle), V(2f * meadow, 1f, band), map.Theme.Meadow));
        ground.Add(Plane("Meadow", centre + V(middle, 0f, 0f), V(band, 1f, 2f * (lawn - under)), map.Theme.Meadow));
        ground.Add(Plane("Meadow", centre - V(middle, 0f, 0f), V(band, 1f, 2f * (lawn - under)), map.Theme.Meadow));
        var n = 0;
        // Trees along the avenues and between the rows; a fixed pattern keeps regenerated scenes identical.
        foreach (var z in map.Roads.Append(map.Plaza))
        {
            for (var x = MapLayout.West - 6f; x <= MapLayout.East + 6f; x += 24f)
            {
                if (MathF.Abs(x - map.Parking.X) < 19f && MathF.Abs(z - 3.2f - map.Parking.Z) < 9f)
                {
                    continue;
                }

                ground.Add(Tree(n++, V(x, 0, z - 3.2f), 1f + ((n % 3) * 0.15f), map.Theme.Leaves));
            }
        }

        // Lamps along the south side of each road, between the trees: they light up at dusk.
        var lamp = 0;
        foreach (var z in map.Roads.Append(map.Plaza))
        {
            for (var x = MapLayout.West + 6f; x <= MapLayout.East - 6f; x += 24f)
            {
                if (MathF.Abs(x - map.Parking.X) < 19f && MathF.Abs(z - 2.6f - map.Parking.Z) < 9f)
                {
                    continue;
                }

                ground.Add(Lamp(lamp++, V(x, 0, z - 2.6f)));
            }
        }

        for (var z = map.South - 10f; z <= map.Plaza + 8f; z += 16f)
        {
            ground.Add(Tree(n++, V(MapLayout.West - 8f, 0, z), 1.2f, map.Theme.Leaves));
            ground.Add(Tree(n++, V(MapLayout.East + 8f, 0, z + 8f), 1.2f, map.Theme.Leaves));
        }

        // Fence around the campus with the gate in the east.
        var fence = map.Theme.Fence;
        var (w0, w1, z0, z1) = (MapLayout.West - 12f, MapLayout.East + 12f, map.South - 14f, map.Plaza + 14f);
        ground.Add(Box("FenceN", V((w0 + w1) / 2f, 0.6f, z1), V(w1 - w0, 1.2f, 0.3f), fence));
        ground.Add(Box("FenceS", V((w0 + w1) / 2f, 0.6f, z0), V(w1 - w0, 1.2f, 0.3f), fence));
        ground.Add(Box("FenceW", V(w0, 0.6f, (z0 + z1) / 2f), V(0.3f, 1.2f, z1 - z0), fence));
        ground.Add(Box("FenceE1", V(w1, 0.6f, (map.GateRoad + 7f + z1) / 2f), V(0.3f, 1.2f, z1 - map.GateRoad - 7f), fence));
        ground.Add(Box("FenceE2", V(w1, 0.6f, (z0 + map.GateRoad - 7f) / 2f), V(0.3f, 1.2f, map.GateRoad - 7f - z0), fence));
        ground.Add(Box("GatePillarN", V(w1, 2.5f, map.GateRoad + 6.5f), V(1.6f, 5f, 1.6f), S.Red.Shade(0.85f, "Gate")));
        ground.Add(Box("GatePillarS", V(w1, 2.5f, map.GateRoad - 6.5f), V(1.6f, 5f, 1.6f), S.Red.Shade(0.85f, "Gate")));
        ground.Add(Box("GateBeam", V(w1, 5.4f, map.GateRoad), V(1.2f, 1.2f, 14.6f), S.Red.Shade(0.85f, "Gate")));
        ground.Add(Box("GateSign", V(w1 + 0.65f, 5.4f, map.GateRoad), V(0.1f, 0.9f, 8f), S.Gold)
            .With("LanguageObj", new JsonObject { ["cn_Material"] = "GateSign_cn", ["en_Material"] = "GateSign_en" }));

        // Parking lot for the visiting cars and the advert car.
        var lot = map.Parking;
        ground.Add(Box("ParkingLot", V(lot.X, 0.025f, lot.Z), V(32f, 0.05f, 12f), new Paint("Parking", "#9A9DA3")));
        for (var i = 0; i < 5; i++)
        {
            ground.Add(Box($"Bay{i}", V(lot.X - 13f + (i * 6.5f), 0.055f, lot.Z), V(0.2f, 0.01f, 8f), S.White));
        }

        // North plaza: the principal's podium, the graduation arch and a fountain.
        var p = map.Principal;
        ground.Add(Box("Podium", V(p.X, map.Id == 1 ? 0.135f : 0.02f, p.Z), V(6f, map.Id == 1 ? 0.27f : 0.04f, 4f), new Paint("Podium", "#C9A27A")));
        ground.Add(Cylinder("FountainBase", V(110f, 0.3f, map.Plaza + 8f), V(8f, 0.6f, 8f), S.Porcelain));
        ground.Add(Cylinder("FountainWater", V(110f, 0.62f, map.Plaza + 8f), V(7f, 0.05f, 7f), S.Water));
        ground.Add(Cylinder("FountainJet", V(110f, 1.6f, map.Plaza + 8f), V(0.8f, 2f, 0.8f), S.Water));
    }

    private static Node Lamp(int i, Vector3 at) =>
        new Node($"Lamp{i.ToString(CultureInfo.InvariantCulture)}").At(at).Holding(
            Cylinder("Post", V(0, 1.6f, 0), V(0.16f, 3.2f, 0.16f), S.MetalDark),
            Box("Arm", V(0, 3.2f, 0.3f), V(0.12f, 0.12f, 0.7f), S.MetalDark),
            Box("Light", V(0, 3.05f, 0.6f), V(0.8f, 0.3f, 0.8f), S.LampLit));

    private static Node Tree(int i, Vector3 at, float size, Paint[] leaves)
    {
        var leaf = leaves[i % leaves.Length];
        return new Node($"Tree{i.ToString(CultureInfo.InvariantCulture)}").At(at).Holding(
            Cylinder("Trunk", V(0, 0.9f * size, 0), V(0.4f * size, 1.8f * size, 0.4f * size), S.WoodDark),
            Sphere("Crown", V(0, 2.6f * size, 0), V(2.6f * size, 2.4f * size, 2.6f * size), leaf));
    }

    private IEnumerable<Node> Roots(Node env)
    {
        var (cam, zoom) = StartView();
        var camera = new Node("Main Camera") { Tag = "MainCamera" }.At(cam).Turn(CameraPitch, 0, 0)
            .With("Camera", new JsonObject { ["orthographic"] = true, ["orthographicSize"] = zoom, ["farClip"] = 600, ["clearColor"] = "#BFE3F5" })
            .Holding(new Node("FXCamera").With("Camera", new JsonObject { ["orthographic"] = true, ["orthographicSize"] = zoom, ["rendersWorld"] = false, ["depth"] = 1 }));
        yield return Manager(camera, "PinchCamera", new JsonObject { ["MinZoom"] = MinZoom, ["MaxZoom"] = MaxZoom });
        yield return new Node("Directional Light").At(145, 60, map.Dz - 100).Turn(50, -35, 0)
            .With("Light", new JsonObject { ["intensity"] = 0.8, ["ambient"] = "#8C8C99", ["nightTint"] = "#7C88B4", ["moonColor"] = "#8A94BC", ["nightAmbient"] = "#767A92" });
        yield return env;
        yield return new Node("GameManager").With("GameManager", new JsonObject { ["FrameRate"] = 60 });
        yield return CameraRig(cam);
        yield return Manager("TimeManager", null);
        yield return Manager("EffectManager", null);
        yield return new Node("PathManager")
            .With("PathManager", new JsonObject { ["Gate"] = "Gate", ["Graduation"] = "Graduation", ["LiHua"] = "LiHua" })
            .With("PathGraph", _walk.ToFields());
        yield return CarRoads();
        yield return new Node("Gate").At(map.Gate).Turn(0, -90, 0);
        // On the plaza path, facing the ceremony arch behind it.
        yield return new Node("Graduation").At(145f, 0, map.Plaza).Turn(0, 0, 0);
        yield return LiHua();
        yield return Spawner();
        yield return MoneyPiles();
        yield return new Node("AdsPoints").Holding(
            new Node("CarPoint").At(map.AdsCar).Turn(0, -90, 0),
            new Node("PrincipalPoint").At(map.Principal).Turn(0, 180, 0));
    }

    /// <summary>
    /// The camera controller: its box collider is the movement area at the closest zoom, grown at the widest zoom
    /// just to the campus fence, so no zoom shows more than a strip of the meadow outside; the sound listener sits
    /// on the ground below the view, the first-person camera waits switched off.
    /// </summary>
    private Node CameraRig(Vector3 start)
    {
        var (north, south) = (map.Plaza + 6f, map.South - 6f);
        var rig = new Node("CameraCtrl").With("BoxCollider", new JsonObject
        {
            ["center"] = Node.Vec(V(145f, 0, (north + south) / 2f)),
            ["size"] = Node.Vec(V(MapLayout.East - MapLayout.West, 10f, north - south)),
        });
        rig = Manager(rig, "CameraCtrl", new JsonObject
        {
            ["StartPos"] = Node.Vec(start with { Y = 185f }),
            ["MaxExtand"] = 16,
            ["AudioListener"] = "AudioListener",
            ["FirstCamera"] = "FirstCamera",
        });
        return rig.Holding(
            Manager(new Node("AudioListener").At(start.X, 0, start.Z + (start.Y / MathF.Tan(CameraPitch * MathF.PI / 180f))), "AudioListener", null),
            new Node("FirstCamera").Off().With("Camera", new JsonObject { ["orthographic"] = false, ["fieldOfView"] = 60, ["depth"] = 2 }));
    }

    private Node Manager(string name, JsonObject? fields) => Manager(new Node(name), name, fields);

    /// <summary>Adds the component only once the game registers the type, so the scene never names an unknown one.</summary>
    private Node Manager(Node node, string type, JsonObject? fields) => registered.IsRegistered(type) ? node.With(type, fields) : node;

    /// <summary>The cars' one-way roads: in from the east to the parking places, and out again, kept 5 away from the footpaths.</summary>
    private Node CarRoads()
    {
        var lot = map.Parking;
        var laneIn = map.GateRoad - 5f;
        var inRoad = new WalkGraph("InPoint Graph", 1.5f);
        var outRoad = new WalkGraph("OutPoint Graph", 1.5f);
        var bays = Enumerable.Range(0, 4).Select(i => V(lot.X - 9.75f + (i * 6.5f), 0, lot.Z - 1f)).ToArray();
        inRoad.Chain([V(MapLayout.Outside + 6f, 0, laneIn), V(MapLayout.East, 0, laneIn), V(lot.X + 14f, 0, laneIn), V(lot.X + 14f, 0, lot.Z + 4f), V(lot.X - 14f, 0, lot.Z + 4f)]);
        foreach (var b in bays)
        {
            inRoad.Link(V(b.X, 0, lot.Z + 4f), b);
            outRoad.Link(b, V(b.X, 0, lot.Z - 4f));
        }

        inRoad.Road(V(lot.X + 14f, 0, lot.Z + 4f), V(lot.X - 14f, 0, lot.Z + 4f), bays.Select(b => V(b.X, 0, lot.Z + 4f)), step: 6f);
        outRoad.Road(V(lot.X - 14f, 0, lot.Z - 4f), V(lot.X + 15f, 0, lot.Z - 4f), bays.Select(b => V(b.X, 0, lot.Z - 4f)), step: 6f);
        outRoad.Chain([V(lot.X + 15f, 0, lot.Z - 4f), V(lot.X + 15f, 0, laneIn - 1.5f), V(MapLayout.Outside + 6f, 0, laneIn - 1.5f)]);
        return new Node("CarRoads").Holding(
            new Node("InRoad").With("PathGraph", inRoad.ToFields()),
            new Node("OutRoad").With("PathGraph", outRoad.ToFields()));
    }

    private Node LiHua() =>
        // Found by name when the path service wakes, so it starts shown; the leaving script hides it.
        new Node("LiHua").At(145f, 0, map.Plaza + 6f).Holding(
            Box("ArchL", V(-4f, 2f, 0), V(0.6f, 4f, 0.6f), S.Pink),
            Box("ArchR", V(4f, 2f, 0), V(0.6f, 4f, 0.6f), S.Pink),
            Box("ArchTop", V(0, 4.2f, 0), V(9f, 0.6f, 0.6f), S.Gold),
            Sphere("Balloon1", V(-4f, 5f, 0), V(0.8f, 1f, 0.8f), S.Red),
            Sphere("Balloon2", V(4f, 5f, 0), V(0.8f, 1f, 0.8f), S.Blue),
            Sphere("Balloon3", V(0, 5.2f, 0), V(0.8f, 1f, 0.8f), S.Yellow));

    /// <summary>Where characters appear and leave: on the gate road outside the gate; index 3 is where cars come in.</summary>
    private Vector3[] SpawnPoints()
    {
        var road = map.GateRoad;
        return [V(MapLayout.Outside, 0, road), V(MapLayout.Outside - 3f, 0, road), V(MapLayout.Outside - 6f, 0, road), V(MapLayout.Outside + 6f, 0, road - 5f), V(MapLayout.Outside - 9f, 0, road)];
    }

    /// <summary>The spawner's points (index 3 is where cars come in) and parking places.</summary>
    private Node Spawner()
    {
        var lot = map.Parking;
        var points = new Node("Points");
        var spots = SpawnPoints();
        for (var i = 0; i < spots.Length; i++)
        {
            points.Add(new Node($"Point{i.ToString(CultureInfo.InvariantCulture)}").At(spots[i]).Turn(0, -90, 0));
        }

        var park = new Node("ParkPlaces");
        for (var i = 0; i < 4; i++)
        {
            park.Add(new Node($"Park{i}").At(lot.X - 9.75f + (i * 6.5f), 0, lot.Z - 1f));
        }

        var spawner = Manager(new Node("Spawner"), "Spawner", new JsonObject
        {
            ["spawnerInterval"] = 0.2,
            ["carSpawnerInterval"] = 5,
            ["CarPrefab"] = "Prefabs/Cars/Car",
            ["parkPlace"] = new JsonArray([.. park.Children.Select(c => (JsonNode)("ParkPlaces/" + c.Name))]),
        });
        return spawner.Holding(points, park, new Node("ActivePool"), new Node("NegativePool"));
    }

    private Node MoneyPiles()
    {
        var holder = new Node("MoneyPiles");
        var spots = new[] { (100f, -12f), (170f, -14f), (130f, -20f), (205f, -18f), (88f, -6f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var pile = Figures.MoneyPile();
            pile.Name = $"MoneyPile{i}";
            pile.Position = V(spots[i].Item1, 0, map.Dz + spots[i].Item2);
            holder.Add(pile);
        }

        return holder;
    }

    private static string Name(float f) => MathF.Abs(f).ToString("0", CultureInfo.InvariantCulture);
}
