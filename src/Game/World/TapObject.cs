using Campus.Engine.Platform;
using Campus.Engine.Scenes;
using Campus.Game.Foundation;

namespace Campus.Game.World;

/// <summary>A special-event figure: a tap on it makes the running special event succeed.</summary>
public class TapObject : Component, ITapHandler
{
    public void OnTap(object? finger)
    {
        Log.Info("被点击");
        GameService.Of<ISpecialEvents>()?.NextStep(true);
    }
}
