using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Input;
using Campus.Engine.Mathematics;
using Campus.Engine.Physics;
using Campus.Engine.Raylib;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
using Campus.Game;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.App.Tests;

/// <summary>The campus camera in the real window: a drag, a wheel zoom and a focus glide on a small lot of boxes.</summary>
[Collection(WindowCollection.Name)]
public sealed class CameraWindowTests(WindowDisplay display)
{
    [Fact]
    public void The_camera_is_dragged_zoomed_and_focused_in_the_window()
    {
        Assert.False(string.IsNullOrEmpty(display.Display));
        var shot = Repo.Shot("campus-camera-window.png");
        File.Delete(shot);
        SingletonRegistry.ResetAll();
        EventManager.RemoveAllListeners();
        try
        {
            using var app = GameApp.Create(new RuntimeOptions { Headless = false }, AppComponents.Register);
            GameServices.Register(app.Runtime);
            var target = BuildLot(app.Runtime);
            var script = new Script(target);
            app.Runtime.AddSystem(script);
            var host = new WindowHost(app.Runtime, new WindowHostOptions { Frames = 150, ScreenshotPath = shot, VSync = false });

            Assert.Equal(0, host.Run());

            Assert.True(script.Dragged.X > script.Start.X + 5f, $"the drag moved the view ({script.Start} to {script.Dragged})");
            Assert.True(script.ZoomedSize > script.StartSize + 1f, $"the wheel zoomed out ({script.StartSize} to {script.ZoomedSize})");
            Assert.False(script.FocusAtEnd, "the focus ended");
            Assert.Equal(CameraCtrl.FocusZoom, script.EndSize, 2);
            Assert.True(File.Exists(shot), "no screenshot written");
        }
        finally
        {
            SingletonRegistry.ResetAll();
            EventManager.RemoveAllListeners();
        }
    }

    // A grass plate with a row of coloured boxes; the camera looks down at 50° over a 200 × 200 lot.
    private static Vector3 BuildLot(Runtime runtime)
    {
        var library = MaterialLibrary.Of(runtime);
        library.Add(new Material("Grass", new Color(0.55f, 0.8f, 0.43f)));
        library.Add(new Material("Brick", new Color(0.9f, 0.45f, 0.35f)));
        var ground = new GameObject(runtime, "Ground");
        ground.Transform.Position = new Vector3(145f, -0.5f, -120f);
        ground.Transform.LocalScale = new Vector3(200f, 1f, 200f);
        var plate = ground.AddComponent<MeshRenderer>();
        plate.Shape = PrimitiveShape.Box;
        plate.SharedMaterial = library.Get("Grass");
        for (var i = 0; i < 8; i++)
        {
            var block = new GameObject(runtime, "Block" + i);
            block.Transform.Position = new Vector3(105f + (i * 12f), 3f, -110f);
            block.Transform.LocalScale = new Vector3(8f, 6f, 8f);
            var r = block.AddComponent<MeshRenderer>();
            r.Shape = PrimitiveShape.Box;
            r.SharedMaterial = library.Get("Brick");
        }

        var camera = new GameObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Rotation = MathUtil.FromEuler(50f, 0f, 0f);
        var cam = camera.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 30f;
        var pinch = camera.AddComponent<PinchCamera>();
        pinch.MinZoom = 15f;
        pinch.MaxZoom = 45f;
        var ctrl = new GameObject(runtime, "CameraCtrl");
        ctrl.Transform.Position = new Vector3(145f, 0f, -120f);
        ctrl.AddComponent<BoxCollider>().Size = new Vector3(200f, 10f, 200f);
        ctrl.AddComponent<CameraCtrl>().MaxExtand = 30f;
        return new Vector3(165f, 0f, -110f);
    }

    /// <summary>Feeds the gestures on set frames, as a player's mouse would, and notes the camera after each.</summary>
    private sealed class Script(Vector3 target) : IEngineSystem
    {
        private int _frame;

        public Vector3 Start { get; private set; }

        public float StartSize { get; private set; }

        public Vector3 Dragged { get; private set; }

        public float ZoomedSize { get; private set; }

        public bool FocusAtEnd { get; private set; } = true;

        public float EndSize { get; private set; }

        public SystemPhase Phase => SystemPhase.EarlyUpdate;

        public int Order => -200;

        public void Step(Runtime runtime)
        {
            _frame++;
            var feed = GestureSystem.Of(runtime).Feed;
            var camera = Camera.Main!;
            switch (_frame)
            {
                case 5:
                    (Start, StartSize) = (camera.Transform.Position, camera.OrthographicSize);
                    feed.Drag(new Vector2(900f, 360f), new Vector2(600f, 360f), 6);
                    break;
                case 40:
                    Dragged = camera.Transform.Position;
                    feed.Wheel(-3f, new Vector2(640f, 360f));
                    break;
                case 70:
                    ZoomedSize = camera.OrthographicSize;
                    EventManager.OnCameraFocus.BroadCastEvent(target, FocusPos.Center, true);
                    break;
                case 149:
                    FocusAtEnd = CameraCtrl.GetInstance()?.IsFocus ?? true;
                    EndSize = camera.OrthographicSize;
                    break;
                default:
                    break;
            }
        }
    }
}
