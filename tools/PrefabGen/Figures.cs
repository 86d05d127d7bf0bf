/*
 * Builds the node models and the animation clip data for the small figures, each paired with its
 * resource path. All yields the models and ClipFiles the clips; the path constants join the two,
 * because a model's Animator names the same path under which ClipFiles yields its data. Clip names
 * and part names are also repeated as plain strings in component fields, so a rename has to be
 * made in both places. The principal and the dancing fish start from a RoleModels body and swap
 * its Animator, while the other figures are put together from basic shapes.
 */
using System.Text.Json.Nodes;
using static Campus.Tools.PrefabGen.Shape;
using S = Campus.Tools.PrefabGen.Style;

namespace Campus.Tools.PrefabGen;

/// <summary>Rubbish, cars, the special-event figures, the advert actors and the money pile.</summary>
public static class Figures
{
    public const string DanceClips = "Animations/DanceFish";
    public const string PrincipalClips = "Animations/XiaoZhang";
    public const string CarClips = "Animations/AdsCar";
    public const string HelicopterClips = "Animations/Helicopter";
    public const string DoorClips = "Animations/Door";

    /// <summary>
    /// Runs lazily and builds new nodes on each enumeration, so changes made to a yielded model do
    /// not carry over to the next pass.
    /// </summary>
    public static IEnumerable<(string Path, Node Model)> All()
    {
        var rubbish = Rubbish();
        // The number is the position in the Rubbish array, so its ten entries become Obj_0 to
        // Obj_9. Reordering the array changes which piece a path stands for.
        for (var i = 0; i < rubbish.Length; i++)
        {
            var r = new Node($"Obj_{i}").Holding(rubbish[i]);
            // One box serves all the pieces whatever their shape: 0.8 square and reaching from y =
            // -0.05 to 0.35.
            r.With("BoxCollider", new JsonObject { ["center"] = Node.Vec(V(0, 0.15f, 0)), ["size"] = Node.Vec(V(0.8f, 0.4f, 0.8f)) });
            yield return ($"Prefabs/RubbishObjs/Obj_{i}", r);
        }

        // The Car component is added here and not in the Car method, because AdvertCar uses the
        // same bodywork with an AdsCar component instead.
        yield return ("Prefabs/Cars/Car", Car("Car", S.Blue, sporty: false).With("Car", new JsonObject { ["maxSpeed"] = 12, ["radius"] = 1.5 }));
        yield return ("Prefabs/AdsObjs/Cars/VCAR1", AdvertCar());
        yield return ("Prefabs/AdsObjs/SchoolMasters/XiaoZhang", Principal());
        yield return ("Prefabs/AdsObjs/Helicopters/直升机", Helicopter());
        yield return ("Prefabs/SERole/DanceFish", DanceFish());
        yield return ("Prefabs/SERole/Gantanhao", Marker("Gantanhao").With("TapObject"));
        yield return ("Prefabs/Money/MoneyPile", MoneyPile());
    }

    /// <summary>
    /// Motions and lengths are given by hand here, as Clips.Of does not consult the keyword table.
    /// It does not check the default state either, so the first argument must match one of the clip
    /// names that follow.
    /// </summary>
    public static IEnumerable<(string Path, JsonObject Clips)> ClipFiles()
    {
        yield return (DanceClips, Clips.Of("Idle", ("Idle", "idle", 2f, true), ("Yu_Huanhu", "cheer", 0.9f, true), ("Yu_Taikongwu", "dance", 1.6f, true), ("Yu_The Floss", "dance", 0.8f, true), ("Yu_Wudao", "dance", 1.2f, true)));
        yield return (PrincipalClips, Clips.Of(
            "XiaoZhang_Idle1",
            ("XiaoZhang_Idle1", "idle", 3f, true),
            ("XiaoZhang_Idle2", "wave", 0.8f, true),
            ("XiaoZhang_Idle3", "gesture", 1.6f, true),
            ("XiaoZhang_Idle4", "idle", 3f, true),
            ("XiaoZhang_Call", "wave", 1.2f, true),
            ("XiaoZhang_Arrive", "walk", 1f, false),
            ("XiaoZhang_Leave", "walk", 1f, false)));
        // The 3 second arrive and leave clips have the same length as arriveSeconds and
        // leaveSeconds in AdvertCar; keep them equal when changing either. They do not loop, while
        // the idle clip does.
        yield return (CarClips, Clips.Of("VCAR1_Idle", ("VCAR1_Idle", "idle", 1f, true), ("VCAR1_Arrive", "idle", 3f, false), ("VCAR1_Leave", "idle", 3f, false)));
        yield return (DoorClips, Clips.Of("Closed", ("Closed", "idle", 1f, true), ("Open", "idle", 1f, true)));
        yield return (HelicopterClips, Clips.Of("Heli_Idle", ("Heli_Idle", "idle", 1f, true), ("Heli_Arrive", "idle", 4f, false), ("Heli_Leave", "idle", 4f, false)));
    }

