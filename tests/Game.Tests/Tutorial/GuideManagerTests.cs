/*
 * Drives the tutorial runner frame by frame through a headless game and checks which guide and
 * step is current, what the player sees, and what is saved and logged. Each test builds a small
 * guide table, and nearly all hand it to a Rig, which sets up the canvases and the saved progress.
 * A due guide waits until Rig.Loaded raises the load flags; from then on taps and passing time
 * move the steps along. Game state lives in static singletons, so two rigs must not be alive at
 * the same time.
 */
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Input;
using Campus.Engine.Platform;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game.Data.Config;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Tutorial;
using Campus.Game.World;
using Campus.Testing;
using Guide;
using QZ.Data;

namespace Campus.Game.Tests.Tutorial;

/// <summary>The tutorial runner on the real guide canvas and text table, with guide tables made for each test.</summary>
public sealed class GuideManagerTests
{
    // 32 visible characters, a colour tag around one word.
    private const string Line32 = "Hello, <color=#E8554E>principal</color>! This is yours.";

    /// <summary>
    /// Progress holds the id of the guide that is due, not a count of steps. Guide 2 has two lines,
    /// so it takes two double taps before guide 3 begins, and finishing guide 3 leaves the progress
    /// at 4, an id the table lacks, which ends the chain.
    /// </summary>
    [Fact]
    public void A_due_guide_waits_for_the_load_then_the_chain_plays_to_its_end_reporting_each_guide()
    {
        using var rig = new Rig(1, Guide(1, Dialog("one")), Guide(2, Dialog("two a"), Dialog("two b")), Guide(3, Dialog("three")));
        rig.Frames(10);
        Assert.False(GuideManager.IsStart, "the tutorial starts only when the game has loaded");
        Assert.True(rig.Canvas.Enabled, "the canvas of a due guide stays on while it waits");

        rig.Loaded();
        Assert.True(GuideManager.IsStart && rig.Guides.IsRunning, "the due guide plays once loaded");
        Assert.True(rig.Guides.Dialog!.ActiveSelf, "the speech box shows");
        rig.TapTwice();
        Assert.Equal(2, rig.Progress);
        Assert.Same(rig.Guides.Guides[2][0], rig.Guides.CurrentStep);
        rig.TapTwice();
        Assert.Same(rig.Guides.Guides[2][1], rig.Guides.CurrentStep);
        rig.TapTwice();
        rig.TapTwice();

        Assert.Equal(4, rig.Progress);
        Assert.False(rig.Guides.IsRunning, "the chain ends after guide 3");
        Assert.False(rig.Canvas.Enabled, "the idle tutorial takes its overlay away");
        Assert.False(rig.Guides.Dialog!.ActiveSelf, "the speech box hides");
        for (var id = 1; id <= 3; id++)
        {
            Assert.Equal(1, rig.Log.Count("\"guidedesc\": \"step" + id + "\""));
        }

        // The loop found one report for each guide; a total of three shows that no further guide
        // event was logged, for instance one per step.
        Assert.Equal(3, rig.Log.Count("事件类型=sudaro_game_guide  json="));
    }

    /// <summary>
    /// The save keeps the guide's id but not the step within it, so a player who quit at the second
    /// line of guide 2 starts again at its first line.
    /// </summary>
    [Fact]
    public void A_quit_in_the_middle_of_a_guide_plays_it_again_from_its_first_step()
    {
        GuideConfig[] table = [Guide(2, Dialog("a"), Dialog("b"), Dialog("c"))];
        string stored;
        // The first rig is disposed before the second is made: disposing resets the game's
        // singletons, and the second must load the stored text instead of sharing the first one's
        // state.
        using (var first = new Rig(2, table))
        {
            first.Loaded();
            first.TapTwice();
            Assert.Same(first.Guides.Guides[2][1], first.Guides.CurrentStep);
            stored = first.Save();
        }

        using var again = new Rig(stored, table);
        again.Loaded();
        Assert.Same(again.Guides.Guides[2][0], again.Guides.CurrentStep);
    }

