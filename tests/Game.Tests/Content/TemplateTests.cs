/*
 * Builds the shipped templates in a test runtime and checks the children, bones, clips and
 * components that game code finds by name, along with the materials and icons the tables lead to.
 * Template paths pass through Build, which fails on the spot when nothing comes back. Names are
 * drawn from the config tables and the code's own constants where possible, so a new table row is
 * covered without touching the tests. The runtime's log is shared state within a test:
 * AssertNoUnknownComponents searches it after the building is done.
 */
using Campus.Engine.Animation;
using Campus.Engine.Host;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.Content;

/// <summary>The shipped templates hold what the game code looks for by name and path.</summary>
public sealed class TemplateTests : IDisposable
{
    /// <summary>
    /// Paths run from the model, not from the role's root. The slash separates levels, while the
    /// spaces belong to the bone names.
    /// </summary>
    private static readonly string[] BonePaths =
    [
        "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Neck/Bip001 L Clavicle/Bip001 L UpperArm/Bip001 L Forearm/Bip001 L Hand",
        "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Neck/Bip001 R Clavicle/Bip001 R UpperArm/Bip001 R Forearm/Bip001 R Hand/Bip001 R Finger0",
        "Bip001/Bip001 Pelvis/Bip001 Spine",
        "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 Neck/Bip001 Head",
    ];

    private readonly GameTestRuntime _game = new();

    public TemplateTests()
    {
        // Component types must be known before the first Build, otherwise the game components in
        // the templates could not be resolved.
        GameComponents.Register(Runtime.Components);
    }

    private Runtime Runtime => _game.Runtime;

    private TemplateLibrary Templates => Runtime.RequireService<TemplateLibrary>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A name serves twice: it completes the template path and it decides, through CharacterType,
    /// which component the root must carry.
    /// </summary>
    public static TheoryData<string> RoleTemplates() =>
    [
        "XueSheng_0", "XueSheng_1", "XueSheng_2", "KuaiDiYuan_0", "KuaiDiYuan_1", "LaoShi_0", "LaoShi_1", "YiSheng_0", "YiSheng_1",
        "ChuShi_0", "ChuShi_1", "ShouYinYuan_0", "SuGuan_1", "DengJiYuan_1", "Customer",
    ];

    [Theory]
    [MemberData(nameof(RoleTemplates))]
    public void Character_template_has_its_skeleton_outfit_and_every_clip(string name)
    {
        var role = Build("Prefabs/Roles/" + name);
        // The character component sits on the root, but bones, attachment nodes and the chef part
        // are looked up below its first child, so the model must stay first.
        var model = role.Transform.GetChild(0);
        Assert.Contains(role.Components, c => c.GetType().Name == Tools.PrefabGen.RoleModels.CharacterType(name));
        foreach (var path in BonePaths)
        {
            Assert.True(model.Find(path) is not null, $"{name}: no bone {path}");
        }

        // Runs over the enum itself, so a newly added node is demanded of the models at once.
        Assert.All(Enum.GetValues<AttachmentNode>(), n => Assert.NotNull(Attachments.Find(model, n)));
        Assert.NotNull(model.Find("Npc_Chushi"));
        // The part must exist but start inactive.
        Assert.False(model.Find("Npc_Chushi")!.GameObject.ActiveSelf);
        Assert.Contains(role.GetComponentsInChildren<MeshRenderer>(), r => r.GameObject.Name.StartsWith("Npc", StringComparison.Ordinal));
        var animator = role.GetComponentInChildren<Animator>()!;
        var clips = animator.Clips.Select(c => c.Name).ToHashSet();
        string[] codeClips = [.. ActionName.DaiJi_Zhan, .. ActionName.DaiJi_Zuo, .. ActionName.Yu_TiaoWu, ActionName.DaiJi_KangBao, ActionName.DaiJi_XiangZi,
            ActionName.BaoZheZou, ActionName.TuoXiang, ActionName.KangBao, ActionName.Zou, ActionName.Pao, ActionName.DaSao, ActionName.ShuiJiao, ActionName.HuHan,
            ActionName.XiShu, ActionName.LaShi];
        // Joins the clips named in code with those of the action table and collects what is
        // absent, so one run lists the whole gap. A role is held to the full set, whether or not
        // it plays a given clip.
        var missing = codeClips.Concat(GameConfigManager.instance.m_actionConfig.Select(a => a.aniName)).Where(c => !clips.Contains(c)).ToList();
        Assert.True(missing.Count == 0, $"{name} lacks clips: {string.Join(", ", missing)}");
        AssertNoUnknownComponents();
    }

