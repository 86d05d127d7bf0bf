/*
 * Checks the panel that hangs small widgets over world objects: speech bubbles, expression faces,
 * progress circles, property bars and money numbers. Each test builds a Panel, which sets up the
 * runtime, camera and master canvas and by default waits until ten widgets of each kind are
 * pooled. Requests go out through the event channel, and the widget that answers is looked up by
 * object and kind. As widgets are pooled and reused, many tests drain the pool first so that the
 * next request must get one particular widget, and then look for leftovers from its earlier use.
 */
using System.Numerics;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Presentation.ObjectUI;
using static Campus.Game.Presentation.UI.UIConst;
using Domain = Campus.Game.Foundation.PropertyProgressParameter.PropertyProgressDomain;

namespace Campus.Game.Tests.Presentation.ObjectUI;

/// <summary>
/// The widget panel of the shipped master canvas, headless on the virtual clock: a fixed orthographic camera at
/// (0, 0, -10) looking along +z with a half-height of 5 units, so one world unit is 72 pixels of the 1280x720 screen.
/// </summary>
public sealed class ObjectUIPanelTests
{
    /// <summary>
    /// The view is 2 * 5 = 10 units high on a 720 pixel screen, which gives 720 / 10 = 72.
    /// </summary>
    private const float PixelsPerUnit = 72f;