    [Fact]
    public void With_no_guide_due_the_runner_is_idle_at_once_before_the_game_has_loaded()
    {
        // Progress 4 matches neither guide in the table, so nothing is due and there is no reason
        // to wait for the load.
        using var rig = new Rig(4, Guide(1, Dialog("one")), Guide(2, Dialog("two")));
        rig.Frames(1);

        Assert.True(GuideManager.IsStart, "the start-up decision is made at once");
        Assert.False(Global.IsLoadDone);
        Assert.False(rig.Guides.IsRunning);
        Assert.False(rig.Canvas.Enabled);
    }

    [Fact]
    public void A_dialog_line_types_in_its_time_a_tap_completes_it_the_next_moves_on_and_an_untouched_line_moves_on_by_itself()
    {
        using var rig = new Rig(1, Guide(1, Dialog(Line32), Dialog(Line32), Dialog("last")));
        rig.Loaded();
        var text = rig.Guides.DialogText!;
        rig.Seconds(1f);
        // The 32 visible characters take 2 s, so about 16 stand after 1 s; the range leaves room
        // for frame steps. The colour tag is stripped first because its characters are not part of
        // the visible text.
        Assert.InRange(Global.GetExcludeRichString(text.Value).Length, 12, 20);
        Assert.False(rig.Guides.Continue!.ActiveSelf, "no continue marker while typing");
        // While a line is typing, a tap only fills in the rest of it; the step stays current until
        // the next tap.
        rig.Tap();
        Assert.Equal(Line32, text.Value);
        Assert.True(rig.Guides.Continue!.ActiveSelf, "the whole line shows its continue marker");
        Assert.Same(rig.Guides.Guides[1][0], rig.Guides.CurrentStep);
        rig.Tap();
        Assert.Same(rig.Guides.Guides[1][1], rig.Guides.CurrentStep);

        // Typed in 2 s, then read for 2 s: the line moves on by itself between 4 and 4.3 s.
        rig.Seconds(3.9f);
        Assert.Same(rig.Guides.Guides[1][1], rig.Guides.CurrentStep);
        rig.Seconds(0.4f);
        Assert.Same(rig.Guides.Guides[1][2], rig.Guides.CurrentStep);
    }

