namespace Campus.Game.World;

/// <summary>The popup manager, started by the map once its canvases exist; registered by the presentation layer.</summary>
public interface IPopups
{
    void Start();
}
