/*
 * Chooses a building's wall paint, roof paint and landmark by its numeric id. Of returns these as
 * a Look whose landmark is a function still to be run: the caller passes it a node and the
 * building's size, and it adds its shapes to that node as children. Positions are centres and
 * sizes are full extents, with x = 0 in the middle of the building, so a part 5 high centred at h
 * + 2.5 stands exactly on the wall top. The landmark functions keep no state and depend on their
 * arguments alone.
 */
using Campus.Tools.PrefabGen;
using static Campus.Tools.PrefabGen.Shape;
using S = Campus.Tools.PrefabGen.Style;

namespace Campus.Tools.SceneGen;

/// <summary>
/// What makes each kind of building readable from the default camera: wall and roof colours and a landmark on the
/// back wall (flag, balconies, chimney, clock tower, awning, parcel, cross, gable, dome, tower, water tank, columns).
/// </summary>
public static class Landmarks
{
    /// <summary>
    /// The three floats are width, depth and wall height, in that order; being of one type, swapped
    /// arguments would still compile.
    /// </summary>
    public sealed record Look(Paint Wall, Paint Roof, Action<Node, float, float, float> Landmark);

    /// <summary>
    /// An id outside 1 to 13 gets plain greys and a landmark that does nothing, so a caller can
    /// invoke Landmark without a null check. Several landmarks build their paints again from the
    /// same name and colour, so a colour changed here must be changed there too or the landmark
    /// stops matching its building.
    /// </summary>
    public static Look Of(int buildingId) => buildingId switch
    {
        1 => new(new("Wall_Register", "#F3E6C8"), new("Roof_Register", "#4DB6AC"), Flag),
        2 => new(new("Wall_Dorm", "#F6C9A8"), new("Roof_Dorm", "#E0704F"), Balconies),
        3 => new(new("Wall_Canteen", "#F8DC8C"), new("Roof_Canteen", "#D9534F"), Chimney),
        4 => new(new("Wall_Teaching", "#D8E2EC"), new("Roof_Teaching", "#34467A"), ClockTower),
        5 => new(new("Wall_Shop", "#FAFAF6"), new("Roof_Shop", "#E0574F"), Awning),
        6 => new(new("Wall_Courier", "#A8D5A2"), new("Roof_Courier", "#F6CF4C"), Parcel),
        7 => new(new("Wall_Clinic", "#FBFBFB"), new("Roof_Clinic", "#F08A8A"), Cross),
        8 => new(new("Wall_Library", "#EAD9BE"), new("Roof_Library", "#3F7A55"), Gable),
        9 => new(new("Wall_Gym", "#C9D6E8"), new("Roof_Gym", "#F29A44"), Dome),
        10 => new(new("Wall_Office", "#DADDE2"), new("Roof_Office", "#5B9BE0"), Tower),
        11 => new(new("Wall_Washroom", "#B8E4E8"), new("Roof_Washroom", "#F7F7F2"), WaterTank),
        12 => new(new("Wall_Field", "#FFFFFF"), new("Roof_Field", "#E0574F"), Goals),
        13 => new(new("Wall_Academy", "#E2D6F0"), new("Roof_Academy", "#7E5BB5"), Columns),
        _ => new(new("Wall_Plain", "#EEEEEE"), new("Roof_Plain", "#999999"), (_, _, _, _) => { }),
    };

    // Each landmark gets the building's width, depth and wall height; the back wall stands at z = depth.
    private static void Flag(Node n, float w, float d, float h)
    {
        n.Add(Cylinder("FlagPole", V(w / 2f - 1f, h + 2.5f, d - 0.5f), V(0.2f, 5f, 0.2f), S.Metal));
        // The cloth's left edge, w/2 - 0.1 - 0.8 = w/2 - 0.9, just touches the pole, whose radius
        // is 0.1 around w/2 - 1.
        n.Add(Box("Flag", V(w / 2f - 0.1f, h + 4.2f, d - 0.5f), V(1.6f, 1f, 0.06f), S.Red));
        n.Add(Box("Portico", V(0, h + 0.6f, d - 0.3f), V(w * 0.5f, 1.2f, 0.6f), S.Teal));
    }

