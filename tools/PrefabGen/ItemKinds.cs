/*
 * Holds the catalogue of furniture and equipment: for an icon name, a footprint, a recipe that
 * builds the model, and the spots for users and staff. Make yields the kinds, partly written out
 * and partly through helpers such as Counter or Shelf that share a body and take the differing
 * pieces as a callback. The recipes are only stored here; they run when Build is called with a
 * kit, whose level and trim colour they read. Users is a function of the number of places, while
 * Staff is a fixed list. Recipes and spots share one frame, with the front towards +z, so a seat
 * and its spot have to be moved together.
 */
using static Campus.Tools.PrefabGen.Shape;
using S = Campus.Tools.PrefabGen.Style;

namespace Campus.Tools.PrefabGen;

/// <summary>
/// The item kinds by the table's icon name. Each level repaints the accent pieces in the level's trim colour and
/// adds comfort: from level 2 a cushion or a second detail, from level 3 backs and plants, at level 5 gold trim.
/// </summary>
public static class ItemKinds
{
    /// <summary>
    /// Filled once, when the class is first used. Names must be unique, since a duplicate makes
    /// ToDictionary throw and leaves the class unusable. Lookup is case-sensitive.
    /// </summary>
    public static IReadOnlyDictionary<string, ItemKind> ByIcon { get; } = Make().ToDictionary(k => k.Name, StringComparer.Ordinal);

    /// <summary>n spots along the front of an item of width w and depth d, facing it.</summary>
    public static IReadOnlyList<Spot> Front(int n, float w, float d, float gap = 0.35f) =>
        [.. Enumerable.Range(0, Math.Max(n, 1)).Select(i => new Spot(V(Lane(i, n, w), 0, (d / 2f) + gap), 180f))];

    /// <summary>n spots split over the front and the back of a table.</summary>
    public static IReadOnlyList<Spot> BothSides(int n, float w, float d)
    {
        // An odd place goes to the front: 5 gives 3 in front and 2 behind. For n = 0 the result
        // still holds one spot, because Front returns at least one.
        var front = (n + 1) / 2;
        var back = n - front;
        return [.. Front(front, w, d), .. Enumerable.Range(0, back).Select(i => new Spot(V(Lane(i, back, w), 0, (-d / 2f) - 0.35f), 0f))];
    }

    /// <summary>n spots on top of the item (beds, showers): the user lies or stands where the item is.</summary>
    public static IReadOnlyList<Spot> OnTop(int n, float w, float d) =>
        [.. Enumerable.Range(0, Math.Max(n, 1)).Select(i => new Spot(V(Lane(i, n, w), 0, (d / 2f) - 0.15f), 0f, V(Lane(i, n, w), 0, (d / 2f) + 1.25f)))];

    /// <summary>
    /// Centre of lane i when width w is cut into n equal lanes. For n = 2 and w = 2 the lanes are 1
    /// wide and the centres are -0.5 and 0.5; a single place, or none, sits at 0.
    /// </summary>
    public static float Lane(int i, int n, float w) => n <= 1 ? 0f : -w / 2f + (w / n * (i + 0.5f));

    /// <summary>The model for an icon without a kind of its own: a crate in the level's colour.</summary>
    public static ItemKind Fallback(string icon) => new(icon, 1f, 1f, k => k.Block(0, 0, 0.9f, 0.8f, 0.9f, k.Trim));