    /// <summary>
    /// Two limits meet here. Bubbles are capped by room type, at four outside rooms (-1) and two
    /// for type 7, and an object has at most one widget of a kind, so a second request never adds
    /// another.
    /// </summary>
    public static TheoryData<string, ObjectUIType, int, int, int, int> Limits => new()
    {
        // case, kind, objects, requests per object, room type, widgets expected
        { "five speakers outside rooms", ObjectUIType.DialogBubble, 5, 1, -1, 4 },
        { "three speakers of one room type in two rooms", ObjectUIType.DialogBubble, 3, 1, 7, 2 },
        { "a second bubble for the same speaker", ObjectUIType.DialogBubble, 1, 2, 7, 1 },
        { "a second expression for the same student", ObjectUIType.Expression, 1, 2, 0, 1 },
        { "a second circle for the same object", ObjectUIType.CircleProgress, 1, 2, 0, 1 },
        { "a second property request for the same student", ObjectUIType.PropertyProgress, 1, 2, 0, 1 },
        { "a second money number for the same pile", ObjectUIType.MoneyNum, 1, 2, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void Requests_show_replace_or_are_dropped_by_the_limits(string name, ObjectUIType kind, int objects, int requests, int roomType, int expected)
    {
        using var panel = new Panel();
        var first = new Dictionary<Transform, ObjUIParameter>();
        var last = new Dictionary<Transform, ObjUIParameter>();
        for (var o = 0; o < objects; o++)
        {
            var who = panel.At(o, 0, 0);
            for (var r = 0; r < requests; r++)
            {
                // A value of 30 stays below the limit of 40 at which the first face ends, so no
                // expression goes away by itself. The duration grows with r, so repeated requests
                // are not alike.
                var request = Request(kind, roomType, panel.Needs(30f), seconds: 5f + r);
                // TryAdd keeps the first request for an object and the indexer overwrites with the
                // latest, so both candidates are at hand when the shown one is checked.
                first.TryAdd(who, request);
                last[who] = request;
                panel.Show(who, request);
            }
        }

        // The case name is passed as the message, so a failure says which row of the table broke.
        Assert.True(expected == panel.Widgets.Shown(kind).Count, name);
        foreach (var entry in panel.Widgets.Shown(kind))
        {
            // Bubbles and faces keep the first request; the other kinds show the newest at once.
            var wanted = kind is ObjectUIType.DialogBubble or ObjectUIType.Expression ? first[entry.followTrans] : last[entry.followTrans];
            Assert.True(ReferenceEquals(wanted, panel.Widgets.RequestOf(entry.UIRectTrans)), name);
        }

        // Each widget made is either shown or pooled. A dropped or replaced request that lost a
        // widget, or returned one twice, would upset this sum.
        Assert.True(panel.Widgets.PooledCount(kind) + panel.Widgets.Shown(kind).Count == panel.Widgets.MadeCount(kind), name);
    }

    [Fact]
    public void A_money_number_lives_one_and_six_tenths_seconds_whatever_duration_it_was_given()
    {
        using var panel = new Panel();
        var pile = panel.At(0, 0, 0);
        var request = new MoneyNumParameter(100f) { Duration = 9f };

        panel.Show(pile, request);
        // Showing the request overwrites the 9 s it was given, so the caller's duration has no
        // effect on this kind.
        Assert.Equal(MoneyNumParameter.ShowSeconds, request.Duration);
        panel.Game.RunSeconds(1.55f);
        Assert.NotNull(panel.Widgets.WidgetOf(pile, ObjectUIType.MoneyNum));
        panel.Game.Until("the money number is taken back", () => panel.Widgets.WidgetOf(pile, ObjectUIType.MoneyNum) is null, 6);
    }

    [Fact]
    public void A_property_request_shows_its_bars_for_its_duration_then_one_floating_word_per_entry()
    {
        using var panel = new Panel();
        var student = panel.At(0, 0, 0);
        // An entry holds name, minimum, maximum, current and target value. The words show target
        // minus current: 55 - 50 gives "+5" and 70 - 80 gives "-10".
        var request = new PropertyProgressParameter([new(StudentPropertyName.Clean, 0, 200, 50, 55), new(StudentPropertyName.Health, 0, 200, 80, 70)], 2f);

        panel.Show(student, request);
        var widget = panel.Widget(student, ObjectUIType.PropertyProgress);
        var earn = widget.Transform.Find("EarnGroup")!.GameObject;
        var word = widget.Transform.Find("EarnGroup/Text")!.GameObject.GetComponent<Text>()!;
        // Just past the 2 s duration the bars are still up; the words take over within the next
        // few frames.
        panel.Game.RunSeconds(2.05f);
        Assert.True(widget.Transform.Find("cleanProgressor")!.GameObject.ActiveSelf);
        Assert.False(earn.ActiveSelf);

        panel.Game.Until("the first word floats", () => earn.ActiveSelf, 6);
        Assert.False(widget.Transform.Find("cleanProgressor")!.GameObject.ActiveSelf);
        Assert.Equal("+5", word.Value);
        Assert.Equal(widget.Transform.Find("cleanProgressor/bar")!.GameObject.GetComponent<Image>()!.Color, word.Color);
        // Each word stays for about 1.5 s: it is unchanged after 1.45 s and replaced soon after.
        // The widget goes back only after the last one, so two entries keep it for about 2 + 2 *
        // 1.5 = 5 s.
        panel.Game.RunSeconds(1.45f);
        Assert.Equal("+5", word.Value);
        panel.Game.Until("the second word floats", () => word.Value == "-10", 6);
        panel.Game.RunSeconds(1.45f);
        Assert.Same(widget, panel.Widgets.WidgetOf(student, ObjectUIType.PropertyProgress));
        panel.Game.Until("the property widget is taken back", () => panel.Widgets.WidgetOf(student, ObjectUIType.PropertyProgress) is null, 6);
    }

    [Fact]
    public void An_expression_hides_while_a_circle_shows_for_the_same_student_and_comes_back_after()
    {
        using var panel = new Panel();
        var student = panel.At(0, 0, 0);
        panel.Show(student, new ExpressionParameter(panel.Needs(20f), StudentPropertyName.Satiety));
        var face = panel.Widget(student, ObjectUIType.Expression).GameObject;
        Assert.True(face.ActiveSelf);

        panel.Show(student, new CircleProgressParameter(1f));
        // The face is hidden by a later frame and not by the circle's request itself, hence the
        // short wait.
        panel.Game.Until("the face hides under the circle", () => !face.ActiveSelf, 6);
        panel.Game.Until("the circle is taken back", () => panel.Widgets.WidgetOf(student, ObjectUIType.CircleProgress) is null, 70);
        panel.Game.Until("the face is back", () => face.ActiveSelf, 6);
        // The expression was hidden and not ended: its object still maps to the same widget.
        Assert.Same(face, panel.Widgets.WidgetOf(student, ObjectUIType.Expression)?.GameObject);
    }

    /// <summary>
    /// 40 belongs to the upper face: 39.9 shows "sad" with level 1 and ends at 40, while exactly 40
    /// shows "angry" with level 2 and ends at 100.
    /// </summary>
    [Theory]
    [InlineData(39.9f, "sad", 1, 40f)]
    [InlineData(40f, "angry", 2, 100f)]
    public void An_expression_ends_when_its_value_reaches_the_limit_of_its_face(float value, string face, int level, float limit)
    {
        using var panel = new Panel();
        var student = panel.At(0, 0, 0);
        var needs = panel.Needs(value);
        var request = new ExpressionParameter(needs, StudentPropertyName.Mood);

        panel.Show(student, request);
        var widget = panel.Widget(student, ObjectUIType.Expression);
        panel.Game.Host.Frame();
        Assert.Equal(level, request.MoodLevel);
        Assert.True(widget.Transform.Find(face)!.GameObject.ActiveSelf);
        // A hair below the limit, 39.99 or 99.99, must hold the face for a full second; reaching
        // the limit exactly ends it.
        needs.Value = limit - 0.01f;
        panel.Game.RunSeconds(1f);
        Assert.Same(widget, panel.Widgets.WidgetOf(student, ObjectUIType.Expression));

        needs.Value = limit;
        panel.Game.Until("the expression ends", () => panel.Widgets.WidgetOf(student, ObjectUIType.Expression) is null, 7);
        Assert.Equal(1, panel.Game.Log.Count(ExpressionParameter.KilledLine));
        // The flip animates the scale, so it has to be back at one when the widget is pooled, or
        // its next use would start at a squeezed width.
        Assert.Equal(Vector3.One, widget.Transform.LocalScale);
    }

    [Theory]
    [InlineData(StudentPropertyName.Health, "health")]
    [InlineData(StudentPropertyName.Default, null)]
    public void An_expression_flips_between_the_face_and_the_property_icon_by_its_width_or_an_empty_side_without_one(StudentPropertyName property, string? iconName)
    {
        using var panel = new Panel();
        var student = panel.At(0, 0, 0);
        panel.Show(student, new ExpressionParameter(panel.Needs(20f), property));
        var widget = panel.Widget(student, ObjectUIType.Expression).Transform;
        var sad = widget.Find("sad")!.GameObject;
        var icons = widget.Find(ExpressionParameter.PropertyGroup)!.Children.Select(c => c.GameObject).ToList();
        // With a null iconName no icon can match, so IconShown stays false and OtherShown reports
        // any active icon. The Default row thus demands a side that is really empty.
        bool IconShown() => icons.Any(i => i.ActiveSelf && i.Name == iconName);
        bool OtherShown() => icons.Any(i => i.ActiveSelf && i.Name != iconName);
        var widths = new List<float>();

        // The width is sampled as time runs, because the peak near 1.4 and the near-zero moment
        // fall between the checks.
        panel.Game.RunSeconds(2.3f, () => widths.Add(widget.LocalScale.X));
        Assert.True(sad.ActiveSelf && !IconShown() && !OtherShown(), property + ": the face first");
        Assert.InRange(widths.Max(), 1.35f, 1.4001f);
        // The swap happens while the width is about zero, so the change of picture is not seen. It
        // falls between 2.3 and 2.5 s, and the list keeps growing across both runs so that the
        // minimum is caught.
        panel.Game.RunSeconds(0.2f, () => widths.Add(widget.LocalScale.X));
        Assert.InRange(widths.Min(), -0.001f, 0.05f);
        Assert.True(!sad.ActiveSelf && IconShown() == (iconName is not null) && !OtherShown(), property + ": the other side");
        panel.Game.RunSeconds(2.4f);
        Assert.True(sad.ActiveSelf && !IconShown() && !OtherShown(), property + ": the face again");
    }

    [Fact]
    public void An_old_timer_never_takes_back_a_newer_showing_of_the_same_pair()
    {
        using var panel = new Panel();
        var pile = panel.At(0, 0, 0);
        panel.Show(pile, new CircleProgressParameter(1f));
        var widget = panel.Widget(pile, ObjectUIType.CircleProgress);
        // With no idle widget left, the replacing request can only get back the widget it has just
        // returned, which makes the same object and widget pair certain.
        panel.Drain(ObjectUIType.CircleProgress, () => new CircleProgressParameter(30f), keep: 0);

        // The replace puts the widget back and takes it out again for the same object: the same pair.
        panel.Show(pile, new CircleProgressParameter(5f));
        Assert.Same(widget, panel.Widget(pile, ObjectUIType.CircleProgress));
        // Three seconds is past the first request's 1 s timer and short of the second one's 5 s,
        // so a widget missing here was taken by the old timer.
        panel.Game.RunSeconds(3f);
        Assert.Same(widget, panel.Widgets.WidgetOf(pile, ObjectUIType.CircleProgress));
        panel.Game.Until("the newer showing ends on its own timer", () => panel.Widgets.WidgetOf(pile, ObjectUIType.CircleProgress) is null, 140);
    }

    [Fact]
    public void A_reset_during_the_words_leaves_the_next_request_of_the_widget_untouched()
    {
        using var panel = new Panel();
        var first = panel.At(0, 0, 0);
        // Two entries, so a second word is still to come when the reset arrives.
        panel.Show(first, new PropertyProgressParameter([new(StudentPropertyName.Clean, 0, 200, 50, 60), new(StudentPropertyName.Mood, 0, 200, 50, 60)], 0.5f));
        var widget = panel.Widget(first, ObjectUIType.PropertyProgress).Transform;
        panel.Game.Until("the words float", () => widget.Find("EarnGroup")!.GameObject.ActiveSelf, 60);

        EventManager.OnResetUI.BroadCastEvent();
        // One idle widget is left. Widgets are taken from the front, so the one the reset has just
        // returned comes last and goes to the next request, as the Same check confirms.
        panel.Drain(ObjectUIType.PropertyProgress, () => new PropertyProgressParameter([new(StudentPropertyName.Study, 0, 200, 0, 1)], 30f));
        var next = panel.At(5, 0, 0);
        panel.Show(next, new PropertyProgressParameter([new(StudentPropertyName.Satiety, 0, 200, 100, 150)], 10f));
        Assert.Same(widget, panel.Widget(next, ObjectUIType.PropertyProgress).Transform);
        var word = widget.Find("EarnGroup/Text")!.GameObject.GetComponent<Text>()!;
        // A marker: a word routine surviving from before the reset would write over it.
        word.Value = "untouched";

        // Long enough for both old words, about 3 s, and shorter than the new request's 10 s, so
        // the new bars must still be showing.
        panel.Game.RunSeconds(4f);
        Assert.True(widget.Find("satietyProgressor")!.GameObject.ActiveSelf);
        Assert.False(widget.Find("EarnGroup")!.GameObject.ActiveSelf);
        Assert.Equal("untouched", word.Value);
        Assert.Same(widget, panel.Widgets.WidgetOf(next, ObjectUIType.PropertyProgress)?.Transform);
    }

    [Fact]
    public void After_a_reset_every_pool_holds_every_widget_made_and_no_routine_is_left()
    {
        using var panel = new Panel();
        var needs = panel.Needs(10f);
        // Twelve objects ask for more than the ten widgets pooled per kind, so the pools are
        // pushed past their warm-up size, while bubbles run into their own limit.
        for (var i = 0; i < 12; i++)
        {
            var who = panel.At(i, 0, 0);
            foreach (var kind in ObjectUIPanel.Kinds)
            {
                panel.Show(who, Request(kind, -1, needs, 20f));
            }
        }

        panel.Game.RunSeconds(0.5f);
        EventManager.OnResetUI.BroadCastEvent();

        foreach (var kind in ObjectUIPanel.Kinds)
        {
            Assert.Empty(panel.Widgets.Shown(kind));
            Assert.Equal(panel.Widgets.MadeCount(kind), panel.Widgets.PooledCount(kind));
            // The warm-up alone makes ten of each kind, so a smaller number would mean that the
            // sums above matched on pools that were never filled.
            Assert.True(panel.Widgets.MadeCount(kind) >= 10, kind.ToString());
        }

        // The routine count is read one frame after the reset, when the stopped routines have been
        // cleared out.
        panel.Game.Host.Frame();
        Assert.Equal(0, panel.Runtime.Routines.Count);
    }

    [Fact]
    public void The_warm_up_makes_ten_widgets_of_each_kind_one_per_frame()
    {
        // Without the warm-up wait the first count is taken before any frame has run, so the
        // growth is seen from its start.
        using var panel = new Panel(warm: false);
        var made = new List<int> { ObjectUIPanel.Kinds.Sum(panel.Widgets.MadeCount) };
        panel.Game.RunSeconds(1f, () => made.Add(ObjectUIPanel.Kinds.Sum(panel.Widgets.MadeCount)));
        Assert.Equal(50, made[^1]);
        // Pairs each count with the next one; a step above 1 would mean two widgets made between
        // two samples.
        Assert.All(made.Zip(made.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, 1));
        Assert.All(ObjectUIPanel.Kinds, k => Assert.Equal(10, panel.Widgets.PooledCount(k)));
        var children = panel.Widgets.Transform.Children;
        // Five kinds of ten make 50 children. The bubbles are the last ten, so they are made after
        // the other kinds.
        Assert.All(children.Take(40), c => Assert.NotEqual("DialogBubble", c.GameObject.Name));
        Assert.All(children.Skip(40), c => Assert.Equal("DialogBubble", c.GameObject.Name));
    }

    /// <summary>
    /// A whole amount has no decimal part. 12.25 lies exactly between two tenths and goes down to
    /// 12.2, and 0.05 is written as "+0".
    /// </summary>
    [Theory]
    [InlineData(100f, "+100")]
    [InlineData(12.5f, "+12.5")]
    [InlineData(12.25f, "+12.2")]
    [InlineData(0.05f, "+0")]
    public void A_money_number_writes_its_amount_to_one_decimal(float amount, string text)
    {
        using var panel = new Panel();
        var pile = panel.At(0, 0, 0);
        panel.Show(pile, new MoneyNumParameter(amount));
        Assert.Equal(text, panel.Widget(pile, ObjectUIType.MoneyNum).Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_bubble_carries_its_room_type_in_its_second_child_and_types_its_text_with_whole_tags()
    {
        using var panel = new Panel();
        var speaker = panel.At(0, 0, 0);
        // Three visible letters, a and b inside the colour tag and c after it.
        const string said = "<color=#2AE23B>ab</color>c";
        panel.Show(speaker, new DialogBubbleParameter(5f, said, -1));
        var widget = panel.Widget(speaker, ObjectUIType.DialogBubble).Transform;
        var text = widget.Find("Text")!.GameObject.GetComponent<Text>()!;
        var seen = new HashSet<string> { text.Value };

        panel.Game.RunSeconds(1.6f, () => seen.Add(text.Value));

        // The second child's name holds the room type, and the count by type below agrees with it,
        // so renaming or reordering the widget's children is not harmless.
        Assert.Equal("-1", widget.GetChild(1).GameObject.Name);
        Assert.Equal(1, panel.Widgets.GetDialogCountsByType(-1));
        // The set lists the allowed states: a tag is there whole and closed even before its first
        // letter. Sampling may miss a state, so this is a subset check, and the next line makes
        // sure that a half-typed text was really seen.
        Assert.Subset(new HashSet<string> { string.Empty, "<color=#2AE23B></color>", "<color=#2AE23B>a</color>", "<color=#2AE23B>ab</color>", said }, seen);
        Assert.Contains("<color=#2AE23B>a</color>", seen);
        Assert.Equal(said, text.Value);
    }

    [Fact]
    public void Three_property_entries_run_three_bars_together_with_their_targets_shown_at_once()
    {
        using var panel = new Panel();
        var student = panel.At(0, 0, 0);
        Domain[] entries = [new(StudentPropertyName.Clean, 0, 200, 40, 80), new(StudentPropertyName.Satiety, 0, 200, 100, 160), new(StudentPropertyName.Study, 0, 100, 10, 20)];
        panel.Show(student, new PropertyProgressParameter([.. entries], 2f));
        var widget = panel.Widget(student, ObjectUIType.PropertyProgress).Transform;
        ProgressBar Bar(string path) => widget.Find(path)!.GameObject.GetComponent<ProgressBar>()!;

        foreach (var e in entries)
        {
            var name = PropertyProgressParameter.BarName(e.name);
            // The main bar starts at the current value while the bar nested in it shows the target
            // from the first moment.
            Assert.Equal((e.minValue, e.maxValue, e.curValue), (Bar(name).Min, Bar(name).Max, Bar(name).ShownValue));
            Assert.Equal(e.targetValue, Bar(name + "/willProgressor").ShownValue);
        }

        Assert.False(widget.Find("moodProgressor")!.GameObject.ActiveSelf);
        Assert.False(widget.Find("healthProgressor")!.GameObject.ActiveSelf);
        panel.Game.RunSeconds(1f);
        foreach (var e in entries)
        {
            // Halfway through the 2 s a bar should be near the middle. Clean, going from 40 to 80,
            // may read 56 to 64, which leaves room for frame timing.
            Assert.InRange(Bar(PropertyProgressParameter.BarName(e.name)).ShownValue, e.curValue + ((e.targetValue - e.curValue) * 0.4f), e.curValue + ((e.targetValue - e.curValue) * 0.6f));
        }

        // 2.02 s in total is just past the duration, when the bars have reached their targets but
        // have not yet given way to the words.
        panel.Game.RunSeconds(1.02f);
        Assert.All(entries, e => Assert.Equal(e.targetValue, Bar(PropertyProgressParameter.BarName(e.name)).ShownValue));
    }

    [Fact]
    public void A_property_entry_without_its_bar_is_reported_and_the_others_still_show()
    {
        using var panel = new Panel();
        var student = panel.At(0, 0, 0);
        panel.Show(student, new PropertyProgressParameter([new(StudentPropertyName.Default, 0, 200, 1, 2), new(StudentPropertyName.Mood, 0, 200, 1, 2)], 1f));
        // Default leads to the name "defaultProgressor", which the widget does not have. That
        // entry is logged once and skipped, and the mood entry after it still gets its bar.
        Assert.Equal(1, panel.Game.Log.Count("没找到realProgressor  name:defaultProgressor"));
        Assert.True(panel.Widget(student, ObjectUIType.PropertyProgress).Transform.Find("moodProgressor")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pooled_circle_that_ended_full_starts_from_its_minimum()
    {
        using var panel = new Panel();
        var pile = panel.At(0, 0, 0);
        panel.Show(pile, new CircleProgressParameter(0.5f));
        var circle = panel.Widget(pile, ObjectUIType.CircleProgress);
        panel.Game.Until("the circle ends full and goes back", () => panel.Widgets.WidgetOf(pile, ObjectUIType.CircleProgress) is null, 40);
        // A circle keeps its full value while it lies in the pool, so the return to the minimum
        // has to come from the next showing.
        Assert.Equal(1f, circle.GameObject.GetComponent<ProgressBar>()!.ShownValue);
        // Leaves one idle circle. The used one was returned last and widgets leave from the front,
        // so the next request gets exactly that one.
        panel.Drain(ObjectUIType.CircleProgress, () => new CircleProgressParameter(30f));

        panel.Show(pile, new CircleProgressParameter(2f));
        Assert.Same(circle, panel.Widget(pile, ObjectUIType.CircleProgress));
        Assert.Equal(0f, circle.GameObject.GetComponent<ProgressBar>()!.ShownValue);
        panel.Game.RunSeconds(1f);
        Assert.InRange(circle.GameObject.GetComponent<ProgressBar>()!.ShownValue, 0.4f, 0.6f);
    }

    /// <summary>
    /// The head point lies 6 units above the object's position: for (2, -5, 3) the panel position
    /// is 2 * 72 = 144 and (-5 + 6) * 72 = 72. Depth does not matter, because the camera is
    /// orthographic.
    /// </summary>
    [Theory]
    [InlineData(0f, -6f, 0f, 0f, 0f)]
    [InlineData(2f, -5f, 3f, 144f, 72f)]
    [InlineData(-4f, -8f, 0f, -288f, -144f)]
    public void A_widget_stands_at_its_objects_head_point_and_moves_with_the_camera(float x, float y, float z, float panelX, float panelY)
    {
        using var panel = new Panel();
        var who = panel.At(x, y, z);
        panel.Show(who, new CircleProgressParameter(10f));
        var widget = panel.Widget(who, ObjectUIType.CircleProgress);
        AssertNear(new Vector2(panelX, panelY), widget.AnchoredPosition);

        // A drag moves the camera and the camera raises its move.
        panel.Camera.Transform.Position += new Vector3(1f, 0.5f, 0f);
        EventManager.OnMoveCamera.BroadCastEvent();
        // The camera went right by 1 and up by 0.5, so the widget shifts the other way, 72 pixels
        // left and 36 down.
        AssertNear(new Vector2(panelX - PixelsPerUnit, panelY - (0.5f * PixelsPerUnit)), widget.AnchoredPosition);

        // The character walks; the next camera frame follows it.
        who.Position += new Vector3(-1f, 0f, 0f);
        EventManager.OnMoveCamera.BroadCastEvent();
        AssertNear(new Vector2(panelX - (2f * PixelsPerUnit), panelY - (0.5f * PixelsPerUnit)), widget.AnchoredPosition);
    }

    [Fact]
    public void A_resized_window_re_places_the_widgets_and_a_widget_of_a_destroyed_object_goes_back()
    {
        using var panel = new Panel();
        var who = panel.At(2f, -5f, 0f);
        var gone = panel.At(-2f, -5f, 0f);
        panel.Show(who, new DialogBubbleParameter(20f, "hi", -1));
        panel.Show(gone, new CircleProgressParameter(20f));
        var widget = panel.Widget(who, ObjectUIType.DialogBubble);

        // Half the screen: the canvas scales by a half, so the panel's units stay those of the reference screen.
        RenderWorld.Of(panel.Runtime).ScreenWidth = 640;
        RenderWorld.Of(panel.Runtime).ScreenHeight = 360;
        UIManager.Of(panel.Runtime).SetScreenSize(new Vector2(640f, 360f));
        // No camera event is raised here, so the frame itself has to notice the new screen size.
        panel.Game.Host.Frame();
        AssertNear(new Vector2(2f * PixelsPerUnit, PixelsPerUnit), widget.AnchoredPosition);

        GameObject.Destroy(gone.GameObject);
        panel.Game.Host.Frame();
        // A frame alone does not take the widget back after its object is destroyed. The panel
        // finds that out when it next places its widgets, on the camera event below.
        Assert.NotNull(panel.Widgets.WidgetOf(gone, ObjectUIType.CircleProgress));

        EventManager.OnMoveCamera.BroadCastEvent();
        Assert.Empty(panel.Widgets.Shown(ObjectUIType.CircleProgress));
    }

    [Fact]
    public void Widgets_catch_no_taps()
    {
        using var panel = new Panel();
        var who = panel.At(0f, -5f, 0f);
        // One widget of each kind is stacked on the same spot as the bubble, so any of them could
        // catch the tap at its centre.
        foreach (var kind in ObjectUIPanel.Kinds)
        {
            panel.Show(panel.At(0f, -5f, 0f), Request(kind, -1, panel.Needs(10f), 10f));
        }

        panel.Show(who, new DialogBubbleParameter(10f, "a long line of speech that wraps", -1));
        panel.Game.RunSeconds(0.5f);
        var ui = UIManager.Of(panel.Runtime);
        Assert.Null(ui.HitTest(ui.ScreenCenterOf(panel.Widget(who, ObjectUIType.DialogBubble))));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Builds a plain request of any kind from one set of arguments, of which each kind uses some.
    /// The room type matters to bubbles alone, expressions ignore the seconds because their needs
    /// end them, and money numbers take the seconds as their amount.
    /// </summary>
    private static ObjUIParameter Request(ObjectUIType kind, int roomType, IStudentProperties needs, float seconds) => kind switch
    {
        ObjectUIType.DialogBubble => new DialogBubbleParameter(seconds, "hello", roomType),
        ObjectUIType.Expression => new ExpressionParameter(needs, StudentPropertyName.Clean),
        ObjectUIType.CircleProgress => new CircleProgressParameter(seconds),
        ObjectUIType.PropertyProgress => new PropertyProgressParameter([new(StudentPropertyName.Clean, 0, 200, 10, 20)], seconds),
        _ => new MoneyNumParameter(seconds),
    };

    /// <summary>The shipped master canvas with its widget panel, a fixed camera, and objects to follow.</summary>
    private sealed class Panel : IDisposable
    {
        /// <summary>
        /// Numbers the objects made by Drain, so each lies at its own x from 100 on, away from
        /// those a test places.
        /// </summary>
        private int _drained;

        /// <summary>
        /// Sets the stage in order: component types first, then the main camera, then the shipped
        /// canvas that carries the panel. With warm set it also runs frames until each pool holds
        /// exactly ten idle widgets, the state that the draining tests build on.
        /// </summary>
        public Panel(bool warm = true)
        {
            Game = new GameTestRuntime();
            GameComponents.Register(Runtime.Components);
            var camera = new GameObject(Runtime, "Main Camera") { Tag = Camera.MainCameraTag };
            Camera = camera.AddComponent<Camera>();
            Camera.Orthographic = true;
            Camera.OrthographicSize = 5f;
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            var master = Runtime.RequireService<TemplateLibrary>().Instantiate("Prefabs/UI/MasterCanvas")!.GetComponent<Canvas>()!;
            UIManager.Of(Runtime).SetMaster(master);
            Widgets = UIManager.Of(Runtime).Find("ObjectUIPanel")?.GameObject.GetComponent<ObjectUIPanel>()
                ?? throw new InvalidOperationException("the master canvas has no ObjectUIPanel");
            if (warm)
            {
                Game.Until("the pools are warm", () => ObjectUIPanel.Kinds.All(k => Widgets.PooledCount(k) == 10), 60);
            }
        }

        public GameTestRuntime Game { get; }

        public Engine.Host.Runtime Runtime => Game.Runtime;

        public Camera Camera { get; }

        public ObjectUIPanel Widgets { get; }

        public Transform At(float x, float y, float z)
        {
            var t = new GameObject(Runtime, "Follow").Transform;
            t.Position = new Vector3(x, y, z);
            return t;
        }

        public Needs Needs(float value) => new() { Value = value };

        /// <summary>
        /// Goes through the same event channel that the panel listens to, and the widget is there
        /// when the call returns, so tests look it up without running a frame.
        /// </summary>
        public void Show(Transform follow, ObjUIParameter request) => EventManager.OnShowObjUI.BroadCastEvent(follow, request);

        /// <summary>
        /// Throws instead of returning null, so a dropped request fails with its kind and object
        /// named. Tests that expect no widget ask WidgetOf directly.
        /// </summary>
        public RectTransform Widget(Transform follow, ObjectUIType kind) =>
            Widgets.WidgetOf(follow, kind) ?? throw new InvalidOperationException("no " + kind + " widget shows for " + follow.GameObject.Name);

        public void Dispose() => Game.Dispose();

        /// <summary>Takes idle widgets of the kind from the front of the pool until <paramref name="keep"/> are left.</summary>
        public void Drain(ObjectUIType kind, Func<ObjUIParameter> request, int keep = 1)
        {
            // Ends only because each request takes a widget out of the pool, which is why every
            // one follows a new object. A kind whose requests are dropped at a limit, such as a
            // fifth bubble outside rooms, would never bring the count down.
            while (Widgets.PooledCount(kind) > keep)
            {
                Show(At(100f + _drained++, 0f, 0f), request());
            }
        }
    }

    /// <summary>A student's needs, one value for every property.</summary>
    private sealed class Needs : IStudentProperties
    {
        /// <summary>
        /// Can be set while an expression is showing, which is how a test moves a student up to the
        /// limit of a face.
        /// </summary>
        public float Value { get; set; }

        public float GetPropertyValue(StudentPropertyName id) => Value;
    }
}
