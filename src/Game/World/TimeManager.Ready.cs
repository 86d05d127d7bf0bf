namespace Campus.Game.World;

public partial class TimeManager
{
    /// <summary>Ready flag polled by the loader: true once the clock has its day, hour and music set up.</summary>
    public static bool IsInit { get; set; }
}