    /// <summary>
    /// An iterator that ToDictionary runs through once. The order of the entries has no effect on
    /// lookup by name.
    /// </summary>
    private static IEnumerable<ItemKind> Make()
    {
        // Four beds side by side, 1.15 apart. OnTop puts users at z = 2.1 / 2 - 0.15 = 0.9 and
        // lets them walk up to z = 2.3, clear of the beds.
        yield return new("Chuang", 4.6f, 2.1f, k =>
        {
            for (var i = 0; i < 4; i++)
            {
                // These are the centres Lane gives for 4 places over 4.6: -2.3 + 1.15 * 0.5 =
                // -1.725, then steps of 1.15. Changing the spacing here without the width passed
                // to OnTop would put users beside their beds.
                var x = -1.725f + (i * 1.15f);
                k.Block(x, 0, 1f, 0.35f, 2f, S.WoodDark);
                // The last number is the height at which a block starts, so layers stack by adding
                // up: the frame is 0.35 high, the mattress 0.14, and the blanket and pillow start
                // at 0.49.
                k.Block(x, 0.05f, 0.92f, 0.14f, 1.9f, S.Cloth, 0.35f);
                k.Block(x, 0.25f, 0.94f, 0.08f, 1.2f, k.Trim, 0.49f);
                k.Block(x, -0.75f, 0.6f, 0.1f, 0.3f, S.White, 0.49f);
                k.Block(x, -0.98f, 1f, k.Level >= 3 ? 0.9f : 0.6f, 0.08f, S.Wood);
            }

            if (k.Level >= 4)
            {
                k.Plant(2.5f, -0.8f);
            }
        }) { Users = n => OnTop(n, 4.6f, 2.1f) };
        // Sets no Users, so the default of ItemKind applies: Front with width 1 and depth 0.5,
        // whatever the footprint. That puts users at z = 0.25 + 0.35 = 0.6.
        yield return new("YiGui", 1.2f, 0.6f, k =>
        {
            k.Block(0, 0, 1.2f, 2f, 0.6f, S.Wood);
            // The body ends at z = 0.3. A door 0.02 thick centred on 0.31 starts exactly there and
            // stands out in front; centred on 0.3 it would be half sunk in.
            k.Block(-0.3f, 0.31f, 0.55f, 1.8f, 0.02f, k.Trim, 0.1f);
            k.Block(0.3f, 0.31f, 0.55f, 1.8f, 0.02f, k.Trim, 0.1f);
            if (k.Level >= 2)
            {
                k.Block(0, 0, 1.26f, 0.08f, 0.66f, S.WoodDark, 2f);
            }
        });
        // Three entries with one shape, told apart by the paint of the seat.
        yield return Toilet("MaTong", S.Porcelain);
        yield return Toilet("MaTong_Nan", S.Blue);
        yield return Toilet("MaTong_Nv", S.Pink);
        yield return Desk("ShuZhuo_SS", 2f, 0.8f, S.WoodLight, withLamp: true);
        yield return Basin("XiShouChi_SS");
        yield return Basin("XiShouChi");
        yield return new("LinYu", 1.1f, 1.1f, k =>
        {
            k.Block(0, 0, 1.1f, 0.08f, 1.1f, S.Porcelain);
            k.Block(0, -0.52f, 1.1f, 2.1f, 0.06f, k.Trim);
            k.Block(-0.52f, 0, 0.06f, 2.1f, 1.1f, S.Glass);
            k.Cyl(V(0, 2.1f, -0.3f), V(0.35f, 0.06f, 0.35f), S.Metal);
            if (k.Level >= 3)
            {
                k.Block(0.4f, -0.4f, 0.2f, 0.3f, 0.15f, S.Pink, 1.2f);
            }
        }) { Users = n => OnTop(n, 1.1f, 1.1f) };
        yield return new("XiYiJi", 0.8f, 0.8f, k =>
        {
            k.Block(0, 0, 0.8f, 0.9f, 0.8f, S.White);
            k.Cyl(V(0, 0.45f, 0.41f), V(0.5f, 0.5f, 0.04f), S.Glass);
            k.Box(V(0, 0.45f, 0.41f), V(0.56f, 0.56f, 0.02f), k.Trim);
            k.Block(0, -0.3f, 0.8f, 0.1f, 0.2f, k.Trim, 0.9f);
        });
        yield return Counter("SuGuanZhuo", 1.4f, 0.8f, S.Purple, k => k.Block(0.4f, 0, 0.25f, 0.1f, 0.2f, S.Red, 0.8f));
        // Eleven suffixes give 22 kinds, a lectern and a desk for each. The joined name is the
        // lookup key, so a suffix must match the icon name exactly. Only the "JSJ" desk asks for
        // the extra piece that Desk adds from level 2.
        foreach (var subject in new[] { "CG", "HX", "JSJ", "YY", "MS", "WL", "SW", "SX", "YW", "WD", "LS" })
        {
            yield return Lectern("JiangTai_" + subject);
            yield return Desk("KeZhuo_" + subject, 2f, 0.7f, S.WoodLight, subject == "JSJ");
        }

        yield return new("GangQin", 1.6f, 0.7f, k =>
        {
            k.Block(0, -0.1f, 1.6f, 1.3f, 0.5f, S.Black);
            k.Block(0, 0.22f, 1.5f, 0.06f, 0.25f, S.White, 0.75f);
            k.Block(0, 0.1f, 1.6f, 0.08f, 0.7f, k.Trim, 1.3f);
            k.Stool(0, 0.75f, k.Trim);
        });
        yield return new("HuaJia", 2f, 0.6f, k =>
        {
            // The two easels stand at the lane centres of Front for two users over width 2, so
            // with n = 2 each user faces one.
            foreach (var x in new[] { -0.5f, 0.5f })
            {
                k.Box(V(x, 0.8f, 0), V(0.06f, 1.6f, 0.06f), S.Wood);
                k.Box(V(x, 1.2f, 0.05f), V(0.7f, 0.55f, 0.03f), S.Paper);
                // The sheet behind reaches z = 0.05 + 0.015 = 0.065, and this piece starts there,
                // so it lies on the paper.
                k.Box(V(x, 1.2f, 0.07f), V(0.4f, 0.3f, 0.01f), k.Trim);
            }
        }) { Users = n => Front(n, 2f, 0.6f) };
        yield return Bench("ShiYanTai", S.White, k =>
        {
            k.Cyl(V(-0.5f, 1f, 0), V(0.12f, 0.25f, 0.12f), S.Glass);
            k.Cyl(V(0.4f, 1f, 0.1f), V(0.1f, 0.2f, 0.1f), S.Green);
        });
        yield return new("CanZhuo", 2.4f, 1.2f, k =>
        {
            k.Block(0, 0, 2.4f, 0.75f, 1.2f, S.WoodLight);
            k.Block(0, 0, 2.45f, 0.05f, 1.25f, k.Trim, 0.75f);
            // Four seats are drawn whatever number of users is asked for later. They stand at x =
            // -0.6 and 0.6, z = -0.95 and 0.95, which are the user spots only when n is 4.
            foreach (var s in BothSides(4, 2.4f, 1.2f))
            {
                k.Block(s.Act.X, s.Act.Z, 0.45f, 0.45f, 0.45f, k.Trim);
            }

            if (k.Level >= 3)
            {
                k.Cyl(V(0, 0.9f, 0), V(0.2f, 0.25f, 0.2f), S.Glass);
            }
        }) { Users = n => BothSides(n, 2.4f, 1.2f) };
        yield return Stove("ChaoCaiTai", S.MetalDark, k => k.Cyl(V(0, 1f, 0), V(0.5f, 0.15f, 0.5f), S.Black));
        yield return Stove("YouZhaGuo", S.Metal, k => k.Block(0, 0, 0.7f, 0.12f, 0.5f, S.Yellow, 0.95f));
        yield return Stove("QieCaiTai", S.WoodLight, k => k.Block(0, 0, 0.6f, 0.06f, 0.4f, S.Wood, 0.95f));
        yield return Counter("DaFanChuangKou", 2f, 0.8f, S.Metal, k =>
        {
            k.Block(-0.5f, 0, 0.5f, 0.12f, 0.4f, S.Orange, 0.95f);
            k.Block(0.1f, 0, 0.5f, 0.12f, 0.4f, S.Green, 0.95f);
            k.Block(0.7f, 0, 0.5f, 0.12f, 0.4f, S.Yellow, 0.95f);
        });
        yield return Shelf("HuoJia", 2f, S.Metal, colourful: true);
        yield return Counter("ShouYinTai", 1.4f, 0.8f, S.Red, k => k.Block(0.3f, 0, 0.4f, 0.3f, 0.3f, S.Screen, 0.95f));
        yield return new("KuaiDiGui", 2f, 0.6f, k =>
        {
            k.Block(0, 0, 2f, 2f, 0.6f, S.Green);
            for (var r = 0; r < 4; r++)
            {
                for (var c = 0; c < 4; c++)
                {
                    // A grid of 4 by 4 doors with centres from x = -0.72 to 0.72 and y = 0.3 to
                    // 1.65. Steps of 0.48 and 0.45 against doors of 0.4 by 0.36 leave gaps of 0.08
                    // and 0.09. One door in the top row is a screen instead.
                    k.Box(V(-0.72f + (c * 0.48f), 0.3f + (r * 0.45f), 0.31f), V(0.4f, 0.36f, 0.02f), r == 3 && c == 0 ? S.Screen : k.Trim);
                }
            }
        }) { Users = n => Front(n, 2f, 0.6f) };
        yield return Counter("KuaiDiTai", 1.8f, 0.8f, S.Orange, k =>
        {
            k.Block(-0.4f, 0, 0.4f, 0.3f, 0.4f, S.Wood, 0.95f);
            k.Block(0.2f, 0, 0.3f, 0.25f, 0.3f, S.WoodLight, 0.95f);
        });
        yield return Counter("DengJiChu", 1.8f, 0.8f, S.Teal, k => k.Block(0.4f, 0, 0.45f, 0.35f, 0.1f, S.Screen, 0.95f));
        yield return Counter("QianTai", 2.2f, 0.9f, S.Red, k =>
        {
            k.Block(0.5f, 0, 0.45f, 0.35f, 0.1f, S.Screen, 1f);
            k.Block(-0.6f, 0, 0.3f, 0.3f, 0.3f, S.Gold, 1f);
        });
        yield return Seats("DengHouYi", 3, S.Blue);
        yield return new("GongWei", 1.6f, 0.9f, k =>
        {
            k.Block(0, 0, 1.6f, 0.75f, 0.9f, S.WoodLight);
            k.Block(0, -0.1f, 0.7f, 0.45f, 0.06f, S.Screen, 0.78f);
            k.Block(0, 0.2f, 0.6f, 0.04f, 0.2f, S.Black, 0.76f);
            // The chair behind the desk. The Staff spot of this kind is the same point, z = -0.8
            // facing +z, so the two must move together.
            k.Block(0, -0.8f, 0.5f, 0.5f, 0.5f, k.Trim);
            if (k.Level >= 2)
            {
                // The third number lifts the plant to 0.75, the height of the desk top.
                k.Plant(0.65f, -0.25f, 0.75f);
            }
        }) { Users = n => Front(n, 1.6f, 0.9f), Staff = [new(V(0, 0, -0.8f), 0f)] };
        yield return Sofa("ShaFa", 2, S.Orange);
        yield return Sofa("ShaFa_2", 3, S.Teal);
        yield return new("WenJianGui", 0.8f, 0.6f, k =>
        {
            k.Block(0, 0, 0.8f, 1.6f, 0.6f, S.MetalDark);
            for (var r = 0; r < 4; r++)
            {
                // Drawers 0.34 high at a pitch of 0.4 leave 0.06 between them, and four of them
                // fill the body height of 1.6.
                k.Box(V(0, 0.2f + (r * 0.4f), 0.31f), V(0.7f, 0.34f, 0.02f), k.Trim);
            }
        });
        yield return Counter("WenZhenTai", 1.6f, 0.8f, S.White, k => k.Block(0.4f, 0, 0.2f, 0.3f, 0.2f, S.Red, 0.8f));
        yield return new("BingChuang", 1f, 2.1f, k =>
        {
            // Stacked like the other beds: 0.55 for the frame plus 0.14 for the mattress puts the
            // blanket at 0.69.
            k.Block(0, 0, 1f, 0.55f, 2f, S.Metal);
            k.Block(0, 0.05f, 0.92f, 0.14f, 1.9f, S.White, 0.55f);
            k.Block(0, 0.2f, 0.94f, 0.08f, 1.2f, k.Trim, 0.69f);
            k.Block(0, -0.98f, 1f, 0.9f, 0.06f, S.Metal);
            k.Block(0, -0.98f, 0.2f, 0.2f, 0.02f, S.Red, 0.6f);
        }) { Users = n => OnTop(n, 1f, 2.1f) };
        yield return Shelf("YaoJia", 1.4f, S.White, colourful: true);
        yield return Shelf("ShuJia", 2f, S.Wood, colourful: true);
        yield return Shelf("ShuJia_2", 2f, S.WoodDark, colourful: true);
        yield return new("YueDuZhuo", 2.4f, 1.2f, k =>
        {
            k.Block(0, 0, 2.4f, 0.75f, 1.2f, S.Wood);
            k.Block(0, 0, 2.45f, 0.05f, 1.25f, k.Trim, 0.75f);
            k.Block(-0.5f, 0.2f, 0.35f, 0.06f, 0.25f, S.Paper, 0.8f);
            // Stools are placed by the same function as the users, but for a fixed four; another
            // number of users spreads over other lanes.
            foreach (var s in BothSides(4, 2.4f, 1.2f))
            {
                k.Stool(s.Act.X, s.Act.Z, k.Trim);
            }
        }) { Users = n => BothSides(n, 2.4f, 1.2f) };
        yield return Counter("JieShuTai", 1.8f, 0.8f, S.WoodDark, k => k.Block(-0.4f, 0, 0.5f, 0.3f, 0.3f, S.Blue, 0.95f));
        // Passes a gap of 1.2 to Front instead of the usual 0.35, so players stand at z = 0.6 +
        // 1.2 = 1.8, well in front of the hoop at z = 0.
        yield return new("LanQiuJia", 2f, 1.2f, k =>
        {
            k.Block(0, -0.5f, 0.5f, 0.2f, 0.5f, S.MetalDark);
            k.Box(V(0, 1.6f, -0.5f), V(0.14f, 3.2f, 0.14f), S.MetalDark);
            k.Box(V(0, 3.1f, -0.3f), V(1.4f, 0.9f, 0.06f), S.White);
            k.Box(V(0, 3f, -0.26f), V(0.5f, 0.4f, 0.02f), k.Trim);
            k.Cyl(V(0, 2.75f, 0), V(0.5f, 0.05f, 0.5f), S.Orange);
        }) { Users = n => Front(n, 2f, 1.2f, 1.2f) };
        // The footprint is only 0.3 deep, yet BothSides is given a depth of 2.4, so the players
        // stand 1.2 + 0.35 = 1.55 from the net on either side.
        yield return new("PaiQiuWang", 4f, 0.3f, k =>
        {
            k.Box(V(-2f, 1.2f, 0), V(0.1f, 2.4f, 0.1f), S.MetalDark);
            k.Box(V(2f, 1.2f, 0), V(0.1f, 2.4f, 0.1f), S.MetalDark);
            k.Box(V(0, 2f, 0), V(4f, 0.8f, 0.03f), S.White);
            k.Box(V(0, 2.4f, 0), V(4f, 0.08f, 0.05f), k.Trim);
        }) { Users = n => BothSides(n, 4f, 2.4f) };
        yield return new("PaoBuJi", 0.8f, 1.8f, k =>
        {
            k.Block(0, 0, 0.8f, 0.15f, 1.8f, S.Rubber);
            k.Box(V(-0.35f, 0.6f, -0.7f), V(0.06f, 1.2f, 0.06f), S.Metal);
            k.Box(V(0.35f, 0.6f, -0.7f), V(0.06f, 1.2f, 0.06f), S.Metal);
            k.Box(V(0, 1.2f, -0.75f), V(0.8f, 0.2f, 0.2f), k.Trim);
        }) { Users = n => OnTop(n, 0.8f, 1.8f) };
        yield return new("JuZhongJia", 1.6f, 1f, k =>
        {
            k.Block(0, -0.2f, 0.6f, 0.45f, 1.6f, S.Rubber);
            k.Box(V(-0.7f, 0.7f, -0.6f), V(0.08f, 1.4f, 0.08f), S.MetalDark);
            k.Box(V(0.7f, 0.7f, -0.6f), V(0.08f, 1.4f, 0.08f), S.MetalDark);
            k.Box(V(0, 1.2f, -0.6f), V(1.8f, 0.05f, 0.05f), S.Metal);
            k.Cyl(V(-0.8f, 1.2f, -0.6f), V(0.35f, 0.1f, 0.35f), k.Trim);
            k.Cyl(V(0.8f, 1.2f, -0.6f), V(0.35f, 0.1f, 0.35f), k.Trim);
        }) { Users = n => Front(n, 1.6f, 1f) };
        yield return Counter("YanKe", 1.6f, 0.8f, S.Blue, k => k.Box(V(0.5f, 1.4f, 0), V(0.5f, 0.7f, 0.04f), S.White));
        yield return Counter("YaKe", 1.6f, 0.8f, S.Teal, k => k.Block(0.5f, 0, 0.2f, 0.5f, 0.2f, S.Metal, 0.8f));
        yield return new("BaGan", 3f, 0.4f, k =>
        {
            k.Box(V(-1.4f, 0.55f, 0), V(0.08f, 1.1f, 0.08f), S.Metal);
            k.Box(V(1.4f, 0.55f, 0), V(0.08f, 1.1f, 0.08f), S.Metal);
            k.Box(V(0, 1.05f, 0), V(2.9f, 0.08f, 0.08f), k.Trim);
            // The pane lies behind the rail at z = -0.22, while users stand in front at z = 0.2 +
            // 0.35 = 0.55 and face both.
            k.Box(V(0, 1.1f, -0.22f), V(3f, 2.2f, 0.04f), S.Glass);
        }) { Users = n => Front(n, 3f, 0.4f) };
        yield return new("DiTu", 2f, 0.5f, k =>
        {
            k.Block(-0.5f, 0, 0.3f, 0.8f, 0.3f, S.WoodDark);
            k.Ball(V(-0.5f, 1.05f, 0), V(0.5f, 0.5f, 0.5f), S.Blue);
            // The blue ball has radius 0.25. This flatter one is shifted forward and reaches z =
            // 0.05 + 0.225 = 0.275, so it breaks through the front by 0.025 and shows as a patch.
            k.Ball(V(-0.5f, 1.1f, 0.05f), V(0.3f, 0.25f, 0.45f), S.Green);
            k.Box(V(0.5f, 1.2f, -0.1f), V(0.9f, 0.7f, 0.04f), S.Paper);
            k.Box(V(0.5f, 1.2f, -0.07f), V(0.6f, 0.4f, 0.01f), k.Trim);
        });
    }