    private static void Balconies(Node n, float w, float d, float h)
    {
        for (var i = 0; i < 3; i++)
        {
            // Storeys are 1.5 high at a pitch of 1.6, which leaves a 0.1 gap between them; the
            // middle one takes the wall colour.
            n.Add(Box($"Storey{i}", V(0, h + 0.8f + (i * 1.6f), d - 0.6f), V(w, 1.5f, 1.2f), i % 2 == 0 ? S.Cloth : new Paint("Wall_Dorm", "#F6C9A8")));
            n.Add(Box($"Rail{i}", V(0, h + 0.3f + (i * 1.6f), d - 1.25f), V(w, 0.5f, 0.08f), S.White));
            // One window per 2.6 of width, at least two, each centred in an equal share: w = 12
            // gives 4 panes at x = -4.5, -1.5, 1.5 and 4.5.
            var panes = Math.Max(2, (int)MathF.Floor(w / 2.6f));
            for (var p = 0; p < panes; p++)
            {
                n.Add(Box($"Window{i}_{p}", V(-w / 2f + (w * (p + 0.5f) / panes), h + 1.0f + (i * 1.6f), d - 1.23f), V(1f, 0.6f, 0.05f), S.WindowLit));
            }
        }

        n.Add(Box("DormRoof", V(0, h + 5.1f, d - 0.6f), V(w + 0.4f, 0.35f, 1.5f), new Paint("Roof_Dorm", "#E0704F")));
    }

    private static void Chimney(Node n, float w, float d, float h)
    {
        n.Add(Box("Chimney", V(w / 2f - 2f, h + 2f, d - 1f), V(1.2f, 4f, 1.2f), S.WoodDark));
        n.Add(Cylinder("Bowl", V(-w / 4f, h + 1.3f, d - 0.6f), V(3f, 1.4f, 1f), S.White));
        // Centred on the bowl's rim at h + 2, so only the upper half shows as a heap.
        n.Add(Sphere("Rice", V(-w / 4f, h + 2f, d - 0.6f), V(2.6f, 1f, 0.9f), S.Paper));
    }

    private static void ClockTower(Node n, float w, float d, float h)
    {
        n.Add(Box("TowerBody", V(0, h + 3f, d - 1.5f), V(4f, 6f, 3f), new Paint("Wall_Teaching", "#D8E2EC")));
        n.Add(Cylinder("ClockFace", V(0, h + 4.5f, d - 3.05f), V(2.4f, 2.4f, 0.1f), S.White).Turn(90, 0, 0));
        n.Add(Box("ClockHand", V(0.3f, h + 4.7f, d - 3.12f), V(0.9f, 0.15f, 0.04f), S.Black));
        n.Add(Box("TowerRoof", V(0, h + 6.4f, d - 1.5f), V(4.6f, 0.8f, 3.6f), new Paint("Roof_Teaching", "#34467A")));
    }

    private static void Awning(Node n, float w, float d, float h)
    {
        // Stripes split the whole width evenly, never fewer than four: w = 12 gives 8 of 1.5 each,
        // the first centred at x = -5.25.
        var stripes = (int)MathF.Max(4, MathF.Floor(w / 1.5f));
        for (var i = 0; i < stripes; i++)
        {
            n.Add(Box($"Stripe{i}", V(-w / 2f + (w / stripes * (i + 0.5f)), h + 0.5f, d - 0.8f), V(w / stripes, 0.25f, 1.6f), i % 2 == 0 ? S.Red : S.White).Turn(-20, 0, 0));
        }
    }

    private static void Parcel(Node n, float w, float d, float h)
    {
        n.Add(Box("BigParcel", V(0, h + 1.5f, d - 1.5f), V(3f, 3f, 3f), S.WoodLight));
        // The parcel's front face is at d - 3; the tape's 0.04 thickness lies just before it, so
        // it isn't hidden inside the box.
        n.Add(Box("ParcelTape", V(0, h + 1.5f, d - 3.02f), V(0.5f, 3f, 0.04f), S.Yellow));
        n.Add(Cylinder("Antenna", V(w / 2f - 1f, h + 2f, d - 0.5f), V(0.15f, 4f, 0.15f), S.MetalDark));
    }

    private static void Cross(Node n, float w, float d, float h)
    {
        n.Add(Box("CrossV", V(0, h + 2f, d - 0.3f), V(1f, 3f, 0.4f), S.Red));
        n.Add(Box("CrossH", V(0, h + 2f, d - 0.3f), V(3f, 1f, 0.4f), S.Red));
    }

