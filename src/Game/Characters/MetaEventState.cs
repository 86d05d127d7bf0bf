namespace Campus.Game.Characters;

/// <summary>Where a behaviour step is in its life.</summary>
public enum MetaEventState
{
    NoInit = 0,
    Running = 1,
    Ended = 2,
}