    /// <summary>
    /// The seat paint is the only difference between the variants. The seat starts at 0.4, where
    /// the bowl ends, and is 0.02 wider and deeper so that its rim shows.
    /// </summary>
    private static ItemKind Toilet(string name, Paint seat) => new(name, 0.9f, 0.9f, k =>
    {
        k.Block(0, -0.1f, 0.5f, 0.4f, 0.6f, S.Porcelain);
        k.Block(0, -0.1f, 0.52f, 0.05f, 0.62f, seat, 0.4f);
        k.Block(0, -0.38f, 0.5f, 0.5f, 0.16f, k.Trim, 0.3f);
        // The partition behind is plain at level 1 and takes the trim colour from level 2.
        k.Block(0, -0.45f, 0.9f, 1.6f, 0.04f, k.Level >= 2 ? k.Trim : S.Porcelain);
    }) { Users = n => OnTop(n, 0.9f, 0.9f) };

    private static ItemKind Basin(string name) => new(name, 1.8f, 0.6f, k =>
    {
        k.Block(0, 0, 1.8f, 0.8f, 0.6f, S.Porcelain);
        // The basins sit at the lane centres for two users over width 1.8: -0.9 + 0.9 * 0.5 =
        // -0.45, and 0.45. Both the bowl and the mirror above it use this x.
        foreach (var x in new[] { -0.45f, 0.45f })
        {
            k.Cyl(V(x, 0.82f, 0.02f), V(0.45f, 0.06f, 0.35f), S.Water);
            k.Box(V(x, 1.5f, -0.28f), V(0.5f, 0.6f, 0.02f), S.Glass);
        }

        k.Block(0, -0.27f, 1.8f, 0.08f, 0.06f, k.Trim, 0.8f);
    }) { Users = n => Front(n, 1.8f, 0.6f) };

