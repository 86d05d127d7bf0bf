/*
 * Checks the camera components on a lot built in code, without booting the game. BuildLot runs as
 * the window's prepare step and returns the focus target. The test then feeds a drag and a wheel
 * turn to the gesture system and broadcasts a focus event, recording position or size after each
 * step. The assertions come last, so the screenshot exists even when one of them fails.
 */
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Input;
using Campus.Engine.Mathematics;
using Campus.Engine.Physics;
using Campus.Engine.Rendering;
using Campus.Engine.Scenes;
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
        var shot = Repo.Shot("campus-camera-window.png");
        var target = Vector3.Zero;
        using var game = new WindowGame(display, newPlayer: true, boot: false, layers: [], prepare: app => target = BuildLot(app.Runtime));
        var feed = GestureSystem.Of(game.Runtime).Feed;
        game.Run(4);
        var camera = Camera.Main!;
        // BuildLot gives the camera no position, so the baseline is taken only after the first few
        // frames.
        var (start, startSize) = (camera.Transform.Position, camera.OrthographicSize);
        // Dragging left pulls the ground left, so the view itself moves towards larger X.
        feed.Drag(new Vector2(900f, 360f), new Vector2(600f, 360f), 6);
        game.Run(35);
        var dragged = camera.Transform.Position;
        feed.Wheel(-3f, new Vector2(640f, 360f));
        game.Run(30);
        // Must be read before the focus below, which changes the zoom again.
        var zoomedSize = camera.OrthographicSize;
        EventManager.OnCameraFocus.BroadCastEvent(target, FocusPos.Center, true);
        game.Run(79);
        // A missing controller counts as still focused, so it fails the assertion instead of
        // passing unnoticed.
        var focusAtEnd = CameraCtrl.GetInstance()?.IsFocus ?? true;
        var endSize = camera.OrthographicSize;
        game.Shot(shot);

        Assert.True(dragged.X > start.X + 5f, $"the drag moved the view ({start} to {dragged})");
        Assert.True(zoomedSize > startSize + 1f, $"the wheel zoomed out ({startSize} to {zoomedSize})");
        Assert.False(focusAtEnd, "the focus ended");
        Assert.Equal(CameraCtrl.FocusZoom, endSize, 2);
    }

    // A grass plate with a row of coloured boxes; the camera looks down at 50° over a 200 × 200 lot.
    private static Vector3 BuildLot(Runtime runtime)
    {
        var library = MaterialLibrary.Of(runtime);
        library.Add(new Material("Grass", new Color(0.55f, 0.8f, 0.43f)));
        library.Add(new Material("Brick", new Color(0.9f, 0.45f, 0.35f)));
        var ground = new GameObject(runtime, "Ground");
        // With a height of 1, a centre at -0.5 puts the plate's top at y 0; it spans x 45 to 245
        // and z -220 to -20.
        ground.Transform.Position = new Vector3(145f, -0.5f, -120f);
        ground.Transform.LocalScale = new Vector3(200f, 1f, 200f);
        var plate = ground.AddComponent<MeshRenderer>();
        plate.Shape = PrimitiveShape.Box;
        plate.SharedMaterial = library.Get("Grass");
        for (var i = 0; i < 8; i++)
        {
            var block = new GameObject(runtime, "Block" + i);
            // Centres run from x 105 to 189 in steps of 12, leaving gaps of 4 between boxes 8
            // wide; y 3 stands a box of height 6 on the ground.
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
        // The start size of 30 lies between the zoom limits of 15 and 45, which leaves the wheel
        // room to zoom out.
        cam.OrthographicSize = 30f;
        var pinch = camera.AddComponent<PinchCamera>();
        pinch.MinZoom = 15f;
        pinch.MaxZoom = 45f;
        var ctrl = new GameObject(runtime, "CameraCtrl");
        ctrl.Transform.Position = new Vector3(145f, 0f, -120f);
        // The collider covers the same 200 by 200 area as the grass plate.
        ctrl.AddComponent<BoxCollider>().Size = new Vector3(200f, 10f, 200f);
        ctrl.AddComponent<CameraCtrl>().MaxExtand = 30f;
        // The foot of the sixth box (105 + 5 × 12 = 165), off the lot's centre so that the focus
        // has to move the view.
        return new Vector3(165f, 0f, -110f);
    }
}
