namespace Campus.Game.World;

/// <summary>
/// The object paths a scene file gives for a world object's lists, relative to the object itself. They are read
/// before the rest of the tree exists and turned into references when the tree is complete. A list left out of
/// the file (null) is collected from the object's descendants where that makes sense (rooms, items).
/// </summary>
internal sealed class SceneLinkPaths
{
    public List<string>? Rooms;
    public List<string>? Items;
    public List<string>? InPoints;
    public List<string>? OutPoints;
    public List<string>? QueuePaths;
}
