using Campus.Engine.Scenes;
using Campus.Game.Foundation;
using Campus.Game.World;

namespace Campus.Game.Progression.Tasks;

/// <summary>What the tasks ask of the campus: which rooms count as built, and how the camera is led to a place.</summary>
public static class TaskPlaces
{
    /// <summary>A room counts only when it and its building are built.</summary>
    public static bool IsBuilt(Room room) => room.IsBuilt && room.Parent?.IsBuilt == true;

    /// <summary>Centres the camera on the place without zooming.</summary>
    public static void Focus(Transform place) => EventManager.OnCameraFocus.BroadCastEvent(place.Position, FocusPos.Center, false);
}
