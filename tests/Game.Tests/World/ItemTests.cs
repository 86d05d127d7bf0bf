/*
 * Checks how a campus item picks a point for a role, draws an action for its saved level, and
 * swaps, hides or previews its model. Each test builds its own SmallCampus, calls the item
 * directly, then reads back the item's state and the captured log. Tests that need no room pass
 * loadScene: false and add an Item to a bare object. The preview test registers a recording
 * service before it calls the item, because the calls made to that service are the result it
 * checks.
 */
using Campus.Engine.Paths;
using Campus.Engine.Platform;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.World;

public sealed class ItemTests
{
    // Point kinds and use flags of a fixture item, the kind asking, and the index each choice gives (-1: none).
    [Theory]
    [InlineData("1,1", "1,0", RoleID.XueSheng, 1, 1)]
    [InlineData("1,1", "1,1", RoleID.XueSheng, 0, -1)]
    [InlineData("1,1", "0,0", RoleID.Customer, 0, 0)]
    [InlineData("0,0", "1,0", RoleID.LaoShi, 1, 1)]
    [InlineData("7,1", "0,0", RoleID.LaoShi, -1, -1)]
    [InlineData("0,1", "0,0", RoleID.XueSheng, 1, 1)]
    [InlineData("0,13", "0,0", RoleID.Customer, 0, 0)]
    public void Point_choice_prefers_own_free_points_then_everyone_points(string kinds, string used, RoleID asking, int getPoint, int noUsing)
    {
        using var campus = new SmallCampus(loadScene: false);
        var item = new GameObject("Item").AddComponent<Item>();
        var flags = used.Split(',');
        // The two strings run in parallel: kinds "1,1" with used "1,0" make two points of kind 1,
        // the first taken. A used string with fewer entries than kinds would throw here.
        item.points = [.. kinds.Split(',').Select((k, i) => new Item.ItemPoint { roleId = (RoleID)int.Parse(k), isUsing = flags[i] == "1" })];

        // GetPoint still answers when every matching point is taken: "1,1" with "1,1" gives index
        // 0, while GetNoUsingPoint gives null. With "0,1" a XueSheng gets index 1, so a point of
        // the asker's own kind beats an earlier one of kind 0.
        Assert.Equal(getPoint, Index(item, item.GetPoint(asking)));
        Assert.Equal(noUsing, Index(item, item.GetNoUsingPoint(asking)));
        // The bool and the out value must agree with GetNoUsingPoint, so a false result comes with
        // a null point.
        Assert.Equal(noUsing >= 0, item.IsHaveNoUsingPoint(asking, out var free));
        Assert.Equal(noUsing, Index(item, free));
    }

    /// <summary>
    /// Null becomes -1 so that "no point" fits the number columns above; IndexOf also returns -1
    /// for a point that is not in this item's list.
    /// </summary>
    private static int Index(Item item, Item.ItemPoint? point) => point == null ? -1 : item.points.IndexOf(point);

    // The bed's action list is "3|4,5,6|7": one part per level, "|" alternatives drawn with the seeded random.
    [Theory]
    [InlineData(0, "3,4", false)]
    [InlineData(1, "3,4", false)]
    [InlineData(2, "5", false)]
    [InlineData(3, "6,7", false)]
    [InlineData(4, "6,7", true)]
    public void GetActionConifg_takes_the_saved_levels_part_and_clamps_outside_it(int savedLv, string actions, bool clampedLog)
    {
        using var campus = new SmallCampus();
        var bed = campus.Item(BuildingID.Dormitory, 0, 0, 0);
        // The level is written to the saved data and not to the bed, so the draw has to read it
        // from there.
        GameDataManager.instance.GetItemData(bed.Uid)!.Lv = savedLv;

        // Forty draws make it practically certain that both alternatives of a part turn up, and
        // the set drops repeats. Level 2 picks the second part, "5", and level 3 the third, "6|7".
        var drawn = Enumerable.Range(0, 40).Select(_ => bed.GetActionConifg(bed.points[0].actPoint!).id).ToHashSet();

        Assert.Equal(actions.Split(',').Select(int.Parse).Order(), drawn.Order());
        // Level 4 runs past the three parts and gets the last one with a warning. Level 0 gets the
        // first part without one.
        Assert.Equal(clampedLog, campus.Log.Contains("index的索引大于了array的长度，强制获取最后一位", LogLevel.Warning));
    }

    [Fact]
    public void Actions_that_name_no_row_and_unknown_act_points_fall_back_soundly()
    {
        using var campus = new SmallCampus();
        var wardrobe = campus.Item(BuildingID.Dormitory, 0, 0, 2);
        var table = campus.Item(BuildingID.Canteen, 0, 0, 0);
        var stranger = new GameObject("Stranger").Transform;

        // The fallback is an existing action, so callers get a usable row and never null here.
        Assert.Equal(1, wardrobe.GetActionConifg(wardrobe.points[0].actPoint!).id);
        Assert.True(campus.Log.Contains("action 99 has no row; action 1 used", LogLevel.Warning));
        Assert.Equal(1, table.GetActionConifg(table.points[1].actPoint!).id);
        Assert.Equal(1, table.GetActionConifg(stranger).id);
        Assert.Equal(0u, table.GetPointUid(stranger));
        // Point uids follow the item's own uid: index 1 has uid + 2, so index 0 has uid + 1. The 0
        // returned for a stranger thus stands apart from them.
        Assert.Equal(table.Uid + 2, table.GetPointUid(table.points[1].actPoint!));
        // Two errors, one from GetActionConifg and one from GetPointUid, as each looks the
        // stranger up for itself.
        Assert.Equal(2, campus.Log.Count("Stranger is no act point of this item", LogLevel.Error));
        Assert.Equal("Dj_001_R_a", campus.Item(BuildingID.Dormitory, 0, 0, 0).GetWorkingObj(campus.Item(BuildingID.Dormitory, 0, 0, 0).points[0].actPoint!));
    }