    private static Node[] Rubbish() =>
    [
        Group("Banana", Capsule("Peel", V(0, 0.06f, 0), V(0.12f, 0.18f, 0.12f), S.Yellow).Turn(0, 0, 90), Capsule("Peel2", V(0.1f, 0.04f, 0.08f), V(0.1f, 0.12f, 0.1f), S.Yellow).Turn(30, 40, 80)),
        Group("Can", Cylinder("Can", V(0, 0.08f, 0), V(0.16f, 0.28f, 0.16f), S.Red).Turn(0, 0, 90)),
        Group("PaperBall", Sphere("Ball", V(0, 0.1f, 0), V(0.22f, 0.2f, 0.22f), S.Paper), Sphere("Ball2", V(0.2f, 0.08f, 0.1f), V(0.16f, 0.15f, 0.16f), S.Paper)),
        Group("Bottle", Cylinder("Bottle", V(0, 0.09f, 0), V(0.16f, 0.4f, 0.16f), S.Glass).Turn(0, 30, 90), Cylinder("Cap", V(0.2f, 0.09f, 0.12f), V(0.08f, 0.05f, 0.08f), S.Blue).Turn(0, 30, 90)),
        Group("Bag", Sphere("Bag", V(0, 0.14f, 0), V(0.4f, 0.28f, 0.35f), S.White), Box("Knot", V(0, 0.3f, 0), V(0.1f, 0.08f, 0.1f), S.White)),
        Group("Box", Box("Carton", V(0, 0.12f, 0), V(0.35f, 0.24f, 0.3f), S.WoodLight).Turn(0, 25, 0)),
        Group("Cup", Cylinder("Cup", V(0, 0.08f, 0), V(0.16f, 0.22f, 0.16f), S.White).Turn(80, 0, 0), Cylinder("Straw", V(0, 0.1f, 0.15f), V(0.02f, 0.2f, 0.02f), S.Red).Turn(70, 0, 0)),
        Group("Sock", Capsule("Sock", V(0, 0.05f, 0), V(0.12f, 0.2f, 0.12f), S.Pink).Turn(90, 20, 0)),
        Group("PizzaBox", Box("Lid", V(0, 0.04f, 0), V(0.5f, 0.08f, 0.5f), S.WoodLight).Turn(0, 15, 0), Box("Print", V(0, 0.085f, 0), V(0.25f, 0.01f, 0.25f), S.Red).Turn(0, 15, 0)),
        Group("Apple", Sphere("Core", V(0, 0.1f, 0), V(0.12f, 0.2f, 0.12f), S.Cloth), Sphere("Top", V(0, 0.2f, 0), V(0.16f, 0.06f, 0.16f), S.Red)),
    ];

    private static Node Group(string name, params Node[] parts) => new Node(name).Holding(parts);