    private static void Gable(Node n, float w, float d, float h)
    {
        // The opposite 12 degree turns raise the inner ends into a ridge, and the extra 0.6 of
        // length lets the slabs meet there and overhang the sides.
        n.Add(Box("GableL", V(-w / 4f, h + 1.2f, d - 1f), V((w / 2f) + 0.6f, 0.4f, 2.4f), new Paint("Roof_Library", "#3F7A55")).Turn(0, 0, 12));
        n.Add(Box("GableR", V(w / 4f, h + 1.2f, d - 1f), V((w / 2f) + 0.6f, 0.4f, 2.4f), new Paint("Roof_Library", "#3F7A55")).Turn(0, 0, -12));
        n.Add(Box("BookL", V(-0.9f, h + 3.2f, d - 0.6f), V(1.8f, 1.6f, 0.2f), S.Paper).Turn(0, 15, 0));
        n.Add(Box("BookR", V(0.9f, h + 3.2f, d - 0.6f), V(1.8f, 1.6f, 0.2f), S.Paper).Turn(0, -15, 0));
    }

    private static void Dome(Node n, float w, float d, float h)
    {
        // Centred at the wall top, so 2.5 of its 5 height rises above it.
        n.Add(Sphere("Dome", V(0, h, d - 2f), V(w * 0.6f, 5f, 4f), new Paint("Roof_Gym", "#F29A44")));
        n.Add(Sphere("BallSign", V(w / 2f - 2f, h + 2f, d - 0.6f), V(1.6f, 1.6f, 1.6f), S.Orange));
    }

    private static void Tower(Node n, float w, float d, float h)
    {
        n.Add(Box("GlassTower", V(-w / 4f, h + 3f, d - 1.5f), V(w / 3f, 6f, 3f), S.Glass));
        n.Add(Box("TowerTop", V(-w / 4f, h + 6.2f, d - 1.5f), V((w / 3f) + 0.3f, 0.4f, 3.3f), new Paint("Roof_Office", "#5B9BE0")));
    }

    private static void WaterTank(Node n, float w, float d, float h)
    {
        n.Add(Cylinder("Tank", V(0, h + 2.6f, d - 1.2f), V(2.4f, 2f, 2.4f), S.Water));
        // The legs end at h + 1.6, where the tank begins; change the two heights together.
        n.Add(Box("TankLegs", V(0, h + 0.8f, d - 1.2f), V(1.8f, 1.6f, 1.8f), S.MetalDark));
    }

    /// <summary>
    /// A sports field lies on the ground, so the wall height goes unused.
    /// </summary>
    private static void Goals(Node n, float w, float d, float h)
    {
        n.Add(Box("Track", V(0, 0.03f, d / 2f), V(w, 0.04f, d), new Paint("Track", "#D9734F")));
        // Its top is 0.02 above the track's, so the pitch covers it and leaves a 1.5 rim on each
        // side; w and d must exceed 3 to keep its size positive.
        n.Add(Box("Pitch", V(0, 0.05f, d / 2f), V(w - 3f, 0.04f, d - 3f), new Paint("Pitch", "#6DBE6A")));
        n.Add(Box("GoalL", V(-w / 2f + 2f, 1f, d / 2f), V(0.3f, 2f, 4f), S.White));
        n.Add(Box("GoalR", V(w / 2f - 2f, 1f, d / 2f), V(0.3f, 2f, 4f), S.White));
    }

    private static void Columns(Node n, float w, float d, float h)
    {
        for (var i = 0; i < 6; i++)
        {
            // Six columns make five gaps, hence the division by 5; the outer ones stand 1 in from
            // the ends, so w = 12 puts them at x = -5, -3, -1, 1, 3 and 5.
            n.Add(Cylinder($"Column{i}", V(-w / 2f + 1f + (i * (w - 2f) / 5f), h + 1.2f, d - 0.5f), V(0.6f, 2.4f, 0.6f), S.White));
        }

        n.Add(Box("Pediment", V(0, h + 2.6f, d - 0.5f), V(w, 0.5f, 1.2f), new Paint("Roof_Academy", "#7E5BB5")));
        // A low dome behind the pediment, sunk into the roof, with a small gilt finial.
        n.Add(Sphere("ArtDome", V(0, h + 2.6f, d - 1.6f), V(4f, 2.4f, 2.6f), new Paint("Roof_Academy", "#7E5BB5")));
        // Starts at h + 3.7, sunk 0.1 into the dome's top at h + 3.8 so no gap shows.
        n.Add(Cylinder("Finial", V(0, h + 4.1f, d - 1.6f), V(0.25f, 0.8f, 0.25f), S.Gold));
    }
}