    [Fact]
    public void ChangeModel_loads_the_levels_model_in_place_keeps_the_old_when_missing_and_hides_at_zero()
    {
        using var campus = new SmallCampus();
        var bed = campus.Item(BuildingID.Dormitory, 0, 0, 0);
        var cut = new GameObject("Cut", bed.Transform).AddComponent<GraphCut>();
        var old = bed.Model!;
        // Moves the model off its starting place, so the check below shows that the new model
        // takes over the old one's position.
        old.Position = new System.Numerics.Vector3(3, 0, 7);

        bed.ChangeModel(2);
        campus.Host.Frame();

        Assert.Equal("bed2", bed.Model!.GameObject.Name);
        Assert.Equal(new System.Numerics.Vector3(3, 0, 7), bed.Model.Position);
        Assert.True(old.GameObject.IsDestroyed);
        // The effect references must be looked up again in the new model; otherwise they would
        // point into the destroyed one.
        Assert.Same(bed.Model.Find("FX3"), bed.FX3);
        Assert.False(bed.FX2!.ActiveSelf);

        // With no prefab for level 3 the level still rises to 3, so Lv and the visible model may
        // differ.
        bed.ChangeModel(3);
        Assert.Equal("bed2", bed.Model.GameObject.Name);
        Assert.Equal(3, bed.Lv);
        Assert.True(campus.Log.Contains("路径没有找到对应预制体:Prefabs/Items/1001/bed3", LogLevel.Warning));

        // Level 0 hides the children and switches off the GraphCut below the bed; a later level
        // switches it on again.
        bed.ChangeModel(0);
        Assert.All(bed.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.False(cut.Enabled);
        bed.ChangeModel(2);
        Assert.True(cut.Enabled);
    }

    [Fact]
    public void Next_level_preview_of_an_unbought_item_hides_shadow_and_light_cards_in_any_case()
    {
        using var campus = new SmallCampus();
        var effects = new PreviewProbe();
        campus.Runtime.AddService<ILevelPreviewEffects>(effects);
        var desk = campus.Item(BuildingID.Dormitory, 0, 1, 0);
        // Going to 1 and back to 0 leaves a loaded but hidden model, the state of an item that is
        // not bought.
        desk.ChangeModel(1);
        desk.ChangeModel(0);
        var body = new GameObject("Body", desk.Model).AddComponent<MeshRenderer>();
        body.SharedMaterial = new Material("Wood");
        var shadow = new GameObject("Shadow", desk.Model).AddComponent<MeshRenderer>();
        shadow.SharedMaterial = new Material("Shadow_Item");

        desk.ShowNextLvEffect();
        Assert.True(desk.Model!.GameObject.ActiveSelf);
        Assert.False(shadow.GameObject.ActiveSelf);
        // The shadow is hidden and never sent to the effects service, so Body is the one renderer
        // turned green.
        Assert.Equal(["green Body"], effects.Calls);

        desk.HideNextLvEffect();
        // ActiveSelf is the object's own flag, so the shadow can be active again while its parent
        // model is hidden.
        Assert.True(shadow.GameObject.ActiveSelf);
        Assert.False(desk.Model.GameObject.ActiveSelf);
        Assert.Equal(["green Body", "stop green Body"], effects.Calls);
    }

    [Fact]
    public void Working_look_and_the_idle_rule_survive_an_item_without_a_room()
    {
        using var campus = new SmallCampus(loadScene: false);
        var item = new GameObject("Loose").AddComponent<Item>();
        item.id = ItemID.Chuang;

        item.ChangeModel(1);
        item.StartItemWork();

        // The missing room is logged as an error, with the id and the index -1, but neither the
        // model nor the working effect depends on it.
        Assert.Equal("bed1", item.Model?.GameObject.Name);
        Assert.True(item.FX!.ActiveSelf);
        Assert.Equal(-1, item.index);
        Assert.True(campus.Log.Contains("没找到父类房间Chuang : -1", LogLevel.Error));
    }

    /// <summary>
    /// Writes each call as text in the order it arrives, so one list comparison covers the kind,
    /// the target and the order of calls.
    /// </summary>
    private sealed class PreviewProbe : ILevelPreviewEffects
    {
        public List<string> Calls { get; } = [];

        public void Blink(Material[] materials) => Calls.Add("blink " + materials.Length);

        public void StopBlink(MeshRenderer renderer) => Calls.Add("stop blink " + renderer.GameObject.Name);

        public void Green(MeshRenderer renderer) => Calls.Add("green " + renderer.GameObject.Name);

        public void StopGreen(MeshRenderer renderer) => Calls.Add("stop green " + renderer.GameObject.Name);
    }
}
