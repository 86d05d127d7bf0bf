/*
 * Covers the double-income time of the maps: its countdown, the adverts that extend it and the
 * daily reset of their count. Most tests start a SmallCampus whose save holds two maps, then
 * either run frames or call DoubleIncomeService directly with a chosen date. Time runs down on
 * both maps together, whereas adverts and the reset touch the current map. The last test uses the
 * shipped campus to check the display after a change of map.
 */
using System.Text.Json.Nodes;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Hud;
using Campus.Game.Progression.Rewards;
using QZ.Data;

namespace Campus.Game.Tests.Progression.Rewards;

public sealed class DoubleIncomeServiceTests
{
    private static readonly DateTime Day = new(2026, 12, 30, 10, 0, 0);

    private static SmallCampus Campus(int first, int second, int adverts = 0, string date = "") => SmallCampus.Started(save =>
    {
        var map = save["maps"]![0]!;
        map["doubleIncomeTime"] = first;
        map["doubleIncomeAdTimes"] = adverts;
        map["doubleIncomeDate"] = date;
        // Going through text gives a separate copy without a parent; a JsonNode that already sits
        // in a tree cannot be added a second time.
        var other = JsonNode.Parse(map.ToJsonString())!;
        other["id"] = 2;
        other["isUnLocked"] = 0;
        other["doubleIncomeTime"] = second;
        other["doubleIncomeAdTimes"] = 4;
        // Map 2 carries yesterday's date and a count of 4, so a reset that reached beyond the
        // current map would show.
        other["doubleIncomeDate"] = "2026-12-29";
        save["maps"]!.AsArray().Add(other);
    });

    [Fact]
    public void The_time_runs_down_on_every_map_with_the_popup_never_opened()
    {
        using var campus = Campus(first: 10, second: 30);
        var texts = new List<string>();
        EventManager.OnShowDoubleIncomeTime.AddEventHandler(texts.Add);
        var other = GameDataManager.instance.GetMapData(2)!;
        // Read after the start, so seconds already counted while the campus came up don't disturb
        // the comparison.
        var (first, second) = (campus.Map.doubleIncomeTime, other.doubleIncomeTime);

        campus.Run(4f);

        Assert.InRange(first - campus.Map.doubleIncomeTime, 3, 4);
        // Both maps must lose the same amount, although map 2 is locked and not the current one.
        Assert.Equal(first - campus.Map.doubleIncomeTime, second - other.doubleIncomeTime);
        Assert.Equal(DoubleIncomeService.TimeText(campus.Map.doubleIncomeTime), texts[^1]);
    }

    [Fact]
    public void Long_frames_take_one_second_each_and_the_count_stops_with_the_current_map()
    {
        using var campus = Campus(first: 3, second: 100);
        var other = GameDataManager.instance.GetMapData(2)!;
        var start = (campus.Map.doubleIncomeTime, other.doubleIncomeTime);

        // Six frames are more than the three seconds on map 1 need. Map 2 must stop along with it,
        // at 97 if the count begins from 3 and 100, not run on to 94.
        for (var i = 0; i < 6; i++)
        {
            campus.Frame(1.5f);
        }

        Assert.Equal(0, campus.Map.doubleIncomeTime);
        Assert.Equal(start.Item2 - start.Item1, other.doubleIncomeTime);
    }

    [Fact]
    public void Adverts_add_time_pay_diamonds_every_third_and_stop_after_nine()
    {
        using var campus = Campus(first: 0, second: 0, adverts: 0, date: "2026-12-30");
        var data = GameDataManager.instance;
        var service = DoubleIncomeService.Of(campus.Runtime);
        var diamonds = data.GetDiamond();
        var paid = new List<bool>();

        // Adverts 3, 6 and 9 pay 50 diamonds each, 150 in all, and the tenth is refused. No frame
        // runs in the loop, so the time can be compared exactly with the cap.
        for (var i = 0; i < 10; i++)
        {
            paid.Add(service.PayAdvert(Day));
        }

        Assert.Equal([true, true, true, true, true, true, true, true, true, false], paid);
        Assert.Equal(diamonds + 150, data.GetDiamond());
        Assert.Equal(9, campus.Map.doubleIncomeAdTimes);
        Assert.Equal(DoubleIncomeRules.MaxSeconds, campus.Map.doubleIncomeTime);
        // Map 2 has a count of 4, so this text can only come from map 1.
        Assert.Contains("\"doubleIncomeAdTimes\":9", campus.StoredSave, StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_server_day_resets_the_current_map_only_and_no_reset_before_the_date_is_known()
    {
        using var campus = Campus(first: 0, second: 0, adverts: 9, date: "2026-12-29");
        var service = DoubleIncomeService.Of(campus.Runtime);

        // A date as early as 2019 is taken as not yet known. This call has to come first: it must
        // leave the count at 9 and the stored date alone, so that the next call still finds a new
        // day to reset.
        Assert.Equal(9, service.AdvertsToday(new DateTime(2019, 1, 1)));
        Assert.Equal(0, service.AdvertsToday(Day));
        Assert.Equal("2026-12-30", campus.Map.doubleIncomeDate);
        Assert.Equal(4, GameDataManager.instance.GetMapData(2)!.doubleIncomeAdTimes);
    }

    [Fact]
    public void After_a_switch_to_a_map_without_time_the_display_no_longer_shows_the_old_maps_time()
    {
        using var campus = new ShippedCampus(changeSave: save =>
        {
            save["maps"]![0]!["doubleIncomeTime"] = 600;
            save["maps"]![1]!["isUnLocked"] = 1;
            save["maps"]![1]!["doubleIncomeTime"] = 0;
        });
        campus.Boot();
        var time = UIManager.Of(campus.Runtime).Find("MainUI/" + UIMainUICtrl.DoubleIncomeTimePath)!.GameObject;
        // Waiting for the display to appear first proves that the switch hides it, and that it was
        // not simply hidden all along.
        campus.Until("the display shows map 1's time", () => time.ActiveInHierarchy, 20 * 5);

        campus.SwitchTo(MapID.ChuShi);
        campus.Game.RunSeconds(1.5f);

        // Looked up again, so the check reads the display as it stands after the switch.
        var shown = UIManager.Of(campus.Runtime).Find("MainUI/" + UIMainUICtrl.DoubleIncomeTimePath)!.GameObject;
        Assert.False(shown.ActiveInHierarchy, "map 2 has no double-income time");
    }
}
