using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Input;
using Campus.Engine.Raylib;
using Campus.Engine.Raylib.Effects;
using Campus.Engine.Raylib.UI;
using Campus.Engine.Rendering;
using Campus.Engine.Resources;
using Campus.Engine.Scenes;
using Campus.Engine.UI;
using Campus.Game;
using Campus.Game.Characters.Students;
using Campus.Game.Data.Save;
using Campus.Game.Foundation;
using Campus.Game.Presentation;
using Campus.Game.Presentation.ObjectUI;
using Campus.Game.World;
using Campus.Testing.Campuses;
using QZ.Data;
using static Campus.Game.Presentation.UI.UIConst;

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
        Assert.False(string.IsNullOrEmpty(display.Display));
        var shot = Repo.Shot("campus-object-widgets.png");
        File.Delete(shot);
        var data = Directory.CreateTempSubdirectory("campus-widgets-data-");
        GameTestRuntime.ResetGameState();
        try
        {
            using var app = GameApp.Create(new RuntimeOptions { Headless = false, AssetsRoot = GameTestRuntime.RealAssetsRoot, DataDirectory = data.FullName, LanguageOverride = "en" }, AppComponents.Register);
            GameServices.Register(app.Runtime);
            ShippedCampus.StoreReturningPlayer(app);
            Global.curMapID = MapID.QingBei;
            Assert.NotNull(SceneFiles.RegisterBuildList(app.Runtime, app.Resources));
            Assert.NotNull(app.Runtime.Scenes.LoadScene(0));
            var script = new Script();
            app.Runtime.AddSystem(script);
            var host = new WindowHost(app.Runtime, new WindowHostOptions { Frames = Script.LastFrame, ScreenshotPath = shot, VSync = false });
            host.AddLayer(new ParticleLayer());
            host.AddLayer(new InterfaceLayer());

            Assert.Equal(0, host.Run());

            Assert.True(script.Students >= 4, $"only {script.Students} students came");
            Assert.Equal(["CircleProgress", "DialogBubble", "Expression", "MoneyNum", "PropertyProgress"], script.Shown);
            Assert.True(script.Checks >= 3, $"the widgets were checked {script.Checks} times");
            Assert.True(script.WorstOffset < 1.5f, $"a widget stood {script.WorstOffset} units off its character");
            Assert.True(script.Moved > 40f, $"the drag and zoom moved the widgets by only {script.Moved} units");
            Assert.True(File.Exists(shot), "no screenshot written");
        }
        finally
        {
            GameTestRuntime.ResetGameState();
            data.Delete(recursive: true);
        }
    }

    /// <summary>Raises the requests, drags and zooms through the input feed, and checks every widget's place after the camera's move.</summary>
    private sealed class Script : IEngineSystem
    {
        public const int LastFrame = 3000;

        private readonly List<Student> _students = [];
        private int _frame;
        private int _start = -1;
        private Vector2 _firstAt;
        private RectTransform? _first;

        public int Students => _students.Count;

        public List<string> Shown { get; } = [];

        public int Checks { get; private set; }

        public float WorstOffset { get; private set; }

        public float Moved { get; private set; }

        public SystemPhase Phase => SystemPhase.LateUpdate;

        public int Order => 500;

        public void Step(Runtime runtime)
        {
            _frame++;
            if (!Global.IsLoadDone || runtime.Scenes.FindObjectOfType<LoadCtrl>() is not null)
            {
                return;
            }

            if (_start < 0)
            {
                // Students arrive over game time: run it fast until four are on the campus.
                runtime.Time.TimeScale = 6f;
                _students.Clear();
                _students.AddRange(runtime.Scenes.FindObjectsOfType<Student>().Where(s => s.IsRegistered));
                if (_students.Count >= 4 || _frame > 1800)
                {
                    runtime.Time.TimeScale = 1f;
                    _start = _frame;
                    _students.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
                    EventManager.OnCameraFocus.BroadCastEvent(_students.Count > 0 ? _students[0].Transform.Position : Vector3.Zero, FocusPos.Center, true);
                }

                return;
            }

            var t = _frame - _start;
            var feed = GestureSystem.Of(runtime).Feed;
            var panel = runtime.Scenes.FindObjectOfType<ObjectUIPanel>();
            if (panel is null || _students.Count < 4)
            {
                return;
            }

            switch (t)
            {
                case 90:
                    Raise(runtime);
                    break;
                case 120:
                    Note(panel);
                    _first = panel.WidgetOf(_students[0].Transform, ObjectUIType.DialogBubble) ?? panel.WidgetOf(_students[1].Transform, ObjectUIType.CircleProgress);
                    _firstAt = _first?.AnchoredPosition ?? Vector2.Zero;
                    Check(panel);
                    feed.Drag(new Vector2(800f, 300f), new Vector2(600f, 380f), 8);
                    break;
                case 160:
                    Check(panel);
                    feed.Wheel(2f, new Vector2(640f, 360f));
                    break;
                case 200:
                    Check(panel);
                    Moved = _first is null ? 0f : Vector2.Distance(_firstAt, _first.AnchoredPosition);
                    break;
                case 230:
                    Check(panel);
                    break;
                case 260:
                    // The picture is taken in the frame that quits.
                    Check(panel);
                    runtime.RequestQuit();
                    break;
                default:
                    break;
            }

            // The students go on walking while the bubble and the circle show: re-raise them so the picture has every kind.
            if (t is > 90 and < 250 && t % 20 == 0)
            {
                Keep(panel);
            }

        }

        private void Raise(Runtime runtime)
        {
            var speaker = _students[0];
            for (var i = 0; i < 200 && runtime.Scenes.FindObjectOfType<ObjectUIPanel>()!.WidgetOf(speaker.Transform, ObjectUIType.DialogBubble) is null; i++)
            {
                speaker.ShowDialogBubble(DialogBubbleType.SatietyBad);
            }

            _students[1].ShowMyCircleUI(20f);
            _students[2].property.Satiety = 30f;
            _students[2].CheckBuff();
            EventManager.OnShowObjUI.BroadCastEvent(_students[3].Transform, new PropertyProgressParameter(
                [new(StudentPropertyName.Clean, 0, 200, 60, 90), new(StudentPropertyName.Mood, 0, 200, 120, 150)], 20f));
            // A pile tapped as the tap handler takes it (the pile may lie outside the view).
            runtime.Scenes.FindObjectsOfType<TapMoney>().FirstOrDefault()?.OnTap(null);
        }

        private void Keep(ObjectUIPanel panel)
        {
            if (panel.WidgetOf(_students[1].Transform, ObjectUIType.CircleProgress) is null)
            {
                _students[1].ShowMyCircleUI(20f);
            }
        }

        private void Note(ObjectUIPanel panel)
        {
            foreach (var kind in ObjectUIPanel.Kinds)
            {
                if (panel.Shown(kind).Count > 0)
                {
                    Shown.Add(kind.ToString());
                }
            }

            Shown.Sort(StringComparer.Ordinal);
        }

        // Each widget at the panel point of its character's head point, as the camera shows it this frame.
        private void Check(ObjectUIPanel panel)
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