    /// <summary>
    /// Builds the bodywork with its nose towards +z, 4.2 long when sporty and 3.8 otherwise. The
    /// lights and bumper follow the length, but the wheels stay at z = 1.2 and -1.2, so a much
    /// shorter body would need them moved.
    /// </summary>
    private static Node Car(string name, Paint body, bool sporty)
    {
        var car = new Node(name);
        var len = sporty ? 4.2f : 3.8f;
        car.Holding(
            Box("Chassis", V(0, 0.55f, 0), V(1.8f, 0.6f, len), body),
            Box("Cabin", V(0, sporty ? 1.05f : 1.2f, sporty ? -0.2f : -0.1f), V(1.6f, sporty ? 0.45f : 0.7f, len * 0.5f), S.Glass),
            Box("Roof", V(0, sporty ? 1.3f : 1.58f, sporty ? -0.2f : -0.1f), V(1.62f, 0.08f, len * 0.48f), body),
            Box("Light_L", V(-0.6f, 0.6f, (len / 2f) + 0.01f), V(0.3f, 0.15f, 0.02f), S.Yellow),
            Box("Light_R", V(0.6f, 0.6f, (len / 2f) + 0.01f), V(0.3f, 0.15f, 0.02f), S.Yellow),
            Box("Bumper", V(0, 0.35f, (len / 2f) + 0.02f), V(1.8f, 0.15f, 0.06f), S.MetalDark));
        foreach (var (x, z) in new[] { (-0.9f, 1.2f), (0.9f, 1.2f), (-0.9f, -1.2f), (0.9f, -1.2f) })
        {
            // The signs of x and z make the name, so (-0.9, 1.2) gives Wheel_LF. The quarter turn
            // about z lays the cylinder's axis across the car, and a 0.7 diameter centred at 0.35
            // touches the ground.
            car.Add(Cylinder($"Wheel_{(x < 0 ? "L" : "R")}{(z > 0 ? "F" : "B")}", V(x, 0.35f, z), V(0.7f, 0.25f, 0.7f), S.Rubber).Turn(0, 0, 90));
        }

        if (sporty)
        {
            car.Add(Box("Spoiler", V(0, 1.05f, (-len / 2f) + 0.2f), V(1.7f, 0.06f, 0.3f), S.Black));
            // The chassis top is at 0.55 + 0.3 = 0.85, so a stripe 0.02 thick centred at 0.86
            // rests on the paint instead of being hidden in it.
            car.Add(Box("Stripe", V(0, 0.86f, 0), V(0.4f, 0.02f, len), S.White));
        }

        return car;
    }

    /// <summary>The principal of the adverts: a grey-haired man in a dark suit with a gold badge.</summary>
    public static RoleLook PrincipalLook { get; } = new("XiaoZhang", new Paint("Suit_XiaoZhang", "#3E4A6B"), S.Black) { Glasses = true, HairColour = S.HairGrey, Hair = Hair.Short, Girth = 1.2f, Accent = S.Gold };

    // The advert car faces west on its parking spot: it comes in from the gate road in the east.
    private static Node AdvertCar()
    {
        // The Animator and AdsCar sit on the inner Body, while the root carries the collider. Both
        // animation names must exist in the clips yielded for CarClips, and the -90 turn about y
        // points the +z nose towards -x.
        var body = Car("Body", S.Red, sporty: true)
            .With("Animator", new JsonObject { ["clips"] = CarClips })
            .With("AdsCar", new JsonObject
            {
                ["delayTime"] = 60,
                ["behaviourType"] = "Car",
                ["aniArriveName"] = "VCAR1_Arrive",
                ["levelAniName"] = "VCAR1_Leave",
                ["startRotation"] = Node.Vec(V(0, -90f, 0)),
                ["arriveSeconds"] = 3,
                ["leaveSeconds"] = 3,
                ["arriveParticle"] = "ArriveRing",
                ["comeSound"] = "PiaoYiShaChe",
                ["leaveSound"] = "ChaoPaoQiBu",
            });
        // The arriveParticle field above finds this part by name, so rename them together.
        body.Add(Cylinder("ArriveRing", V(0, 0.1f, 0), V(5.2f, 0.03f, 5.2f), S.Yellow).Off());
        // The collider leaves 0.2 free on each side and at each end of the 1.8 by 4.2 chassis, and
        // spans heights 0 to 1.6.
        return new Node("VCAR1")
            .With("BoxCollider", new JsonObject { ["center"] = Node.Vec(V(0, 0.8f, 0)), ["size"] = Node.Vec(V(2.2f, 1.6f, 4.6f)) })
            .Holding(body);
    }

