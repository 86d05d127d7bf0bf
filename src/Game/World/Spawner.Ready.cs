using Campus.Game.Foundation;

namespace Campus.Game.World;

/// <summary>The map scene's spawner, as far as the loader needs it: its ready flag.</summary>
public partial class Spawner : MonoSingletonAuto<Spawner>
{
    /// <summary>Set by the spawner once the map's saved characters are in; cleared by the map switch.</summary>
    public static bool IsInit { get; set; }
}
