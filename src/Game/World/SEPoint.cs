using Campus.Engine.Scenes;

namespace Campus.Game.World;

/// <summary>Points of a building's special events: where the good-event figure dances, and where figures or events show up.</summary>
public sealed class SEPoint
{
    /// <summary>Where the good-event figure dances while a buff runs; none for bad-event points.</summary>
    public Transform? showPoint;

    public List<Transform> eventPoints = [];

    public void Reset()
    {
        showPoint = null;
        eventPoints.Clear();
    }
}
