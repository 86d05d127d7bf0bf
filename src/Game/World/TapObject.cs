using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;

namespace Campus.Game.World;

/// <summary>A special-event marker: a tap on it makes the running special event succeed, while the marker takes taps.</summary>
public class TapObject : Component, ITapHandler
{
    public void OnTap(object? finger)
    {
        // A marker whose step has passed takes no taps: the result of a step is settled once.
        if (!Enabled)
        {
            return;
        }

        Log.Info("被点击");
        GameService.Of<ISpecialEvents>()?.NextStep(true);
    }
}
