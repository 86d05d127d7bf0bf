/*
 * Exercises the countdown to the next free card box, from the text format to a full day of waits
 * and openings. SmallCampus runs the game on the card fixture's tables, with the free box's waits
 * swapped per test, and its frames drive the clock once CardSystem.StartTimer has been called. The
 * box record holds the seconds counted so far and the index of the current wait; listeners on
 * OnCardRedPointShow collect each text sent out.
 */
using Campus.Game.Cards;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Tests.World;
using QZ.Data;

namespace Campus.Game.Tests.Progression.Cards;

public sealed class FreeBoxClockTests
{
    /// <summary>
    /// Hours appear from 3600 s on and whole days are dropped: 90061 s is 25:01:01 and reads
    /// 01:01:01.
    /// </summary>
    [Theory]
    [InlineData(3600, "01:00:00")]
    [InlineData(3599, "59:59")]
    [InlineData(5, "00:05")]
    [InlineData(90061, "01:01:01")]
    [InlineData(60, "01:00")]
    public void Remaining_time_text(int seconds, string text) => Assert.Equal(text, CardSystem.FormatTime(seconds));

    [Fact]
    public void A_long_frame_counts_one_second_and_carries_the_rest_to_the_next_frames()
    {
        using var campus = FreeBoxCampus("[300,600]");
        CardSystem.StartTimer();
        var counted = new List<int>();

        // A frame counts at most one second and keeps the rest: 3.5 leaves 2.5, the next two short
        // frames count one each and leave about 0.52, and the last finds less than a second and
        // counts nothing.
        foreach (var seconds in new[] { 3.5f, 0.01f, 0.01f, 0.01f })
        {
            campus.Frame(seconds);
            counted.Add(FreeBox(campus).curTimer);
        }

        Assert.Equal([1, 2, 3, 3], counted);
    }

    [Fact]
    public void The_free_box_counts_down_to_ready_stops_and_counts_the_next_wait_after_an_opening()
    {
        using var campus = FreeBoxCampus("[300,600]");
        var heard = new List<string>();
        EventManager.OnCardRedPointShow.AddEventHandler(heard.Add);
        CardSystem.StartTimer();

        // First wait: 04:59 after the first counted second, down to 00:01, then ready and stopped.
        Frames(campus, 300);
        // One text goes out per counted second, so the number of texts equals the wait.
        Assert.Equal(300, heard.Count);
        Assert.Equal(("04:59", "00:01", "00:00"), (heard[0], heard[^2], heard[^1]));
        Assert.False(CardSystem.IsTimerRunning, "the clock stops when the box is ready");
        Frames(campus, 5);
        Assert.Equal((300, "00:00"), (heard.Count, CardSystem.BoxFreeTime));

        // The free opening, as the box shop takes it: 10:00 to wait for the second one.
        Open(campus);
        Assert.Equal("10:00", heard[^1]);
        Frames(campus, 600);
        // Index 300 holds the 10:00 sent by the opening, so 301 is the first counted second of the
        // new wait.
        Assert.Equal(("09:59", "00:00"), (heard[301], heard[^1]));

        // The last opening of the day: no text, no red point, the clock stays off.
        Open(campus);
        Frames(campus, 3);
        Assert.Equal(("", ""), (heard[^1], CardSystem.BoxFreeTime));
        Assert.False(CardSystem.IsTimerRunning);
        // Index 2 equals the number of waits, which means no opening is left today.
        Assert.Equal(2, FreeBox(campus).curTimerIndex);
    }

    [Fact]
    public void A_free_box_without_waiting_times_has_no_opening_at_once()
    {
        using var campus = FreeBoxCampus("[]");
        var heard = new List<string>();
        EventManager.OnCardRedPointShow.AddEventHandler(heard.Add);
        CardSystem.StartTimer();

        Frames(campus, 2);

        // With no waits index 0 is already past the end: the first tick sends one empty text and
        // stops the clock, so the second frame adds none.
        Assert.Equal([""], heard);
        Assert.Equal("", CardSystem.FreeBoxCanGet(true));
        Assert.False(CardSystem.IsTimerRunning);
    }

    [Fact]
    public void The_clock_gives_a_save_without_the_free_box_record_its_records_and_keeps_the_others()
    {
        // The saved dictionary has no key 4, and key 7 is unknown to the table, so the clock must
        // add records without replacing those present.
        using var campus = FreeBoxCampus("[300,600]", save => save["CardBoxSaveDic"] = System.Text.Json.Nodes.JsonNode.Parse("""{"2":{"curAdCount":3},"7":{"curTimer":9}}"""));
        CardSystem.StartTimer();

        Frames(campus, 2);

        var boxes = campus.Data.GetData().CardBoxSaveDic;
        Assert.Equal([1, 2, 3, 4, 7], boxes.Keys.Order());
        Assert.Equal((2, 3, 9), (boxes[4].curTimer, boxes[2].curAdCount, boxes[7].curTimer));
        Assert.Equal("04:58", CardSystem.BoxFreeTime);
    }

    /// <summary>The fixture campus with a free box waiting the given seconds, the card table of the card tests.</summary>
    public static SmallCampus FreeBoxCampus(string waits, Action<System.Text.Json.Nodes.JsonNode>? editSave = null) => SmallCampus.Started(
        editSave,
        assets:
        [
            ("Config/cardConfig", CardFixture.Cards),
            ("Config/cardBoxConfig", CardFixture.Boxes.Replace("[300,600]", waits, StringComparison.Ordinal)),
        ]);

    private static CardBoxData FreeBox(SmallCampus campus) => campus.Data.GetData().CardBoxSaveDic[CardSystem.FreeBoxId];

    private static void Frames(SmallCampus campus, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Slightly more than a second makes each frame count once; even over 600 frames the
            // surplus is about 0.6 s, too little for an extra count.
            campus.Frame(1.001f);
        }
    }

    // What the box shop does after a free opening.
    private static void Open(SmallCampus campus)
    {
        var box = FreeBox(campus);
        box.curTimerIndex++;
        box.curTimer = 0;
        // Tested after the index has moved: with two waits the first opening gives 1 and restarts
        // the clock, the second gives 2 and leaves it off.
        if (box.curTimerIndex < GameConfigManager.instance.CardBoxConfigDic[CardSystem.FreeBoxId].time.Count)
        {
            CardSystem.StartTimer();
        }

        campus.Data.SaveGame();
        // Sends the new text to the listeners at once, 10:00 after the first opening, without
        // waiting for a tick.
        CardSystem.SetBoxFreeTime();
    }
}