    /// <summary>
    /// Position as a fraction of the screen with y growing upwards, then the hand's rotation and
    /// its beckoning offset. The quarters do not meet at the middle: x 0.7 still counts as left and
    /// 0.71 as right, y 0.3 as lower and 0.31 as upper. Three rows sit at those edges, so moving a
    /// limit fails here.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float> Poses => new()
    {
        { "lower left", 0.2f, 0.1f, 90f, 20f, 20f },
        { "upper left", 0.7f, 0.31f, 0f, 20f, -20f },
        { "lower right", 0.71f, 0.3f, 180f, -20f, 20f },
        { "upper right", 0.9f, 0.9f, -90f, -20f, -20f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_hand_turns_and_beckons_by_the_quarter_of_the_screen_it_points_at(string name, float x, float y, float rotation, float dx, float dy)
    {
        Assert.True(TouchGuide.HandPose(new Vector2(x, y)) == (rotation, new Vector2(dx, dy)), name);
    }

    [Fact]
    public void An_interface_touch_counts_only_a_tap_on_its_target_after_the_hand_arrived_and_clicks_it_once()
    {
        using var rig = new Rig(1, Guide(1, Touch("Static", "UIButton", "Hud", "/Btn"), Dialog("done")));
        var clicks = 0;
        // On a 1280 by 720 screen this offset from the centre is the point (340, 160), about
        // (0.27, 0.22) of the screen. That is the lower left quarter, hence the 90 degrees
        // expected below.
        var button = rig.Button("Hud/Btn", new Vector2(-300f, -200f));
        button.OnClick.AddListener(() => clicks++);
        rig.Loaded();
        var step = (TouchGuide)rig.Guides.CurrentStep!;
        Assert.True(rig.Guides.Finger!.GameObject.ActiveSelf, "the hand shows");
        Assert.Equal(90f, TouchGuide.HandPose(UIManager.Of(rig.Runtime).Camera.ScreenToViewport(step.targetScreenPos)).Rotation);

        // Right on the target but too early: the hand is still on its way, so the tap must not
        // count.
        rig.TapAt(step.targetScreenPos);
        Assert.Same(step, rig.Guides.CurrentStep);
        rig.Seconds(0.6f);
        // The hand has arrived by now, but this tap lands one unit outside the accepted radius, so
        // it neither clicks the button nor ends the step.
        rig.TapAt(step.targetScreenPos + new Vector2(step.targetTouchRange + 1f, 0f));
        Assert.Same(step, rig.Guides.CurrentStep);
        Assert.Equal(0, clicks);

        rig.TapAt(step.targetScreenPos);
        Assert.Equal(1, clicks);
        Assert.IsType<DialogGuide>(rig.Guides.CurrentStep);
        Assert.False(rig.Guides.Finger!.GameObject.ActiveSelf, "the hand hides");
    }

    /// <summary>
    /// Hiding the target makes the step inactive without ending it: the guide keeps waiting and
    /// searches again. The position is read from the step only after the button is back and the
    /// hand has had time to return.
    /// </summary>
    [Fact]
    public void A_target_hidden_again_takes_the_hand_away_and_is_found_again_when_it_shows()
    {
        using var rig = new Rig(1, Guide(1, Touch("Static", "UIButton", "Hud", "/Btn")));
        var clicks = 0;
        var button = rig.Button("Hud/Btn", new Vector2(200f, 100f));
        button.OnClick.AddListener(() => clicks++);
        rig.Loaded();
        rig.Seconds(0.6f);
        button.GameObject.SetActive(false);
        rig.Seconds(0.3f);
        Assert.False(rig.Guides.Finger!.GameObject.ActiveSelf, "the hand leaves a hidden target");
        Assert.False(rig.Guides.CurrentStep!.IsActive);

        button.GameObject.SetActive(true);
        rig.Seconds(0.8f);
        rig.TapAt(((TouchGuide)rig.Guides.CurrentStep!).targetScreenPos);
        Assert.Equal(1, clicks);
        Assert.False(rig.Guides.IsRunning);
    }

    [Fact]
    public void A_touch_whose_point_cannot_be_placed_shows_no_hand_and_any_tap_completes_it()
    {
        // The button sits at the centre of the screen, so the tap at (5, 5) is far from it. The
        // click must therefore come from the step itself and not from the tap hitting the button.
        using var rig = new Rig(1, Guide(1, Touch("Static", "UIButton", "Hud", "/Btn")));
        var clicks = 0;
        var button = rig.Button("Hud/Btn", Vector2.Zero);
        button.OnClick.AddListener(() => clicks++);

        // A panel turned edge-on to the screen has no point under any screen position.
        rig.Guides.GuidePanel!.Transform.LocalRotation = Campus.Engine.Mathematics.MathUtil.FromEuler(new Vector3(90f, 0f, 0f));
        rig.Loaded();
        var step = (TouchGuide)rig.Guides.CurrentStep!;
        Assert.True(step.IsHandless);
        Assert.False(rig.Guides.Finger!.GameObject.ActiveSelf);

        rig.TapAt(new Vector2(5f, 5f));
        Assert.Equal(1, clicks);
        Assert.False(rig.Guides.IsRunning);
    }

    [Fact]
    public void A_dynamic_touch_finds_the_child_of_its_list_by_index_and_path()
    {
        // The index counts from zero: "1" picks the second child of Hud/List, which is Row1, and
        // "Btn" is then looked up below that row. Row0 is made first, so a wrong index would click
        // "first".
        using var rig = new Rig(1, Guide(1, Touch("Dynamic", "UIButton", "Hud", "/List", "1", "Btn")));
        var first = rig.Button("Hud/List/Row0/Btn", new Vector2(0f, 100f));
        var second = rig.Button("Hud/List/Row1/Btn", new Vector2(0f, -100f));
        var clicked = new List<string>();
        first.OnClick.AddListener(() => clicked.Add("first"));
        second.OnClick.AddListener(() => clicked.Add("second"));
        rig.Loaded();
        rig.Seconds(0.6f);
        rig.TapAt(((TouchGuide)rig.Guides.CurrentStep!).targetScreenPos);

        Assert.Equal(["second"], clicked);
        Assert.False(rig.Guides.IsRunning);
    }

    /// <summary>
    /// Each row holds a name for failure messages, the step, the seconds by which it must have
    /// given up, and a part of the warning it must log. A step that can never work gets 0.1 s; one
    /// that may still find its target gets a little over 5 or 10 s.
    /// </summary>
    public static TheoryData<string, GuideStepConfig, float, string> Stuck => new()
    {
        { "a plain follow", Step("Flow", "Other"), 0.1f, "a follow step with no target kind" },
        { "a search of no kind", Touch("Default", "UIButton", "Hud", "/Btn"), 0.1f, "no way to search" },
        { "a dynamic search with no list", Touch("Dynamic", "UIButton", "Hud", "/Nothing", "0", "Btn"), 10.2f, "is missing or hidden" },
        { "a static parent that stays hidden", Touch("Static", "UIButton", "Hidden", "/Btn"), 5.2f, "Hidden stayed hidden" },
        { "a static element that never shows", Touch("Static", "UIButton", "Hud", "/Nothing"), 10.2f, "Hud/Nothing is missing or hidden" },
        { "a room the scene lacks", Step("Flow", "Room", "9", "0", "0"), 10.2f, "room 9/0/0 is not in the scene" },
        { "a student follow with no spawner", Step("Flow", "Student", "ZhuCe"), 10.2f, "the map has no spawner" },
    };

    [Theory]
    [MemberData(nameof(Stuck))]
    public void A_step_that_cannot_finish_gives_up_within_its_limit_and_the_guide_goes_on(string name, GuideStepConfig stuck, float seconds, string warning)
    {
        // Guide 2 has no steps and so is done as soon as it is reached. Progress 3 therefore shows
        // that giving up on guide 1 counted as finishing it and that the chain went on.
        using var rig = new Rig(1, Guide(1, stuck), Guide(2));
        // Hud/Btn exists for all rows, so the search of no kind fails because of its kind and not
        // for lack of a button. Hidden/Btn exists too, but its parent is switched off.
        rig.Button("Hud/Btn", Vector2.Zero);
        rig.Button("Hidden/Btn", Vector2.Zero).GameObject.Transform.Parent!.GameObject.SetActive(false);
        rig.Loaded();
        rig.Seconds(seconds);

        Assert.True(GuideManager.IsStart, name);
        Assert.False(rig.Guides.IsRunning, name + ": the guide still runs");
        Assert.True(rig.Progress == 3, name + ": the progress is " + rig.Progress);
        Assert.True(rig.Log.Count(warning, LogLevel.Warning) == 1, name + ": no single warning \"" + warning + "\"");
    }

    [Fact]
    public void Steps_that_cannot_be_read_are_left_out_with_an_error_and_an_empty_guide_counts_as_done()
    {
        // The first step has a letter where a room number belongs, and the second ends before it
        // names an element. Both are dropped while the table is built, before any frame runs, but
        // guide 1 stays in the table with an empty list.
        using var rig = new Rig(1, Guide(1, Step("Touch", "Room", "a", "0", "0"), Step("Touch", "UI", "Static")), Guide(2, Dialog("two")));
        Assert.Empty(rig.Guides.Guides[1]);
        Assert.Equal(1, rig.Log.Count("guide 1 step 0 (Touch) is left out", LogLevel.Error));
        Assert.Equal(1, rig.Log.Count("guide 1 step 1 (Touch) is left out", LogLevel.Error));

        rig.Loaded();
        // The empty guide 1 is passed over without a tap, yet still reported like a played one,
        // and guide 2 is already showing.
        Assert.Equal(2, rig.Progress);
        Assert.Equal(1, rig.Log.Count("\"guidedesc\": \"step1\""));
        Assert.IsType<DialogGuide>(rig.Guides.CurrentStep);
    }

    /// <summary>
    /// The plain game runtime makes no guide canvas, although a guide is due. The runner must still
    /// set IsStart, and a guide triggered later must not start either.
    /// </summary>
    [Fact]
    public void Without_its_canvas_the_tutorial_still_makes_its_start_up_decision_so_the_game_can_load()
    {
        using var game = new GameTestRuntime();
        GameDataManager.instance.GetData().guideStepId = 1;
        var guides = GuideManager.GetInstance();
        game.Host.Frame();

        Assert.True(GuideManager.IsStart);
        Assert.False(guides.IsRunning);
        Assert.True(game.Log.Contains("there is no \"GuideCanvas\"", LogLevel.Error));
        guides.TriggerFunctionGuide(100);
        Assert.False(guides.IsRunning);
    }

    [Fact]
    public void Money_reaching_the_mark_starts_the_clinic_guide_once_nothing_stands_in_its_way()
    {
        using var rig = new Rig(4, Guide(100, Dialog("clinic")), Guide(200, Dialog("stars")));
        rig.Loaded();
        var data = GameDataManager.instance;
        // Money alone does not start the guide; this task must be among the completed ones first.
        data.GetMapData()!.taskCompletedIds.Add(GuideTrigger.MoneyTask);
        // Brings the balance to 4999, whatever the initial save holds. The two later gains of 10
        // make it 5009, with the card collection in the way, and then 5019, which starts the
        // guide.
        data.AddMoney(5000f - data.GetMoney() - 1f);
        Assert.False(rig.Guides.IsRunning, "below 5000");

        CardSystemOpen(true);
        data.AddMoney(10f);
        Assert.False(rig.Guides.IsRunning, "the card collection is open");
        CardSystemOpen(false);
        data.AddMoney(10f);

        Assert.True(rig.Guides.IsRunning);
        Assert.Equal(100, rig.Progress);
        rig.TapTwice();
        Assert.Equal(101, rig.Progress);
        // The mark is still passed, but the progress has moved on to 101, so the same condition
        // does not start guide 100 again.
        data.AddMoney(10f);
        Assert.False(rig.Guides.IsRunning, "guide 100 runs once");
    }

    private static void CardSystemOpen(bool open) => Campus.Game.Cards.CardSystem.CardIsOpen = open;

    private static GuideConfig Guide(int id, params GuideStepConfig[] steps) => new() { id = id, steps = steps };

    private static GuideStepConfig Dialog(string text) => Step("Dialog", text, "");

    /// <summary>
    /// Builds the data in the order the step reads it: Touch("Static", "UIButton", "Hud", "/Btn")
    /// becomes UI, Static, UIButton, Hud, /Btn. The extra values go at the end, where a dynamic
    /// search expects its child index and the path below that child.
    /// </summary>
    private static GuideStepConfig Touch(string path, string action, string parent, string element, params string[] more) =>
        Step("Touch", ["UI", path, action, parent, element, .. more]);

    private static GuideStepConfig Step(string kind, params string[] data) => new() { guideType = kind, data = data };

    /// <summary>The runner on the shipped guide canvas over a master canvas, with the game's load flags the test's to raise.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly GameTestRuntime _game = new();

        /// <summary>
        /// Sets the progress after the table is built. That is early enough because no frame has
        /// run yet, and the runner decides what is due in its first frame.
        /// </summary>
        public Rig(int progress, params GuideConfig[] table)
            : this(null, table) => GameDataManager.instance.GetData().guideStepId = progress;

        public Rig(string? storedSave, GuideConfig[] table, bool start = true)
        {
            // The save has to be in the store before the game data is first used, since it is read
            // only then.
            if (storedSave != null)
            {
                _game.Saves.Save(GameDataManager.SaveKey, storedSave);
            }

            var ui = UIManager.Of(Runtime);
            ui.SetMaster(ui.CreateCanvas("MasterCanvas", new Vector2(1280f, 720f), master: true));
            var guide = Runtime.RequireService<TemplateLibrary>().Instantiate(GameManager.GuideCanvasPath)!;
            // The runner looks for its canvas by this name, so the instantiated template must
            // carry it before the runner is created.
            guide.Name = GuideManager.CanvasName;
            Canvas = guide.GetComponent<Canvas>()!;
            Canvas.UseCamera(ui.Camera);
            _ = GameDataManager.instance.GetData();
            Guides = GuideManager.GetInstance();
            Guides.Build(table);
        }

        public Runtime Runtime => _game.Runtime;

        public CaptureLogSink Log => _game.Log;

        public GuideManager Guides { get; }

        public Canvas Canvas { get; }

        public int Progress => GameDataManager.instance.GetGuideStepId();

        /// <summary>Raises every load flag, then steps until the runner has looked again.</summary>
        public void Loaded()
        {
            // These flags are static; disposing the game runtime clears them again, so the next
            // test starts unloaded.
            GameDataManager.IsInit = GameConfigManager.IsInit = GameManager.IsInit = TimeManager.IsInit = true;
            _ = AudioManager.GetInstance();
            _ = EffectManager.GetInstance();
            Frames(8);
        }

        public void Frames(int n) => _game.Host.RunFrames(n);

        public void Seconds(float seconds) => _game.RunSeconds(seconds);

        public void Tap() => TapAt(new Vector2(640f, 360f));

        public void TapAt(Vector2 screen)
        {
            // The tap is only queued here; the frame after it lets the game handle it, so a test
            // can check the result as soon as this returns.
            GestureSystem.Of(Runtime).Feed.Tap(screen);
            _game.Host.Frame();
        }

        /// <summary>Completes a dialog line's typing, then moves on.</summary>
        public void TapTwice()
        {
            Tap();
            Tap();
        }

        /// <summary>A button at a point (offset from the screen's centre) under the master canvas, its parents made as needed.</summary>
        public Button Button(string path, Vector2 at)
        {
            var parent = UIManager.Of(Runtime).Master!.Transform;
            // Walks down the path and reuses parts that exist, so Hud/List/Row0/Btn and
            // Hud/List/Row1/Btn share one Hud and one List. Only the last part is placed, sized
            // and made a button.
            foreach (var part in path.Split('/'))
            {
                parent = parent.Find(part) ?? Make(part, parent);
            }

            var rect = parent.GameObject.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = at;
            rect.SizeDelta = new Vector2(120f, 60f);
            parent.GameObject.AddComponent<Image>();
            return parent.GameObject.AddComponent<Button>();
        }

        public string Save()
        {
            // A failed save stops the test here, before a missing or stale text could reach the
            // next rig.
            Assert.True(GameDataManager.instance.SaveGame());
            return _game.StoredSave!;
        }

        public void Dispose() => _game.Dispose();

        private Transform Make(string name, Transform parent)
        {
            var go = new GameObject(Runtime, name);
            // Every part gets a RectTransform, because Button reads one from the last part of its
            // path.
            go.AddComponent<RectTransform>().SetParent(parent);
            return go.Transform;
        }
    }
}
