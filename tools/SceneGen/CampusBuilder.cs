/*
 * Turns the save record of a building into a node tree and adds its paths to the shared walk
 * graph. Build derives a RoomPlan per room from its items, makes the shell, signs and markers,
 * then steps through the rooms from left to right. Room furnishes each one and calls Item for
 * every item, which collects walk points that Doorway then joins to the aisles, so the items must
 * come first. Nodes use local positions while the walk graph needs world positions, which is why
 * both are handed down; this works by plain addition because buildings are never turned.
 * Components hold child paths as strings, so node names and those paths must change together.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Campus.Engine.Resources;
using Campus.Game.Foundation;
using Campus.Tools.PrefabGen;
using static Campus.Tools.PrefabGen.Shape;
using S = Campus.Tools.PrefabGen.Style;

namespace Campus.Tools.SceneGen;

/// <summary>
/// Builds the buildings of a map scene: each building's shell, its rooms with their furnishing, items (the level
/// model bought at the start, or the first level hidden), item points, queues, doors and dormitory rubbish points,
/// and adds the rooms' aisles and doorways to the walk graph. Building frame: x across, z from the front (0) back.
/// </summary>
public sealed class CampusBuilder(Tables tables, WalkGraph walk, ComponentRegistry registered)
{
    public const float WallHeight = 3.2f;
    /// <summary>
    /// A line in front of the building, as z runs negative towards the road. The room queues stand
    /// on it and each room's path into the building starts from it.
    /// </summary>
    public const float Walkway = -2.5f;
    /// <summary>
    /// Room widths are measured between wall centres, so a building is only one wall thickness
    /// wider than the sum of its rooms.
    /// </summary>
    private const float Wall = 0.3f;
    private const float RoomTapMargin = 0.2f;

    /// <summary>Footprint (width, depth) of a building from the initial save's record.</summary>
    public (float W, float D) Footprint(JsonElement building)
    {
        // Rooms stand side by side, so widths add up while the deepest room sets the depth: rooms
        // 8 and 10 wide give 18.3. A building with no rooms makes Max throw.
        var plans = Plans(building);
        return (plans.Sum(p => p.Width) + Wall, plans.Max(p => p.Depth) + Wall);
    }

    /// <summary>The building of a save record, its front centre at <paramref name="origin"/>.</summary>
    public Node Build(JsonElement record, int index, Vector3 origin)
    {
        var id = record.GetProperty("id").GetInt32();
        var built = record.GetProperty("isBuilt").GetInt32() == 1;
        // Plans and rooms come from the same array in the same order, so one index serves both.
        var plans = Plans(record);
        var rooms = record.GetProperty("rooms").EnumerateArray().ToArray();
        // Must stay the same sum as in Footprint, or the building would no longer match the size
        // reported to callers.
        var (w, d) = (plans.Sum(p => p.Width) + Wall, plans.Max(p => p.Depth) + Wall);
        var look = Landmarks.Of(id);
        var name = BuildingName(id) + index.ToString(CultureInfo.InvariantCulture);
        var node = new Node(name).At(origin);
        // The array enters the component empty and is filled in the room loop below, so this
        // relies on With keeping this very object. The item, point and queue arrays further down
        // work the same way.
        var roomPaths = new JsonArray();
        node.With("Building", new JsonObject { ["id"] = BuildingName(id), ["index"] = index, ["rooms"] = roomPaths });
        node.With("BoxCollider", new JsonObject { ["center"] = Node.Vec(V(0, WallHeight / 2f, d / 2f)), ["size"] = Node.Vec(V(w, WallHeight, d)) });
        node.Add(Shell(id, w, d, plans, look));
        node.Add(BuildSign(w, built));
        node.Add(Label("NameSign", V(0, WallHeight + 1.1f, d - 0.1f), 20f, "#FFFFFF", "#1F2433B0", buildingSign: true));
        node.Add(Figures.Marker("Tips_01").At(0, WallHeight + 4f, d / 2f).Off());
        node.Add(BuffRing("FXBUFF1", w, d, S.Gold));
        node.Add(BuffRing("FXBUFF2", w, d, S.Blue));
        node.Add(BuffRing("FXBUFF3", w, d, S.Green));
        node.Add(EventPoints(w));
        // Starts on the centre line of the left wall and moves by one room width per turn. With
        // widths 8 and 10, w is 18.3 and x starts at -9; the rooms are centred at -5 and 4, and x
        // ends at 9, the centre line of the right wall.
        var x = -w / 2f + (Wall / 2f);
        for (var r = 0; r < rooms.Length; r++)
        {
            var plan = plans[r];
            var roomOrigin = V(x + (plan.Width / 2f), 0, 0);
            // The index keeps names apart when a building has two rooms with the same id.
            var roomName = $"Room{r.ToString(CultureInfo.InvariantCulture)}_{RoomName(rooms[r].GetProperty("id").GetInt32())}";
            roomPaths.Add(roomName);
            // Rooms are offered in order: the first one, or one whose left neighbour is built, and
            // only in a finished building. With built flags 1, 0, 0 the result is true, true,
            // false; Room then drops the sign on the first because it is already built.
            var offered = built && (r == 0 || rooms[r - 1].GetProperty("isBuilt").GetInt32() == 1);
            node.Add(Room(rooms[r], r, id, plan, roomOrigin, origin + roomOrigin, roomName, offered));
            x += plan.Width;
        }

        return node;
    }

    /// <summary>
    /// Keeps the items in save order, since Item later uses an item's index in the record to find
    /// its placement in the plan.
    /// </summary>
    private List<RoomPlan> Plans(JsonElement building) =>
        [.. building.GetProperty("rooms").EnumerateArray().Select(r => new RoomPlan([.. r.GetProperty("items").EnumerateArray().Select(i => tables.Items[i.GetProperty("id").GetInt32()])]))];

    private static Node Shell(int id, float w, float d, List<RoomPlan> plans, Landmarks.Look look)
    {
        // Merged meshes: the shell, each room's furnishing and each item are their own static roots, so the
        // characters living in a room (the dormitory manager) never make a whole building rebuild.
        var shell = new Node("Shell").With("StaticGeometry");
        shell.Add(Box("Slab", V(0, 0.05f, d / 2f), V(w + 1f, 0.1f, d + 1f), new Paint("Slab", "#CFC8BC")));
        // Building 12 is an open plot: slab, landmark and a low back fence, with no walls,
        // dividers, roof bands or sign board. It must leave before the walls are added.
        if (id == 12)
        {
            look.Landmark(shell, w, d, WallHeight);
            shell.Add(Box("FenceBack", V(0, 0.5f, d), V(w, 1f, 0.1f), S.White));
            return shell;
        }

        shell.Add(Box("BackWall", V(0, WallHeight / 2f, d - (Wall / 2f)), V(w, WallHeight, Wall), look.Wall));
        shell.Add(Box("WallL", V(-w / 2f + (Wall / 2f), WallHeight / 2f, d / 2f), V(Wall, WallHeight, d), look.Wall));
        shell.Add(Box("WallR", V(w / 2f - (Wall / 2f), WallHeight / 2f, d / 2f), V(Wall, WallHeight, d), look.Wall));
        shell.Add(Box("RoofBand", V(0, WallHeight + 0.2f, d - (Wall / 2f)), V(w + 0.4f, 0.4f, Wall + 0.6f), look.Roof));
        shell.Add(Box("RoofBandL", V(-w / 2f + (Wall / 2f), WallHeight + 0.15f, d / 2f), V(Wall + 0.3f, 0.3f, d), look.Roof));
        shell.Add(Box("RoofBandR", V(w / 2f - (Wall / 2f), WallHeight + 0.15f, d / 2f), V(Wall + 0.3f, 0.3f, d), look.Roof));
        // The board takes half the building's width but at most 10, a limit reached from a width
        // of 20. The plate is 0.4 narrower and its centre lies just in front of the board's face
        // at d - 0.2, so it is not swallowed by it.
        shell.Add(Box("SignBoard", V(0, WallHeight + 1.1f, d - 0.1f), V(MathF.Min(w * 0.5f, 10f), 1.4f, 0.2f), look.Roof));
        shell.Add(Box("SignPlate", V(0, WallHeight + 1.1f, d - 0.22f), V(MathF.Min(w * 0.5f, 10f) - 0.4f, 1f, 0.05f), S.Paper));
        // Repeats the cursor of Build, so that dividers and doorways line up with the room nodes;
        // change the two together.
        var x = -w / 2f + (Wall / 2f);
        for (var r = 0; r < plans.Count; r++)
        {
            var rw = plans[r].Width;
            // A divider stands on the left edge of each room but the first, whose left edge is the
            // outer wall, so three rooms get two dividers.
            if (r > 0)
            {
                shell.Add(Box($"Divider{r}", V(x, (WallHeight - 0.4f) / 2f, d / 2f), V(Wall * 0.8f, WallHeight - 0.4f, d), look.Wall.Shade(0.92f, "Inner")));
            }

            // A low front wall with a doorway in the middle: the room stays visible from the camera.
            var seg = (rw - 2.2f) / 2f;
            // The two segments leave a gap of 2.2 in the middle: a room 8 wide gets 2.9 on either
            // side. A room must be wider than 2.2 for the segments to have a positive length.
            shell.Add(Box($"Front{r}L", V(x + (seg / 2f), 0.45f, Wall / 2f), V(seg, 0.9f, Wall), look.Wall));
            shell.Add(Box($"Front{r}R", V(x + rw - (seg / 2f), 0.45f, Wall / 2f), V(seg, 0.9f, Wall), look.Wall));
            shell.Add(Box($"Step{r}", V(x + (rw / 2f), 0.06f, -0.6f), V(2.4f, 0.12f, 1.2f), new Paint("Step", "#BDB5A8")));
            x += rw;
        }

        look.Landmark(shell, w, d, WallHeight);
        return shell;
    }

    /// <summary>
    /// The construction site in front of a building that is not built yet. It is created for
    /// finished buildings too, only switched off, so the node exists in either state.
    /// </summary>
    private static Node BuildSign(float w, bool built)
    {
        var area = new Node("交互区域");
        if (built)
        {
            area.Off();
        }

        area.Add(new Node("outRoomGround").At(0, 0, -4f).Holding(
            Cylinder("Pad", V(0, 0.03f, 0), V(2.4f, 0.05f, 2.4f), new Paint("SignPad", "#F6CF4C")),
            Box("Post", V(-1.8f, 1.2f, 0), V(0.2f, 2.4f, 0.2f), S.WoodDark),
            Box("Board", V(-1.8f, 2.4f, 0), V(2.4f, 1.4f, 0.15f), S.Yellow),
            Box("PlusV", V(-1.8f, 2.4f, -0.1f), V(0.3f, 1f, 0.05f), S.Green),
            Box("PlusH", V(-1.8f, 2.4f, -0.1f), V(1f, 0.3f, 0.05f), S.Green),
            Box("Cone", V(1.6f, 0.35f, 0.4f), V(0.5f, 0.7f, 0.5f), S.Orange)));
        area.Add(Box("Tape", V(0, 0.5f, -1.6f), V(w, 0.08f, 0.08f), new Paint("Tape", "#F6CF4C")));
        area.Add(Label("Name", V(0, 3.6f, -4f), 20f, "#3A2E12", "#F6CF4CE6"));
        return area;
    }

    /// <summary>A name in the world: the game fills the text (building and room names come from the tables).</summary>
    private static Node Label(string name, Vector3 at, float fontSize, string colour, string backdrop, bool buildingSign = false)
    {
        var label = new Node(name).At(at).With("WorldText", new JsonObject
        {
            ["fontSize"] = fontSize,
            ["color"] = colour,
            ["background"] = backdrop,
        });
        return buildingSign ? label.With("TextLabel", new JsonObject { ["buildingSign"] = true }) : label.With("TextLabel");
    }

    /// <summary>
    /// A hidden marker the size of the building: bars 0.8 in front and behind that overhang the
    /// sides by the same amount, and a ball above the roof. The material is named after the ring,
    /// which keeps the three rings' colours apart.
    /// </summary>
    private static Node BuffRing(string name, float w, float d, Paint colour) =>
        new Node(name).Off().Holding(
            Box("Front", V(0, 0.2f, -0.8f), V(w + 1.6f, 0.15f, 0.15f), new Paint(name + "Glow", colour.Hex, colour.Hex)),
            Box("Back", V(0, 0.2f, d + 0.8f), V(w + 1.6f, 0.15f, 0.15f), new Paint(name + "Glow", colour.Hex, colour.Hex)),
            Sphere("Spark", V(0, WallHeight + 3f, d / 2f), V(1f, 1f, 1f), new Paint(name + "Glow", colour.Hex, colour.Hex)));

    /// <summary>
    /// The points spread with the building's width: for w = 20 the good ones stand at x = -5 and 5,
    /// the bad ones at about -6.67 and 6.67. The half turn makes the good ones look away from the
    /// building, while the bad ones look at it.
    /// </summary>
    private static Node EventPoints(float w) =>
        new Node("SEPoints").Holding(
            new Node("Good").Holding(
                new Node("Point1").At(-w / 4f, 0, -5.5f).Turn(0, 180, 0),
                new Node("Point2").At(w / 4f, 0, -5.5f).Turn(0, 180, 0),
                new Node("Show1").At(0, 0, -6.5f).Turn(0, 180, 0)),
            new Node("Bad").Holding(
                new Node("Point1").At(-w / 3f, 0, -4.5f),
                new Node("Point2").At(w / 3f, 0, -4.5f)));

    /// <summary>A room, its signs set as the game shows them: the build sign only on the room offered next.</summary>
    private Node Room(JsonElement record, int index, int buildingId, RoomPlan plan, Vector3 local, Vector3 world, string name, bool offered)
    {
        var roomId = record.GetProperty("id").GetInt32();
        var built = record.GetProperty("isBuilt").GetInt32() == 1;
        var items = record.GetProperty("items").EnumerateArray().ToArray();
        var room = new Node(name).At(local);

        // The room's own tap area wraps its part of the building a little wider than the building's box, so a click
        // on the room reaches the room first; the room hands a click on an unbuilt building to the building.
        room.With("BoxCollider", new JsonObject
        {
            ["center"] = Node.Vec(V(0, (WallHeight + RoomTapMargin) / 2f, plan.Depth / 2f)),
            ["size"] = Node.Vec(V(plan.Width, WallHeight + RoomTapMargin, plan.Depth + (2f * RoomTapMargin))),
        });
        var itemPaths = new JsonArray();
        room.With("Room", new JsonObject
        {
            ["id"] = RoomName(roomId),
            ["index"] = index,
            ["items"] = itemPaths,
            ["inPoints"] = new JsonArray("Points/In"),
            ["outPoints"] = new JsonArray("Points/Out"),
            ["queuePoints"] = new JsonArray("Points/Queue0", "Points/Queue1", "Points/Queue2", "Points/Queue3"),
        });
        // Two switches control the purchase sign: this ground disappears once the room is built,
        // and the "+HAO" node inside also needs the room to be on offer. A later room that is
        // neither built nor offered keeps the ground active with its sign off.
        var ground = new Node("inRoomGround").At(0, 0, plan.Depth / 2f);
        if (built)
        {
            ground.Off();
        }

        room.Add(new Node("交互区域").Holding(
            ground.Holding(
                new Node("+HAO") { Active = offered && !built }.Holding(
                    Box("PlusV", V(0, 1.2f, 0), V(0.5f, 1.6f, 0.5f), new Paint("BuyPlus", "#6DBE6A", "#204020")),
                    Box("PlusH", V(0, 1.2f, 0), V(1.6f, 0.5f, 0.5f), new Paint("BuyPlus", "#6DBE6A", "#204020")),
                    Label("Name", V(0, 2.6f, 0), 16f, "#FFFFFF", "#3E8E3ED0")))));
        // Floor, door and rug form one group, so an unbuilt room hides them with a single switch.
        // Items are not part of it; they are added to the room itself and hide their own models.
        var furnishing = new Node("环境").With("StaticGeometry");
        if (!built)
        {
            furnishing.Off();
        }

        furnishing.Add(Box("Floor", V(0, 0.12f, plan.Depth / 2f), V(plan.Width - 0.35f, 0.04f, plan.Depth - 0.35f), FloorOf(roomId)));
        // The door's origin is the hinge at the left edge of the 2.2 wide doorway. The leaf is
        // shifted by half its width, so it covers -1.1 to 0 and turns about its edge instead of
        // its middle.
        furnishing.Add(new Node("door").At(-1.1f, 0, 0.15f).With("Animator", new JsonObject { ["clips"] = Figures.DoorClips })
            .Holding(Box("Leaf", V(0.55f, 0.8f, 0), V(1.1f, 1.6f, 0.08f), S.Wood)));
        furnishing.Add(Box("Rug", V(0, 0.15f, RoomPlan.FirstLane), V(2.4f, 0.02f, 1.4f), S.Red.Shade(1.3f, "Rug")));
        room.Add(furnishing);
        room.Add(Figures.Marker("Tips_01").At(0, WallHeight + 1.5f, plan.Depth / 2f).Sized(0.7f, 0.7f, 0.7f).Off());
        var points = new Node("Points");
        points.Add(new Node("In").At(0, 0, RoomPlan.FirstLane));
        points.Add(new Node("Out").At(0, 0, -1f).Turn(0, 180, 0));
        // Four points, matching the four "Points/Queue" paths written into the component above.
        // They stand at x = 1.4, 2.25, 3.1 and 3.95 and look towards the doorway, with Queue0
        // closest to it.
        for (var q = 0; q < 4; q++)
        {
            points.Add(new Node($"Queue{q}").At(1.4f + (0.85f * q), 0, Walkway).Turn(0, -90, 0));
        }

        room.Add(points);
        // Filled by Item in room coordinates, then read by Doorway. Calling Doorway before the
        // loop would leave the items without any link to the aisles.
        var walkPoints = new List<Vector3>();
        for (var i = 0; i < items.Length; i++)
        {
            // The index makes the name unique among equal items, and the level suffix is removed
            // because the node stands for the item at any level: a FileName "Desk_Lv" at index 0
            // becomes "Item0_Desk".
            var itemName = $"Item{i.ToString(CultureInfo.InvariantCulture)}_{tables.Items[items[i].GetProperty("id").GetInt32()].FileName.Replace("_Lv", "", StringComparison.Ordinal)}";
            itemPaths.Add(itemName);
            room.Add(Item(items[i], i, plan, itemName, walkPoints));
        }

        Doorway(plan, world, walkPoints);

        // Only this pairing of building and room gets rubbish points, whereas the manager's home
        // below depends on the room id alone.
        if (buildingId == 2 && roomId == 2)
        {
            room.Add(RubbishPoints(plan, buildingId, roomId, index));
        }

        if (roomId == 4)
        {
            room.Add(WardenHome(plan, built));
        }

        return room;
    }

    /// <summary>
    /// Works in room coordinates and adds the room's world position to everything it passes to the
    /// graph.
    /// </summary>
    private void Doorway(RoomPlan plan, Vector3 world, List<Vector3> walkPoints)
    {
        // Walkway, doorstep, just inside, then the aisles (with a stop beside every walk point) and the side
        // corridors that join them; each walk point hangs off the aisle beside it.
        walk.Chain([world + V(0, 0, Walkway), world + V(0, 0, -1f), world + V(0, 0, RoomPlan.FirstLane)]);
        foreach (var lane in plan.Lanes)
        {
            // Picks the points that belong to this lane; the exact comparison relies on
            // NearestLane returning a value from Lanes unchanged. Points beyond the side corridors
            // are clamped to them, so with SideX = 3 a point at x = 3.4 gets its stop at 3.
            var stops = walkPoints.Where(p => plan.NearestLane(p.Z) == lane).Select(p => world + V(Math.Clamp(p.X, -plan.SideX, plan.SideX), 0, lane));
            walk.Road(world + V(-plan.SideX, 0, lane), world + V(plan.SideX, 0, lane), [world + V(0, 0, lane), .. stops], step: 3f);
        }

        foreach (var p in walkPoints)
        {
            // Uses the same clamping and lane as the stops above, so the link starts exactly at a
            // stop on the aisle.
            walk.Link(world + V(Math.Clamp(p.X, -plan.SideX, plan.SideX), 0, plan.NearestLane(p.Z)), world + p);
        }

        // Joins the ends of the aisles on both sides, so that one can get from lane to lane
        // without going through the furniture between them.
        foreach (var side in new[] { -plan.SideX, plan.SideX })
        {
            walk.Chain(plan.Lanes.Select(l => world + V(side, 0, l)));
        }
    }

    /// <summary>
    /// Creates one item with its model, its use points and, for counters, a queue, and appends each
    /// walk point to the caller's list for Doorway.
    /// </summary>
    private Node Item(JsonElement record, int index, RoomPlan plan, string name, List<Vector3> walkPoints)
    {
        var id = record.GetProperty("id").GetInt32();
        var lv = record.GetProperty("Lv").GetInt32();
        var row = tables.Items[id];
        var kind = row.Kind;
        var place = plan.Placements[index];
        var item = new Node(name).At(place.Centre).Turn(0, 180, 0).With("StaticGeometry");
        var points = new JsonArray();
        var queue = new JsonArray();
        item.With("Item", new JsonObject { ["id"] = id, ["points"] = points, ["queuePoints"] = queue });
        // Level 0 means not bought: the level 1 model is built all the same and then hidden.
        // Higher levels build their own model, so level 3 appends "3" to the file name.
        var model = ItemModels.Build(kind, row.FileName + Math.Max(lv, 1).ToString(CultureInfo.InvariantCulture), Math.Max(lv, 1));
        if (lv == 0)
        {
            model.Off();
        }

        item.Add(model);
        // The user spots are asked for by the number of roles that are not staff, so the kind can
        // arrange them for that many.
        var users = kind.Users(row.PointRoles.Count(r => !RoomPlan.IsStaff(r)));
        var (u, s) = (0, 0);
        for (var p = 0; p < row.PointRoles.Length; p++)
        {
            var role = row.PointRoles[p];
            // Staff and users are counted separately, each taking the next spot of its own list
            // and starting over at the end: with one staff spot, two staff roles share it. The
            // list in question must not be empty, because the remainder by zero throws.
            var spot = RoomPlan.IsStaff(role) ? kind.Staff[s++ % kind.Staff.Count] : users[u++ % users.Count];
            var pointName = "P" + p.ToString(CultureInfo.InvariantCulture);
            item.Add(new Node(pointName).Holding(
                new Node("Walk").At(spot.Walk).Turn(0, spot.Yaw, 0),
                new Node("Act").At(spot.Act).Turn(0, spot.Yaw, 0)));
            points.Add(new JsonObject { ["roleId"] = RoleName(role), ["walkPoint"] = pointName + "/Walk", ["actPoint"] = pointName + "/Act" });
            // The Walk node is relative to the item, but Doorway needs room coordinates, hence the
            // conversion through the placement.
            walkPoints.Add(plan.ToRoom(index, spot.Walk));
        }

        // Only items that serve somebody, with both staff and other roles, get a queue; for the
        // rest the list stays empty.
        if (row.PointRoles.Any(RoomPlan.IsStaff) && row.PointRoles.Any(r => !RoomPlan.IsStaff(r)))
        {
            // Customers wait along the aisle in front of the counter, head at the customer's spot.
            var head = plan.ToRoom(index, users[0].Walk);
            var lane = plan.NearestLane(head.Z);
            // The last place is 3 * 0.9 = 2.7 from the head, so the queue turns to the left if
            // that would pass the side corridor. With SideX = 4, a head at x = 1 gives 1, 1.9,
            // 2.8, 3.7, and one at x = 2 gives 2, 1.1, 0.2, -0.7.
            var dir = head.X + 2.7f > plan.SideX ? -1f : 1f;
            for (var q = 0; q < 4; q++)
            {
                var roomPos = q == 0 ? head : V(head.X + (dir * 0.9f * q), 0, lane);
                // The node becomes a child of the turned item, so the room position must be turned
                // back first. With the centre at (3, 5), the room position (2, 3.5) becomes (1,
                // 1.5), which the item's half turn maps to (2, 3.5) again.
                item.Add(new Node($"Q{q}").At(ItemLocal(place.Centre, roomPos)));
                queue.Add($"Q{q}");
            }
        }

        if (registered.IsRegistered("GraphCut"))
        {
            item.Add(new Node("Cut").With("GraphCut", new JsonObject { ["size"] = new JsonArray(kind.Width, kind.Depth) }));
        }

        return item;
    }

    // The inverse of the 180-degree turn of items.
    private static Vector3 ItemLocal(Vector3 centre, Vector3 room) => new(centre.X - room.X, 0f, centre.Z - room.Z);

    /// <summary>
    /// The dormitory manager lives in its room: the manager beside its two named points, the bell spot outside the
    /// door facing the road and its cot by the back wall (it lies down towards the cot's far end).
    /// </summary>
    private Node WardenHome(RoomPlan plan, bool built)
    {
        var look = RoleModels.Looks.First(l => l.Name == "SuGuan_1");
        // The registry check is passed on so that this figure can carry its character component;
        // the new name set afterwards replaces only the node's name.
        var warden = RoleModels.Build(look, registered.IsRegistered);
        warden.Name = "SuGuan";
        warden.Position = V(-plan.SideX, 0, RoomPlan.FirstLane);
        warden.Rotation = V(0, 180, 0);
        // The bed point, cot, quilt and pillow are all measured from this x, 0.7 short of the
        // room's right edge. In a room 10 wide it is 4.3, and the cot reaches from 2.35 to 4.35.
        var cotEnd = (plan.Width / 2f) - 0.7f;
        var home = new Node("SuGuanHome").Holding(
            warden,
            new Node("huhanPoint").At(0, 0, Walkway - 0.5f).Turn(0, 180, 0),
            new Node("bedPoint").At(cotEnd, 0, plan.Depth - 0.55f).Turn(0, 90, 0),
            Box("Cot", V(cotEnd - 0.95f, 0.25f, plan.Depth - 0.55f), V(2f, 0.5f, 0.8f), S.WoodDark),
            Box("CotQuilt", V(cotEnd - 0.85f, 0.55f, plan.Depth - 0.55f), V(1.6f, 0.1f, 0.75f), S.Purple),
            Box("CotPillow", V(cotEnd - 1.7f, 0.58f, plan.Depth - 0.55f), V(0.35f, 0.12f, 0.55f), S.White));
        if (!built)
        {
            home.Off();
        }

        return home;
    }

    private Node RubbishPoints(RoomPlan plan, int buildingId, int roomId, int roomIndex)
    {
        var holder = new Node("RubbishPoints");
        // Fractions of the room, so the spots fit any size: x counts from the middle, z from the
        // front. In a room 10 wide and 8 deep the first lies at x = -3.5, z = 2.4.
        var spots = new[] { (-0.35f, 0.3f), (0.3f, 0.35f), (-0.2f, 0.6f), (0.35f, 0.75f), (0f, 0.5f), (-0.4f, 0.85f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var p = new Node($"Point_{i.ToString(CultureInfo.InvariantCulture)}").At(spots[i].Item1 * plan.Width, 0.15f, spots[i].Item2 * plan.Depth);
            // The point nodes are written in any case; only the component depends on the registry.
            if (registered.IsRegistered("RubbishPoint"))
            {
                p.With("RubbishPoint", new JsonObject { ["buildingID"] = buildingId, ["id"] = roomId, ["roomIndex"] = roomIndex });
            }

            holder.Add(p);
        }

        return holder;
    }

    /// <summary>
    /// Rooms of a similar use share a floor material. In the class entry "and" binds tighter than
    /// "or", so it covers 7 to 11 and 16 to 21; ids without an entry, such as 22, get the plain
    /// floor.
    /// </summary>
    private static Paint FloorOf(int roomId) => roomId switch
    {
        2 or 4 => new("Floor_Dorm", "#E2B98A"),
        3 or 5 => new("Floor_Tile", "#A9D8E6"),
        6 => new("Floor_Canteen", "#F0CF7E"),
        >= 7 and <= 11 or >= 16 and <= 21 => new("Floor_Class", "#C9A87A"),
        12 => new("Floor_Office", "#A9BCD2"),
        13 => new("Floor_Shop", "#F2C9A8"),
        14 => new("Floor_Courier", "#C2DCA0"),
        15 => new("Floor_Clinic", "#CDEBEA"),
        23 or 26 => new("Floor_Gym", "#E0A860"),
        24 => new("Floor_Library", "#C9A77A"),
        25 => new("Floor_Field", "#7CC47A"),
        _ => new("Floor_Plain", "#E0DDD6"),
    };

    /// <summary>
    /// Enum names serve as ids in the components and as parts of node names, so renaming an enum
    /// member changes the generated scene. A number without a member comes out as its digits, here
    /// and in the two methods below.
    /// </summary>
    public static string BuildingName(int id) => ((BuildingID)id).ToString();

    public static string RoomName(int id) => ((RoomID)id).ToString();

    public static string RoleName(int id) => ((RoleID)id).ToString();
}
