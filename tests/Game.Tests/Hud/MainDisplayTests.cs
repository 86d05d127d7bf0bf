/*
 * Exercises the main display of a booted campus: which request a button raises, and how clock, red
 * points, advert offers and side panels answer to events. The campus is made with the test
 * instance but started only by Boot, which leaves room to register services first. Tests mostly
 * broadcast an EventManager event or change the clock or save data, then read elements through
 * Element, whose result follows the live object. Clock and screen size changes need a frame before
 * they show; the event-driven parts are checked straight after the broadcast.
 */
using Campus.Engine.UI;
using Campus.Game.Characters.Students;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Hud;
using Campus.Game.Presentation;
using Campus.Game.Presentation.UI;
using Campus.Game.Services;
using Campus.Game.Services.Ads;
using Campus.Game.World;
using Campus.Testing;
using Campus.Testing.Campuses;
using QZ.Data;

namespace Campus.Game.Tests.Hud;

/// <summary>The main display on the shipped map 1, pressed as a player presses it.</summary>
public sealed class MainDisplayTests : IDisposable
{
    private readonly ShippedCampus _campus = new();

    public void Dispose() => _campus.Dispose();

    /// <summary>
    /// The service options must be registered before the campus boots, since the display decides
    /// about the developer button while it is set up. A map without a main display throws here,
    /// rather than failing later on a null.
    /// </summary>
    private UIMainUICtrl Boot(bool debug = false)
    {
        if (debug)
        {
            _campus.Runtime.AddService(new ServiceOptions { Debug = true });
        }

        _campus.Boot();
        return _campus.Runtime.Scenes.FindObjectOfType<UIMainUICtrl>() ?? throw new InvalidOperationException("no main display on map 1");
    }

    private GameObjectRef Element(string path) => new(UIManager.Of(_campus.Runtime).Find("MainUI/" + path)?.GameObject);

    /// <summary>
    /// Path of the button and the requests its press must raise, joined in order. The rows are
    /// pressed from top to bottom in one session. Settings comes last and raises two requests: it
    /// announces the loaded video again before it opens its popup.
    /// </summary>
    public static TheoryData<string, string> Presses => new()
    {
        { "RightBottom/Btn_YuanGong", "popup ZhaoMuYuanGong" },
        { "RightTop/Btns/Btn_Achieve", "management page 0" },
        { "RightBottom/UIButton (3)", "management page 1" },
        { "RightBottom/Btn_TongJi", "management page 2" },
        { "LeftBottom/Btn_Map", "popup Map" },
        { "RightTop/Btns/Btn_Schedule", "popup Schedule" },
        { "RightTop/Btns/Btn_Task", "popup Task" },
        { "RightBottom/CardButton", "popup CardBag" },
        { "RightTop/Bonus/Btn_DoubleIncome", "popup DoubleIncome" },
        { "RightTop/Bonus/Btn_OfflineProfit", "popup OfflineProfit" },
        { "RightTop/Bonus/Btn_NightToDay", "popup NightToDay" },
        { "Right/Btn_AdSchoolmaster", "advert page 0 factor 1" },
        { "Right/Btn_AdLackMoney", "advert page 1 factor 1" },
        { "Right/Btn_AdCar", "advert page 2 factor 1" },
        { "RightTop/Btns/Btn_Setting", "videos ready True, popup Setting" },
    };

