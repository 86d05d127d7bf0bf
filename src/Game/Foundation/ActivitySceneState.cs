/*
 * Tells a loading scene from a running one; unset means Loading.
 */
namespace Campus.Game.Foundation;

public enum ActivitySceneState
{
    Loading = 0,
    Running = 1,
}
