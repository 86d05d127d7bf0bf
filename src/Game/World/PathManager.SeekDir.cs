namespace Campus.Game.World;

public partial class PathManager
{
    /// <summary>Kinds of room path, from the character's position.</summary>
    public enum SeekDir
    {
        /// <summary>To the room's entry point, along the entrance's flood; held inside the graph.</summary>
        ToIn = 0,

        /// <summary>Straight through the doorway to the exit point; free of the graph.</summary>
        InToOut = 1,

        /// <summary>Straight through the doorway to the entry point; free of the graph.</summary>
        OutToIn = 2,

        /// <summary>To the room's exit point by a searched path; held inside the graph.</summary>
        ToOut = 3,
    }
}
