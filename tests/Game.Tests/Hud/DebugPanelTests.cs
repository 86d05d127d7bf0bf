/*
 * Plays the developer panel through the real interface of a shipped campus and checks what its
 * shortcuts do to game data, map objects, the log and the stored save. A test calls Boot first,
 * which starts the campus and opens the panel, then presses buttons by their path and reads the
 * results from the managers. xUnit builds a new instance for each test case, so _campus starts
 * fresh and Dispose ends it. Popups take frames to come and go, so tests that press something
 * behind the panel close it and wait until it has finished hiding.
 */
using System.Text.Json.Nodes;
using Campus.Engine.Input;
using Campus.Engine.Persistence;
using Campus.Engine.Platform;
using Campus.Engine.UI;
using Campus.Game.Characters.Spawning;
using Campus.Game.Characters.Students;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Hud.Debug;
using Campus.Game.Presentation.UI;
using Campus.Game.Progression.Adverts;
using Campus.Game.Services;
using Campus.Game.Services.Ads;
using Campus.Game.World;
using Campus.Testing;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.Game.Tests.Hud;

/// <summary>The developer panel on the shipped map 1, opened from the display and pressed as a developer presses it.</summary>
public sealed class DebugPanelTests : IDisposable
{
    private const string Buttons = "DebugPanel/" + DebugPanel.ButtonsPath + "/";
    /// <summary>
    /// Not readonly, because the offline test disposes this campus and puts a second one in its
    /// place; Dispose then ends whichever is current.
    /// </summary>
    private ShippedCampus _campus;

    public DebugPanelTests() => _campus = new ShippedCampus();

    public void Dispose() => _campus.Dispose();

    private GameManager Manager => GameManager.GetInstance()!;

    /// <summary>
    /// Looked up again on each read, so it is null until the panel exists in the interface and
    /// never holds on to an old one.
    /// </summary>
    private Popup? Panel => UIManager.Of(_campus.Runtime).Find("DebugPanel")?.GameObject.GetComponent<Popup>();

    /// <summary>
    /// Starts the campus and, as a developer build, opens the panel and returns it. With debug
    /// false it returns null behind a null-forgiving mark, so such a caller must not use the
    /// result.
    /// </summary>
    private DebugPanel Boot(bool debug = true)
    {
        if (debug)
        {
            // The option has to be in the runtime before the campus boots, since the start decides
            // from it whether the developer button is offered.
            _campus.Runtime.AddService(new ServiceOptions { Debug = true });
        }

        _campus.Boot();
        if (!debug)
        {
            return null!;
        }

        _campus.Press("MainUI/LeftBottom/DebugBtn");
        Assert.True(Panel is { IsVisible: true }, "the developer button opens the panel");
        return Panel!.GameObject.GetComponent<DebugPanel>()!;
    }

    private void Press(string shortcut) => _campus.Press(Buttons + shortcut);

    /// <summary>
    /// Feeds a full press and then runs one frame, so callers can assert right after it. Inside
    /// this class the simple name Key means this method, which is why the tests write
    /// Engine.Input.Key.F12 for the value.
    /// </summary>
    private void Key(Key key)
    {
        var feed = GestureSystem.Of(_campus.Runtime).Feed;
        feed.KeyDown(key);
        feed.KeyUp(key);
        _campus.Host.Frame();
    }

    [Fact]
    public void Every_shortcut_of_the_table_is_a_labelled_button_of_the_panel()
    {
        Boot();
        // The pattern fails alike for a missing button, a missing label child, a missing Text
        // component and an empty text, so the list names a shortcut in all four cases.
        var missing = DebugShortcuts.All
            .Where(s => UIManager.Of(_campus.Runtime).Find(Buttons + s.Name)?.Find(DebugPanel.LabelName)?.GameObject.GetComponent<Text>() is not { Value.Length: > 0 })
            .Select(s => s.Name)
            .ToList();
        Assert.True(missing.Count == 0, "buttons without a label: " + string.Join(", ", missing));
    }

