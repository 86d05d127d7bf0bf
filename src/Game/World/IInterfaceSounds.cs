namespace Campus.Game.World;

/// <summary>The interface's named sounds; offered as a runtime service by the interface layer.</summary>
public interface IInterfaceSounds
{
    void PlaySound(string group, string name);
}
