namespace Campus.Game.World;

public partial class GameManager
{
    /// <summary>Ready flag polled by the loader: true once the map scene's registry and start-up are ready.</summary>
    public static bool IsInit { get; set; }
}