    private static Node Principal()
    {
        var model = RoleModels.Model(PrincipalLook);
        model.Name = "XiaoZhang";
        // The shared role model brings an Animator for other clips. It is removed before the
        // principal's own is inserted, so that just one remains, placed first in the component
        // list.
        model.Components.RemoveAll(c => c.Type == "Animator");
        model.Components.Insert(0, ("Animator", new JsonObject { ["clips"] = PrincipalClips }));
        // The cellPhone field below is this same hand path plus the part's name, so moving or
        // renaming the phone means changing that field too. A model without the RightHand node
        // would fail here with a null reference.
        model.Find(RoleModels.RightHand)!.Add(Box("cellPhone", V(0, 0, 0.06f), V(0.08f, 0.15f, 0.02f), S.Black).Off());
        model.Add(Cylinder("ArriveRing", V(0, 0.1f, 0), V(1.8f, 0.03f, 1.8f), S.Yellow).Off());
        // The arrival plays the XiaoZhang_Call clip, not XiaoZhang_Arrive; both names used here
        // must be present in the clips yielded for PrincipalClips.
        model.With("AdsSchoolMaster", new JsonObject
        {
            ["delayTime"] = 60,
            ["behaviourType"] = "Schoolmaster",
            ["aniArriveName"] = "XiaoZhang_Call",
            ["levelAniName"] = "XiaoZhang_Leave",
            ["arriveSeconds"] = 1,
            ["arriveParticle"] = "ArriveRing",
            ["cellPhone"] = RoleModels.RightHand + "/cellPhone",
            ["callSound"] = "DianHua",
        });
        var root = new Node("XiaoZhang").With("BoxCollider", new JsonObject { ["center"] = Node.Vec(V(0, 0.9f, 0)), ["size"] = Node.Vec(V(1f, 2f, 1f)) });
        root.Add(model);
        return root;
    }

    private static Node Helicopter()
    {
        var body = new Node("Body").With("Animator", new JsonObject { ["clips"] = HelicopterClips });
        // The blades are centred on the origin of Fan1 and Fan2, so turning either fan node spins
        // its blades in place. Fan1 sits at 2.7, just above the mast, which ends at 2.45 + 0.2 =
        // 2.65. The shadow planes lie at 0.02, slightly above the ground plane.
        body.Holding(
            Sphere("Cabin", V(0, 1.4f, 0), V(2f, 1.8f, 3f), S.Yellow),
            Sphere("Window", V(0, 1.6f, 0.8f), V(1.6f, 1.1f, 1.6f), S.Glass),
            Box("Tail", V(0, 1.6f, -2.6f), V(0.3f, 0.3f, 2.6f), S.Yellow),
            Box("TailFin", V(0, 2.1f, -3.8f), V(0.1f, 0.9f, 0.6f), S.Red),
            Box("Skid_L", V(-0.8f, 0.1f, 0), V(0.1f, 0.1f, 2.6f), S.MetalDark),
            Box("Skid_R", V(0.8f, 0.1f, 0), V(0.1f, 0.1f, 2.6f), S.MetalDark),
            Cylinder("Mast", V(0, 2.45f, 0), V(0.2f, 0.4f, 0.2f), S.MetalDark),
            new Node("Fan1").At(0, 2.7f, 0).Holding(Box("Blade1", V(0, 0, 0), V(6f, 0.05f, 0.3f), S.MetalDark), Box("Blade2", V(0, 0, 0), V(0.3f, 0.05f, 6f), S.MetalDark)),
            new Node("Fan2").At(0.2f, 2.1f, -3.8f).Holding(Box("Blade", V(0, 0, 0), V(0.05f, 1.2f, 0.15f), S.MetalDark)),
            Plane("Shadow1", V(0, 0.02f, 0), V(2.5f, 1f, 4f), new Paint("Shadow", "#000000")).Off(),
            Plane("Shadow2", V(0, 0.02f, -2.6f), V(0.6f, 1f, 2.6f), new Paint("Shadow", "#000000")).Off(),
            new Node("Fog").Off().Holding(Sphere("Puff", V(0, 0.3f, 0), V(4f, 0.6f, 4f), new Paint("Fog", "#F2F2F2"))));
        return new Node("直升机").Holding(body);
    }

