using System.Numerics;
using Campus.Engine.Scenes;

namespace Campus.Engine.Input;

/// <summary>
/// What the gesture layer needs of the scene camera: the object under a screen point and ground points.
/// Screen points are pixels from the bottom-left corner.
/// </summary>
public interface IScenePicker
{
    /// <summary>The object whose enabled collider the ray through the screen point hits first, or null.</summary>
    GameObject? Pick(Vector2 screen);

    /// <summary>Where the ray through the screen point meets the ground plane (y = 0); false when it does not.</summary>
    bool TryScreenToGround(Vector2 screen, out Vector3 ground);
}