    private static ItemKind Desk(string name, float w, float d, Paint top, bool withLamp) => new(name, w, d, k =>
    {
        k.Block(0, 0, w, 0.72f, d, top);
        k.Block(0, (d / 2f) - 0.03f, w, 0.3f, 0.04f, k.Trim, 0.4f);
        // Two stools at the spots Front gives for two users. A desk 2 wide and 0.8 deep has them
        // at x = -0.5 and 0.5, z = 0.4 + 0.35 = 0.75. The number is fixed, while Users follows the
        // n it is given.
        foreach (var s in Front(2, w, d))
        {
            k.Stool(s.Act.X, s.Act.Z, k.Trim);
        }

        if (withLamp && k.Level >= 2)
        {
            k.Cyl(V((w / 2f) - 0.2f, 0.95f, -0.15f), V(0.2f, 0.45f, 0.2f), S.Yellow);
        }

        if (k.Level >= 4)
        {
            k.Block((-w / 2f) + 0.3f, -0.1f, 0.3f, 0.2f, 0.22f, S.Paper, 0.72f);
        }
    }) { Users = n => Front(n, w, d) };

    /// <summary>
    /// The staff spot at z = -0.35 lies in the narrow space between the back of the lectern at
    /// -0.15 and the face of the board at -0.42, looking towards the users. Moving either piece may
    /// close that space.
    /// </summary>
    private static ItemKind Lectern(string name) => new(name, 2.6f, 0.8f, k =>
    {
        k.Block(0, 0.1f, 0.9f, 1.1f, 0.5f, S.Wood);
        k.Block(0, 0.1f, 0.95f, 0.06f, 0.55f, k.Trim, 1.1f);
        k.Box(V(0, 1.7f, -0.45f), V(2.6f, 1.2f, 0.06f), S.Green.Shade(0.6f, "Board"));
        k.Box(V(0, 1.08f, -0.42f), V(2.6f, 0.06f, 0.1f), k.Trim);
    }) { Users = n => Front(n, 2.6f, 0.8f), Staff = [new(V(0, 0, -0.35f), 0f)] };

