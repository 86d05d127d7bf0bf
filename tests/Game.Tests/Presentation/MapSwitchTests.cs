/*
 * Follows a switch from one map to another through the change-scene popup, from opening it to its
 * disappearance. Each test first lets the loading screen finish and then makes the master canvas,
 * because the popup needs a canvas to sit on. The Switch helper drives one full change and checks
 * the popup's timing, while MapProbe.Wakes shows what was stored and indexed when the new scene
 * woke. The other tests cover refused map ids and the event channel that opens the popup.
 */
using System.Numerics;
using Campus.Engine.UI;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Presentation.Popups;
using Campus.Game.Presentation.UI;
using Campus.Game.World;
using Campus.Testing;
using QZ.Data;

namespace Campus.Game.Tests.Presentation;

public sealed class MapSwitchTests
{
    [Fact]
    public void A_switch_stores_and_indexes_the_new_map_before_it_starts_and_hides_only_once_it_is_ready()
    {
        using var rig = new BootCampus();
        var loader = rig.Boot();
        BootCampus.MapManagersReady();
        rig.Host.RunSeconds(4f);
        Assert.True(loader.IsDestroyed);

        // The loading screen never takes the master canvas; the map's start-up makes it, in the boot scene.
        Assert.Null(rig.Ui.Master);
        rig.Ui.CreateCanvas("MasterCanvas", new Vector2(1280f, 720f), master: true);
        foreach (var map in (ReadOnlySpan<int>)[1, 2])
        {
            // Two properties low on each map: the popup cycles two tips.
            GameDataManager.instance.GetMapData(map)!.students.Add(new StudentData { property = [10f, 10f, 150f, 150f, 0f] });
        }

        // Taken after the loader is gone and before the first switch, so a routine left running by
        // either switch shows as a higher count.
        var baseline = rig.Runtime.Routines.Count;
        Switch(rig, MapID.ChuShi, out var change);
        var wake = MapProbe.Wakes[^1];
        Assert.Equal(new MapWake(MapID.ChuShi, MapID.ChuShi, 2, RecordsIndexed: true, PopupVisible: true), wake);
        Assert.Equal(baseline, rig.Runtime.Routines.Count);

        Switch(rig, MapID.QingBei, out var again);
        // The second switch gets the same popup instance back, and the canvas still has a single
        // child of that name at the end, so repeated switches do not pile up popups.
        Assert.Same(change, again);
        Assert.Equal(new MapWake(MapID.QingBei, MapID.QingBei, 1, RecordsIndexed: true, PopupVisible: true), MapProbe.Wakes[^1]);
        Assert.Equal(baseline, rig.Runtime.Routines.Count);
        Assert.Single(rig.Ui.Master!.Transform.Children, c => c.GameObject.Name == UIConst.Popup_ChangeScene);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_map_outside_the_table_or_the_build_list_is_refused(int id)
    {
        using var rig = new BootCampus();
        rig.Boot();
        BootCampus.MapManagersReady();
        rig.Host.RunSeconds(4f);
        rig.Ui.CreateCanvas("MasterCanvas", new Vector2(1280f, 720f), master: true);

        Assert.Null(ChangeScene.Open((MapID)id));
        var change = ChangeScene.Open(MapID.ChuShi)!;
        // A refused id leaves the earlier target in place: NextId still names the map the popup
        // was opened for.
        Assert.False(change.SetNextMap(id));
        Assert.Equal(MapID.ChuShi, change.NextId);
        rig.Host.RunSeconds(0.5f);
        // Map 1 is a valid map, yet half a second after the popup opened it is refused as well, so
        // the target has to be chosen before then.
        Assert.False(change.SetNextMap(1));
    }

    [Fact]
    public void The_map_popup_channel_starts_the_switch_through_the_popup_registry()
    {
        using var rig = new BootCampus();
        rig.Boot();
        BootCampus.MapManagersReady();
        rig.Host.RunSeconds(4f);
        rig.Ui.CreateCanvas("MasterCanvas", new Vector2(1280f, 720f), master: true);
        var registry = PopUpManager.GetInstance();

        // Map 7 goes through the same channel first and must leave no popup shown, so the one
        // found below comes from the second broadcast.
        EventManager.OnShowChangeScene.BroadCastEvent((MapID)7);
        Assert.Empty(rig.Ui.Popups.Shown);

        EventManager.OnShowChangeScene.BroadCastEvent(MapID.ChuShi);
        var change = registry.GetCtrl<ChangeScene>(UIConst.Popup_ChangeScene)!;
        Assert.Equal(MapID.ChuShi, change.NextId);
        Assert.True(change.GameObject.GetComponent<Popup>()!.IsVisible);
        rig.Host.Until("the switch starts once the popup has shown", () => change.IsSwitching, 120);
    }

    // Opens the switch and follows it: tips cycle while it runs, the popup stays while the map's managers are
    // not ready, and goes one second after they are, taking its tips with it.
    private static void Switch(BootCampus rig, MapID to, out ChangeScene change)
    {
        // The count is taken before opening, so the wait below ends on a new wake and not on one
        // from an earlier switch.
        var wakes = MapProbe.Wakes.Count;
        change = ChangeScene.Open(to)!;
        var popup = change.GameObject.GetComponent<Popup>()!;
        rig.Host.RunSeconds(0.5f);
        Assert.True(change.Tips.IsCycling);
        Assert.Equal(2, change.Tips.Tips.Count);
        rig.Host.Until("the map scene wakes", () => MapProbe.Wakes.Count > wakes, 600);

        // Three seconds is longer than the one-second delay after readiness, so a popup that
        // ignored the managers would be gone by now. Once the flag is raised it must go between
        // 0.9 and 1.5 s later.
        rig.Host.RunSeconds(3f);
        Assert.True(popup.IsVisible);
        GameManager.IsInit = true;
        rig.Host.RunSeconds(0.9f);
        Assert.True(popup.IsVisible);
        rig.Host.RunSeconds(0.6f);
        Assert.False(popup.IsVisible);
        Assert.False(change.Tips.IsCycling);
        Assert.False(change.IsSwitching);
        // Gives what is still winding down time to end, because the caller compares the routine
        // count straight after this returns.
        rig.Host.RunSeconds(0.5f);
    }
}