    [Fact]
    public void Every_item_level_has_a_model_with_its_effect_children()
    {
        foreach (var row in GameConfigManager.instance.m_itemConfig)
        {
            // Levels count from 1 and are appended to the file name: three entries in
            // datachangearray require the models ending in 1, 2 and 3.
            for (var lv = 1; lv <= row.datachangearray.Count; lv++)
            {
                var model = Build($"Prefabs/Items/{row.id}/{row.fileName}{lv}");
                // Instantiate adds "(Clone)" to the template's name, so code comparing object
                // names has to allow for it.
                Assert.Equal(row.fileName + lv + "(Clone)", model.Name);
                foreach (var fx in new[] { "FX", "FX2", "FX3" })
                {
                    Assert.True(model.Transform.Find(fx) is not null, $"{row.fileName}{lv}: no {fx}");
                }
            }
        }
    }

    [Fact]
    public void Hand_props_named_by_the_tables_and_the_code_exist_in_their_folder()
    {
        // A field may hold several names parted by "|" or ",". Joining both fields with "|" lets
        // one Split handle them, and empty pieces from blank fields are filtered out. "Dj_000"
        // must be dropped as well: it has only two parts, so reading the third in the loop would
        // throw.
        var names = GameConfigManager.instance.m_itemConfig
            .SelectMany(r => r.points)
            .SelectMany(p => (p.WorkingObj + "|" + p.AfterObj).Split('|', ','))
            .Concat(["Dj_050_HEAD_LIMAO", "Dj_005_RHAND_LGXIANG", "Dj_006_SPINE_MADAI", "Dj_012_LHAND_SAOBA", "Dj_046_LHAND_ZHONG"])
            .Where(n => n.Length > 0 && n != "Dj_000")
            .Distinct();
        foreach (var name in names)
        {
            // "Dj_012_LHAND_SAOBA" splits into four parts, and the one at index 2, LHAND, is the
            // folder. SPINE is the exception, as its folder is called SPIN.
            var word = name.Split('_')[2];
            Build($"Prefabs/InHandObjects/{(word == "SPINE" ? "SPIN" : word)}/{name}");
        }
    }

    /// <summary>
    /// A row with only a path leaves children empty and checks just that the template builds. The
    /// other names are paths below the root, such as "Body/Fan1".
    /// </summary>
    [Theory]
    [InlineData("Prefabs/SERole/DanceFish", "npc_yu", "Gantanhao")]
    [InlineData("Prefabs/SERole/Gantanhao")]
    [InlineData("Prefabs/AdsObjs/Cars/VCAR1")]
    [InlineData("Prefabs/AdsObjs/SchoolMasters/XiaoZhang", "XiaoZhang")]
    [InlineData("Prefabs/AdsObjs/Helicopters/直升机", "Body/Fan1", "Body/Fan2", "Body/Fog")]
    [InlineData("Prefabs/Cars/Car")]
    [InlineData("Prefabs/Money/MoneyPile", "money")]
    public void Figure_template_builds_with_its_named_children(string path, params string[] children)
    {
        var obj = Build(path);
        foreach (var child in children)
        {
            Assert.True(obj.Transform.Find(child) is not null, $"{path}: no {child}");
        }

        AssertNoUnknownComponents();
    }