    /// <summary>
    /// Users and staff face each other across the body: at depth 0.8 users stand at z = 0.4 + 0.45
    /// = 0.85 and staff at -0.4 - 0.4 = -0.8. The callback adds whatever tells one counter from
    /// another.
    /// </summary>
    private static ItemKind Counter(string name, float w, float d, Paint front, Action<ItemKit> top) => new(name, w, d, k =>
    {
        k.Block(0, 0, w, 0.95f, d, S.WoodLight);
        k.Box(V(0, 0.45f, (d / 2f) + 0.01f), V(w - 0.1f, 0.8f, 0.02f), front);
        // The slab fills heights 0.95 to 1 and overhangs the body slightly. A piece the callback
        // starts at 0.95 is sunk 0.05 into it; one started at 1 rests on top.
        k.Block(0, 0, w + 0.05f, 0.05f, d + 0.05f, k.Trim, 0.95f);
        top(k);
        if (k.Level >= 3)
        {
            // From level 3 a plant takes the end at negative x, so pieces added by the callback
            // should leave that end free.
            k.Plant((-w / 2f) + 0.2f, 0, 0.95f);
        }
    }) { Users = n => Front(n, w, d, 0.45f), Staff = [new(V(0, 0, (-d / 2f) - 0.4f), 0f)] };

