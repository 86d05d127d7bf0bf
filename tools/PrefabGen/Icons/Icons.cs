using System.Globalization;
using System.Text.Json;

namespace Campus.Tools.PrefabGen.Icons;

/// <summary>
/// Icons drawn from the templates themselves, so they always match the models: "Image/ItemIcon/{icon}" (the
/// item at its third level, or its top one), "Image/RoleIcon/{roleId}" and "Image/RoleSmallIcon/{roleId}" with
/// "{roleId}-1" for the second look of a role.
/// </summary>
public static class Icons
{
    /// <summary>Role id to its template and its second look, as the spawner names them.</summary>
    private static readonly (int Role, string Look, string Second)[] RoleLooks =
    [
        (1, "XueSheng_0", "XueSheng_1"), (2, "KuaiDiYuan_0", "KuaiDiYuan_1"), (3, "KuaiDiYuan_1", "KuaiDiYuan_1"),
        (4, "ShouYinYuan_0", "ShouYinYuan_0"), (5, "LaoShi_0", "LaoShi_1"), (6, "YiSheng_0", "YiSheng_1"), (7, "ChuShi_0", "ChuShi_1"),
        (8, "SuGuan_1", "SuGuan_1"), (9, "ChuShi_1", "ChuShi_1"), (10, "XiaoZhang", "XiaoZhang"), (11, "DengJiYuan_1", "DengJiYuan_1"), (12, "DengJiYuan_1", "DengJiYuan_1"),
        (13, "Customer", "Customer"),
    ];

    public static int Write(string assets, JsonElement itemTable)
    {
        var count = 0;
        var renderer = new IconRenderer();
        foreach (var row in itemTable.EnumerateArray())
        {
            var icon = row.GetProperty("icon").GetString()!;
            var levels = row.GetProperty("datachangearray").GetArrayLength();
            var lv = Math.Min(3, Math.Max(levels, 1));
            var model = ItemModels.Build(ItemModels.KindOf(row), icon, lv);
            renderer.Render(model, Path.Combine(assets, "Image", "ItemIcon", icon + ".png"), 128);
            count++;
        }

        var figure = new IconRenderer(yawDegrees: 200f, pitchDegrees: 12f);
        foreach (var (role, look, second) in RoleLooks)
        {
            var id = role.ToString(CultureInfo.InvariantCulture);
            figure.Render(Figure(look), Path.Combine(assets, "Image", "RoleIcon", id + ".png"), 128);
            figure.Render(Figure(look), Path.Combine(assets, "Image", "RoleSmallIcon", id + ".png"), 64);
            figure.Render(Figure(second), Path.Combine(assets, "Image", "RoleSmallIcon", id + "-1.png"), 64);
            count += 3;
        }

        return count;
    }

    private static Node Figure(string look) =>
        RoleModels.Build(look == Figures.PrincipalLook.Name ? Figures.PrincipalLook : RoleModels.Looks.First(l => l.Name == look));
}
