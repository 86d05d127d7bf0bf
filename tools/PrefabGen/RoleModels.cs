/*
 * Builds the node tree of a character from a RoleLook. Build makes the root with the movement
 * agent and tap collider and hangs Model under it; Model lays out the skeleton from the pelvis
 * down to the shoes and up to the neck, calls HeadBone for the head with its hair and hat, and
 * adds the hidden chef outfit last. The node names form a contract: the path constants and PartMap
 * spell the same bone names that Model and HeadBone create, so a renamed or moved bone must be
 * changed in each of these places. Figures face +z, and a caller that wants them to look towards
 * the front turns the root by 180 degrees.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using static Campus.Tools.PrefabGen.Shape;

namespace Campus.Tools.PrefabGen;

/// <summary>
/// The character templates "Prefabs/Roles/{name}": a root carrying the movement agent (`CustomAI`) and tap collider, the model
/// root as its first child (animator, pose driver) and below it the biped skeleton whose bone paths the hand props
/// and attachments use. The chef outfit "Npc_Chushi" sits under the model root, hidden until a map shows it.
/// </summary>
public static class RoleModels
{
    /// <summary>
    /// Goes into the animator of each figure Model makes, so the roles share one set of clips
    /// instead of having their own.
    /// </summary>
    public const string ClipsPath = "Animations/Role";

    /// <summary>
    /// Characters are drawn a quarter larger than life, so that people tell them apart at the campus camera's usual
    /// zoom; their walking radius and points stay as they are.
    /// </summary>
    public const float FigureScale = 1.25f;

    /// <summary>
    /// These bone paths start below the model root, not at the template root, so they are resolved
    /// from the "Model" node. Each one extends its parent's path, and the clavicles hang off the
    /// neck rather than the spine, just as Model nests them.
    /// </summary>
    public const string Spine = "Bip001/Bip001 Pelvis/Bip001 Spine";
    public const string Neck = Spine + "/Bip001 Neck";
    public const string Head = Neck + "/Bip001 Head";
    public const string LeftHand = Neck + "/Bip001 L Clavicle/Bip001 L UpperArm/Bip001 L Forearm/Bip001 L Hand";
    public const string RightHand = Neck + "/Bip001 R Clavicle/Bip001 R UpperArm/Bip001 R Forearm/Bip001 R Hand";
    public const string RightFinger = RightHand + "/Bip001 R Finger0";

    /// <summary>
    /// The Name does three jobs: it becomes the root's node name, callers look a role up by it with
    /// First (which throws when it is missing), and its part before the underscore selects the
    /// component in CharacterType. "LaoShi_1" gives Teacher, while a new prefix gives Worker until
    /// a case is added there.
    /// </summary>
    public static IReadOnlyList<RoleLook> Looks { get; } =
    [
        new("XueSheng_0", Palettes.Male[0], Style.Jeans) { Height = 0.95f },
        new("XueSheng_1", Palettes.Female[0], Style.Skirt) { Female = true, Hair = Hair.Ponytail, HairColour = Style.HairBrown, Height = 0.93f },
        new("XueSheng_2", Palettes.Female[1], Style.Jeans) { Female = true, Hair = Hair.Buns, Height = 0.92f },
        new("KuaiDiYuan_0", new Paint("Uniform_KuaiDi", "#F2B33D"), Style.Navy) { Hat = Hat.Cap, HatColour = Style.Orange, Accent = Style.Orange },
        new("KuaiDiYuan_1", new Paint("Uniform_GuiTai", "#67B7A8"), Style.Navy) { Female = true, Hair = Hair.Bob, Hat = Hat.Cap, HatColour = Style.Teal },
        new("LaoShi_0", new Paint("Suit_LaoShi", "#7C6A58"), Style.Slacks) { Glasses = true, HairColour = Style.HairGrey, Accent = Style.Red },
        new("LaoShi_1", new Paint("Suit_LaoShi_F", "#8E7CC3"), Style.Slacks) { Female = true, Hair = Hair.Buns, Glasses = true },
        new("YiSheng_0", new Paint("Coat_YiSheng", "#F4F8FA"), Style.Navy) { LongCoat = true, Glasses = true, Accent = Style.Red },
        new("YiSheng_1", new Paint("Coat_YiSheng", "#F4F8FA"), Style.Skirt) { Female = true, Hair = Hair.Bob, LongCoat = true, Hat = Hat.NurseCap, Accent = Style.Red },
        new("ChuShi_0", new Paint("Coat_ChuShi", "#FAFAF6"), Style.Black) { Hat = Hat.ChefHat, Apron = true, Girth = 1.15f, Accent = Style.Red },
        new("ChuShi_1", new Paint("Coat_DaFan", "#F5F2E8"), Style.Slacks) { Female = true, Hair = Hair.Bob, Hat = Hat.Cap, HatColour = Style.White, Apron = true, Accent = Style.Green },
        new("ShouYinYuan_0", new Paint("Vest_ShouYin", "#E36A5D"), Style.Black) { Female = true, Hair = Hair.Ponytail, Hat = Hat.Visor, HatColour = Style.Red },
        new("SuGuan_1", new Paint("Cardigan_SuGuan", "#8C6BB1"), Style.Slacks) { Female = true, Hair = Hair.Buns, HairColour = Style.HairGrey, Girth = 1.2f, Glasses = true },
        new("DengJiYuan_1", new Paint("Vest_DengJi", "#5FA36A"), Style.Slacks) { Female = true, Hair = Hair.Bob, HairColour = Style.HairBrown, Glasses = true },
        new("Customer", Palettes.Male[5], Style.Jeans) { Hat = Hat.SunHat, HatColour = Style.Yellow, Skin = Style.SkinTan, Accent = Style.Orange },
    ];

    /// <summary>The character component of a template by its name's role part; written only once the game registers it.</summary>
    public static string CharacterType(string templateName) => templateName.Split('_')[0] switch
    {
        "XueSheng" => "Student",
        "LaoShi" => "Teacher",
        "SuGuan" => "SuGuan",
        "Customer" => "Customer",
        _ => "Worker",
    };

    /// <summary>
    /// Without isRegistered the null-conditional call yields null, which is not true, so the root
    /// gets no character component; the boot scene builds its figures that way. With it, the
    /// component is written only when the registry knows the type, as for the dormitory manager.
    /// </summary>
    public static Node Build(RoleLook look, Func<string, bool>? isRegistered = null)
    {
        var root = new Node(look.Name);
        if (isRegistered?.Invoke(CharacterType(look.Name)) == true)
        {
            root.With(CharacterType(look.Name));
        }

        // The collider sits on the unscaled root, so the figure scale is multiplied in by hand
        // here. At height 1 it is 1.9 * 1.25 = 2.375 tall around a centre at 1.125, reaching from
        // just below the ground to about 2.31. The agent's radius is deliberately left out of that
        // scaling.
        root
            .With("CustomAI", new JsonObject { ["maxSpeed"] = 4, ["radius"] = 0.35, ["avoidance"] = true, ["endReachedDistance"] = 0.3 })
            .With("BoxCollider", new JsonObject { ["center"] = Node.Vec(V(0, 0.9f * look.Height * FigureScale, 0)), ["size"] = Node.Vec(V(0.8f * FigureScale, 1.9f * look.Height * FigureScale, 0.8f * FigureScale)) });
        // Add returns the child it was given, so the scale lands on the model root and leaves the
        // agent and collider alone.
        root.Add(Model(look)).Sized(FigureScale, FigureScale, FigureScale);
        return root;
    }

    /// <summary>The model root with its skeleton: also used by the advert principal and other figures.</summary>
    public static Node Model(RoleLook look)
    {
        // Height stretches mostly the vertical sizes and offsets, girth mostly the horizontal
        // ones; hands, shoes, arms and the head keep fixed sizes, so short figures get relatively
        // larger heads.
        var h = look.Height;
        var g = look.Girth;
        var model = new Node("Model")
            .With("Animator", new JsonObject { ["clips"] = ClipsPath })
            .With("PoseDriver", new JsonObject { ["parts"] = PartMap() })
            .With("AnimationTriggerEvent");
        var bip = model.Add(new Node("Bip001"));
        var pelvis = bip.Add(new Node("Bip001 Pelvis").At(0, 0.85f * h, 0));
        foreach (var (side, x) in new[] { ("L", -0.13f * g), ("R", 0.13f * g) })
        {
            var thigh = pelvis.Add(new Node($"Bip001 {side} Thigh").At(x, 0, 0));
            var legLength = 0.78f * h;
            // A female look whose legs paint is named like the skirt gets bare, thinner legs in
            // the skin colour that ignore girth, and the legs paint goes to the "Skirt" cylinder
            // on the spine instead. The same test is repeated there, and both must agree or the
            // skirt colour would be lost or worn twice.
            thigh.Add(look.Female && look.Legs.Name == Style.Skirt.Name
                ? Box($"Leg_{side}", V(0, -legLength / 2f, 0), V(0.13f, legLength, 0.15f), look.Skin)
                : Box($"Leg_{side}", V(0, -legLength / 2f, 0), V(0.18f * g, legLength, 0.2f * g), look.Legs));
            // The thigh hangs at 0.85 * h and the leg is 0.78 * h long, so at height 1 the shoe's
            // centre lies at 0.85 - 0.78 + 0.02 = 0.09, with its sole 0.04 above the ground. It is
            // pushed forward so the toes show.
            thigh.Add(Box($"Shoe_{side}", V(0, -legLength + 0.02f, 0.05f), V(0.19f, 0.1f, 0.3f), Style.Shoe));
        }

        var spine = pelvis.Add(new Node("Bip001 Spine").At(0, 0.02f, 0));
        // The box is lifted by half its own height, so the body starts at the spine bone and ends
        // at 0.6 * h, exactly where the neck bone is placed.
        spine.Add(Box("Npc_Body", V(0, 0.3f * h, 0), V(0.52f * g, 0.6f * h, 0.32f * g), look.Outfit));
        if (look.Female && look.Legs.Name == Style.Skirt.Name)
        {
            spine.Add(Cylinder("Skirt", V(0, -0.08f, 0), V(0.62f * g, 0.3f, 0.42f * g), look.Legs));
        }

        if (look.LongCoat)
        {
            spine.Add(Box("Npc_CoatTail", V(0, -0.15f, 0), V(0.56f * g, 0.32f, 0.36f * g), look.Outfit));
        }

        // Accent has one use per figure: it colours the apron if there is one, otherwise it
        // becomes a chest badge. An apron without an accent is white, and a look with neither gets
        // no extra piece.
        if (look.Apron)
        {
            spine.Add(Box("Apron", V(0, 0.05f, 0.17f * g), V(0.46f * g, 0.62f, 0.03f), look.Accent ?? Style.White));
        }
        else if (look.Accent is { } accent)
        {
            spine.Add(Box("Badge", V(0.14f * g, 0.45f * h, 0.165f * g), V(0.08f, 0.08f, 0.02f), accent));
        }

        var neck = spine.Add(new Node("Bip001 Neck").At(0, 0.6f * h, 0));
        neck.Add(HeadBone(look));
        foreach (var (side, sign) in new[] { ("L", -1f), ("R", 1f) })
        {
            // The shoulder offset follows the body's width: at girth 1 the arm's inner edge is at
            // 0.33 - 0.07 = 0.26, the half width of the 0.52 body, so the sleeve touches the side
            // without a gap.
            var clavicle = neck.Add(new Node($"Bip001 {side} Clavicle").At(sign * 0.33f * g, -0.05f, 0));
            var upper = clavicle.Add(new Node($"Bip001 {side} UpperArm"));
            upper.Add(Box($"Npc_Arm{side}", V(0, -0.15f, 0), V(0.14f, 0.32f, 0.15f), look.Outfit));
            var fore = upper.Add(new Node($"Bip001 {side} Forearm").At(0, -0.3f, 0));
            // A long coat has full sleeves; otherwise the forearm is bare. It lacks the "Npc_"
            // prefix in both cases.
            fore.Add(Box($"Forearm_{side}", V(0, -0.12f, 0), V(0.12f, 0.26f, 0.13f), look.LongCoat ? look.Outfit : look.Skin));
            var hand = fore.Add(new Node($"Bip001 {side} Hand").At(0, -0.28f, 0));
            hand.Add(Sphere($"Hand_{side}", V(0, 0, 0), V(0.13f, 0.13f, 0.13f), look.Skin));
            // Only the right hand gets a finger bone, the one that the RightFinger path ends at.
            if (side == "R")
            {
                hand.Add(new Node("Bip001 R Finger0").At(0, -0.06f, 0.04f));
            }
        }

        // The outfit hangs on the model root and not on a bone, so its pieces are placed by their
        // height above the feet and need h and g passed in.
        model.Add(ChefOutfit(h, g));
        return model;
    }

    /// <summary>
    /// The values are bare node names, not paths like the constants above. Forearms and hands are
    /// not listed; they move only as children of the upper arms.
    /// </summary>
    private static JsonObject PartMap() => new()
    {
        ["LeftLeg"] = "Bip001 L Thigh",
        ["RightLeg"] = "Bip001 R Thigh",
        ["LeftArm"] = "Bip001 L UpperArm",
        ["RightArm"] = "Bip001 R UpperArm",
        ["Body"] = "Bip001 Spine",
        ["Head"] = "Bip001 Head",
    };

    /// <summary>
    /// Takes no height or girth: the pieces are placed relative to the head bone in fixed sizes, so
    /// one set of offsets for eyes, hair and hats fits each role.
    /// </summary>
    private static Node HeadBone(RoleLook look)
    {
        var head = new Node("Bip001 Head").At(0, 0.04f, 0);
        head.Add(Sphere("Face", V(0, 0.25f, 0), V(0.5f, 0.48f, 0.46f), look.Skin));
        head.Add(Sphere("Eye_L", V(-0.09f, 0.27f, 0.215f), V(0.06f, 0.08f, 0.03f), Style.Eye));
        head.Add(Sphere("Eye_R", V(0.09f, 0.27f, 0.215f), V(0.06f, 0.08f, 0.03f), Style.Eye));
        if (look.Female)
        {
            head.Add(Sphere("Cheek_L", V(-0.14f, 0.19f, 0.19f), V(0.07f, 0.04f, 0.02f), Style.Blush));
            head.Add(Sphere("Cheek_R", V(0.14f, 0.19f, 0.19f), V(0.07f, 0.04f, 0.02f), Style.Blush));
        }

        if (look.Glasses)
        {
            // The lenses share the eyes' x and y but lie further forward, 0.232 against 0.215, so
            // they cover the eyes.
            head.Add(Box("Glasses_L", V(-0.09f, 0.27f, 0.232f), V(0.11f, 0.09f, 0.01f), Style.Glass));
            head.Add(Box("Glasses_R", V(0.09f, 0.27f, 0.232f), V(0.11f, 0.09f, 0.01f), Style.Glass));
            head.Add(Box("GlassesBridge", V(0, 0.3f, 0.234f), V(0.3f, 0.02f, 0.01f), Style.Black));
        }

        // This cap of hair is common to every cut except Bald and is set back by 0.03 to leave the
        // face free. Short therefore needs no case in the switch below, which only adds to the
        // cap.
        if (look.Hair != Hair.Bald)
        {
            head.Add(Sphere("Hair", V(0, 0.33f, -0.03f), V(0.54f, 0.38f, 0.5f), look.HairColour));
        }

        switch (look.Hair)
        {
            case Hair.Ponytail:
                head.Add(Capsule("Ponytail", V(0, 0.2f, -0.28f), V(0.14f, 0.2f, 0.14f), look.HairColour).Turn(20, 0, 0));
                break;
            case Hair.Buns:
                head.Add(Sphere("Bun_L", V(-0.2f, 0.46f, -0.05f), V(0.16f, 0.16f, 0.16f), look.HairColour));
                head.Add(Sphere("Bun_R", V(0.2f, 0.46f, -0.05f), V(0.16f, 0.16f, 0.16f), look.HairColour));
                break;
            case Hair.Bob:
                head.Add(Box("HairBack", V(0, 0.2f, -0.12f), V(0.52f, 0.3f, 0.26f), look.HairColour));
                break;
            default:
                break;
        }

        // Hats are added on top of the hair, never in place of it. HatColour counts for all of
        // them but the nurse cap, which is fixed to white and red, and the sun hat's band stays
        // red.
        switch (look.Hat)
        {
            case Hat.Cap:
                head.Add(Cylinder("Cap", V(0, 0.47f, -0.02f), V(0.5f, 0.12f, 0.5f), look.HatColour));
                head.Add(Box("CapBrim", V(0, 0.43f, 0.24f), V(0.34f, 0.03f, 0.2f), look.HatColour));
                break;
            case Hat.ChefHat:
                head.Add(Cylinder("ChefHat", V(0, 0.58f, 0), V(0.42f, 0.34f, 0.42f), look.HatColour));
                head.Add(Sphere("ChefHatTop", V(0, 0.78f, 0), V(0.52f, 0.22f, 0.52f), look.HatColour));
                break;
            case Hat.NurseCap:
                head.Add(Box("NurseCap", V(0, 0.5f, 0.02f), V(0.3f, 0.1f, 0.2f), Style.White));
                head.Add(Box("NurseCross", V(0, 0.5f, 0.125f), V(0.08f, 0.08f, 0.01f), Style.Red));
                break;
            case Hat.Visor:
                head.Add(Box("Visor", V(0, 0.4f, 0.2f), V(0.44f, 0.04f, 0.22f), look.HatColour));
                break;
            case Hat.SunHat:
                head.Add(Cylinder("HatBrim", V(0, 0.44f, 0), V(0.8f, 0.03f, 0.8f), look.HatColour));
                head.Add(Cylinder("HatCrown", V(0, 0.52f, 0), V(0.46f, 0.16f, 0.46f), look.HatColour));
                head.Add(Cylinder("HatBand", V(0, 0.47f, 0), V(0.47f, 0.04f, 0.47f), Style.Red));
                break;
            default:
                break;
        }

        return head;
    }

    /// <summary>The cookery-school outfit worn on the second map: white hat and apron, hidden by default.</summary>
    private static Node ChefOutfit(float h, float g) =>
        new Node("Npc_Chushi").Off().Holding(
            Cylinder("ChushiHat", V(0, 1.98f * h, 0), V(0.4f, 0.26f, 0.4f), Style.White),
            Box("ChushiApron", V(0, 1.05f * h, 0.18f * g), V(0.44f * g, 0.55f, 0.03f), Style.White),
            Box("ChushiScarf", V(0, 1.43f * h, 0.12f * g), V(0.3f, 0.06f, 0.1f), Style.Red));
}