    private static ItemKind Bench(string name, Paint top, Action<ItemKit> extra) => new(name, 2f, 0.8f, k =>
    {
        k.Block(0, 0, 2f, 0.9f, 0.8f, S.MetalDark);
        k.Block(0, 0, 2.05f, 0.06f, 0.85f, top, 0.9f);
        // Starts at 0.96, on top of the worktop: 0.9 for the body plus 0.06 for the slab.
        k.Block(0, -0.38f, 2f, 0.6f, 0.05f, k.Trim, 0.96f);
        extra(k);
    }) { Users = n => Front(n, 2f, 0.8f) };

    /// <summary>
    /// Staff stand on the front side here, facing the item, unlike the default of ItemKind. The
    /// point z = 0.75 is also the one Front gives a single user: 0.4 + 0.35.
    /// </summary>
    private static ItemKind Stove(string name, Paint body, Action<ItemKit> top) => new(name, 1.2f, 0.8f, k =>
    {
        k.Block(0, 0, 1.2f, 0.9f, 0.8f, body);
        k.Box(V(0, 0.45f, 0.41f), V(1.1f, 0.5f, 0.02f), k.Trim);
        top(k);
        if (k.Level >= 3)
        {
            // A panel from 1.5 to 2.1 along the back, added at level 3 and well above the worktop.
            k.Block(0, -0.35f, 1.2f, 0.6f, 0.1f, S.Metal, 1.5f);
        }
    }) { Users = n => Front(n, 1.2f, 0.8f), Staff = [new(V(0, 0, 0.75f), 180f)] };

