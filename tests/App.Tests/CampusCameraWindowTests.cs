/*
 * Tests the camera by following ground points: the point under the cursor before a drag or a wheel
 * notch must still be under it afterwards. Ground turns a screen point into a ground point and
 * ScreenError measures in pixels how far that point is from where it should be. The first window
 * ends with its position and zoom kept in quit; a second window on the same data folder must start
 * with the same values.
 */
using System.Numerics;
using Campus.Engine.Host;
using Campus.Engine.Physics;
using Campus.Engine.Rendering;
using Campus.Game.World;

namespace Campus.App.Tests;

/// <summary>
/// The campus camera of the real game in the window, moved with the real mouse (xdotool): a new game's first view,
/// a drag, a wheel notch at a corner, then a restart that must come back to the same view. (The start tests keep a
/// screenshot of a new game's first view in the temp folder for a look.)
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CampusCameraWindowTests(WindowDisplay display) : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// A new folder for each test instance makes the first window a new game, while both windows of
    /// the test share it.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "campus-camera-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_mouse_drags_and_zooms_the_campus_and_a_restart_brings_the_view_back()
    {
        var dragFrom = new Vector2(820f, 380f);
        var dragTo = dragFrom - new Vector2(100f, 0f);
        // Near a corner a zoom about the wrong point shows best: 628 px from the middle, a 10 %
        // zoom about the middle would shift the ground by about 63 px.
        var corner = new Vector2(Width - 12f, Height - 12f);
        Pose quit;
        // The block closes the first window before the second opens, so the restart reads what the
        // first one left behind.
        using (var game = new WindowGame(display, Width, Height, data: _data))
        {
            game.UntilPlaying();
            game.Run(20);
            var camera = Camera.Main!;
            var unframed = Unframed(game.Runtime, camera);
            Assert.True(unframed.Count == 0, "built buildings outside the first view: " + string.Join(", ", unframed));

            game.Run(10);
            // Taken before the button goes down, while the view is still at rest.
            var grabbed = Ground(camera, dragFrom);
            game.Mouse($"mousemove {game.At(dragFrom)} mousedown 1");
            game.Run(2);
            // Five moves of 20 px with a frame after each, so the game sees a drag and not one
            // jump.
            for (var i = 1; i <= 5; i++)
            {
                game.Mouse($"mousemove {game.At(Vector2.Lerp(dragFrom, dragTo, i / 5f))}");
                game.Frame();
            }

            game.Run(2);
            game.Mouse("mouseup 1");
            // Lets the view settle after the release before the error is measured.
            game.Run(22);
            var dragError = ScreenError(camera, grabbed, dragTo);
            Assert.True(dragError < 2f, $"the ground point grabbed at the drag's start is {dragError:0.0} px from the cursor after a 100 px drag");

            var sizeBeforeZoom = camera.OrthographicSize;
            var cornerGround = Ground(camera, corner);
            // Button 4 is the wheel turned up by one notch, which must make the orthographic size
            // smaller.
            game.Mouse($"mousemove {game.At(corner)} click 4");
            game.Run(30);
            Assert.True(camera.OrthographicSize < sizeBeforeZoom, $"the wheel zoomed in ({sizeBeforeZoom} to {camera.OrthographicSize})");
            var cornerError = ScreenError(camera, cornerGround, corner);
            Assert.True(cornerError < 2f, $"the ground point under the cursor at the corner moved {cornerError:0.0} px with the wheel");
            quit = new Pose(camera.Transform.Position, camera.OrthographicSize);
        }

        using (var back = new WindowGame(display, Width, Height, data: _data))
        {
            back.UntilPlaying();
            back.Run(5);
            var camera = Camera.Main!;
            Assert.True(Vector3.Distance(quit.Position, camera.Transform.Position) < 0.01f, $"the view left at {quit.Position} came back at {camera.Transform.Position}");
            Assert.Equal(quit.Zoom, camera.OrthographicSize, 3);
        }
    }

    /// <summary>
    /// Runs after the test whether it passed or failed; the folder may not exist if no window got
    /// far enough to create it.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    /// <summary>
    /// A ray that misses the ground throws, so a bad view cannot yield a made-up point.
    /// </summary>
    private static Vector3 Ground(Camera camera, Vector2 screen) =>
        camera.ScreenPointToRay(screen).IntersectGround(out var p) ? p : throw new InvalidOperationException("the ray misses the ground");

    private static float ScreenError(Camera camera, Vector3 ground, Vector2 screen)
    {
        var seen = camera.WorldToScreenPoint(ground);
        return Vector2.Distance(new Vector2(seen.X, seen.Y), screen);
    }

    // Every built building's box lies inside the view, its name label above it included.
    private static List<string> Unframed(Runtime runtime, Camera camera)
    {
        var unframed = new List<string>();
        foreach (var building in runtime.Scenes.FindObjectsOfType<Building>())
        {
            // Plots not yet built, and buildings without a box collider, are not checked.
            if (!building.IsBuilt || building.GetComponent<BoxCollider>() is not { } box)
            {
                continue;
            }

            var b = box.Bounds;
            // The four corners pair the low z edge at ground level with the high z edge at height
            // 8, each at both ends of x.
            foreach (var c in new[] { b.Min with { Y = 0f }, b.Max with { Y = 8f }, new Vector3(b.Min.X, 8f, b.Max.Z), new Vector3(b.Max.X, 0f, b.Min.Z) })
            {
                var v = camera.WorldToViewportPoint(c);
                // Viewport coordinates run from 0 to 1 across the view, edges included.
                if (v.X is < 0f or > 1f || v.Y is < 0f or > 1f)
                {
                    unframed.Add($"{building.GameObject.Name} at {v.X:0.00}, {v.Y:0.00}");
                    // One corner outside is enough, so a building is listed once.
                    break;
                }
            }
        }

        return unframed;
    }

    private readonly record struct Pose(Vector3 Position, float Zoom);
}