    private static Node DanceFish()
    {
        // The look is bald because a hood is placed over the head below. The hood takes its paint
        // from fish.Outfit, so a new outfit colour reaches both.
        var fish = new RoleLook("npc_yu", new Paint("FishCostume", "#F28C3C"), new Paint("FishTights", "#F6CF4C")) { Hair = Hair.Bald, Girth = 1.35f };
        var model = RoleModels.Model(fish);
        model.Name = "npc_yu";
        model.Components.RemoveAll(c => c.Type == "Animator");
        model.Components.Insert(0, ("Animator", new JsonObject { ["clips"] = DanceClips }));
        // The hood, fin and eyes are positioned relative to the head node, and the tail relative
        // to the spine, so they move with those parts when the body is animated.
        var head = model.Find(RoleModels.Head)!;
        head.Holding(
            Sphere("FishHood", V(0, 0.32f, -0.05f), V(0.62f, 0.62f, 0.66f), fish.Outfit),
            Box("Fin", V(0, 0.68f, -0.1f), V(0.06f, 0.25f, 0.4f), S.Red),
            Sphere("BigEye_L", V(-0.2f, 0.45f, 0.22f), V(0.16f, 0.16f, 0.1f), S.White),
            Sphere("BigEye_R", V(0.2f, 0.45f, 0.22f), V(0.16f, 0.16f, 0.1f), S.White));
        model.Find(RoleModels.Spine)!.Add(Box("Tail", V(0, 0.1f, -0.3f), V(0.5f, 0.4f, 0.1f), S.Red).Turn(20, 0, 0));
        var root = new Node("DanceFish").With("BoxCollider", new JsonObject { ["center"] = Node.Vec(V(0, 1f, 0)), ["size"] = Node.Vec(V(1.2f, 2.2f, 1.2f)) });
        root.Add(model);
        var marker = Marker("Gantanhao").With("TapObject");
        // The body's collider ends at 1 + 1.1 = 2.1. The marker's own box starts 0.3 below its
        // origin, at 2.3, so the two boxes do not overlap; lowering the marker by more than 0.2
        // would make them meet.
        marker.Position = V(0, 2.6f, 0);
        root.Add(marker);
        return root;
    }

    /// <summary>The exclamation mark that floats over a special event (tappable there) or a missing worker.</summary>
    public static Node Marker(string name) =>
        new Node(name)
            .With("BoxCollider", new JsonObject { ["center"] = Node.Vec(V(0, 0.5f, 0)), ["size"] = Node.Vec(V(0.9f, 1.6f, 0.9f)) })
            .Holding(
                Capsule("Bar", V(0, 0.75f, 0), V(0.28f, 0.4f, 0.28f), new Paint("Alert", "#FF4A3D", "#601010")),
                Sphere("Dot", V(0, 0.1f, 0), V(0.28f, 0.28f, 0.28f), new Paint("Alert", "#FF4A3D", "#601010")));

    /// <summary>A stack of coins and notes: the tap-to-collect pile; its child "money" is what the tap hides.</summary>
    public static Node MoneyPile() =>
        new Node("MoneyPile")
            .With("TapMoney", new JsonObject { ["particlePrefab"] = "Prefabs/Effects/ObjectMoney" })
            .With("BoxCollider", new JsonObject { ["center"] = Node.Vec(V(0, 0.4f, 0)), ["size"] = Node.Vec(V(1.4f, 1f, 1.4f)) })
            .Holding(new Node("money").Holding(
                Cylinder("Coin1", V(0, 0.05f, 0), V(0.5f, 0.1f, 0.5f), S.Gold),
                Cylinder("Coin2", V(0.05f, 0.15f, 0.02f), V(0.5f, 0.1f, 0.5f), S.Gold),
                Cylinder("Coin3", V(-0.03f, 0.25f, -0.02f), V(0.5f, 0.1f, 0.5f), S.Gold),
                Box("Note", V(0.4f, 0.06f, 0.3f), V(0.6f, 0.04f, 0.3f), S.Green).Turn(0, 20, 0),
                Cylinder("Coin4", V(-0.45f, 0.05f, 0.2f), V(0.45f, 0.1f, 0.45f), S.Gold)));
}