    /// <summary>
    /// Staff stand in front at z = 0.8, facing the shelf, a little farther out than the users at
    /// 0.25 + 0.45 = 0.7.
    /// </summary>
    private static ItemKind Shelf(string name, float w, Paint frame, bool colourful) => new(name, w, 0.5f, k =>
    {
        k.Block(0, 0, w, 2f, 0.5f, frame);
        Paint[] goods = [S.Red, S.Blue, S.Yellow, S.Green, S.Purple, S.Orange];
        for (var r = 0; r < 4; r++)
        {
            k.Box(V(0, 0.25f + (r * 0.5f), 0.05f), V(w - 0.1f, 0.04f, 0.45f), k.Trim);
            // Stock grows with the level: 3 pieces a row at level 1, 6 from level 4 on, where Min
            // stops it. Without colourful it stays at 2.
            var n = colourful ? 2 + Math.Min(k.Level, 4) : 2;
            for (var i = 0; i < n; i++)
            {
                // Pieces spread evenly from 0.2 inside one end to 0.2 inside the other; at width 2
                // with 6 pieces the step is 1.6 / 5 = 0.32. A piece starts at 0.42 - 0.15 = 0.27,
                // the top of its board, and adding r to the index shifts the colours from row to
                // row.
                k.Box(V((-w / 2f) + 0.2f + (i * (w - 0.4f) / Math.Max(n - 1, 1)), 0.42f + (r * 0.5f), 0.08f), V(0.16f, 0.3f, 0.3f), goods[(i + r) % goods.Length]);
            }
        }
    }) { Users = n => Front(n, w, 0.5f, 0.45f), Staff = [new(V(0, 0, 0.8f), 180f)] };

