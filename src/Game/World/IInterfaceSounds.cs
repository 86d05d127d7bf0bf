namespace Campus.Game.World;

/// <summary>The interface's named sounds, by sound group and name; registered by the presentation layer.</summary>
public interface IInterfaceSounds
{
    /// <summary>The group of the everyday interface sounds.</summary>
    public const string General = "General";

    /// <summary>The sound of a tap on a building or a room.</summary>
    public const string Click = "click";

    void PlaySound(string group, string name);
}
