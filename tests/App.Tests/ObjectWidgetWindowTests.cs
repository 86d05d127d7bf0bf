using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Input;
using Campus.Engine.Raylib.Effects;
using Campus.Engine.Raylib.UI;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;
using Campus.Engine.UI;
using Campus.Game.Characters.Students;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Presentation.ObjectUI;
using Campus.Game.World;

namespace Campus.App.Tests;

/// <summary>
/// The widgets over the characters of the shipped campus in the real window (a save past the guides, so students
/// come): a student speaks, one shows a circle, one a face of need, one its property bars, a money pile is tapped;
/// then the camera is dragged and zoomed with the mouse, and every widget still stands over its character.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ObjectWidgetWindowTests(WindowDisplay display)
{
    [Fact]
    public void Widgets_stand_over_their_characters_while_the_camera_is_dragged_and_zoomed()
    {
        var shot = Repo.Shot("campus-object-widgets.png");
        using var game = new WindowGame(display, boot: false, layers: [new ParticleLayer(), new InterfaceLayer()], prepare: app =>
        {
            Global.curMapID = MapID.QingBei;
            Assert.NotNull(SceneFiles.RegisterBuildList(app.Runtime, app.Resources));
            Assert.NotNull(app.Runtime.Scenes.LoadScene(0));
        });
        var runtime = game.Runtime;
        game.Until("the campus is loaded", () => Global.IsLoadDone && runtime.Scenes.FindObjectOfType<LoadCtrl>() is null, 3 * WindowGame.MinuteOfFrames);

        // Students arrive over game time: run it fast until four are on the campus.
        runtime.Time.TimeScale = 6f;
        var students = new List<Student>();
        game.Until("four students are registered", () =>
        {
            students.Clear();
            students.AddRange(runtime.Scenes.FindObjectsOfType<Student>().Where(s => s.IsRegistered));
            return students.Count >= 4;
        }, 1800, () => $"only {students.Count} students came");
        runtime.Time.TimeScale = 1f;
        students.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        EventManager.OnCameraFocus.BroadCastEvent(students[0].Transform.Position, FocusPos.Center, true);

        var feed = GestureSystem.Of(runtime).Feed;
        var panel = runtime.Scenes.FindObjectOfType<ObjectUIPanel>()!;
        var check = new WidgetCheck(panel);
        var shown = new List<string>();
        RectTransform? first = null;
        var firstAt = Vector2.Zero;
        var moved = 0f;
        for (var t = 1; t <= 260; t++)
        {
            game.Frame();
            switch (t)
            {
                case 90:
                    Raise(runtime, students);
                    break;
                case 120:
                    shown.AddRange(ObjectUIPanel.Kinds.Where(kind => panel.Shown(kind).Count > 0).Select(kind => kind.ToString()));
                    shown.Sort(StringComparer.Ordinal);
                    first = panel.WidgetOf(students[0].Transform, ObjectUIType.DialogBubble) ?? panel.WidgetOf(students[1].Transform, ObjectUIType.CircleProgress);
                    firstAt = first?.AnchoredPosition ?? Vector2.Zero;
                    check.Run();
                    feed.Drag(new Vector2(800f, 300f), new Vector2(600f, 380f), 8);
                    break;
                case 160:
                    check.Run();
                    feed.Wheel(2f, new Vector2(640f, 360f));
                    break;
                case 200:
                    check.Run();
                    moved = first is null ? 0f : Vector2.Distance(firstAt, first.AnchoredPosition);
                    break;
                case 230:
                    check.Run();
                    break;
                default:
                    break;
            }

            // The students go on walking while the bubble and the circle show: re-raise them so the picture has every kind.
            if (t is > 90 and < 250 && t % 20 == 0 && panel.WidgetOf(students[1].Transform, ObjectUIType.CircleProgress) is null)
            {
                students[1].ShowMyCircleUI(20f);
            }
        }

        check.Run();
        game.Shot(shot);

        Assert.Equal(["CircleProgress", "DialogBubble", "Expression", "MoneyNum", "PropertyProgress"], shown);
        Assert.True(check.Checks >= 3, $"the widgets were checked {check.Checks} times");
        Assert.True(check.WorstOffset < 1.5f, $"a widget stood {check.WorstOffset} units off its character");
        Assert.True(moved > 40f, $"the drag and zoom moved the widgets by only {moved} units");
    }

    private static void Raise(Runtime runtime, List<Student> students)
    {
        var speaker = students[0];
        for (var i = 0; i < 200 && runtime.Scenes.FindObjectOfType<ObjectUIPanel>()!.WidgetOf(speaker.Transform, ObjectUIType.DialogBubble) is null; i++)
        {
            speaker.ShowDialogBubble(DialogBubbleType.SatietyBad);
        }

        students[1].ShowMyCircleUI(20f);
        students[2].property.Satiety = 30f;
        students[2].CheckBuff();
        EventManager.OnShowObjUI.BroadCastEvent(students[3].Transform, new PropertyProgressParameter(
            [new(StudentPropertyName.Clean, 0, 200, 60, 90), new(StudentPropertyName.Mood, 0, 200, 120, 150)], 20f));
        // A pile tapped as the tap handler takes it (the pile may lie outside the view).
        runtime.Scenes.FindObjectsOfType<TapMoney>().FirstOrDefault()?.OnTap(null);
    }

    /// <summary>Each widget at the panel point of its character's head point, as the camera shows it this frame.</summary>
    private sealed class WidgetCheck(ObjectUIPanel panel)
    {
        public int Checks { get; private set; }

        public float WorstOffset { get; private set; }

        public void Run()
        {
            Checks++;
            var camera = Camera.Main!;
            var ui = UIManager.Of(panel.Runtime);
            var rect = panel.GameObject.GetComponent<RectTransform>()!;
            foreach (var kind in ObjectUIPanel.Kinds)
            {
                foreach (var entry in panel.Shown(kind))
                {
                    var screen = camera.WorldToScreenPoint(entry.followTrans.Position + Config.ROLE_OFFSET);
                    if (ui.Camera.ScreenPointToLocal(rect, new Vector2(screen.X, screen.Y), out var local))
                    {
                        WorstOffset = MathF.Max(WorstOffset, Vector2.Distance(local, entry.UIRectTrans.AnchoredPosition));
                    }
                }
            }
        }
    }
}