    /// <summary>
    /// Users sit facing +z, away from the backrest, and walk up from z = 1.6. Unlike Front, the
    /// list is empty when c is 0.
    /// </summary>
    private static ItemKind Seats(string name, int n, Paint colour) => new(name, n * 0.7f, 0.7f, k =>
    {
        k.Block(0, 0, n * 0.7f, 0.1f, 0.6f, S.MetalDark, 0.3f);
        for (var i = 0; i < n; i++)
        {
            // Seats and users both go through Lane over the full width, so they coincide when c
            // equals n: three seats over 2.1 stand at -0.7, 0 and 0.7.
            var x = Lane(i, n, n * 0.7f);
            k.Block(x, 0, 0.6f, 0.08f, 0.55f, k.Level >= 2 ? k.Trim : colour, 0.4f);
            k.Block(x, -0.28f, 0.6f, 0.5f, 0.06f, colour, 0.45f);
        }
    }) { Users = c => [.. Enumerable.Range(0, c).Select(i => new Spot(V(Lane(i, c, n * 0.7f), 0, 0.1f), 0f, V(Lane(i, c, n * 0.7f), 0, 1.6f)))] };

    /// <summary>
    /// Width follows the number of seats at 0.8 each. Users spread over that width by their own
    /// count c, so two users on the two-seat version sit at x = -0.4 and 0.4, and c = 0 gives no
    /// spots.
    /// </summary>
    private static ItemKind Sofa(string name, int seats, Paint colour) => new(name, seats * 0.8f, 0.9f, k =>
    {
        var w = seats * 0.8f;
        k.Block(0, 0, w, 0.4f, 0.9f, colour);
        k.Block(0, -0.35f, w, 0.5f, 0.2f, colour.Shade(0.8f, "Back"), 0.4f);
        // The armrests are 0.16 wide, so a centre 0.08 inside the end keeps them flush with the
        // body.
        k.Block((-w / 2f) + 0.08f, 0, 0.16f, 0.3f, 0.9f, k.Trim, 0.4f);
        k.Block((w / 2f) - 0.08f, 0, 0.16f, 0.3f, 0.9f, k.Trim, 0.4f);
        if (k.Level >= 2)
        {
            k.Block((-w / 2f) + 0.35f, -0.15f, 0.3f, 0.3f, 0.1f, k.Trim, 0.45f);
        }
    }) { Users = c => [.. Enumerable.Range(0, c).Select(i => new Spot(V(Lane(i, c, seats * 0.8f), 0, 0.15f), 0f, V(Lane(i, c, seats * 0.8f), 0, 1.7f)))] };
}