    [Fact]
    public void Every_button_raises_its_request_with_its_arguments()
    {
        Boot();
        var seen = new List<string>();
        EventManager.OnPopUI.AddEventHandler(name => seen.Add("popup " + name));
        EventManager.OnShowGuanLiUI.AddEventHandler(page => seen.Add("management page " + page));
        EventManager.OnShowADUI.AddEventHandler((page, factor) => seen.Add("advert page " + page + " factor " + factor));
        EventManager.OnAdLoaded.AddEventHandler(ready => seen.Add("videos ready " + ready));
        // The three advert buttons are hidden until their offer arrives, so the offers are raised
        // before any press.
        foreach (var kind in new[] { AdsBehaviourTypeEnum.Schoolmaster, AdsBehaviourTypeEnum.LackMoney, AdsBehaviourTypeEnum.Car })
        {
            EventManager.OnAdsArrive.BroadCastEvent(kind);
        }

        // The advert offers need a loaded video: its loading tells the buttons before the presses start. The login
        // week has been seen today, so its popup does not open in the middle of the presses.
        _campus.Runtime.AddService(new RewardedVideo(new InstantRewardProvider()));
        var videos = AdManager.GetInstance();
        _campus.Until("a video is loaded", () => videos.IsRewardLoaded, 100);
        _campus.Data.GetData().lastLoginDate = SaveTime.ToDateText(TimeUtil.ServerTime);
        // Wrong buttons are collected instead of asserted one by one, so a single run names all of
        // them.
        var failures = new List<string>();
        foreach (var (path, expected) in Presses.Select(r => ((string)r[0], (string)r[1])))
        {
            // The clock hides the night skip by day; it is offered just before it is pressed.
            EventManager.OnNightToDay.BroadCastEvent(path == UIMainUICtrl.NightToDayPath);
            // Cleared after the night-skip event and right before the press, so only what the
            // press itself raises is compared.
            seen.Clear();
            _campus.Press("MainUI/" + path);
            // A popup the press opened is closed at once, so it covers none of the buttons pressed after it.
            foreach (var shown in UIManager.Of(_campus.Runtime).Popups.Shown.Where(p => p.PopupName != UIConst.Popup_Setting).ToList())
            {
                // The loop walks a copied list, because hiding may change the list of shown
                // popups. The settings popup is left out, as its visibility is checked at the end.
                shown.Hide(instant: true);
            }

            if (string.Join(", ", seen) != expected)
            {
                failures.Add(path + ": " + string.Join(", ", seen) + " instead of " + expected);
            }

            // An advert offer opens over the buttons: the player turns it down before the next press.
            if (UIManager.Of(_campus.Runtime).Find("AD")?.GameObject.GetComponent<Popup>() is { } offer && (offer.IsVisible || offer.IsHiding))
            {
                // The offer must finish its opening before Refuse is pressed, and finish its
                // closing before the next button is. If it is already on its way out, only the
                // second wait applies.
                _campus.Until("the advert offer finishes showing", () => !offer.IsShowing, 60);
                if (offer.IsVisible)
                {
                    _campus.Press("AD/Container/Buttons/Refuse");
                }

                _campus.Until("the advert offer is turned down", () => !offer.IsVisible && !offer.IsHiding, 60);
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.True(UIManager.Of(_campus.Runtime).Find("Setting")?.GameObject.GetComponent<Popup>() is { IsVisible: true }, "the settings popup shows");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_developer_button_shows_only_in_a_developer_build_and_opens_the_developer_panel(bool debug)
    {
        Boot(debug);
        // Checked in both builds; the press below runs only where the button exists for the
        // player.
        Assert.Equal(debug, Element("LeftBottom/DebugBtn").Active);
        if (debug)
        {
            var seen = new List<string>();
            EventManager.OnPopUI.AddEventHandler(seen.Add);
            _campus.Press("MainUI/LeftBottom/DebugBtn");
            Assert.Equal(["DebugPanel"], seen);
        }
    }

    [Fact]
    public void The_clock_turns_over_at_midnight_and_the_schedule_icons_follow_the_hour_only()
    {
        var main = Boot();
        var clock = TimeManager.GetInstance();
        var time = UIManager.Of(_campus.Runtime).Find("MainUI/" + UIMainUICtrl.TimeTextPath)!.GameObject.GetComponent<Text>()!;
        clock.SetHourAndMinute(23, 59);
        // The display takes over the new time in its frame update, so one frame must pass between
        // setting the clock and reading the text.
        _campus.Host.Frame();
        Assert.Equal("23:59", time.Value);
        clock.SetHourAndMinute(0, 0);
        _campus.Host.Frame();
        Assert.Equal("00:00", time.Value);

        var failures = new List<string>();
        // Goes through all 24 hours and compares the icons with the clock's own answer, so the
        // test needs no timetable of its own.
        for (var hour = 0; hour < 24; hour++)
        {
            clock.SetHourAndMinute(hour, 10);
            _campus.Host.Frame();
            foreach (var (type, icon) in main.ScheduleIcons)
            {
                if (icon.ActiveSelf != clock.IsBusinessSchedule(type))
                {
                    failures.Add($"{hour}:10 {type}: shown {icon.ActiveSelf}");
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // Guards the loop above: with no icons registered it would have passed without checking
        // anything.
        Assert.Equal(11, main.ScheduleIcons.Count);

        // Within the hour nothing is redrawn: an icon put out of step stays so until the next hour.
        clock.SetHourAndMinute(9, 10);
        _campus.Host.Frame();
        var (kind, probe) = main.ScheduleIcons.First();
        // Puts one icon into the wrong state by hand. At 9:40 it must still be wrong, which shows
        // that nothing was redrawn within the hour; at 10:00 the change of hour must set it right.
        probe.SetActive(!clock.IsBusinessSchedule(kind));
        clock.SetHourAndMinute(9, 40);
        _campus.Host.Frame();
        Assert.NotEqual(clock.IsBusinessSchedule(kind), probe.ActiveSelf);
        clock.SetHourAndMinute(10, 0);
        _campus.Host.Frame();
        Assert.Equal(clock.IsBusinessSchedule(kind), probe.ActiveSelf);
    }

    [Fact]
    public void The_red_points_follow_the_money_the_students_and_the_card_clock()
    {
        Boot();
        var needs = Element("RightBottom/UIButton (3)/redPoint");
        // States the starting point: the first check is about a campus with no registered student,
        // where the point must stay off.
        Assert.Equal(0, GameManager.GetInstance()!.GetRegRoleAmount(RoleID.XueSheng));
        EventManager.OnShowPropertyRedPoint.BroadCastEvent();
        Assert.False(needs.Active, "no registered student");
        // Students register only as the game runs; the limit scales with the length of an hour
        // over a whole day of 24.
        _campus.Until("a student registers", () => GameManager.GetInstance()!.GetRegRoleAmount(RoleID.XueSheng) > 0, (int)(24 * ShippedCampus.HourSeconds * 20));
        var students = GameManager.GetInstance()!.RoleDic[RoleID.XueSheng].OfType<Student>().Where(s => s.IsRegistered).ToList();
        // The limit lies between the two values: 41 leaves the point off and 40 turns it on.
        foreach (var (clean, point) in new[] { (41f, false), (40f, true) })
        {
            foreach (var student in students)
            {
                // The other needs are set high, so only cleanliness can light the point. All
                // students get equal values, which makes the mean the value itself.
                student.property.Satiety = student.property.Mood = student.property.Health = 200f;
                student.property.Clean = clean;
            }

            EventManager.OnShowPropertyRedPoint.BroadCastEvent();
            Assert.True(needs.Active == point, $"{students.Count} students, mean clean {clean}: point {needs.Active}");
        }

        var card = Element("RightBottom/CardButton/redPoint");
        var countdown = UIManager.Of(_campus.Runtime).Find("MainUI/" + UIMainUICtrl.CardTimePath)!.GameObject.GetComponent<Text>()!;
        // A countdown of "00:00" lights the point and leaves the text blank, a running one shows
        // the time followed by text_141, and an empty one clears both.
        foreach (var (time, point, text) in new[] { ("00:00", true, ""), ("01:30", false, "01:30 " + TextManager.instance.GetString("text_141")), ("", false, "") })
        {
            EventManager.OnCardRedPointShow.BroadCastEvent(time);
            Assert.True(card.Active == point && countdown.Value == text, $"card \"{time}\": point {card.Active}, countdown \"{countdown.Value}\"");
        }

        var data = GameDataManager.instance;
        var build = Element("RightTop/Btns/Btn_Achieve/redPoint");
        // The point depends on the cheapest building not yet built. Equal money is enough to light
        // it, and one less puts it out.
        var cheapest = data.GetMapData()!.buildings.Where(b => b.isBuilt != 1)
            .Min(b => Campus.Game.Presentation.Popups.BuildPrice.OfBuilding(GameConfigManager.instance.BuildingConfig[(BuildingID)b.id]));
        data.GetData().money = cheapest;
        EventManager.OnShowBuildingRedPoint.BroadCastEvent();
        Assert.True(build.Active, "money equal to the cheapest price");
        data.GetData().money = cheapest - 1f;
        EventManager.OnShowBuildingRedPoint.BroadCastEvent();
        Assert.False(build.Active, "one short of the cheapest price");
        // With everything built there is nothing left to buy, so even a huge sum must not light
        // the point.
        foreach (var b in data.GetMapData()!.buildings)
        {
            b.isBuilt = 1;
        }

        data.GetData().money = 1e9f;
        EventManager.OnShowBuildingRedPoint.BroadCastEvent();
        Assert.False(build.Active, "everything built");
    }

    [Fact]
    public void Advert_offers_show_their_button_and_are_reported_and_the_night_skip_is_reported_once()
    {
        Boot();
        var log = _campus.Log;
        var ritId = AdManager.GetInstance().getPosID();
        // Kind of offer, its child index under Right, and the position name in the report.
        // LackMoney and Car share one name, so the button index is what tells them apart.
        foreach (var (kind, index, position) in new[] { (AdsBehaviourTypeEnum.LackMoney, 1, "学霸"), (AdsBehaviourTypeEnum.Schoolmaster, 0, "校长"), (AdsBehaviourTypeEnum.Car, 2, "学霸") })
        {
            // Emptied for each offer, so the report found belongs to this kind and not to an
            // earlier one.
            log.Clear();
            EventManager.OnAdsArrive.BroadCastEvent(kind);
            var right = UIManager.Of(_campus.Runtime).Find("MainUI/Right")!;
            Assert.True(right.GetChild(index).GameObject.ActiveSelf, kind + " shows button " + index);
            Assert.True(
                log.Contains("事件类型=sudaro_game_button_show  json={\n  \"ad_type\": \"激励视频\",\n  \"rit_id\": \"" + ritId + "\",\n  \"ad_position_type\": \"物品_XXXX\",\n  \"ad_position\": \"物品_" + position + "\"\n}"),
                kind + " is reported as 物品_" + position);
            EventManager.OnAdsClose.BroadCastEvent(kind);
            Assert.False(right.GetChild(index).GameObject.ActiveSelf, kind + " hides again");
        }

        log.Clear();
        EventManager.OnNightToDay.BroadCastEvent(true);
        EventManager.OnNightToDay.BroadCastEvent(true);
        // The event came twice in a row, but only the first changes the button from hidden to
        // shown and is reported.
        Assert.Equal(1, log.Count("\"ad_position\": \"功能_跳过黑夜\""));
        Assert.True(Element("RightTop/Bonus/Btn_NightToDay").Active);
        EventManager.OnNightToDay.BroadCastEvent(false);
        Assert.False(Element("RightTop/Bonus/Btn_NightToDay").Active);

        // Any row of the task table will do; the report repeats its description as both name and
        // description of the task.
        var (id, row) = GameConfigManager.instance.TaskConfig.First();
        log.Clear();
        EventManager.OnTaskRedPointShow.BroadCastEvent(true, id);
        Assert.True(Element("RightTop/Btns/Btn_Task/redPoint").Active);
        Assert.True(log.Contains("事件类型=sudaro_game_task  json={\n  \"taskid\": \"" + id + "\",\n  \"taskname\": \"" + row.des + "\",\n  \"taskresult\": 1,\n  \"tasktype\": \"日常任务\",\n  \"taskdesc\": \"" + row.des + "\",\n  \"scene\": 1\n}"));
        // The rating task logs a line of its own when its point lights up.
        EventManager.OnTaskRedPointShow.BroadCastEvent(true, UIMainUICtrl.RatingTaskId);
        Assert.True(log.Contains("展示好评弹窗"));
        EventManager.OnTaskRedPointShow.BroadCastEvent(false, id);
        Assert.False(Element("RightTop/Btns/Btn_Task/redPoint").Active);
    }

    [Fact]
    public void The_right_side_steps_aside_while_the_level_up_drawer_is_open_and_the_double_income_time_shows_when_given()
    {
        Boot();
        EventManager.OnShowBagUI.BroadCastEvent(BuildingID.Dormitory, 0, 0, 0);
        // Both sides must be hidden at once: the negation covers the whole either-or.
        Assert.False(Element("RightTop").Active || Element("Right").Active);
        EventManager.OnHideBagUI.BroadCastEvent();
        Assert.True(Element("RightTop").Active && Element("Right").Active);
        EventManager.OnShowDoubleIncomeTime.BroadCastEvent("09:59");
        Assert.True(Element("RightTop/Bonus/Btn_DoubleIncome/Time").Active);
        // An empty time means that no double income is running, so the time element goes away
        // again.
        EventManager.OnShowDoubleIncomeTime.BroadCastEvent("");
        Assert.False(Element("RightTop/Bonus/Btn_DoubleIncome/Time").Active);
    }

    [Fact]
    public void The_second_map_gets_its_own_display_with_every_schedule_icon_it_knows()
    {
        Boot();
        // The switch replaces the scene; the second of running time lets the new map set up its
        // display before it is searched for.
        _campus.SwitchTo(MapID.ChuShi);
        _campus.Game.RunSeconds(1f);
        var main = _campus.Runtime.Scenes.FindObjectOfType<UIMainUICtrl>()!;
        Assert.Equal(11, main.ScheduleIcons.Count);
        // Exactly one display may exist, so the one of the first map must be gone; otherwise
        // events would be answered twice.
        Assert.Single(_campus.Runtime.Scenes.FindObjectsOfType<UIMainUICtrl>());
        Assert.False(_campus.Log.Contains("IsBusinessSchedule"), "every schedule icon names a schedule of the map");
        // A last press shows that the new display takes input; it has no assertion of its own.
        _campus.Press("MainUI/LeftBottom/Btn_Map");
    }

    [Fact]
    public void A_window_wider_than_the_reference_matches_the_canvas_to_its_height_and_a_narrower_one_gets_its_match_back()
    {
        Boot();
        var ui = UIManager.Of(_campus.Runtime);
        var master = ui.Master!;
        var original = master.Match;
        // The ratios are about 3.56, 1.33, 1.78 and 2.4. The first and last are wide and match the
        // height with 1; the two between must return to the starting match. A wide window comes
        // first, so the return is a real change and not the untouched value.
        foreach (var (width, height, match) in new[] { (2560f, 720f, 1f), (1280f, 960f, original), (1920f, 1080f, original), (1920f, 800f, 1f) })
        {
            ui.SetScreenSize(new System.Numerics.Vector2(width, height));
            // The match is adjusted during a frame, so the new size counts only after this one.
            _campus.Host.Frame();
            Assert.True(master.Match == match, $"{width}x{height}: match {master.Match}");
        }
    }

    /// <summary>An element that may be missing: a missing one reads as hidden.</summary>
    private readonly record struct GameObjectRef(Engine.Scenes.GameObject? Object)
    {
        /// <summary>
        /// True only when the element and its parents are active, so hiding a whole side also hides
        /// what lies inside it.
        /// </summary>
        public bool Active => Object is { ActiveInHierarchy: true };
    }
}
