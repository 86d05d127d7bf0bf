using System.Globalization;
using Campus.Engine.Platform;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using Campus.Game.World;
using QZ.Data;

namespace Campus.Game.Tests.World;

public sealed class RoomTests
{
    // Desk seats and students on their way of three candidate rooms, and which one the choice takes.
    [Theory]
    [InlineData("8,6,6", "1,0,0", 1)]
    [InlineData("6,6,6", "0,0,0", 0)]
    [InlineData("4,8,8", "0,1,1", 0)]
    [InlineData("2,4,9", "0,1,-1", 0)]
    [InlineData("2,9,9", "-1,0,0", 1)]
    public void The_room_choice_takes_most_seats_per_expected_student_and_keeps_the_earlier_on_equal_values(string seats, string coming, int chosen)
    {
        using var campus = new SmallCampus(loadScene: false);
        var s = seats.Split(',').Select(int.Parse).ToArray();
        var c = coming.Split(',').Select(int.Parse).ToArray();
        var rooms = Enumerable.Range(0, 3).Select(i => ClassRoom(s[i], c[i])).ToList();

        Assert.Same(rooms[chosen], Room.ChooseRoom(rooms));
        Assert.Equal(s[0], rooms[0].GetKeZhuoCount());
    }

    [Fact]
    public void CompareTo_orders_by_seats_per_expected_student()
    {
        using var campus = new SmallCampus(loadScene: false);

        // The sign is turned round: 8 / 2 = 4 is the smaller value, yet the result is 1, so an
        // ascending sort puts the room with more seats per student first.
        Assert.Equal(1, ClassRoom(8, 1).CompareTo(ClassRoom(6, 0)));
        Assert.Equal(-1, ClassRoom(6, 0).CompareTo(ClassRoom(8, 1)));
        // Whole-number division makes these equal: 4 / 1 = 4 and 9 / 2 = 4.
        Assert.Equal(0, ClassRoom(4, 0).CompareTo(ClassRoom(9, 1)));
        Assert.Equal(1, ClassRoom(9, -1).CompareTo(ClassRoom(1, 0)));
        Assert.Equal(1, ClassRoom(1, 0).CompareTo(ClassRoom(9, -1)));
    }

    [Fact]
    public void A_saved_level_past_the_last_is_stored_back_as_the_last_with_one_warning()
    {
        using var campus = new SmallCampus(save => save["maps"]![0]!["buildings"]![0]!["rooms"]![0]!["items"]![0]!["Lv"] = 7);
        var bed = campus.Item(BuildingID.Dormitory, 0, 0, 0);

        Assert.Equal(3, bed.Lv);
        // The corrected level has to reach the saved data as well as the item, or the save would
        // go on holding 7.
        Assert.Equal(3, GameDataManager.instance.GetItemData(bed.Uid)!.Lv);
        Assert.Equal(1, campus.Log.Count("Dormitory里的BedRoom的等级超出最大等级，强制改为3", LogLevel.Warning));
    }

    /// <summary>
    /// Only one thing may open per tap, checked in this order: an unbuilt building, then a built
    /// room, then an offered one. A room that is neither built nor offered, in a built building,
    /// stays silent.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, "bag")]
    [InlineData(false, true, true, "room")]
    [InlineData(false, false, true, "")]
    [InlineData(false, false, false, "building")]
    public void A_tap_opens_the_drawer_of_a_built_room_the_popup_of_an_offered_one_and_of_an_unbuilt_building(bool built, bool offered, bool buildingBuilt, string expected)
    {
        using var campus = new SmallCampus();
        var sounds = new SoundProbe();
        campus.Runtime.AddService<IInterfaceSounds>(sounds);
        var room = campus.Room(BuildingID.Dormitory, 0, 2);
        (room.IsBuilt, room.IsPreBuilt) = (built, offered);
        room.Parent!.IsBuilt = buildingBuilt;
        var opened = new List<string>();
        EventManager.OnShowBagUI.AddEventHandler((b, bi, r, i) => opened.Add("bag"));
        EventManager.OnShowRoomUI.AddEventHandler((b, bi, r) => opened.Add(r == 2 ? "room" : "wrong room"));
        EventManager.OnShowBuildingUI.AddEventHandler((b, bi) => opened.Add("building"));

        room.OnTap(null);

        // Joining the names also catches a second event, which would give a text such as
        // "bag,room". The click sounds only when something opened.
        Assert.Equal(expected, string.Join(",", opened));
        Assert.Equal(expected.Length > 0 ? 1 : 0, sounds.Played);
    }

    [Fact]
    public void Material_name_tests_ignore_case_the_same_in_every_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        try
        {
            using var campus = new SmallCampus();
            campus.Runtime.AddService<ILevelPreviewEffects>(new NoPreviewEffects());
            var bed = campus.Item(BuildingID.Dormitory, 0, 1, 0);
            bed.ChangeModel(1);
            bed.ChangeModel(0);
            // The renderer is hung under the model the bed has after both changes, so that the
            // preview meets it among the model's parts.
            var light = new GameObject("Glow", bed.Model).AddComponent<MeshRenderer>();
            light.SharedMaterial = new Material("LIGHT_Spot");

            bed.ShowNextLvEffect();

            Assert.False(light.GameObject.ActiveSelf);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_good_event_figure_dances_at_an_event_point_or_the_building_without_a_show_point()
    {
        using var campus = new SmallCampus();
        var canteen = campus.Canteen(0);

        canteen.StartGoodSEBuff(false, SpecialAwardType.MoneyBuff, 2f);

        // The small campus has no show point, so the building itself becomes the parent. The buff
        // still applies, and the lack is only a warning.
        Assert.Same(canteen.Transform, canteen.SERole!.Transform.Parent);
        Assert.True(canteen.IsBuffed);
        Assert.True(campus.Log.Contains("Canteen-0: no show point for the good-event figure", LogLevel.Warning));
    }

    /// <summary>
    /// Makes a room with one bought desk of the given number of seats. The spare desk's level is
    /// never set, so its single point must not add to the seat count.
    /// </summary>
    private static Room ClassRoom(int seats, int coming)
    {
        var room = new GameObject("Class").AddComponent<Room>();
        room.WillEnterRoleNum = coming;
        var desk = new GameObject("Desk", room.Transform).AddComponent<Item>();
        desk.id = ItemID.KeZhuo_CG;
        desk.Lv = 1;
        desk.points = [.. Enumerable.Range(0, seats).Select(_ => new Item.ItemPoint { roleId = RoleID.XueSheng })];
        var unbought = new GameObject("Spare", room.Transform).AddComponent<Item>();
        unbought.id = ItemID.KeZhuo_HX;
        unbought.points = [new Item.ItemPoint()];
        room.items = [desk, unbought];
        return room;
    }

    private sealed class SoundProbe : IInterfaceSounds
    {
        public int Played { get; private set; }

        /// <summary>
        /// Counts the General click alone; another sound would leave Played unchanged.
        /// </summary>
        public void PlaySound(string group, string name) => Played += group == "General" && name == "click" ? 1 : 0;
    }

    // The small campus has no effects manager; this test looks only at which parts of the model show.
    private sealed class NoPreviewEffects : ILevelPreviewEffects
    {
        public void Blink(Material[] materials)
        {
        }

        public void StopBlink(MeshRenderer renderer)
        {
        }

        public void Green(MeshRenderer renderer)
        {
        }

        public void StopGreen(MeshRenderer renderer)
        {
        }
    }
}
