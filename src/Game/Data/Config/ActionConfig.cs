namespace Campus.Game.Data.Config;

/// <summary>One animated action that a character performs at an item point or in a scripted step.</summary>
public struct ActionConfig
{
    public int id;
    public string aniName = "";
    public bool aniLoop;

    /// <summary>Name of a sound effect member; a text that names none means no sound (see <see cref="ExactEnumName{T}"/>).</summary>
    public string sound = "";

    /// <summary>0 once at the start, 1 looped until the end, 2 never, 3 once at the end.</summary>
    public int soundPos;
    public string effect = "";
    public int effectPos;

    public ActionConfig()
    {
    }
}
