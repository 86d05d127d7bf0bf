namespace Campus.Game;

/// <summary>Marker for the game assembly (component registration finds it through this).</summary>
public static class GameAssembly
{
}
