/*
 * Builds the models that characters hold or wear, each a few simple shapes under a common root.
 * All yields them with their names, Group makes the root, and Folder takes the third part of a
 * name to choose the output folder: "Dj_006_SPINE_MADAI" splits into Dj, 006, SPINE and MADAI, and
 * SPINE maps to "SPIN", while other words are used unchanged. The caller renames each root and
 * writes it. Names therefore need at least three parts, and must be unique, since the name is also
 * the file name.
 */
using static Campus.Tools.PrefabGen.Shape;
using S = Campus.Tools.PrefabGen.Style;

namespace Campus.Tools.PrefabGen;

/// <summary>
/// Hand props "Prefabs/InHandObjects/{HEAD|LHAND|RHAND|SPIN}/Dj_{nnn}_{word}_{NAME}": made at the bone's origin
/// (a hand's centre, the spine's base, the head's base), hand props hanging below the palm.
/// </summary>
public static class Props
{
    /// <summary>
    /// Each enumeration builds new nodes, so a caller may rename or change a model without
    /// affecting a later run. Positions are offsets from the bone, and a negative y lies below it.
    /// </summary>
    public static IEnumerable<(string Name, Node Model)> All()
    {
        // The two books touch without overlapping: the first spans z 0.12 to 0.24 and the second
        // 0.24 to 0.30.
        yield return ("Dj_001_LHAND_SHUBEN", Group(Box("Books", V(0.12f, 0.05f, 0.18f), V(0.3f, 0.35f, 0.12f), S.Blue), Box("Books2", V(0.12f, 0.05f, 0.27f), V(0.28f, 0.32f, 0.06f), S.Red)));
        // The case spans y -0.75 to -0.15 and the handle -0.18 to 0.02, so the handle sinks 0.03
        // into the case and reaches up to the hand at 0.
        yield return ("Dj_005_RHAND_LGXIANG", Group(
            Box("Case", V(0, -0.45f, -0.1f), V(0.45f, 0.6f, 0.25f), S.Purple),
            Box("Handle", V(0, -0.08f, -0.1f), V(0.06f, 0.2f, 0.06f), S.MetalDark),
            Cylinder("Wheel", V(0, -0.77f, -0.1f), V(0.1f, 0.06f, 0.1f), S.Rubber)));
        yield return ("Dj_006_SPINE_MADAI", Group(Sphere("Sack", V(0, 0.55f, -0.28f), V(0.55f, 0.45f, 0.35f), S.WoodLight), Box("Tie", V(0, 0.8f, -0.28f), V(0.1f, 0.06f, 0.1f), S.WoodDark)));
        // The parcel's front face is at z 0.35, where the tape starts. The tape is 0.01 wider than
        // the parcel, so its ends stick out slightly at both sides.
        yield return ("Dj_009_LHAND_KUAIDI", Group(Box("Parcel", V(0.15f, 0.05f, 0.2f), V(0.4f, 0.3f, 0.3f), S.WoodLight), Box("Tape", V(0.15f, 0.05f, 0.36f), V(0.41f, 0.05f, 0.02f), S.Yellow)));
        yield return ("Dj_012_LHAND_SAOBA", Group(Cylinder("Stick", V(0, 0.1f, 0.05f), V(0.05f, 1.1f, 0.05f), S.Wood), Box("Brush", V(0, -0.5f, 0.05f), V(0.35f, 0.15f, 0.1f), S.Yellow)));
        yield return ("Dj_046_LHAND_ZHONG", Group(Cylinder("Bell", V(0, -0.12f, 0), V(0.16f, 0.16f, 0.16f), S.Gold), Cylinder("BellGrip", V(0, 0, 0), V(0.05f, 0.12f, 0.05f), S.WoodDark)));
        // The tassel's top at y 0.49 goes just into the board, whose underside is at 0.48, so no
        // gap shows. At x and z 0.22 it stays within the board's half width of 0.28.
        yield return ("Dj_050_HEAD_LIMAO", Group(Box("Board", V(0, 0.5f, 0), V(0.56f, 0.04f, 0.56f), S.Black), Cylinder("Crown", V(0, 0.44f, 0), V(0.44f, 0.12f, 0.44f), S.Black), Box("Tassel", V(0.22f, 0.4f, 0.22f), V(0.03f, 0.18f, 0.03f), S.Gold)));
        yield return ("Dj_002_RHAND_YASHUA", Group(Box("Brush", V(0, -0.05f, 0.1f), V(0.03f, 0.03f, 0.22f), S.Blue)));
        // A cylinder's length lies along y, so the turn about x tilts the pen out of the upright.
        // Other long tools below use the same method.
        yield return ("Dj_003_RHAND_BI", Group(Cylinder("Pen", V(0, -0.05f, 0.06f), V(0.025f, 0.18f, 0.025f), S.Navy).Turn(60, 0, 0)));
        yield return ("Dj_004_RHAND_GUOCHAN", Group(Cylinder("Grip", V(0, -0.05f, 0.1f), V(0.04f, 0.25f, 0.04f), S.WoodDark).Turn(70, 0, 0), Box("Blade", V(0, -0.1f, 0.28f), V(0.14f, 0.02f, 0.14f), S.Metal)));
        // Blade and grip overlap from z 0.04 to 0.06, which joins them without a visible gap.
        yield return ("Dj_007_RHAND_CAIDAO", Group(Box("Blade", V(0, -0.08f, 0.15f), V(0.02f, 0.12f, 0.22f), S.Metal), Box("Grip", V(0, -0.05f, 0.01f), V(0.03f, 0.04f, 0.1f), S.Black)));
        yield return ("Dj_008_LHAND_PANZI", Group(Cylinder("Plate", V(0.05f, 0, 0.15f), V(0.35f, 0.03f, 0.35f), S.White), Sphere("Food", V(0.05f, 0.04f, 0.15f), V(0.2f, 0.08f, 0.2f), S.Orange)));
        yield return ("Dj_010_RHAND_LANQIU", Group(Sphere("Ball", V(0, -0.05f, 0.14f), V(0.26f, 0.26f, 0.26f), S.Orange)));
        yield return ("Dj_011_RHAND_PAIQIU", Group(Sphere("Ball", V(0, -0.05f, 0.13f), V(0.23f, 0.23f, 0.23f), S.White)));
        yield return ("Dj_013_RHAND_HUABI", Group(Cylinder("Brush", V(0, -0.05f, 0.08f), V(0.025f, 0.22f, 0.025f), S.Wood).Turn(60, 0, 0), Sphere("Tip", V(0, -0.1f, 0.18f), V(0.04f, 0.04f, 0.04f), S.Red)));
        // The liquid is slightly narrower than the tube, 0.045 against 0.05, so their side
        // surfaces do not coincide.
        yield return ("Dj_014_RHAND_SHIGUAN", Group(Cylinder("Tube", V(0, 0.05f, 0.05f), V(0.05f, 0.2f, 0.05f), S.Glass), Cylinder("Liquid", V(0, 0, 0.05f), V(0.045f, 0.1f, 0.045f), S.Green)));
        yield return ("Dj_015_RHAND_FENBI", Group(Cylinder("Chalk", V(0, 0, 0.06f), V(0.025f, 0.1f, 0.025f), S.White).Turn(70, 0, 0)));
        yield return ("Dj_016_RHAND_TINGZHENQI", Group(Cylinder("Scope", V(0, -0.06f, 0.08f), V(0.08f, 0.03f, 0.08f), S.Metal), Box("Tube", V(0, 0.1f, 0.04f), V(0.02f, 0.3f, 0.02f), S.Black)));
        yield return ("Dj_017_LHAND_SHU", Group(Box("Book", V(0, -0.05f, 0.1f), V(0.22f, 0.3f, 0.05f), S.Green)));
        yield return ("Dj_018_RHAND_SHOUJI", Group(Box("Phone", V(0, 0, 0.06f), V(0.07f, 0.14f, 0.02f), S.Black)));
        yield return ("Dj_019_RHAND_MAIKEFENG", Group(Cylinder("Grip", V(0, 0, 0.05f), V(0.04f, 0.16f, 0.04f), S.Black), Sphere("Head", V(0, 0.1f, 0.05f), V(0.08f, 0.08f, 0.08f), S.MetalDark)));
        // The band is 0.5 wide, so its ends fall at x -0.25 and 0.25, exactly where the cups are
        // centred.
        yield return ("Dj_020_HEAD_ERJI", Group(Box("Band", V(0, 0.52f, 0), V(0.5f, 0.04f, 0.08f), S.Black), Sphere("Cup_L", V(-0.25f, 0.3f, 0), V(0.08f, 0.14f, 0.14f), S.Red), Sphere("Cup_R", V(0.25f, 0.3f, 0), V(0.08f, 0.14f, 0.14f), S.Red)));
        // All three cylinders need the same turn about z: it lays the bar along x and makes the
        // discs face along the bar. Changing the bar's length means moving the discs as well.
        yield return ("Dj_021_RHAND_YALING", Group(Cylinder("Bar", V(0, 0, 0), V(0.04f, 0.3f, 0.04f), S.Metal).Turn(0, 0, 90), Cylinder("W1", V(-0.15f, 0, 0), V(0.14f, 0.06f, 0.14f), S.Black).Turn(0, 0, 90), Cylinder("W2", V(0.15f, 0, 0), V(0.14f, 0.06f, 0.14f), S.Black).Turn(0, 0, 90)));
        // Negative z puts the bag behind the spine. The pocket reaches 0.01 into the bag's rear
        // face at z -0.33.
        yield return ("Dj_022_SPINE_SHUBAO", Group(Box("Bag", V(0, 0.35f, -0.24f), V(0.4f, 0.45f, 0.18f), S.Red), Box("Pocket", V(0, 0.25f, -0.34f), V(0.3f, 0.18f, 0.04f), S.Yellow)));
        // The turn about x points the lens along z, out of the camera's front face at z 0.14.
        yield return ("Dj_023_RHAND_XIANGJI", Group(Box("Camera", V(0, 0, 0.1f), V(0.18f, 0.12f, 0.08f), S.Black), Cylinder("Lens", V(0, 0, 0.16f), V(0.07f, 0.05f, 0.07f), S.MetalDark).Turn(90, 0, 0)));
        // The ribbon is 0.07 thick against the scroll's 0.06, so it shows all round it.
        yield return ("Dj_024_RHAND_JUANZHOU", Group(Cylinder("Scroll", V(0, -0.02f, 0.08f), V(0.06f, 0.3f, 0.06f), S.Paper).Turn(0, 0, 90), Box("Ribbon", V(0, -0.02f, 0.08f), V(0.03f, 0.07f, 0.07f), S.Red)));
    }

    /// <summary>The template folder of a prop by the attachment word in its name.</summary>
    public static string Folder(string propName) => propName.Split('_')[2] switch
    {
        "SPINE" => "SPIN",
        var word => word,
    };

    /// <summary>
    /// The root keeps its default pose, so the part positions count directly from the bone. Its
    /// name is a placeholder that the caller replaces.
    /// </summary>
    private static Node Group(params Node[] parts)
    {
        var root = new Node("Prop");
        root.Holding(parts);
        return root;
    }
}