    [Fact]
    public void Money_diamonds_and_the_clock_move_by_the_buttons_amounts()
    {
        Boot();
        var data = _campus.Data;
        var clock = TimeManager.GetInstance();
        var failures = new List<string>();
        // Collects mismatches instead of stopping at the first, so one run reports them together.
        // The read delegates capture the variables money and diamonds, not their values; this
        // works because Check calls them before the next line assigns a new baseline.
        void Check(string shortcut, Action setUp, Func<string> read, string expected)
        {
            setUp();
            Press(shortcut);
            if (read() != expected)
            {
                failures.Add($"{shortcut}: {read()} instead of {expected}");
            }
        }

        var money = data.GetMoney();
        Check("AddMoney_1000", () => { }, () => (data.GetMoney() - money).ToString(), "1000");
        // A new baseline is needed after each press: measured from the first one, this step would
        // give 101000 instead of 100000.
        money = data.GetMoney();
        Check("AddMoney_100000", () => { }, () => (data.GetMoney() - money).ToString(), "100000");
        var diamonds = data.GetDiamond();
        Check("AddDiamond_10", () => { }, () => (data.GetDiamond() - diamonds).ToString(), "10");
        diamonds = data.GetDiamond();
        Check("AddDiamond_100", () => { }, () => (data.GetDiamond() - diamonds).ToString(), "100");
        // Adding hours also sets the minutes to zero, so 10:30 plus one hour is 11:0 and 17:10
        // plus six is 23:0.
        Check("AddHour_1", () => clock.SetHourAndMinute(10, 30), () => clock.Hour + ":" + clock.minute, "11:0");
        Check("AddHour_6", () => clock.SetHourAndMinute(17, 10), () => clock.Hour + ":" + clock.minute, "23:0");

        // An hour past 23 becomes 0; it does not wrap on to the hours after midnight.
        Check("AddHour_6", () => clock.SetHourAndMinute(20, 0), () => clock.Hour + ":" + clock.minute, "0:0");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Max_levels_with_the_flag_builds_the_whole_campus_at_full_stars()
    {
        Boot();
        var earnings = 0;
        EventManager.OnEarnChanged.AddEventHandler(() => earnings++);
        Press("LvMax_true");

        var data = _campus.Data;
        var left = new List<string>();
        // Buildings and items are checked both as scene objects and as save records, because the
        // shortcut has to keep the two in step; a change to one side alone would be lost or
        // contradicted on the next load.
        foreach (var building in Manager.GetBuildings())
        {
            var record = data.GetBuildingData((int)building.id, building.index)!;
            if (!building.IsBuilt || record.isBuilt != 1 || record.rooms.Any(r => r.isBuilt != 1))
            {
                left.Add(building.GameObject.Name + " not built whole");
            }
        }

        foreach (var item in Manager.GetItems())
        {
            if (item.Lv != item.MaxLv || data.GetItemData(item.Uid)?.Lv != item.MaxLv)
            {
                left.Add($"{item.GameObject.Name} at {item.Lv} of {item.MaxLv}");
            }
        }

        Assert.True(left.Count == 0, string.Join("\n", left));
        Assert.Equal(5f, data.GetStarByMap((int)MapID.QingBei));
        Assert.True(earnings > 0, "the earnings were announced");
        Assert.False(_campus.Log.Contains("LvMax", LogLevel.Warning), "nothing was skipped");
    }

    [Fact]
    public void Max_levels_without_the_flag_raises_only_built_rooms_items_and_adds_exactly_their_gain()
    {
        Boot();
        var data = _campus.Data;
        // An item counts as unbuilt when its room or the building around that room is not built.
        // ToList fixes the set before the press; a lazy query would be evaluated again afterwards,
        // against the changed map.
        var unbuilt = Manager.GetItems().Where(i => i.Parent is not { IsBuilt: true } r || r.Parent is not { IsBuilt: true }).ToList();
        // The gain is what the total must rise by. A stored level below zero counts as 0, so an
        // item at -1 with a maximum of 3 would add 3, not 4.
        var gain = Manager.GetItems().Except(unbuilt).Sum(i => i.MaxLv - Math.Max(data.GetItemData(i.Uid)!.Lv, 0));
        var unbuiltLevels = unbuilt.Select(i => data.GetItemData(i.Uid)?.Lv).ToList();
        var total = data.GetTotalLv((int)MapID.QingBei);
        Assert.True(gain > 0 && unbuilt.Count > 0, "the shipped map has items to raise and rooms still to build");

        Press("LvMax_false");

        Assert.Equal(total + gain, data.GetTotalLv((int)MapID.QingBei));
        Assert.Equal(unbuiltLevels, unbuilt.Select(i => data.GetItemData(i.Uid)?.Lv).ToList());
        // Raising levels must not build anything on the way: the items left out before the press
        // still stand in an unbuilt room or building.
        Assert.All(unbuilt, i => Assert.False(i.Parent is { IsBuilt: true } && i.Parent.Parent is { IsBuilt: true }));
    }

    [Fact]
    public void Max_levels_on_a_save_with_a_room_fewer_than_the_scene_skips_that_room_and_does_the_rest()
    {
        Boot();
        var data = _campus.Data;
        // More than one room is needed so that the record still has rooms left to check after its
        // last one is removed.
        var building = Manager.GetBuildings().First(b => b.rooms.Count > 1);
        var record = data.GetBuildingData((int)building.id, building.index)!;
        var lastRoom = building.rooms[^1]!;
        // The save now has one room fewer than the scene, so the scene's last room finds no record
        // at its place in the list.
        record.rooms.RemoveAt(record.rooms.Count - 1);

        Press("LvMax_true");

        Assert.True(_campus.Log.Contains("LvMax: " + lastRoom.GameObject.Name + " (room", LogLevel.Warning), "the log names the room");
        // The other buildings must be finished too, which shows that the missing record skips one
        // room and does not end the whole run.
        var others = Manager.GetBuildings().Where(b => b != building).ToList();
        Assert.All(others, b => Assert.True(b.IsBuilt && data.GetBuildingData((int)b.id, b.index)!.rooms.All(r => r.isBuilt == 1), b.GameObject.Name));
        Assert.All(record.rooms, r => Assert.Equal(1, r.isBuilt));
    }

    [Fact]
    public void Property_shortcuts_set_one_property_of_every_student_and_leave_the_others()
    {
        var panel = Boot();
        // Fills the beds first, so that there are students whose properties can be set.
        Press("MaxStudent");
        var students = Manager.GetRoles(RoleID.XueSheng)!.OfType<Student>().ToList();
        Assert.NotEmpty(students);

        // id, maximum (else minimum), the value every student then has, or null when nothing may change.
        var cases = new (int Id, bool Max, float? Value)[]
        {
            (0, true, 200f), (1, true, 200f), (2, true, 200f), (3, true, 200f), (4, true, 200f),
            (0, false, 40f), (1, false, 40f), (2, false, 40f), (3, false, 40f),
            (4, false, null), (7, false, null), (7, true, null), (-1, true, null),
        };
        var failures = new List<string>();
        foreach (var (id, max, value) in cases)
        {
            foreach (var s in students)
            {
                // Five different start values, none of them 40 or 200, so a write to the wrong
                // property cannot pass unseen. For id 1 at maximum the expected row is 100, 200,
                // 102, 103, 104.
                s.property = new Student.Property(100f, 101f, 102f, 103f, 104f);
            }

            var before = students.Select(s => s.property.ToArray()).ToList();
            // Ids outside 0 to 4 get a name ending in a question mark, which matches no button, so
            // the code below calls the panel's method directly. Any other id without a button
            // takes the same way.
            var name = (max ? "MaxStudentProperty_" : "MinStudentProperty_") + (id is >= 0 and <= 4 ? ((StudentPropertyName)id).ToString() : "?");
            if (UIManager.Of(_campus.Runtime).Find(Buttons + name) is not null)
            {
                Press(name);
            }
            else if (max)
            {
                panel.MaxStudentProperty(id);
            }
            else
            {
                panel.MinStudentProperty(id);
            }

            for (var i = 0; i < students.Count; i++)
            {
                var expected = before[i].ToList();
                if (value is { } v)
                {
                    expected[id] = v;
                }

                var seen = students[i].property.ToArray();
                if (!seen.SequenceEqual(expected))
                {
                    failures.Add($"{name} ({id}, {(max ? "max" : "min")}): [{string.Join(", ", seen)}] instead of [{string.Join(", ", expected)}]");
                    // One wrong student is enough to report the case; the next case resets the
                    // properties of all students anyway.
                    break;
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Property_shortcuts_on_a_map_without_students_change_nothing_and_log_no_error()
    {
        Boot();
        // The roles are copied into a list first, so that removing them cannot disturb the loop; a
        // map with no list for this role gives an empty one.
        foreach (var s in Manager.GetRoles(RoleID.XueSheng)?.ToList() ?? [])
        {
            Manager.RemoveRole(s);
        }

        // The frame lets the removals take effect, and clearing the log afterwards leaves just
        // what the two presses write.
        _campus.Host.Frame();
        _campus.Log.Clear();
        Press("MaxStudentProperty_Clean");
        Press("MinStudentProperty_Mood");
        Assert.DoesNotContain(_campus.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Filling_the_beds_takes_every_bed_with_the_real_spawner_at_once()
    {
        Boot();
        var beds = Manager.GetItemPointAmount(ItemID.Chuang, RoleID.XueSheng);
        // Without a free bed at the start the press would have nothing to do and the counts below
        // would prove nothing.
        Assert.True(beds > Manager.GetRegRoleAmount(RoleID.XueSheng), "the map has free beds");
        Press("MaxStudent");
        Assert.Equal(beds, Manager.GetRegRoleAmount(RoleID.XueSheng));
        // Counting distinct bed ids shows that no two students were put into the same bed, which
        // the number of roles alone would not reveal.
        Assert.Equal(beds, _campus.Data.GetMapData()!.students.Select(s => s.registerUid).Distinct().Count());
    }

    [Fact]
    public void Filling_the_beds_with_a_spawner_that_lists_a_frame_later_ends_with_every_bed_taken()
    {
        var panel = Boot();
        var pending = new List<StudentData>();
        // Stands in for the spawner: it reports success but merely queues the data, so the panel
        // sees a student accepted and not yet listed.
        panel.CreateStudent = data =>
        {
            pending.Add(data);
            return true;
        };
        var beds = Manager.GetItemPointAmount(ItemID.Chuang, RoleID.XueSheng);

        Press("MaxStudent");
        // Each round hands the queued students to the real spawner and then runs a frame, in which
        // the panel can offer further beds. The limit grows with the number of beds, because
        // filling may take several rounds.
        Wait.Until(
            "every bed is taken",
            () => Manager.GetRegRoleAmount(RoleID.XueSheng) == beds,
            beds * 4,
            () =>
            {
                foreach (var data in pending)
                {
                    Spawner.GetInstance()!.CreateStudent(data, -1);
                }

                pending.Clear();
                _campus.Host.Frame();
            });

        // The delay makes the panel offer a bed whose student is still waiting. That must be
        // logged, and the distinct count below shows that every bed still ends up in the save.
        Assert.True(_campus.Log.Contains("was offered again before its student was listed", LogLevel.Warning), "the repeated bed is logged");
        Assert.Equal(beds, _campus.Data.GetMapData()!.students.Select(s => s.registerUid).Distinct().Count());
    }

    [Theory]
    [InlineData(false, 99)]
    [InlineData(true, 1)]
    public void Erasing_the_save_starts_the_next_run_on_map_1_at_the_guide_step_without_the_erased_campus(bool flag, int step)
    {
        Boot();
        // Students and money make the running save differ from the initial one, so the comparison
        // below can tell an erased save from an untouched one.
        Press("MaxStudent");
        Press("AddMoney_100000");
        Assert.NotEmpty(_campus.Data.GetMapData()!.students);

        Press("ClearData_" + (flag ? "true" : "false"));
        Assert.True(_campus.Runtime.QuitRequested, "the game quits");
        // Quitting is completed before anything is read, so data written on the way out would show
        // up here if it brought the erased campus back.
        _campus.Runtime.Quit();

        var logger = new Logger();
        // A new store over the same directory reads what is on disk rather than what the running
        // game holds in memory.
        var stored = new SaveStore(Path.Combine(_campus.DataDirectory, "save"), logger).Load(GameDataManager.SaveKey);
        var save = GameDataManager.Deserialize(stored!, out _)!;
        // The expected values come from the shipped initial save, not from fixed numbers, so the
        // test follows that file; the guide step alone depends on the flag.
        var fresh = GameDataManager.Deserialize(_campus.Game.App.Resources.LoadText(GameDataManager.InitSavePath)!, out _)!;
        Assert.Equal(step, save.guideStepId);
        Assert.Equal(fresh.money, save.money);
        Assert.All(save.maps, m => Assert.Equal(fresh.maps.First(f => f.id == m.id).students.Count, m.students.Count));
        Assert.Equal(fresh.offLineTime, save.offLineTime);
        var prefs = new PreferenceStore(Path.Combine(_campus.DataDirectory, "prefs.json"), logger, _campus.Runtime.WallClock);
        Assert.Equal((int)MapID.QingBei, prefs.GetInt(Global.CurMapIDKey, 0));
    }

    [Fact]
    public void Backdating_the_quit_time_pays_the_capped_absence_at_the_next_start_once()
    {
        Boot();
        Press("AddOfflineTime");
        _campus.RunHours(1.1f);
        _campus.Runtime.Quit();
        var stored = JsonNode.Parse(_campus.Game.App.Saves.Load(GameDataManager.SaveKey)!)!.AsObject();
        // The shortcut must survive the game running on and quitting, which would otherwise leave
        // a current quit time in the save.
        Assert.Equal("0", (string?)stored["offLineTime"]);

        _campus.Dispose();
        _campus = new ShippedCampus(changeSave: save =>
        {
            foreach (var (key, value) in stored)
            {
                // A JsonNode can have just one parent, so each value is cloned before it is put
                // into the second campus's save.
                save[key] = value?.DeepClone();
            }
        });
        var offers = 0;
        // Subscribed before the boot, so an offer made during the start is counted as well.
        // Running on for half an hour afterwards shows that it is not made twice.
        EventManager.OnPopUI.AddEventHandler(name => offers += name == UIConst.Popup_OfflineProfit ? 1 : 0);
        _campus.Boot();
        _campus.RunHours(0.5f);
        Assert.Equal(TimeManager.MaxOfflineSeconds, TimeManager.GetInstance().GetOfflineTimeToInt(TimeManager.TimeType.Second, true));
        Assert.Equal(1, offers);
    }

    [Fact]
    public void Speed_ten_runs_a_game_hour_in_a_tenth_of_the_frames()
    {
        Boot();
        var clock = TimeManager.GetInstance();
        // Sets the clock to 10:00 and returns the number of frames until 11, so both measurements
        // start from the same point.
        int HourFrames()
        {
            clock.SetHourAndMinute(10, 0);
            return _campus.Until("a game hour passes", () => clock.Hour == 11, ShippedCampus.LoadLimit);
        }

        var atOne = HourFrames();
        Press("speedUp_10");
        var atTen = HourFrames();
        Assert.Equal(10f, _campus.Runtime.Time.TimeScale);
        // At speed ten one frame weighs as much as ten, so a tolerance of 10 allows one frame of
        // difference: 600 frames at speed one accept 59 to 61.
        Assert.InRange(atTen * 10, atOne - 10, atOne + 10);
        Press("speedUp_1");
        Assert.Equal(1f, _campus.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_first_person_switch_flips_and_says_so_on_its_button()
    {
        Boot();
        var label = UIManager.Of(_campus.Runtime).Find(Buttons + DebugPanel.FirstRoleSwitchName + "/" + DebugPanel.LabelName)!.GameObject.GetComponent<Text>()!;
        Assert.Equal("第一人称开关\n(关)", label.Value);
        Press(DebugPanel.FirstRoleSwitchName);
        Assert.True(Global.FirstRoleSwitch);
        Assert.Equal("第一人称开关\n(开)", label.Value);
        Press(DebugPanel.FirstRoleSwitchName);
        Assert.False(Global.FirstRoleSwitch);
        Assert.Equal("第一人称开关\n(关)", label.Value);
    }

    [Fact]
    public void The_advert_shortcuts_bring_the_principal_and_the_car_in_and_the_car_button_opens_its_offer()
    {
        Boot();
        var ads = AdsManager.GetInstance();
        var arrived = new List<AdsBehaviourTypeEnum>();
        EventManager.OnAdsArrive.AddEventHandler(arrived.Add);

        Press("ShowAd_Schoolmaster");
        _campus.Until("the principal answers his phone", () => ads.adsSchoolMaster is { IsTappable: true }, 100);
        Press("ShowAd_Car");
        // The car object exists as soon as it is called in, but it cannot be tapped until it has
        // parked, so being tappable and not being present is what to wait for.
        Assert.False(ads.adsCar!.IsTappable, "the car is still driving up");
        _campus.Until("the car parks", () => ads.adsCar is { IsTappable: true }, 200);
        Assert.Equal([AdsBehaviourTypeEnum.Schoolmaster, AdsBehaviourTypeEnum.Car], arrived);

        // The panel has to be fully gone before the car's button in the display behind it is
        // pressed.
        _campus.Press("DebugPanel/Container/Close");
        _campus.Until("the panel hides", () => Panel is { IsVisible: false, IsHiding: false }, 60);
        var pages = new List<int>();
        EventManager.OnShowADUI.AddEventHandler((page, _) => pages.Add(page));
        _campus.Press("MainUI/Right/Btn_AdCar");
        var offer = UIManager.Of(_campus.Runtime).Find(UIConst.Popup_AD)?.GameObject.GetComponent<Popup>();
        Assert.True(offer is { IsVisible: true }, "the car's offer opens");
        Assert.Equal([AdsManager.GetAdsBtnIndex(AdsBehaviourTypeEnum.Car)], pages);
    }

    [Fact]
    public void The_advert_switches_take_the_network_away_and_make_adverts_pay_at_once_without_the_card()
    {
        Boot();
        var toasts = new List<string>();
        EventManager.OnShowToast.AddEventHandler((_, text) => toasts.Add(text));
        var video = RewardedVideo.Of(_campus.Runtime);
        var ads = AdManager.GetInstance();
        // Waits for a loaded advert first, so that the refused watch below is due to the network
        // and not to an advert that was not ready.
        _campus.Until("the simulated advert loads", () => ads.IsRewardLoaded, 100);
        string Label(string name) => UIManager.Of(_campus.Runtime).Find(Buttons + name + "/" + DebugPanel.LabelName)!.GameObject.GetComponent<Text>()!.Value;
        Assert.Equal((DebugPanel.NetworkLabel(true), DebugPanel.InstantAdsLabel(false)), (Label(DebugPanel.NetworkSwitchName), Label(DebugPanel.InstantAdsSwitchName)));

        Press(DebugPanel.NetworkSwitchName);
        Assert.Equal((false, DebugPanel.NetworkLabel(false)), (video.IsReachable, Label(DebugPanel.NetworkSwitchName)));
        var money = _campus.Data.GetMoney();
        var offer = OpenCarOffer();
        _campus.Press(Watch);
        Assert.Equal([TextManager.instance.GetString(AdManager.NoNetworkText)], toasts);
        _campus.Host.RunSeconds(1);
        Assert.True(offer.Popup!.IsVisible, "without network the offer stays open");
        Assert.Equal(money, _campus.Data.GetMoney());
        _campus.Press("AD/Container/Buttons/Refuse");

        // Instant adverts need no network: the watch pays 0.2 s later and no card comes up.
        _campus.Until("the offer has gone", () => offer.Popup is { IsVisible: false, IsHiding: false }, 60);
        OpenPanel();
        Press(DebugPanel.InstantAdsSwitchName);
        Assert.Equal(DebugPanel.InstantAdsLabel(true), Label(DebugPanel.InstantAdsSwitchName));
        Assert.IsType<InstantRewardProvider>(video.Provider);
        offer = OpenCarOffer();
        // Read before the watch, so that the payment can be compared with what the offer promised.
        var amount = offer.Domains[2].awardValue;
        _campus.Press(Watch);
        _campus.Host.RunSeconds(0.5);
        Assert.Equal(money + amount, _campus.Data.GetMoney(), 2);
        // The network is still switched off here, so a second toast would mean that the instant
        // advert had asked for it.
        Assert.Single(toasts);
        Assert.DoesNotContain(UIManager.Of(_campus.Runtime).Canvases, c => c.GameObject is { Name: "AdvertCard", IsDestroyed: false });

        // Back to the card: the next watch shows it again.
        _campus.Until("the offer has gone", () => offer.Popup is { IsVisible: false, IsHiding: false }, 60);
        OpenPanel();
        Press(DebugPanel.NetworkSwitchName);
        Press(DebugPanel.InstantAdsSwitchName);
        Assert.Equal(DebugPanel.InstantAdsLabel(false), Label(DebugPanel.InstantAdsSwitchName));
        // Switching back brings in a provider that has to load its video first; a watch before
        // that would not show the card.
        _campus.Until("the advert card's video loads", () => video.Provider is SimulatedRewardedVideoProvider && ads.IsRewardLoaded, 100);
        offer = OpenCarOffer();
        _campus.Press(Watch);
        Assert.NotNull(((SimulatedRewardedVideoProvider)video.Provider).Card);
    }

    private const string Watch = "AD/Container/Buttons/Watch";

    /// <summary>
    /// Unlike Boot, this also waits until the panel has finished showing, so the presses that
    /// follow meet a settled popup.
    /// </summary>
    private void OpenPanel()
    {
        _campus.Press("MainUI/LeftBottom/DebugBtn");
        _campus.Until("the panel shows", () => Panel is { IsVisible: true, IsShowing: false }, 60);
    }

    // The car's offer as its button opens it, over the closed panel.
    private AD OpenCarOffer()
    {
        if (Panel is { IsVisible: true })
        {
            _campus.Press("DebugPanel/Container/Close");
            _campus.Until("the panel hides", () => Panel is { IsVisible: false, IsHiding: false }, 60);
        }

        // Sends the event directly, so no car has to be parked. The offer is returned once it has
        // finished showing and its buttons can be pressed.
        EventManager.OnShowADUI.BroadCastEvent(AdsManager.GetAdsBtnIndex(AdsBehaviourTypeEnum.Car), 1f);
        var offer = UIManager.Of(_campus.Runtime).Find(UIConst.Popup_AD)!.GameObject.GetComponent<AD>()!;
        _campus.Until("the offer shows", () => offer.Popup is { IsVisible: true, IsShowing: false }, 60);
        return offer;
    }

    [Fact]
    public void The_keys_open_and_close_the_panel_and_bring_the_hidden_interface_back()
    {
        Boot();
        // F12 works as a switch: it closes the open panel here and opens it again below, while Esc
        // is used for closing.
        Key(Engine.Input.Key.F12);
        _campus.Until("the panel hides", () => Panel is { IsVisible: false, IsHiding: false }, 60);
        Key(Engine.Input.Key.F12);
        Assert.True(Panel is { IsVisible: true }, "F12 opens the panel");
        Key(Engine.Input.Key.Escape);
        Assert.True(Panel is { IsVisible: false }, "Esc closes it");
        Key(Engine.Input.Key.F12);

        Press("HideUI");
        var master = UIManager.Of(_campus.Runtime).Master!.GameObject;
        Assert.False(master.ActiveSelf, "the interface is hidden");
        // HideUI deactivates the interface's root object and the panel's buttons with it, so the
        // way back has to be a key.
        Key(Engine.Input.Key.F10);
        Assert.True(master.ActiveSelf, "F10 brings it back");

        // The interface takes the mouse again: the panel closes by its button and the display's button reopens it.
        _campus.Press("DebugPanel/Container/Close");
        _campus.Until("the panel hides", () => Panel is { IsVisible: false, IsHiding: false }, 60);
        _campus.Press("MainUI/LeftBottom/DebugBtn");
        Assert.True(Panel is { IsVisible: true }, "the developer button reopens the panel");
    }

    [Fact]
    public void Without_the_debug_switch_nothing_reaches_the_panel()
    {
        Boot(debug: false);
        Assert.False(UIManager.Of(_campus.Runtime).Find("MainUI/LeftBottom/DebugBtn")!.GameObject.ActiveSelf);
        // Three ways in are tried: the display's button, the key and the popup event. Panel being
        // null shows that the popup was not even created, rather than created and hidden.
        Key(Engine.Input.Key.F12);
        EventManager.OnPopUI.BroadCastEvent(UIConst.Popup_DebugPanel);
        _campus.Host.Frame();
        Assert.Null(Panel);
        Assert.True(_campus.Log.Contains("popup 'DebugPanel' cannot be shown: the game does not run as a developer build"), "the refusal is logged");

        var master = UIManager.Of(_campus.Runtime).Master!.GameObject;
        // The interface is hidden by hand, so that F10 would have a visible effect if it were
        // active.
        master.SetActive(false);
        Key(Engine.Input.Key.F10);
        Assert.False(master.ActiveSelf, "F10 does nothing");
    }
}