    [Fact]
    public void Dancing_figure_plays_every_dance_and_the_principal_holds_a_phone()
    {
        // The animator is on the npc_yu child, so taking it from the root would miss it.
        var fish = Build("Prefabs/SERole/DanceFish").Transform.Find("npc_yu")!.GameObject.GetComponent<Animator>()!;
        Assert.All(ActionName.Yu_TiaoWu, d => Assert.NotNull(fish.Controller!.Get(d)));
        // FindDeep gets a bare name, so the phone may hang at any depth below the principal.
        Assert.NotNull(Build("Prefabs/AdsObjs/SchoolMasters/XiaoZhang").Transform.FindDeep("cellPhone"));
    }

    [Fact]
    public void Rubbish_kinds_and_student_outfits_exist()
    {
        for (var i = 0; i < 10; i++)
        {
            Build($"Prefabs/RubbishObjs/Obj_{i}");
        }

        // Outfits are numbered from 1 up to and including the count, unlike the rubbish objects
        // above, which run from 0 to 9.
        foreach (var (prefix, count) in new[] { ("NPC_XS_NAN_", 12), ("NPC_XS_NV_", 11) })
        {
            for (var i = 1; i <= count; i++)
            {
                var m = MaterialFiles.Load(Runtime, "Material/Student/" + prefix + i);
                Assert.NotNull(m);
                Assert.Equal(prefix + i, m.Name);
                // Only the presence of the two shader values is checked, not their numbers.
                Assert.True(m.HasFloat("_ExpressionSwitch") && m.HasFloat("_clothT"), m.Name + ": no shader values");
            }
        }

        // 99 lies beyond the numbered outfits. A missing material must give null and a log entry,
        // not an exception.
        Assert.Null(MaterialFiles.Load(Runtime, "Material/Student/NPC_XS_NV_99"));
        Assert.True(Runtime.LogCapture.Contains("Material not found: Material/Student/NPC_XS_NV_99"));
    }

    [Fact]
    public void Every_item_building_role_and_map_the_tables_name_has_its_icons()
    {
        var config = GameConfigManager.instance;
        var images = Runtime.RequireService<ResourceStore>();
        // Table rows need their plain icons everywhere, but the big icons ending in _1 or _2 are
        // asked for only where a building stands on that map. A role needs a second small icon
        // ending in "-1".
        var paths = config.m_itemConfig.Select(i => "Image/ItemIcon/" + i.icon)
            .Concat(config.m_buildingConfig.SelectMany(b => new[] { $"Image/BuildingIcon/{b.id}", $"Image/BuildingBigIcon/{b.id}" }))
            .Concat(GameDataManager.instance.GetMapData(1)!.buildings.Select(b => $"Image/BuildingBigIcon/{b.id}_1"))
            .Concat(GameDataManager.instance.GetMapData(2)!.buildings.Select(b => $"Image/BuildingBigIcon/{b.id}_2"))
            .Concat(config.m_roleConfig.SelectMany(r => new[] { $"Image/RoleIcon/{r.id}", $"Image/RoleSmallIcon/{r.id}", $"Image/RoleSmallIcon/{r.id}-1" }))
            .Concat(config.m_mapConfig.Select(m => $"Image/MapIcon/{m.id}"));
        var missing = paths.Where(p => images.FindImage(p) is null).ToList();
        Assert.True(missing.Count == 0, "missing icons: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Copies stay in the runtime until Dispose, since the tests do not destroy them.
    /// </summary>
    private GameObject Build(string path)
    {
        var obj = Templates.Instantiate(path);
        Assert.True(obj is not null, path + " does not build");
        return obj;
    }

    /// <summary>
    /// Searches the whole log, so one call after the last Build covers whatever the test built
    /// before it.
    /// </summary>
    private void AssertNoUnknownComponents() =>
        Assert.False(Runtime.LogCapture.Contains("unknown component"), string.Join("\n", Runtime.LogCapture.Entries.Select(e => e.Message)));
}
